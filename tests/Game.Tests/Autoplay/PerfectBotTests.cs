/*
 * Starts a new session at each level from 1 to 36 and has the perfect bot play that one level,
 * which must end at 100 with no wrong colour and no declined offer.
 */
using PrintShop.Game.Autoplay;

namespace PrintShop.Game.Tests.Autoplay;

public class PerfectBotTests
{
    public static TheoryData<int> EveryLevel()
    {
        var levels = new TheoryData<int>();
        for (int level = 1; level <= 36; level++) levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void The_perfect_bot_finishes_each_level_with_a_full_score(int level)
    {
        // The level doubles as the seed, so a level that fails can be replayed with the same
        // draws.
        var session = new BotSession(AutoplayStrategy.Perfect, seed: level, startLevel: level);

        Assert.True(session.PlayLevels(1), $"level {level} did not finish:\n" + string.Join("\n", session.Log.TakeLast(12)));

        Assert.Contains("Starting level " + level, session.Log);
        Assert.Equal(new[] { 100 }, session.Scores);
        Assert.Equal(0, session.CountStarting("wrong color add on error"));
        Assert.Equal(0, session.Count("Decline job"));
    }
}
