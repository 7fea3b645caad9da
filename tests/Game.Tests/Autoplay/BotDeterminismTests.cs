/*
 * Checks that strategy and seed settle a bot session: the same pair repeats the log and the scores
 * exactly, and another seed changes the log.
 */
using PrintShop.Game.Autoplay;

namespace PrintShop.Game.Tests.Autoplay;

public class BotDeterminismTests
{
    [Theory]
    [InlineData(AutoplayStrategy.Perfect)]
    [InlineData(AutoplayStrategy.Sloppy)]
    public void Two_runs_with_one_seed_write_the_same_log_line_for_line(AutoplayStrategy strategy)
    {
        var first = new BotSession(strategy, seed: 42);
        var second = new BotSession(strategy, seed: 42);

        Assert.True(first.PlayLevels(3));
        Assert.True(second.PlayLevels(3));

        // Without this, two runs that recorded no scores would also count as equal.
        Assert.Equal(3, first.Scores.Count);
        Assert.Equal(first.Log, second.Log);
        Assert.Equal(first.Scores, second.Scores);
    }

    [Fact]
    public void Another_seed_plays_a_different_session()
    {
        var first = new BotSession(AutoplayStrategy.Sloppy, seed: 42);
        var other = new BotSession(AutoplayStrategy.Sloppy, seed: 43);

        Assert.True(first.PlayLevels(2));
        Assert.True(other.PlayLevels(2));

        // Only the logs are compared, as different seeds may still end on equal scores.
        Assert.NotEqual(first.Log, other.Log);
    }
}
