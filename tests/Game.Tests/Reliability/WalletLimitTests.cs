/*
 * Plays one paid level with a wallet just under the int limit and checks that the payment
 * saturates, both in the wallet label while it is shown and in the saved record. The record is
 * written before the scene loads, and the bot and host then advance together, one tick and one
 * step per frame.
 */
using PrintShop.Core.Platform;
using PrintShop.Core.UI;
using PrintShop.Game.Autoplay;
using PrintShop.Game.Progress;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Tests.Reliability;

public class WalletLimitTests
{
    [Fact]
    public void A_wallet_near_the_32_bit_limit_stops_at_the_limit_instead_of_turning_negative()
    {
        var saves = new MemorySaveStore();
        // Only 20 below the limit, so a payment above 20 would overflow plain int addition.
        saves.Write("LevelInfo", LevelSession.Record(3, int.MaxValue - 20));
        var host = PrintShopGame.CreateHost(seed: 6, saves: saves, width: 540, height: 960);
        var bot = new Autoplayer(host.Engine, host.Touch, AutoplayStrategy.Perfect, 6);
        host.Load(PrintShopGame.GameScene);
        var shown = new List<int>();
        // The 120 game seconds bound a stuck bot, which then fails the LevelsFinished check.
        while (bot.LevelsFinished < 1 && host.Time < 120)
        {
            bot.Tick();
            host.Step();
            if (bot.LevelsFinished == 0 && LevelSession.Find(host.Scene) is { canvas: { } canvas })
                shown.Add(int.Parse(OverlaySlots.MoneyHeader.Of(canvas).GetChild(0).GetRequired<UiText>().Text));
        }

        Assert.Equal(1, bot.LevelsFinished);
        Assert.True(ProgressJson.TryDecode(saves.Read("LevelInfo")!, out var saved));
        Assert.Equal(int.MaxValue, saved.currency);
        Assert.Equal(4, saved.level);
        Assert.All(shown, n => Assert.True(n >= int.MaxValue - 20, $"the wallet showed {n}"));
    }
}
