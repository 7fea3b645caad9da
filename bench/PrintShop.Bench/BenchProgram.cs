/*
 * Measures the game's set-up, update, autoplay, sound and, on request, drawing costs, and collects
 * them as rows of one Table that is printed at the end. Run picks the mode from the arguments: the
 * whole-level rows alone, the drawing figures alone, or the full run. In the full run the order
 * matters: the cold sound figure is taken first, then WarmUp, then the headless figures, and the
 * window comes last. Each row may carry a bar, whose outcome shows only as yes or NO in the table.
 */
using System.Globalization;
using PrintShop.Desktop.Audio;

namespace PrintShop.Bench;

/// <summary>Prints one table of the game's costs, measured in one run.</summary>
static class BenchProgram
{
    /// <summary>
    /// The exit code is 1 only when the whole-level mode fails. In the other modes a drawing error
    /// goes to stderr and a missed bar to the table, and both still end with 0.
    /// </summary>
    public static int Run(string[] args)
    {
        bool window = args.Contains("--window") || args.Contains("--window-only");
        var table = new Table();
        // FourCores.Measure starts this program again with this option, reads the rows back from
        // standard output and checks the exit code. So errors must stay on stderr, and this branch
        // must not call FourCores.Measure.
        if (args.Contains(FourCores.Option))
        {
            var levelError = DrawCost.Measure(table, wholeLevelOnly: true);
            if (levelError != null) Console.Error.WriteLine("PrintShop.Bench: " + levelError);
            table.Print(Console.Out);
            return levelError == null ? 0 : 1;
        }
        if (args.Contains("--window-only"))
        {
            // Only the drawing figures, for working on the renderer.
            var drawError = DrawCost.Measure(table) ?? FourCores.Measure(table);
            if (drawError != null) Console.Error.WriteLine("PrintShop.Bench: " + drawError);
            table.Print(Console.Out);
            return 0;
        }
        // The sound is made once at start-up, before anything is warm: that first run is the one that counts.
        double synthesis = AudioCost.ColdSynthesisMs();
        // Must follow the cold synthesis figure and precede the measurements below, which are
        // meant to be warm.
        WarmUp();

        var setup = SetupCost.PerLevel();
        table.Add("game-scene set-up per level, median of 36 (ms)", Stats.Median(setup), "< 5", Stats.Median(setup) < 5);
        table.Add("game-scene set-up per level, worst (ms)", setup.Max());

        var waiting = UpdateCost.Waiting();
        table.Add($"update per frame, steady play (a level waiting for the player): median of {waiting.Count} frames (ms)", waiting.MedianMs);
        table.Add($"bytes allocated per frame, steady play ({waiting.AllocatingFrames} of {waiting.Count} frames allocate)", waiting.BytesPerFrame,
            "0", waiting.BytesPerFrame == 0, decimals: 0);
        AddMoment(table, "pour, 230 balls", UpdateCost.Pour());
        AddMoment(table, "level end, 300 bills + 300 confetti", UpdateCost.End());

        // The middle run is index 5 / 2 = 2 of the five sorted by speed. A run also stops after 36
        // * 120 = 4320 simulated seconds, so the label gives the levels really finished.
        var (speed, slowest, fastest) = AutoplaySpeed.Measure(36, runs: 5);
        table.Add($"autoplay headless, simulated s per wall s, middle of 5 runs ({speed.Levels} levels, {F(speed.SimulatedSeconds, 0)} s in {F(speed.WallSeconds, 2)} s; runs from {F(slowest, 0)} to {F(fastest, 0)})",
            speed.SimulatedPerWall, ">= 2000", speed.SimulatedPerWall >= 2000, decimals: 0);
        table.Add($"autoplay headless, engine bytes allocated per frame without the scene loads (mean; {speed.AllocatingFrames} of {speed.Frames} frames allocate)",
            speed.EngineBytesPerFrame, decimals: 0);

        AddAudio(table, synthesis);

        if (window)
        {
            // Null means success, so the four-core rows are tried only once the drawing has
            // worked. If they then fail, the rows already added are still printed.
            var error = DrawCost.Measure(table) ?? FourCores.Measure(table);
            if (error != null) Console.Error.WriteLine("PrintShop.Bench: " + error);
        }
        table.Print(Console.Out);
        if (!window) Console.WriteLine("(drawing figures: run with --window under a display)");
        return 0;
    }

