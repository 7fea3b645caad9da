/*
 * Turns the argument list into an Options record, a request for help or version, or a single error
 * line. Parse walks the arguments from left to right, splits each into name and value, and lets
 * Apply check the value and copy it into the options. Rules that involve several options wait for
 * Check, which runs once every argument is read, so the order in which they are given doesn't
 * matter there. The first problem found ends the parse, and numbers are read the same way under
 * every system language.
 */
using System.Globalization;
using PrintShop.Core.Platform;

namespace PrintShop.Desktop.Cli;

/// <summary>
/// The program's command line. Options are "--name value" or "--name=value"; each may be given once. Anything
/// unknown or malformed gives one line that names the option and what it expects.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Plain text that the parser never reads: a change to an option, range or default has to be
    /// made here as well as in the code.
    /// </summary>
    public const string Usage =
        """
        Usage: PrintShop [options]
          --data-dir DIR          folder of the progress file (default: the user's data folder)
          --scene N               build index of the first scene (default 0)
          --seed N                seed of the random numbers, to repeat a session
          --autoplay perfect|sloppy
                                  a bot plays through the same touch input a person uses
          --levels N              stop after N finished levels
          --exit-after SECONDS    stop after this much game time
          --headless              no window: the game on a fixed 1/60 s clock, as fast as it runs
          --log FILE              append the debug log to FILE (it always goes to standard output)
          --screenshot FILE       write a PNG of one frame
          --screenshot-at SECONDS game time of that frame (default: the first frame)
          --size WxH              window size in pixels (default 540x960)
          --privacy-url URL       http or https address of the privacy policy page (overrides
                                  "privacyUrl" in Settings.json beside the progress file)
          --export-sounds DIR     write every sound and the music loop as 16-bit 44.1 kHz WAV
                                  files into DIR, then exit
          --record FILE           record this run into FILE (a window records every session
                                  into replays/ in the data folder anyway)
          --replay FILE           play a recording: in the window at its own pace (Space
                                  pauses), or with --headless as fast as it goes
          --replay-speed N        play it N times as fast (0.1 to 100, default 1)
          --version               print the program's name and version
          --help                  print this text
        """;

    /// <summary>
    /// Shared by the test in Size and the error text for --size, so the two can't drift apart.
    /// </summary>
    const int MaxSide = 16384;

    /// <summary>
    /// Help and version win only when the walk reaches them: an error further left is reported
    /// instead, and "--log --help" takes "--help" as the file name.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        // Holds names without their values. It catches repeats here and later tells Check which
        // options were given, which the option values alone can't show when one equals its
        // default.
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h") return ParseResult.Help();
            if (arg == "--version") return ParseResult.Version();
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return ParseResult.Fail($"Unexpected argument '{arg}' (try --help)");

            string name = arg, value = "";
            bool inlineValue = false;
            // Splits at the first equals sign only, so "--log=a=b.txt" gives the name "--log" and
            // the value "a=b.txt".
            int eq = arg.IndexOf('=');
            if (eq > 0) { name = arg[..eq]; value = arg[(eq + 1)..]; inlineValue = true; }
            if (!IsKnown(name)) return ParseResult.Fail($"Unknown option '{name}' (try --help)");
            if (!seen.Add(name)) return ParseResult.Fail($"{name} is given more than once");

            // The one known option without a value, handled before the next argument could be
            // taken as one.
            if (name == "--headless")
            {
                if (inlineValue) return ParseResult.Fail("--headless takes no value");
                o = o with { Headless = true };
                continue;
            }
            if (!inlineValue)
            {
                if (i + 1 >= args.Count) return ParseResult.Fail($"{name} needs a value");
                // Moves the index on so the loop doesn't read the value as an option. The value is
                // taken whatever it starts with, which is what lets "--seed -5" work.
                value = args[++i];
            }
            var (next, error) = Apply(o, name, value);
            if (error != null) return ParseResult.Fail(error);
            o = next;
        }
        return Check(o, seen);
    }

    /// <summary>
    /// Has to list the same names as the cases in Apply, plus --headless. A name only listed here
    /// would reach the exception in Apply; one only listed there would be refused as unknown.
    /// </summary>
    static bool IsKnown(string name) => name is "--data-dir" or "--scene" or "--seed" or "--autoplay" or "--levels"
        or "--exit-after" or "--headless" or "--log" or "--screenshot" or "--screenshot-at" or "--size" or "--privacy-url"
        or "--export-sounds" or "--record" or "--replay" or "--replay-speed";

    /// <summary>
    /// Gives back a changed copy and a null error, or the options as they came and the error line.
    /// Parse takes the copy only when the error is null.
    /// </summary>
    static (Options, string?) Apply(Options o, string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                return NonEmpty(value) ? (o with { DataDir = value }, null) : (o, "--data-dir needs a folder");
            case "--export-sounds":
                return NonEmpty(value) ? (o with { ExportSoundsDir = value }, null) : (o, "--export-sounds needs a folder");
            case "--record":
                return NonEmpty(value) ? (o with { RecordFile = value }, null) : (o, "--record needs a file name");
            case "--replay":
                return NonEmpty(value) ? (o with { ReplayFile = value }, null) : (o, "--replay needs a recording's file name");
            case "--replay-speed":
                // Shares the number format of the options in seconds and then narrows the range,
                // so 0.1 and 100 both pass and 0 doesn't.
                return Seconds(value, out double speed) && speed is >= 0.1 and <= 100
                    ? (o with { ReplaySpeed = speed }, null) : (o, $"--replay-speed expects a number from 0.1 to 100, not '{value}'");
            case "--log":
                return NonEmpty(value) ? (o with { LogFile = value }, null) : (o, "--log needs a file name");
            case "--screenshot":
                // The length test refuses a bare ".png", which has an ending but no name.
                return value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && value.Length > 4
                    ? (o with { ScreenshotFile = value }, null) : (o, $"--screenshot expects a .png file name, not '{value}'");
            case "--scene":
                return Int(value, 0, out int scene) ? (o with { Scene = scene }, null) : (o, $"--scene expects a build index (0 or more), not '{value}'");
            case "--seed":
                // With the lowest int as the minimum, the range test always passes, so negative
                // seeds are accepted.
                return Int(value, int.MinValue, out int seed) ? (o with { Seed = seed }, null) : (o, $"--seed expects a whole number, not '{value}'");
            case "--levels":
                return Int(value, 1, out int levels) ? (o with { Levels = levels }, null) : (o, $"--levels expects a number of levels (1 or more), not '{value}'");
            case "--exit-after":
                return Seconds(value, out double exit) ? (o with { ExitAfter = exit }, null) : (o, $"--exit-after expects seconds (0 or more), not '{value}'");
            case "--screenshot-at":
                return Seconds(value, out double at) ? (o with { ScreenshotAt = at }, null) : (o, $"--screenshot-at expects seconds (0 or more), not '{value}'");
            case "--autoplay":
                return value switch
                {
                    "perfect" => (o with { Autoplay = AutoplayStyle.Perfect }, null),
                    "sloppy" => (o with { Autoplay = AutoplayStyle.Sloppy }, null),
                    _ => (o, $"--autoplay expects perfect or sloppy, not '{value}'"),
                };
            case "--size":
                return Size(value, out int w, out int h) ? (o with { Width = w, Height = h }, null)
                    : (o, $"--size expects WIDTHxHEIGHT in pixels (1 to {MaxSide} each), not '{value}'");
            case "--privacy-url":
                // A null result means the address is accepted; otherwise the result is the reason,
                // quoted in the error.
                return SafeBrowser.Check(value, out _) is { } refused
                    ? (o, $"--privacy-url expects an http or https address without spaces ({refused})")
                    : (o with { PrivacyUrl = value }, null);
            default:
                throw new InvalidOperationException(name);
        }
    }

    /// <summary>
    /// Here args are the names that were given, not the raw arguments.
    /// </summary>
    static ParseResult Check(Options o, IReadOnlyCollection<string> args)
    {
        if (o.ScreenshotAt != null && o.ScreenshotFile == null) return ParseResult.Fail("--screenshot-at needs --screenshot FILE");
        if (o.ScreenshotFile != null && o.Headless) return ParseResult.Fail("--screenshot needs a window and cannot be used with --headless");
        // Skipped unless both times are given. Equal times pass: a screenshot at 5 with an exit
        // after 5 is allowed.
        if (o.ScreenshotAt is double at && o.ExitAfter is double exit && at > exit)
            return ParseResult.Fail("--screenshot-at is later than --exit-after, so the screenshot would never be taken");
        return ReplayCheck(o, args) is { } replayError ? ParseResult.Fail(replayError) : ParseResult.Ok(o);
    }

    /// <summary>What a playback may be given: the recording holds the seed, the scene, the size and how it was played.</summary>
    static string? ReplayCheck(Options o, IReadOnlyCollection<string> given)
    {
        // Goes by the given names, so a stated speed of 1 without --replay is refused too,
        // although 1 is the default.
        if (o.ReplayFile == null)
            return given.Contains("--replay-speed") ? "--replay-speed needs --replay FILE" : null;
        if (o.Headless && given.Contains("--replay-speed")) return "--replay-speed needs a window and cannot be used with --headless";
        // Again by name: "--scene 0" is refused although 0 is the default. Options left out of
        // this list, such as --data-dir, --log and --screenshot, can go with a replay.
        foreach (var name in new[] { "--seed", "--scene", "--size", "--autoplay", "--levels", "--exit-after", "--privacy-url", "--record", "--export-sounds" })
            if (given.Contains(name)) return $"{name} cannot be used with --replay: the recording holds how its session was played";
        return null;
    }

    /// <summary>
    /// Refuses empty and blank values, such as the one from "--log=". The trimming is only for the
    /// test; Apply stores the value as typed.
    /// </summary>
    static bool NonEmpty(string value) => value.Trim().Length > 0;

    /// <summary>
    /// Allows digits and a leading sign but no spaces or separators; a number too large for an int
    /// fails to parse.
    /// </summary>
    static bool Int(string value, int min, out int result) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result) && result >= min;

    /// <summary>
    /// Allows digits and a decimal point only, so "1.5" passes while "-1", "1e3" and "1,5" fail.
    /// The finite test is still needed, because "NaN" and "Infinity" parse under any number style.
    /// </summary>
    static bool Seconds(string value, out double result) =>
        double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out result)
        && double.IsFinite(result) && result >= 0;

    static bool Size(string value, out int w, out int h)
    {
        // Both are set first because the chain below can stop before it assigns them.
        w = h = 0;
        var parts = value.Split('x', 'X');
        // "540x960" splits into 540 and 960, while "1x2x3" has three parts and fails. Only digits
        // are allowed, so signs and spaces are refused.
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
               && w is >= 1 and <= MaxSide && h is >= 1 and <= MaxSide;
    }
}
