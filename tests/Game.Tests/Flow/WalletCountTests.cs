/*
 * Lets a bot play twenty levels and compares, at each scene load, the last wallet amount written
 * to the log with the currency in the saved record. Differences are collected and asserted after
 * the run, not inside the event handler.
 */
using PrintShop.Game.Autoplay;
using PrintShop.Game.Progress;
using PrintShop.Game.Tests.Autoplay;

namespace PrintShop.Game.Tests.Flow;

public class WalletCountTests
{
    [Theory]
    [InlineData(AutoplayStrategy.Sloppy, 13)]
    [InlineData(AutoplayStrategy.Perfect, 4)]
    public void After_every_level_the_wallet_on_screen_is_the_saved_wallet(AutoplayStrategy strategy, int seed)
    {
        var session = new BotSession(strategy, seed);
        var saves = session.Host.Engine.Services.Saves;
        var mismatches = new List<string>();
        int checkedLevels = 0;
        session.Host.Engine.SceneLoaded += _ =>
        {
            // The level that just closed has written its last count; the record holds what was saved.
            var shown = session.Log.LastOrDefault(l => l.StartsWith("Wallet shows ", StringComparison.Ordinal));
            // A load with no wallet line yet, or with a record that does not decode, is skipped;
            // the final count of 20 proves the comparison really ran.
            if (shown == null || !ProgressJson.TryDecode(saves.Read("LevelInfo")!, out var record)) return;
            checkedLevels++;
            if (shown != "Wallet shows " + record.currency) mismatches.Add($"{shown}, saved {record.currency}");
        };

        Assert.True(session.PlayLevels(20), string.Join("\n", session.Log.TakeLast(12)));
        Assert.Empty(mismatches);
        Assert.Equal(20, checkedLevels);
    }
}