    /// <summary>
    /// Runs every measured path and gives the runtime a moment to compile what is hot with full optimisation, so
    /// the figures are those of a game that has been running for a while: code that runs once a pour (the trail
    /// joining its parent, say) is only compiled that way after some dozens of pours, which the autoplayed levels
    /// provide.
    /// </summary>
    static void WarmUp()
    {
        for (int round = 0; round < 2; round++)
        {
            SetupCost.PerLevel();
            UpdateCost.Pour();
            UpdateCost.End();
            AutoplaySpeed.Measure(36);
            Thread.Sleep(500);
        }
    }

    /// <summary>
    /// The cold figure is handed in because it can't be taken again here, after the synthesis code
    /// has run.
    /// </summary>
    static void AddAudio(Table table, double coldSynthesis)
    {
        table.Add("sound set (every cue and the music loop) made at start-up, first run (ms)", coldSynthesis, "<= 150", coldSynthesis <= 150, decimals: 1);
        table.Add("sound set made again, median of 5 warm runs (ms)", AudioCost.WarmSynthesisMs(), decimals: 1);
        var set = SoundSet.Make();
        double loudest = AudioCost.LoudestFileDbfs(set), end = AudioCost.LevelEndMixDbfs(set);
        table.Add("loudest cue or music peak (dBFS)", loudest, "<= -1", loudest <= -1, decimals: 2);
        table.Add("level-end mix peak: evaluate, confetti, cheer, bubble, 300 bills, ducked music (dBFS)", end, "<= -1", end <= -1, decimals: 2);
        // Null means no audio device. The note is written at once, so it appears above the table.
        if (AudioCost.FeedWithDevice(set) is { } feed)
        {
            table.Add($"audio update per frame with a device (music, pour loop, a cue every 6 frames): median of {feed.Count} frames (ms)", feed.MedianMs);
            table.Add($"bytes allocated per audio update with a device ({feed.AllocatingFrames} of {feed.Count} frames allocate)", feed.BytesPerFrame,
                "0", feed.BytesPerFrame == 0, decimals: 0);
        }
        else Console.WriteLine("(audio feed figures: no audio device here; an ALSA null device in ~/.asoundrc gives one)");
        // Without a device the row is simply left out; the note above has already said why.
        if (AudioCost.ResumeWithDevice(set) is { } resume)
            table.Add("audio device opened again on resuming a paused game, the set loaded, median of 10 (ms)", resume, decimals: 1);
    }

    /// <summary>
    /// Only the worst frame has a bar here; allocations are reported without one, unlike in steady
    /// play.
    /// </summary>
    static void AddMoment(Table table, string moment, FrameCosts costs)
    {
        table.Add($"update per frame, {moment}: median of {costs.Count} frames (ms)", costs.MedianMs);
        table.Add($"update per frame, {moment}: worst frame (ms)", costs.WorstMs, "< 0.25", costs.WorstMs < 0.25);
        table.Add($"bytes allocated per frame, {moment} (mean; {costs.AllocatingFrames} of {costs.Count} frames allocate, most {costs.MostBytes})",
            costs.BytesPerFrame, decimals: 0);
    }

    /// <summary>
    /// Rounds for display only. Bars are tested on the unrounded value, so 4.9996 prints as 5.000
    /// and still meets &lt; 5. The invariant culture keeps the decimal point the same on every
    /// machine.
    /// </summary>
    internal static string F(double v, int decimals = 3) => v.ToString("F" + decimals, CultureInfo.InvariantCulture);
}
