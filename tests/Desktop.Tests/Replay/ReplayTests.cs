/*
 * Records whole headless sessions to a file, plays them back, and compares exit codes, console
 * output and saved progress. Record and Play both go through ReplaySession.Run with a data folder
 * for each session, so a playback can match only through what the recording holds. Other tests
 * damage recordings, offer files that are none, force a crash, and check how many sessions the
 * replays folder keeps.
 */
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Packaging;
using PrintShop.Desktop.Replay;
using PrintShop.Game.Input;

namespace PrintShop.Desktop.Tests.Replay;

public sealed class ReplayTests : IDisposable
{
    readonly ReplaySession s = new();

    public void Dispose() => s.Dispose();

    (int Code, string Out, string Err) Record(string name, string[] args, IAutoplay? bot = null, Action<DesktopHost>? ready = null) =>
        ReplaySession.Run(args.Concat(new[] { "--headless", "--data-dir", s.PathOf(name), "--record", s.PathOf(name + ".psreplay") }).ToArray(), bot, ready);

    (int Code, string Out, string Err) Play(string file, string dataDir, Action<DesktopHost>? ready = null) =>
        ReplaySession.Run(new[] { "--replay", file, "--headless", "--data-dir", dataDir }, ready: ready);

    [Fact]
    public void A_bot_session_played_back_writes_the_same_log_and_the_same_progress_bytes()
    {
        var recorded = Record("bot", new[] { "--autoplay", "sloppy", "--levels", "2", "--seed", "4" });
        Assert.Equal((0, ""), (recorded.Code, recorded.Err));

        var played = Play(s.PathOf("bot.psreplay"), s.PathOf("played"));
        Assert.Equal((0, ""), (played.Code, played.Err));
        // Shows that the session got past a level's end, so the equal logs below compare more than
        // a start.
        Assert.Contains("Continue button pressed", played.Out);
        Assert.Equal(recorded.Out, played.Out);
        Assert.Equal(File.ReadAllBytes(s.PathOf("bot/LevelInfo")), File.ReadAllBytes(s.PathOf("played/LevelInfo")));
    }

    [Fact]
    public void A_session_of_finger_keys_a_resize_a_pause_and_the_mute_played_back_is_the_same_session()
    {
        // Started from progress of its own, which the playback must start from too.
        Directory.CreateDirectory(s.PathOf("keys"));
        // Written before recording starts. The playback gets a different data folder without this
        // file, so level 3 can reach it only through the recording.
        File.WriteAllText(s.PathOf("keys/LevelInfo"), "{\"level\":3,\"currency\":120,\"vibrationOn\":true}");
        var player = new ScriptedPlayer();
        // The same player serves as the bot and, through Attach, as the ready hook: it needs the
        // host before its first frame. The playback is given neither, so its input comes from the
        // file.
        var recorded = Record("keys", new[] { "--autoplay", "perfect", "--exit-after", "14", "--seed", "9" }, player, player.Attach);
        Assert.Equal((0, ""), (recorded.Code, recorded.Err));
        // These lines show that the scripted steps took effect; otherwise two uneventful sessions
        // would match as well.
        Assert.Contains("Paused", recorded.Out);
        Assert.Contains("Sound off", recorded.Out);
        Assert.Contains("Starting level 3", recorded.Out);

        var played = Play(s.PathOf("keys.psreplay"), s.PathOf("played"));
        Assert.Equal((0, ""), (played.Code, played.Err));
        Assert.Equal(recorded.Out, played.Out);
        Assert.Equal(File.ReadAllBytes(s.PathOf("keys/LevelInfo")), File.ReadAllBytes(s.PathOf("played/LevelInfo")));
    }

    [Fact]
    public void A_recording_cut_anywhere_or_mutated_plays_to_where_it_stops_or_is_refused_with_one_line()
    {
        var recorded = Record("cut", new[] { "--autoplay", "perfect", "--exit-after", "5", "--seed", "2" });
        Assert.Equal(0, recorded.Code);
        var whole = File.ReadAllBytes(s.PathOf("cut.psreplay"));
        // The undamaged playback's log, against which each damaged one is measured.
        var full = Lines(Play(s.PathOf("cut.psreplay"), s.PathOf("full")).Out);
        // A fixed seed, so a failure comes back with the same damaged files.
        var random = new Random(26);
        var damaged = new List<byte[]>();
        // Lengths run from 0 to one byte short of the whole, so an empty file is possible and an
        // uncut one is not.
        for (int i = 0; i < 60; i++) damaged.Add(whole[..random.Next(whole.Length)]);
        for (int i = 0; i < 300; i++)
        {
            var bytes = (byte[])whole.Clone();
            // Changes one to three bytes. The XOR value is never 0, so each hit alters its byte,
            // though two hits may fall on the same one.
            for (int n = random.Next(1, 4); n > 0; n--) bytes[random.Next(bytes.Length)] ^= (byte)random.Next(1, 256);
            damaged.Add(bytes);
        }

        int refused = 0, cut = 0;
        for (int i = 0; i < damaged.Count; i++)
        {
            var file = s.PathOf($"damaged-{i}.psreplay");
            File.WriteAllBytes(file, damaged[i]);
            // Four data folders are used in turn, so a playback may meet what an earlier one left
            // there and must still give the same log.
            var played = Play(file, s.PathOf($"played-{i % 4}"));
            var errors = Lines(played.Err);
            // A refused file must give exactly one line that names it; the checks on the log are
            // then skipped.
            if (played.Code == DesktopHost.UsageError)
            {
                refused++;
                Assert.Single(errors);
                Assert.StartsWith($"PrintShop: cannot play '{file}': ", errors[0]);
                continue;
            }
            Assert.Equal(0, played.Code);
            var lines = Lines(played.Out);
            // What was played must be the beginning of the full log, line for line. A longer log
            // fails too, since Take can't supply the extra lines.
            Assert.Equal(full.Take(lines.Length), lines);
            // Damage may go unreported, but only after the log has passed the check above.
            if (errors.Length == 0) continue;
            cut++;
            Assert.Matches(@"^PrintShop: '.*' stops after \d+ whole frames \(.*\); playing it to there$", Assert.Single(errors));
        }
        // Both outcomes must have occurred, or the loop would have left one of them untested.
        Assert.True(refused > 0 && cut > 0, $"refused {refused}, cut {cut}");
    }

