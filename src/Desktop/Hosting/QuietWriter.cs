using System.Text;
using Microsoft.Win32.SafeHandles;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// Standard output or error as the game writes to it: a stream that is closed or full (a closed descriptor,
/// /dev/full) loses its text instead of throwing, since no line is worth an abort. The first failure is kept in
/// <see cref="Problem"/> for whoever needs to know; later writes go nowhere.
/// </summary>
public sealed class QuietWriter : TextWriter
{
    readonly TextWriter inner;
    volatile string? problem;

    public QuietWriter(TextWriter inner) { this.inner = inner; }

    /// <summary>
    /// Standard output through a stream of its own. The runtime's console writes output and error under one lock on
    /// Unix, so a line stuck on a pipe or terminal nobody reads would hold up every line for standard error as well.
    /// </summary>
    public static QuietWriter StandardOutput()
    {
        if (OperatingSystem.IsWindows()) return new QuietWriter(Console.Out);
        try
        {
            var stream = new FileStream(new SafeFileHandle(1, ownsHandle: false), FileAccess.Write, bufferSize: 0);
            // A file never blocks, and shared with standard error (2>&1) it must be written at the shared offset,
            // as the console does, not at a position of the stream's own.
            if (!stream.CanSeek) return new QuietWriter(TextWriter.Synchronized(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }));
            stream.Dispose();
        }
        // A closed standard output cannot be opened: the console's own writer loses the lines.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
        return new QuietWriter(Console.Out);
    }

    /// <summary>Why the stream could not be written; null while every write has gone through.</summary>
    public string? Problem => problem;

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Try(() => inner.Write(value));
    public override void Write(string? value) => Try(() => inner.Write(value));
    public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));
    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));
    public override void Flush() => Try(inner.Flush);

    void Try(Action write)
    {
        if (problem != null) return;
        try { write(); }
        // A closed descriptor comes as "access denied" around the system's own "Bad file descriptor".
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            problem = (e.InnerException ?? e).Message;
        }
    }
}
