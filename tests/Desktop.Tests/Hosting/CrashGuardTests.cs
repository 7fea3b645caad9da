/*
 * Checks what a crash leaves behind: the exit code, the line on standard error, and a report file
 * that is written once and overwrites nothing. The first two tests crash a real headless run
 * through Run, with Breaker throwing at a known frame and a fixed clock naming the file. The
 * others call CrashReport directly with folders that cannot take the report, or where its name is
 * already taken. There, Write moves on to the next name or folder and returns the path it used, or
 * null when none worked.
 */
using PrintShop.Core;
using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Packaging;

namespace PrintShop.Desktop.Tests.Hosting;

public sealed class CrashGuardTests : IDisposable
{
    /// <summary>
    /// The 900 milliseconds appear in the report's time but not in its file name, so two crashes
    /// within one second compete for the same name.
    /// </summary>
    static readonly DateTime CrashTime = new(2031, 4, 5, 6, 7, 8, 900, DateTimeKind.Utc);

    readonly string folder = Directory.CreateTempSubdirectory("printshop-crash-").FullName;
    readonly StringWriter stdout = new();
    readonly StringWriter stderr = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Logs a numbered line every frame and throws in the update of the given frame.</summary>
    sealed class Breaker : Behaviour
    {
        readonly int throwAt;
        int frame;

        public Breaker(int throwAt) { this.throwAt = throwAt; }

        protected override void Update()
        {
            // The line is logged before the throw, so "frame 120" must be the last log line in the
            // report.
            Log.Log($"frame {++frame}");
            if (frame == throwAt) BreakDown();
        }

        /// <summary>
        /// A method of its own, so that the stack trace has two frames to look for: this one and
        /// Update.
        /// </summary>
        void BreakDown() => throw new InvalidOperationException("the press jammed\nsecond line of the message");
    }

    /// <summary>
    /// The raw arguments go along with the parsed options because the report repeats the command
    /// line as it was typed.
    /// </summary>
    int Run(params string[] args)
    {
        var options = CommandLine.Parse(args).Options!;
        var scenes = new Dictionary<int, Action<Scene>> { [0] = s => s.Add(new SceneNode("Breaker")).AddComponent(new Breaker(throwAt: 120)) };
        var setup = new HostSetup(stdout, stderr, _ => null, scenes, LevelScene: 0, (_, _) => null);
        return CrashGuard.Run(args, options, setup, () => CrashTime);
    }

    [Fact]
    public void An_exception_in_the_game_loop_leaves_a_report_in_the_data_folder_and_exits_with_seventy()
    {
        // Ten seconds would be 600 frames at sixty a second, so the throw at frame 120 comes well
        // before the normal exit.
        string[] args = { "--headless", "--seed", "3", "--data-dir", folder, "--exit-after", "10" };
        Assert.Equal(CrashGuard.Crashed, Run(args));

        var path = Path.Combine(folder, "crash-2031-04-05T06-07-08Z.log");
        Assert.Equal(new[] { path }, Directory.GetFiles(folder, "crash-*"));
        Assert.Equal($"PrintShop: crashed (InvalidOperationException: the press jammed); the report is in {path}", stderr.ToString().TrimEnd());

        var report = File.ReadAllText(path);
        Assert.Contains("Time (UTC): 2031-04-05T06:07:08.900Z", report);
        Assert.Contains("Version: " + AppVersion.Line, report);
        Assert.Contains($"Command line: PrintShop --headless --seed 3 --data-dir {folder} --exit-after 10", report);
        // The report keeps the whole message, while standard error above shows only its first
        // line.
        Assert.Contains("System.InvalidOperationException: the press jammed\nsecond line of the message", report);
        Assert.Contains(nameof(Breaker) + ".BreakDown()", report);
        Assert.Contains(nameof(Breaker) + ".Update()", report);

        // The last lines, in order, up to the one written just before the throw; older ones are dropped.
        var tail = report[report.IndexOf("log lines:", StringComparison.Ordinal)..].Split('\n', StringSplitOptions.RemoveEmptyEntries)[1..];
        // The kept lines end at frame 120 and number exactly the capacity: with a capacity of 50
        // they would be frames 71 to 120. A capacity above 120 would make this range start before
        // frame 1, and throwAt would have to grow with it.
        var expected = Enumerable.Range(120 - RecentLines.DefaultCapacity + 1, RecentLines.DefaultCapacity).Select(n => $"frame {n}");
        Assert.Equal(expected, tail);
    }

