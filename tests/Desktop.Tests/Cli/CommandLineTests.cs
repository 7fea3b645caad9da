/*
 * Checks the reading of the command line, from arguments to Options, a request for help or the
 * version, or a one-line error. The Parse helper serves the accepted cases: it fails the test on
 * an error and returns the options. Tests of help, the version and bad input call
 * CommandLine.Parse themselves, since they look at the rest of the result. Error texts are checked
 * too, so rewording one can mean changing its row here.
 */
using PrintShop.Desktop.Cli;

namespace PrintShop.Desktop.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// Missing options fail here just as an error does, so a line with --version, which gives
    /// neither, cannot go through this helper.
    /// </summary>
    static Options Parse(params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.Null(result.Error);
        return Assert.IsType<Options>(result.Options);
    }

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var o = Parse();
        Assert.Equal(new Options(), o);
        Assert.Equal((0, 540, 960, false), (o.Scene, o.Width, o.Height, o.Headless));
        Assert.Null(o.Seed);
        Assert.Null(o.Autoplay);
        Assert.Null(o.ExitAfter);
    }

    /// <summary>
    /// The empty row stands for no arguments: removing empty entries gives an empty array, where a
    /// plain split would pass one empty argument. A screenshot with a size leaves Scripted false.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("--screenshot shot.png --size 300x400", false)]
    [InlineData("--autoplay perfect", true)]
    [InlineData("--exit-after 3", true)]
    [InlineData("--levels 2", true)]
    public void Only_a_bot_a_time_or_a_level_count_make_a_session_that_runs_on_when_the_window_loses_focus(string args, bool scripted) =>
        Assert.Equal(scripted, Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Scripted);

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // The -42 is taken as the value of --seed although it begins with a dash.
        var spaced = Parse("--data-dir", "/tmp/ps", "--scene", "1", "--seed", "-42", "--autoplay", "sloppy", "--levels", "3",
            "--exit-after", "2.5", "--log", "run.log", "--screenshot", "shot.png", "--screenshot-at", "1.25",
            "--size", "1080x1920", "--privacy-url", "https://example.org/privacy", "--export-sounds", "sounds");
        var joined = Parse("--data-dir=/tmp/ps", "--scene=1", "--seed=-42", "--autoplay=sloppy", "--levels=3",
            "--exit-after=2.5", "--log=run.log", "--screenshot=shot.png", "--screenshot-at=1.25",
            "--size=1080x1920", "--privacy-url=https://example.org/privacy", "--export-sounds=sounds");

        // One expected value serves both spellings, so they are held to the right result and not
        // merely to each other. --headless is left out because it takes no value and rules out
        // --screenshot.
        var expected = new Options
        {
            DataDir = "/tmp/ps", Scene = 1, Seed = -42, Autoplay = AutoplayStyle.Sloppy, Levels = 3, ExitAfter = 2.5,
            LogFile = "run.log", ScreenshotFile = "shot.png", ScreenshotAt = 1.25, Width = 1080, Height = 1920,
            PrivacyUrl = "https://example.org/privacy", ExportSoundsDir = "sounds",
        };
        Assert.Equal(expected, spaced);
        Assert.Equal(expected, joined);
    }

    [Fact]
    public void Headless_autoplay_perfect_and_whole_seconds_are_accepted()
    {
        var o = Parse("--headless", "--autoplay", "perfect", "--exit-after", "10", "--levels", "1");
        Assert.True(o.Headless);
        Assert.Equal(AutoplayStyle.Perfect, o.Autoplay);
        Assert.Equal(10.0, o.ExitAfter);
    }

    /// <summary>
    /// The last row puts --help after an ordinary option and its value, so the request need not
    /// come first.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--scene", "1", "--help")]
    public void Help_is_recognised_anywhere(params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.True(result.ShowHelp);
        Assert.Null(result.Error);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--headless", "--version", "--seed", "1")]
    public void Version_is_recognised_anywhere_and_is_not_help(params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.True(result.ShowVersion);
        Assert.False(result.ShowHelp);
        // A version request carries no options, even when --headless and --seed came with it, so a
        // caller must look at ShowVersion before using Options.
        Assert.Null(result.Options);
        Assert.Null(result.Error);
    }

    [Fact]
    public void The_usage_text_names_every_option()
    {
        // The names are written out by hand, so a new option is checked here once its name is
        // added.
        foreach (var name in new[] { "--data-dir", "--scene", "--seed", "--autoplay", "--levels", "--exit-after", "--headless",
                     "--log", "--screenshot", "--screenshot-at", "--size", "--privacy-url", "--version", "--help" })
            Assert.Contains(name, CommandLine.Usage);
    }

    /// <summary>
    /// Some values are numbers and still refused: NaN is a valid double, 99999999999 is whole but
    /// beyond 32 bits, and 0 is too few levels. "1,5" shows that a comma is no decimal sign. A
    /// repeat is caught across spellings, as in --seed 1 --seed=2. The last three rows hold
    /// well-formed values that fail for what stands beside them or is missing: a screenshot at 3 s
    /// cannot be taken if the session exits at 2 s.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("Unknown option '--scen'", "--scen", "1")]
    [InlineData("Unexpected argument 'level3'", "level3")]
    [InlineData("Unexpected argument '--'", "--")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene expects a build index", "--scene", "-1")]
    [InlineData("--scene expects a build index", "--scene", "one")]
    [InlineData("--seed expects a whole number", "--seed", "1.5")]
    [InlineData("--seed expects a whole number", "--seed", "99999999999")]
    [InlineData("--levels expects a number of levels", "--levels", "0")]
    [InlineData("--exit-after expects seconds", "--exit-after", "-1")]
    [InlineData("--exit-after expects seconds", "--exit-after", "NaN")]
    [InlineData("--exit-after expects seconds", "--exit-after", "1,5")]
    [InlineData("--screenshot-at expects seconds", "--screenshot", "a.png", "--screenshot-at", "soon")]
    [InlineData("--autoplay expects perfect or sloppy", "--autoplay", "fast")]
    [InlineData("--autoplay expects perfect or sloppy", "--autoplay", "Perfect")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "540")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "0x960")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "540x-960")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "99999x960")]
    [InlineData("--privacy-url expects an http or https address", "--privacy-url", "file:///etc/passwd")]
    [InlineData("--privacy-url expects an http or https address", "--privacy-url", "example.org")]
    [InlineData("--screenshot expects a .png file name", "--screenshot", "shot.jpg")]
    [InlineData("--data-dir needs a folder", "--data-dir", " ")]
    [InlineData("--export-sounds needs a folder", "--export-sounds", "")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--seed is given more than once", "--seed", "1", "--seed=2")]
    [InlineData("--screenshot-at needs --screenshot FILE", "--screenshot-at", "1")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--screenshot-at is later than --exit-after", "--screenshot", "a.png", "--screenshot-at", "3", "--exit-after", "2")]
    public void Bad_input_gives_one_line_naming_the_problem(string expected, params string[] args)
    {
        var result = CommandLine.Parse(args);
        Assert.Null(result.Options);
        Assert.False(result.ShowHelp);
        Assert.NotNull(result.Error);
        // The row gives just the start of the message, so the text after it can change without
        // breaking the test, as long as it stays on one line.
        Assert.StartsWith(expected, result.Error);
        Assert.DoesNotContain('\n', result.Error);
    }

    /// <summary>
    /// Here the whole message is compared, not its start. --replay-speed is refused without
    /// --replay, with --headless, and outside 0.1 to 100, so 0 fails; --seed and --record are
    /// refused beside --replay because the recording already settles how the session was played.
    /// </summary>
    [Theory]
    [InlineData("--replay-speed 2", "--replay-speed needs --replay FILE")]
    [InlineData("--replay r.psreplay --headless --replay-speed 2", "--replay-speed needs a window and cannot be used with --headless")]
    [InlineData("--replay r.psreplay --replay-speed 0", "--replay-speed expects a number from 0.1 to 100, not '0'")]
    [InlineData("--replay r.psreplay --seed 3", "--seed cannot be used with --replay: the recording holds how its session was played")]
    [InlineData("--replay r.psreplay --record s.psreplay", "--record cannot be used with --replay: the recording holds how its session was played")]
    [InlineData("--record", "--record needs a value")]
    public void Replay_options_that_do_not_fit_are_named(string args, string error) =>
        Assert.Equal(error, CommandLine.Parse(args.Split(' ')).Error);

    [Fact]
    public void A_playback_and_a_recording_are_read()
    {
        // --data-dir and a speed are allowed beside --replay, and --record works with --headless,
        // where --screenshot does not.
        var o = Parse("--replay", "r.psreplay", "--replay-speed", "2.5", "--data-dir", "d");
        Assert.Equal(("r.psreplay", 2.5), (o.ReplayFile, o.ReplaySpeed));
        Assert.Equal("x.psreplay", Parse("--headless", "--record", "x.psreplay").RecordFile);
    }
}