    [Fact]
    public void What_is_not_a_recording_of_this_build_is_refused_with_one_line_and_exit_2()
    {
        var head = new ReplayHead("0.0.1-other", DateTime.UtcNow, 1, 0, 540, 960, null, null, null, "--seed 1");
        // Creating and closing the writer leaves a recording with a head and no frames, so the
        // version is what gets it refused.
        using (ReplayWriter.Create(s.PathOf("other.psreplay"), head)) { }
        File.WriteAllText(s.PathOf("garbage.psreplay"), "not a recording at all");
        File.WriteAllBytes(s.PathOf("empty.psreplay"), Array.Empty<byte>());

        // Pairs each file with words its refusal must contain; "missing" is never written to disk.
        foreach (var (name, says) in new[]
        {
            ("other", $"it was recorded by PrintShop 0.0.1-other, and this is PrintShop {AppVersion.Number}"),
            ("garbage", "it is not a Print Shop recording"),
            ("empty", "it is not a Print Shop recording"),
            ("missing", "No such file"),
        })
        {
            var played = Play(s.PathOf(name + ".psreplay"), s.PathOf("played"));
            Assert.Equal(DesktopHost.UsageError, played.Code);
            Assert.Contains(says, Assert.Single(Lines(played.Err)));
            Assert.Equal("", played.Out);
        }
    }

    [Fact]
    public void A_forced_crash_names_its_recording_and_playing_that_recording_crashes_the_same_way()
    {
        // The seam: the game breaks on its second swipe down, which only the same input brings about again.
        static void Breaks(DesktopHost host)
        {
            // The count belongs to one call, so the recording and the playback each start from
            // zero. The frame number in the message makes the playback crash on the same frame to
            // match.
            int swipes = 0;
            PlayerActions.Of(host.Engine).Drained += a =>
            {
                if (a.Kind == PlayerActionKind.SwipeDown && ++swipes == 2)
                    throw new InvalidOperationException($"forced crash at frame {host.Engine.Time.frameCount}");
            };
        }

        var recorded = Record("crash", new[] { "--autoplay", "sloppy", "--levels", "3", "--seed", "6" }, ready: Breaks);
        Assert.Equal(CrashGuard.Crashed, recorded.Code);
        var said = Assert.Single(Lines(recorded.Err));
        // The line has the crash up to the first semicolon and later " is in " followed by the
        // report's path; that marker is 7 characters long, hence the + 7 below.
        var what = said[..said.IndexOf(';')];
        Assert.Matches(@"^PrintShop: crashed \(InvalidOperationException: forced crash at frame \d+\)$", what);
        var report = File.ReadAllText(said[(said.IndexOf(" is in ", StringComparison.Ordinal) + 7)..]);
        Assert.Contains($"Replay: {s.PathOf("crash.psreplay")}", report);

        var played = Play(s.PathOf("crash.psreplay"), s.PathOf("played"), Breaks);
        Assert.Equal(CrashGuard.Crashed, played.Code);
        // Only the part before the semicolon is compared, as the rest of the line can differ
        // between runs.
        Assert.StartsWith(what + ";", Assert.Single(Lines(played.Err)));
        Assert.Equal(recorded.Out, played.Out);
    }

    [Fact]
    public void The_replays_folder_keeps_the_last_twenty_sessions()
    {
        var folder = Path.Combine(s.Folder, ReplayFolder.Name);
        Directory.CreateDirectory(folder);
        var start = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Names a minute apart, from 00-00 to 00-24, in a form that sorts by time.
        for (int i = 0; i < 25; i++) File.WriteAllText(Path.Combine(folder, $"{start.AddMinutes(i):yyyy-MM-dd'T'HH-mm-ss'Z'}.psreplay"), "");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");

        // Asking for a path is what clears old sessions. Room is left for the new file: of 25, the
        // oldest six go, so 00-06 to 00-24 and the new one make 20.
        var next = ReplayFolder.NewPath(s.Folder, start.AddHours(1));
        File.WriteAllText(next, "");

        var kept = Directory.GetFiles(folder, "*.psreplay").Select(Path.GetFileName).Order().ToList();
        Assert.Equal(20, kept.Count);
        Assert.Equal("2030-01-01T00-06-00Z.psreplay", kept[0]);
        Assert.Equal(Path.GetFileName(next), kept[^1]);
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
        // The first path is now taken, so the same moment must give another name.
        Assert.NotEqual(next, ReplayFolder.NewPath(s.Folder, start.AddHours(1)));
    }

    /// <summary>
    /// Trimming and dropping empty entries makes the result the same for either kind of line
    /// ending.
    /// </summary>
    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
}
