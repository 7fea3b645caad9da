using PrintShop.Game.Autoplay;

namespace PrintShop.Game.Tests.Controller;

public class HighFrameRatePlayTests
{
    // At high frame rates the careless bot's quick declines fall inside the tenth of a second in which the old
    // offer's buttons fade out.
    [Theory]
    [InlineData(1f / 144)]
    [InlineData(1f / 30)]
    public void A_careless_player_who_declines_quickly_still_finishes_two_levels(float frameTime)
    {
        var host = PrintShopGame.CreateHost(seed: 9, width: 540, height: 960, frameTime: frameTime);
        var bot = new Autoplayer(host.Engine, host.Touch, AutoplayStrategy.Sloppy, 9);
        host.Load(PrintShopGame.GameScene);

        while (bot.LevelsFinished < 2 && host.Time < 100)
        {
            bot.Tick();
            host.Step();
        }

        Assert.Equal(2, bot.LevelsFinished);
        Assert.True(bot.Declines > 0);
        Assert.DoesNotContain("Autoplay gave up waiting", host.Log.Lines);
    }
}
