/*
 * Checks that a console nobody reads cannot slow the game down or cost the log file a line. The
 * test fills a LogSink with more lines than its console buffer holds while the console is blocked.
 * It then opens the gate and lets disposal drain the rest and report how many lines were lost.
 */
using PrintShop.Desktop.Hosting;

namespace PrintShop.Desktop.Tests.Hosting;

public sealed class LogSinkTests
{
    /// <summary>A console whose reader has stopped: every write waits until the gate opens.</summary>
    sealed class StoppedReader : TextWriter
    {
        public readonly ManualResetEventSlim Gate = new();
        public readonly List<string> Lines = new();

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            // The gate starts closed, so the first line written hangs here until the test sets it.
            Gate.Wait();
            lock (Lines) Lines.Add(value!);
        }
    }

    [Fact]
    public void A_console_nobody_reads_never_holds_up_a_line_and_what_it_missed_is_counted_once_at_the_end()
    {
        var console = new StoppedReader();
        var error = new StringWriter();
        var folder = Directory.CreateTempSubdirectory("printshop-sink-").FullName;
        try
        {
            var logFile = Path.Combine(folder, "run.log");
            // The extra 500 lines overflow the console buffer by a known amount.
            var lines = Enumerable.Range(1, ConsoleLines.Capacity + 500).Select(n => $"line {n}").ToArray();
            using (var sink = LogSink.Open(console, error, logFile, new RecentLines(), out _)!)
            {
                // Every call returns while the console takes nothing.
                foreach (var line in lines) sink.Write(line);
                // The file is complete while the console is still stuck and the sink still open,
                // so file lines wait for neither.
                Assert.Equal(lines, File.ReadAllLines(logFile));
                // Must come before the using block ends, so that disposal finds a console that
                // takes lines again.
                console.Gate.Set();
            }

            // What reached the console came in order, and all the rest is counted.
            Assert.Equal(lines.Take(console.Lines.Count), console.Lines);
            int dropped = lines.Length - console.Lines.Count;
            // The buffer keeps its capacity, which leaves 500 lines over. One more gets through if
            // the writer had already taken a line out and was waiting at the gate with it, making
            // 499.
            Assert.InRange(dropped, 499, 500);
            Assert.Equal($"PrintShop: {dropped} log lines dropped: standard output is not being read{Environment.NewLine}", error.ToString());
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
