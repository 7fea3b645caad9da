using PrintShop.Core.Platform;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// Writes each debug-log line to standard output and, when asked, appends it to a file, flushed at once. Standard
/// output never holds up the game (<see cref="ConsoleLines"/>): what a reader does not take is dropped, counted and
/// said once at the end; the file gets every line, in order. A target that cannot be written (a full disk, a
/// closed output) loses its lines, never the game: the first such failure is said once on standard error and that
/// target is dropped. The last lines are kept for a crash report.
/// </summary>
public sealed class LogSink : IDisposable
{
    readonly ConsoleLines console, errors;
    StreamWriter? file;
    readonly RecentLines recent;
    int complained;

    LogSink(TextWriter console, TextWriter error, StreamWriter? file, RecentLines recent)
    {
        this.file = file;
        this.recent = recent;
        this.console = new ConsoleLines(console, e => Complain("standard output", e));
        // Standard error may be the same pipe as standard output (2>&1): its lines must not wait either.
        errors = new ConsoleLines(error, _ => { });
    }

    /// <summary>Opens the sink; the error says why the log file could not be opened.</summary>
    public static LogSink? Open(TextWriter console, TextWriter error, string? path, RecentLines recent, out string? problem)
    {
        problem = null;
        if (path == null) return new LogSink(console, error, null, recent);
        try
        {
            return new LogSink(console, error, new StreamWriter(OutputFile.Append(path)) { AutoFlush = true }, recent);
        }
        catch (Exception e) when (OutputFile.IsFileError(e))
        {
            problem = $"cannot open log file '{path}': {e.Message}";
            return null;
        }
    }

    /// <summary>What a write to a full, closed or size-limited target throws (a file past its size limit says its length is out of range).</summary>
    public static bool IsWriteError(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException or ArgumentOutOfRangeException;

    /// <summary>A line for the console and the log file.</summary>
    public void Write(string line)
    {
        recent.Add(line);
        console.Add(line);
        if (file == null) return;
        try
        {
            file.WriteLine(line);
        }
        catch (Exception e) when (IsWriteError(e))
        {
            Complain("the log file", e);
            DropFile();
        }
    }

    /// <summary>A line for the console only.</summary>
    public void WriteConsole(string line) => console.Add(line);

    void Complain(string name, Exception e) =>
        SayOnce($"PrintShop: {name} cannot be written ({e.Message}); its log lines are lost from here on");

    void SayOnce(string line)
    {
        if (Interlocked.Exchange(ref complained, 1) == 0) errors.Add(line);
    }

    void DropFile()
    {
        var dropped = file;
        file = null;
        // Closing flushes whatever the failed write left in the buffer, which fails the same way.
        try { dropped?.Dispose(); }
        catch (Exception e) when (IsWriteError(e)) { }
    }

    public void Dispose()
    {
        DropFile();
        console.Dispose();
        if (console.Dropped > 0) errors.Add($"PrintShop: {console.Dropped} log lines dropped: standard output is not being read");
        errors.Dispose();
    }
}