    [Fact]
    public void A_second_crash_in_the_same_second_keeps_the_first_report()
    {
        // The clock is fixed, so both runs want the same file name; the different seeds tell the
        // two reports apart.
        Assert.Equal(CrashGuard.Crashed, Run("--headless", "--data-dir", folder, "--seed", "1"));
        Assert.Equal(CrashGuard.Crashed, Run("--headless", "--data-dir", folder, "--seed", "2"));
        var first = File.ReadAllText(Path.Combine(folder, "crash-2031-04-05T06-07-08Z.log"));
        var second = File.ReadAllText(Path.Combine(folder, "crash-2031-04-05T06-07-08Z-2.log"));
        Assert.Contains("--seed 1", first);
        Assert.Contains("--seed 2", second);
    }

    [Fact]
    public void A_report_that_no_folder_takes_goes_to_the_next_one_and_arguments_with_spaces_stay_readable()
    {
        // A plain file stands where a folder is expected, so no report can be created under this
        // path.
        var blocked = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocked, "");
        var text = CrashReport.Text(CrashTime, new[] { "--data-dir", "/tmp/my games", "--seed", "1" }, new Exception("x"), Array.Empty<string>());
        Assert.Contains("Command line: PrintShop --data-dir \"/tmp/my games\" --seed 1", text);

        // The fallback folder does not exist yet, so Write has to create it before it can put the
        // report there.
        var path = CrashReport.Write(text, CrashTime, new[] { blocked, Path.Combine(folder, "fallback") });
        Assert.Equal(Path.Combine(folder, "fallback", CrashReport.FileName(CrashTime)), path);
        Assert.Equal(text, File.ReadAllText(path!));
        Assert.Null(CrashReport.Write(text, CrashTime, new[] { blocked }));
    }

    /// <summary>A disk that has room for a name but not for bytes, as a full one does.</summary>
    sealed class FullDisk(Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        /// <summary>
        /// Fails only once bytes arrive. By then the wrapped file stream has already created its
        /// file, which is the leftover that Write must remove.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        protected override void Dispose(bool disposing)
        {
            // Closes the real file as well, so its handle does not outlive the failed write.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }

    [Fact]
    public void A_full_data_folder_keeps_no_empty_report_and_the_report_goes_to_the_next_folder()
    {
        var data = Path.Combine(folder, "data");
        var temp = Path.Combine(folder, "temp");
        // CreateNew refuses a name that is already taken. The slash after the data path keeps the
        // match to files inside that folder, so the temp folder gets a working stream.
        Stream Create(string path)
        {
            var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            return path.StartsWith(data + "/", StringComparison.Ordinal) ? new FullDisk(file) : file;
        }

        var path = CrashReport.Write("the report\n", CrashTime, new[] { data, temp }, Create);

        Assert.Equal(Path.Combine(temp, CrashReport.FileName(CrashTime)), path);
        Assert.Equal("the report\n", File.ReadAllText(path!));
        // The listing throws for a missing folder, so this shows that the data folder was made and
        // that the failed report was deleted from it.
        Assert.Empty(Directory.GetFileSystemEntries(data));
        Assert.Null(CrashReport.Write("the report\n", CrashTime, new[] { data }, Create));
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }

    [Theory]
    [InlineData("a link to a missing file")]
    [InlineData("a pipe")]
    public void A_name_taken_by_something_that_is_no_report_is_passed_over(string what)
    {
        var taken = Path.Combine(folder, CrashReport.FileName(CrashTime));
        var outside = Path.Combine(folder, "outside");
        // Neither is an ordinary file. Opening a pipe for writing can wait for a reader that never
        // comes, and writing through the link would create the file it points to.
        if (what == "a pipe") System.Diagnostics.Process.Start("mkfifo", taken).WaitForExit();
        else File.CreateSymbolicLink(taken, outside);

        var path = CrashReport.Write("the report\n", CrashTime, new[] { folder });

        Assert.Equal(taken.Replace(".log", "-2.log"), path);
        // Had the report been written through the link, its target would now exist.
        Assert.False(File.Exists(outside));
    }
}
