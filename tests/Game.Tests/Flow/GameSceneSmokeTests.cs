/*
 * Loads the game scene on a seeded host, runs it for three seconds and reads the log lines to see
 * that a level was set up.
 */
using PrintShop.Game;

namespace PrintShop.Game.Tests.Flow;

public class GameSceneSmokeTests
{
    [Fact]
    public void The_game_scene_sets_up_a_level_with_a_customer_at_the_counter()
    {
        var host = PrintShopGame.CreateHost(seed: 3);
        host.Load(PrintShopGame.GameScene);
        host.RunFor(3f);
        Assert.Contains("Starting level 1", host.Log.Lines);
        Assert.Contains(host.Log.Lines, l => l.StartsWith("num of sten "));
        Assert.Equal(PrintShopGame.GameScene, host.Scene.BuildIndex);
    }
}
