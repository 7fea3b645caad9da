namespace PrintShop.Desktop.Hosting;

/// <summary>
/// Writes each debug-log line to standard output and, when asked, appends it to a file, flushed at once; the
/// last lines are kept for a crash report.
/// </summary>
public sealed class LogSink : IDisposable
{
    readonly TextWriter console;
    readonly StreamWriter? file;
    readonly RecentLines recent;

    LogSink(TextWriter console, StreamWriter? file, RecentLines recent)
    {
        this.console = console;
        this.file = file;
        this.recent = recent;
    }

    /// <summary>Opens the sink; the error says why the log file could not be opened.</summary>
    public static LogSink? Open(TextWriter console, string? path, RecentLines recent, out string? error)
    {
        error = null;
        if (path == null) return new LogSink(console, null, recent);
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder != null) Directory.CreateDirectory(folder);
            var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.Read);
            return new LogSink(console, new StreamWriter(stream) { AutoFlush = true }, recent);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot open log file '{path}': {e.Message}";
            return null;
        }
    }

    public void Write(string line)
    {
        recent.Add(line);
        console.WriteLine(line);
        file?.WriteLine(line);
    }

    public void Dispose() => file?.Dispose();
}
