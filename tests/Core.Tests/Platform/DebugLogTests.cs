/*
 * Logs five lines into a DebugLog with room for three and compares what it keeps with what its
 * sink received.
 */
using PrintShop.Core.Platform;

namespace PrintShop.Core.Tests.Platform;

public class DebugLogTests
{
    [Fact]
    public void The_log_keeps_its_most_recent_lines_in_order_and_hands_every_line_to_its_sink()
    {
        var sunk = new List<string>();
        var log = new DebugLog(capacity: 3) { Sink = sunk.Add };

        foreach (var line in new[] { "one", "two", "three", "four", "five" }) log.Log(line);

        Assert.Equal(["three", "four", "five"], log.Lines);
        Assert.Equal(["one", "two", "three", "four", "five"], sunk);
        // The total counts dropped lines too, while Contains looks only at those still kept.
        Assert.Equal(5, log.TotalLines);
        Assert.True(log.Contains("four"));
        Assert.False(log.Contains("two"));

        log.Clear();
        // Logging after Clear shows that the log starts over and remains usable.
        log.Log("six");
        Assert.Equal(["six"], log.Lines);
    }
}
