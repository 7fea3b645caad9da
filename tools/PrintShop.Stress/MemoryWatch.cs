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
    readonly bool collect;
    double nextMinute = 0.5;

    /// <param name="collect">Whether a full collection comes before each reading, so the managed figure is what is live.</param>
    public MemoryWatch(IAutoplay bot, Action<MemorySample> report, bool collect)
    {
        this.bot = bot;
        this.report = report;
        this.collect = collect;
    }

    public List<MemorySample> Samples { get; } = new();

    /// <summary>The window's host, for the GPU uploads so far.</summary>
    public DesktopHost? Host { get; set; }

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

    void Take(double minute)
    {
        if (collect)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
        }
        var sample = MemorySample.Take(minute, bot.LevelsFinished ?? 0, Host?.Renderer?.Uploads.Total ?? 0);
        Samples.Add(sample);
        report(sample);
    }
}
