/*
 * Drives a game host with the perfect bot until two levels are finished or the host's clock
 * reaches 200, so a bot that stalls fails the final count rather than hanging the run.
 */
using PrintShop.Core.Platform;
using PrintShop.Game;
using PrintShop.Game.Autoplay;
using PrintShop.Game.Input;
using PrintShop.Game.Level;
using Xunit.Abstractions;

namespace PrintShop.Game.Tests.Flow;

public class AutoplayTests
{
    readonly ITestOutputHelper output;
    public AutoplayTests(ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void The_perfect_bot_plays_two_levels()
    {
        var host = PrintShopGame.CreateHost(seed: 5, width: 540, height: 960);
        var bot = new Autoplayer(host.Engine, host.Touch, AutoplayStrategy.Perfect, 5);
        host.Load(PrintShopGame.GameScene);
        while (bot.LevelsFinished < 2 && host.Time < 200)
        {
            bot.Tick();
            host.Step();
            // Giving up is read from the last log line after each step; the level's state goes to
            // the test output before the break, so the failing count comes with the state the bot
            // stopped in.
            if (host.Log.Lines.Count > 0 && host.Log.Lines[^1] == "Autoplay gave up waiting")
            {
                var c = host.Scene.Roots.Select(r => r.GetBehaviour<LevelController>()).First(x => x != null)!;
                var t = c.Node.GetBehaviour<OnTouch>()!;
                output.WriteLine($"t={host.Time} phase={c.Cycle.Phase} strip={c.StripIsMoving} sel={c.selectedStencil?.Name} prints={c.numOfPaints}");
                break;
            }
        }
        Assert.Equal(2, bot.LevelsFinished);
    }
}
