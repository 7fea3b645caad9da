namespace PrintShop.Desktop.Hosting;

/// <summary>
/// Writes each debug-log line to standard output and, when asked, appends it to a file, flushed at once. A target
/// that cannot be written (a full disk, a closed output) loses its lines, never the game: the first such failure
/// is said once on standard error and that target is dropped. The last lines are kept for a crash report.
/// </summary>
public sealed class LogSink : IDisposable
{
    readonly TextWriter error;
    TextWriter? console;
    StreamWriter? file;
    readonly RecentLines recent;
    bool complained;

    LogSink(TextWriter console, TextWriter error, StreamWriter? file, RecentLines recent)
    {
        this.console = console;
        this.error = error;
        this.file = file;
        this.recent = recent;
    }

    /// <summary>Opens the sink; the error says why the log file could not be opened.</summary>
    public static LogSink? Open(TextWriter console, TextWriter error, string? path, RecentLines recent, out string? problem)
    {
        problem = null;
        if (path == null) return new LogSink(console, error, null, recent);
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder != null) Directory.CreateDirectory(folder);
            var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.Read);
            return new LogSink(console, error, new StreamWriter(stream) { AutoFlush = true }, recent);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot open log file '{path}': {e.Message}";
            return null;
        }
    }

    /// <summary>A line for the console and the log file.</summary>
    public void Write(string line)
    {
        recent.Add(line);
        WriteConsole(line);
        if (file != null && !TryWrite(file, line, "the log file")) DropFile();
    }

    /// <summary>A line for the console only.</summary>
    public void WriteConsole(string line)
    {
        if (console != null && !TryWrite(console, line, "standard output")) console = null;
    }

    bool TryWrite(TextWriter target, string line, string name)
    {
        try
        {
            target.WriteLine(line);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Complain($"PrintShop: {name} cannot be written ({e.Message}); its log lines are lost from here on");
            return false;
        }
    }

    void Complain(string line)
    {
        if (complained) return;
        complained = true;
        try { error.WriteLine(line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
    }

    void DropFile()
    {
        var dropped = file;
        file = null;
        // Closing flushes whatever the failed write left in the buffer, which fails the same way.
        try { dropped?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose() => DropFile();
}
