using System.Collections.Concurrent;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// Lines for standard output or error, written by a thread of their own, so that an output nobody reads (a pipe
/// whose reader has stopped) never stops the game: the queue is bounded, and a line that finds it full is dropped and
/// counted. An output that cannot be written at all is said once and left alone.
/// </summary>
sealed class ConsoleLines : IDisposable
{
    /// <summary>Lines held for a slow reader: a few megabytes at most.</summary>
    public const int Capacity = 20000;

    /// <summary>At the end, how long the queue may wait without a single line going out before the rest is dropped.</summary>
    static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(10);

    readonly BlockingCollection<string> queue = new(Capacity);
    readonly TextWriter target;
    readonly Action<Exception> failed;
    readonly Thread writer;
    long written, dropped;
    volatile bool broken;

    public ConsoleLines(TextWriter target, Action<Exception> failed)
    {
        this.target = target;
        this.failed = failed;
        writer = new Thread(WriteAll) { IsBackground = true, Name = "Console lines" };
        writer.Start();
    }

    /// <summary>Lines that never reached the output because it was not being read.</summary>
    public long Dropped => Interlocked.Read(ref dropped);

    /// <summary>Never waits.</summary>
    public void Add(string line)
    {
        if (!broken && !queue.TryAdd(line)) Interlocked.Increment(ref dropped);
    }

    void WriteAll()
    {
        foreach (var line in queue.GetConsumingEnumerable())
        {
            if (broken) continue;
            try
            {
                target.WriteLine(line);
                target.Flush();
                // The game's own console loses a failed line quietly: its first failure is said here all the same.
                if (target is QuietWriter { Problem: { } problem }) throw new IOException(problem);
            }
            catch (Exception e) when (LogSink.IsWriteError(e))
            {
                broken = true;
                failed(e);
            }
            Interlocked.Increment(ref written);
        }
    }

    /// <summary>
    /// Waits for the queued lines while they go out; an output that takes none for a while keeps the rest, which
    /// are counted as dropped, and its thread, stuck in the write, ends with the process.
    /// </summary>
    public void Dispose()
    {
        queue.CompleteAdding();
        long seen = Interlocked.Read(ref written);
        while (!writer.Join(StallLimit))
        {
            long now = Interlocked.Read(ref written);
            if (now == seen)
            {
                Interlocked.Add(ref dropped, queue.Count);
                return;
            }
            seen = now;
        }
    }
}
