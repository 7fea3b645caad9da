using PrintShop.Core;
using PrintShop.Core.Input;
using PrintShop.Desktop.Hosting;

namespace PrintShop.Stress;

/// <summary>
/// The game's own bot, with a memory reading taken before the frame at every whole minute of game time (and half a
/// minute in, to show the start-up).
/// </summary>
sealed class MemoryWatch : IAutoplay
{
    readonly IAutoplay bot;
    readonly Action<MemorySample> report;
    double nextMinute = 0.5;

    public MemoryWatch(IAutoplay bot, Action<MemorySample> report)
    {
        this.bot = bot;
        this.report = report;
    }

    public List<MemorySample> Samples { get; } = new();

    public int? LevelsFinished => bot.LevelsFinished;
    public string? GaveUpOn => bot.GaveUpOn;

    public void BeforeFrame(Scene scene, ScriptedTouch finger)
    {
        double minute = scene.Engine.Time.time / 60.0;
        if (minute >= nextMinute)
        {
            Take(minute);
            nextMinute = Math.Floor(minute) + 1;
        }
        bot.BeforeFrame(scene, finger);
    }

    /// <summary>A reading now; the command takes a last one when the session has ended.</summary>
    public void Take(double minute)
    {
        var sample = MemorySample.Take(minute, bot.LevelsFinished ?? 0);
        Samples.Add(sample);
        report(sample);
    }
}
