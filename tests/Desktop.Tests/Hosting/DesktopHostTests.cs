/*
 * Runs the whole desktop host without a window and checks its exit codes, its output and what the
 * game inside saw. Run parses the arguments, gives the host the probe scenes and returns the exit
 * code; the probe fills the shared record, which the tests read afterwards. The codes follow one
 * scheme here: 0 for a finished run, 2 for a request that cannot be met as given, 1 for a run that
 * is refused or given up. Refused runs must also leave the record without a single scene load.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;
using PrintShop.Game.Level;

namespace PrintShop.Desktop.Tests.Hosting;

public sealed class DesktopHostTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("printshop-host-").FullName;
    readonly StringWriter stdout = new();
    readonly StringWriter stderr = new();
    readonly Record record = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Not created here, so a test can first put a file at this path or take its lock.
    /// </summary>
    string DataDir => Path.Combine(folder, "data");

    /// <summary>
    /// Adds the temporary data folder unless the caller names one, so a test does not touch the
    /// user's own. The default environment answers null to every name, which means no display
    /// whatever machine the tests run on.
    /// </summary>
    int Run(string[] args, IAutoplay? bot = null, Func<string, string?>? environment = null)
    {
        var parsed = CommandLine.Parse(args.Contains("--data-dir") ? args : args.Concat(new[] { "--data-dir", DataDir }).ToArray());
        Assert.Null(parsed.Error);
        var setup = new HostSetup(stdout, stderr, environment ?? (_ => null), Probe.Scenes(record), LevelScene: 1, (_, _) => bot);
        return DesktopHost.Run(parsed.Options!, setup);
    }

    [Fact]
    public void A_headless_run_steps_a_fixed_sixtieth_of_a_second_until_the_exit_time()
    {
        Assert.Equal(0, Run(new[] { "--headless", "--exit-after", "2", "--seed", "1" }));
        // Two seconds at sixty steps each make 120 frames, independent of how fast the machine is.
        Assert.Equal(120, record.Frames);
        Assert.Equal(2f, record.LastTime, 1e-3f);
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void A_run_stops_after_the_asked_number_of_finished_levels()
    {
        Assert.Equal(0, Run(new[] { "--headless", "--scene", "1", "--levels", "2", "--seed", "1" }));
        // Scene 1 reloads itself every half second, and each reload counts as a finished level.
        // The first load and two reloads make three, and two halves put the clock at one second;
        // the tolerance allows for a few frames.
        Assert.Equal(3, record.Loads);
        Assert.Equal(1f, record.LastTime, 0.05f);
    }

    [Fact]
    public void Log_lines_go_to_standard_output_and_are_appended_to_the_log_file()
    {
        // The logs folder does not exist yet, so the host must create it. The second run must add
        // its line after the first one's.
        var log = Path.Combine(folder, "logs", "run.log");
        Assert.Equal(0, Run(new[] { "--headless", "--exit-after", "0.1", "--seed", "1", "--log", log }));
        Assert.Equal(0, Run(new[] { "--headless", "--exit-after", "0.1", "--seed", "1", "--log", log }));
        Assert.Equal(new[] { "Probe started", "Probe started" }, File.ReadAllLines(log));
        Assert.Contains("Probe started", stdout.ToString());
    }

    [Fact]
    public void The_game_gets_the_desktop_services_and_settings()
    {
        Assert.Equal(0, Run(new[] { "--headless", "--exit-after", "0.1", "--seed", "5", "--size", "720x1280", "--privacy-url", "https://example.org/p" }));
        var services = record.Services!;
        Assert.False(services.Haptics.CanVibrate);
        Assert.Equal((720, 1280), (services.Screen.Width, services.Screen.Height));
        Assert.Equal("https://example.org/p", services.Settings[ButtonHandler.PrivacyUrlSetting]);
        Assert.False(services.Saves.Exists("LevelInfo"));
    }

    [Fact]
    public void The_same_seed_repeats_the_random_numbers_and_no_seed_prints_the_one_chosen()
    {
        Run(new[] { "--headless", "--exit-after", "0.1", "--seed", "7" });
        int first = record.FirstRandom;
        // The probe draws a number only while this is negative. Without putting it back, the
        // second run would keep the first number and the comparison would prove nothing.
        record.FirstRandom = -1;
        Run(new[] { "--headless", "--exit-after", "0.1", "--seed", "7" });
        Assert.Equal(first, record.FirstRandom);
        Assert.DoesNotContain("seed", stdout.ToString());

        Run(new[] { "--headless", "--exit-after", "0.1" });
        // The minus sign is optional because a chosen seed may be negative.
        Assert.Matches(@"PrintShop: seed -?\d+ \(repeat the session with --seed -?\d+\)", stdout.ToString());
    }

    sealed class TappingBot : IAutoplay
    {
        public int Calls;
        public void BeforeFrame(Scene scene, ScriptedTouch finger)
        {
            Calls++;
            // No action is taken on call 4, so the finger rests for one frame. That gives the
            // Stationary phase between the move and the release.
            if (Calls == 2) finger.Press(new Vector2(100, 200));
            if (Calls == 3) finger.MoveTo(new Vector2(120, 200));
            if (Calls == 5) finger.Release();
        }
    }

    [Fact]
    public void An_autoplay_bot_is_asked_before_every_frame_and_its_finger_reaches_the_game()
    {
        var bot = new TappingBot();
        Assert.Equal(0, Run(new[] { "--headless", "--autoplay", "perfect", "--exit-after", "0.5", "--seed", "1" }, bot));
        // Half a second is 30 frames, with one call before each.
        Assert.Equal(30, bot.Calls);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, record.Phases);
    }

    sealed class GivingUpBot : IAutoplay
    {
        public int Calls;
        public void BeforeFrame(Scene scene, ScriptedTouch finger) => Calls++;
        /// <summary>
        /// Turns non-null during the tenth call. The host sees it before stepping that frame, which
        /// is why the test expects ten calls but nine frames.
        /// </summary>
        public string? GaveUpOn => Calls >= 10 ? "the accept button of stencil 3" : null;
    }

    [Fact]
    public void A_bot_that_gives_up_ends_the_run_at_once_with_exit_code_one_and_one_line()
    {
        var bot = new GivingUpBot();
        // With 1200 levels asked for, giving up is what ends the run early.
        Assert.Equal(1, Run(new[] { "--headless", "--autoplay", "sloppy", "--levels", "1200", "--seed", "13" }, bot));
        Assert.Equal(10, bot.Calls);
        Assert.Equal(9, record.Frames);
        Assert.Equal("PrintShop: autoplay gave up after 0 finished levels, waiting for the accept button of stencil 3" + Environment.NewLine,
            stderr.ToString());
    }

    [Fact]
    public void Autoplay_without_a_bot_stops_with_exit_code_two_before_anything_runs()
    {
        // No bot is passed, so the setup's bot function returns null although the arguments ask
        // for autoplay.
        Assert.Equal(2, Run(new[] { "--headless", "--autoplay", "sloppy", "--seed", "1" }));
        Assert.Equal("PrintShop: --autoplay sloppy needs a player bot, and this build has none" + Environment.NewLine, stderr.ToString());
        Assert.Equal(0, record.Loads);
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_a_usage_error()
    {
        Assert.Equal(2, Run(new[] { "--headless", "--scene", "7", "--seed", "1" }));
        Assert.Contains("there is no scene with build index 7 (there are 0, 1)", stderr.ToString());
    }

    [Fact]
    public void A_window_without_a_display_is_refused_with_a_clear_message()
    {
        // Without --headless the host wants a window, and the empty environment offers no display
        // to open it on.
        Assert.Equal(1, Run(new[] { "--exit-after", "1", "--seed", "1" }));
        var message = stderr.ToString().TrimEnd();
        Assert.Contains("no display", message);
        Assert.Contains("--headless", message);
        Assert.DoesNotContain('\n', message);
        Assert.Equal(0, record.Loads);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_a_usage_error()
    {
        // The log path is an existing folder, which cannot be opened as a file.
        Assert.Equal(2, Run(new[] { "--headless", "--exit-after", "1", "--seed", "1", "--log", folder }));
        Assert.StartsWith($"PrintShop: cannot open log file '{folder}'", stderr.ToString());
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_stops_with_one_line_before_anything_runs()
    {
        // Held until the test ends, so both runs below find the data folder in use.
        using var first = DataFolderLock.Take(DataDir);
        Assert.True(first.Held);

        foreach (var args in new[] { new[] { "--headless", "--exit-after", "1", "--seed", "1" }, new[] { "--exit-after", "1", "--seed", "1" } })
        {
            stderr.GetStringBuilder().Clear();
            // DISPLAY is set so that the windowed run is not turned away for a missing display
            // instead of the lock.
            Assert.Equal(1, Run(args, environment: name => name == "DISPLAY" ? ":0" : null));
            Assert.Equal($"PrintShop: another copy of Print Shop is running with the data folder {Path.GetFullPath(DataDir)}" + Environment.NewLine, stderr.ToString());
        }
        Assert.Equal("", stdout.ToString());
        Assert.Equal(0, record.Loads);
        // The lock is still held here, so neither holding it nor being refused may leave an entry
        // in the data folder.
        Assert.Empty(Directory.GetFileSystemEntries(DataDir));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_named_so_and_the_game_plays_without_writing()
    {
        File.WriteAllText(DataDir, "someone's file");

        Assert.Equal(0, Run(new[] { "--headless", "--exit-after", "0.1", "--seed", "1" }));

        Assert.Single(stdout.ToString().Split('\n'), l => l == $"Progress will not be saved this run: the data folder {DataDir} is a file, not a folder");
        // Write still answers true, so the game carries on as if saved; the next line shows that
        // nothing reached the disk.
        Assert.True(record.Services!.Saves.Write("LevelInfo", new byte[] { 1 }));
        Assert.Equal("someone's file", File.ReadAllText(DataDir));
    }
}
