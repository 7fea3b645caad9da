/*
 * Plays levels 1 to 36 with the sloppy bot, one session each, and adds up its mistakes from the
 * log lines. Each level must finish with one score, but the mistakes are checked only as totals,
 * since a single level need not show each kind. Distance reads from a log line how far from its
 * place a stencil was dropped.
 */
using PrintShop.Game.Autoplay;

namespace PrintShop.Game.Tests.Autoplay;

public class SloppyBotTests
{
    [Fact]
    public void The_sloppy_bot_finishes_every_level_scoring_less_declining_offers_and_sending_stencils_back()
    {
        var scores = new List<int>();
        int declines = 0, sentBack = 0, wrongColours = 0, offPlace = 0;
        for (int level = 1; level <= 36; level++)
        {
            // The seeds are fixed, 101 to 136, so the totals do not vary by chance between runs.
            var session = new BotSession(AutoplayStrategy.Sloppy, seed: 100 + level, startLevel: level);
            Assert.True(session.PlayLevels(1), $"level {level} did not finish:\n" + string.Join("\n", session.Log.TakeLast(12)));
            Assert.Single(session.Scores);
            scores.AddRange(session.Scores);
            declines += session.Count("Decline job");
            // Each stencil is touched once to be printed; a second touch follows a stencil sent back with the X.
            int stencils = int.Parse(session.Log.First(l => l.StartsWith("num of sten ", StringComparison.Ordinal))["num of sten ".Length..]);
            // Five touches for three stencils mean that two were sent back.
            sentBack += session.Count("stencil touched") - stencils;
            wrongColours += session.CountStarting("wrong color add on error");
            // Misses of up to 0.2 are not counted as off the place.
            offPlace += session.Log.Count(l => l.StartsWith("stencil pos ", StringComparison.Ordinal) && Distance(l) > 0.2f);
        }

        Assert.True(scores.Average() < 95, $"sloppy scores averaged {scores.Average():F1}: " + string.Join(", ", scores));
        // EndScript.VerdictCue gives no cheer below 70, so at least one level has to fall short of
        // a win.
        Assert.Contains(scores, s => s < 70);
        Assert.True(declines > 0, "the sloppy bot never declined an offer");
        Assert.True(sentBack > 0, "the sloppy bot never sent a stencil back");
        Assert.True(wrongColours > 0, "the sloppy bot never picked a wrong colour");
        Assert.True(offPlace > 0, "the sloppy bot never dropped a stencil off its place");
    }

    /// <summary>The distance at the end of a "stencil pos (..) originalPos (..) distance0.123" line.</summary>
    static float Distance(string line) =>
        float.Parse(line[(line.LastIndexOf("distance", StringComparison.Ordinal) + "distance".Length)..], System.Globalization.CultureInfo.InvariantCulture);
}
