/*
 * Gathers one reading of the process's memory from /proc, the garbage collector and malloc, and
 * formats it as one report line. The sources are read one after another, so the figures are close
 * in time but not a single snapshot. Sizes stay in bytes until they are printed as MiB.
 */
using System.Globalization;

namespace PrintShop.Stress;

/// <summary>One reading of the process's memory: resident set, managed heap, and glibc's malloc in use and free.</summary>
sealed record MemorySample(double Minute, long Rss, long RssAnon, long ManagedHeap, long ManagedCommitted, long? NativeInUse, long? NativeFree,
    int Threads, int Levels, int GpuUploads)
{
    public static MemorySample Take(double minute, int levels, int gpuUploads)
    {
        var (rss, anon, threads) = Status();
        // Describes the heap as of the last collection, so the committed figure can lag behind the
        // managed heap size, which is read live.
        var gc = GC.GetGCMemoryInfo();
        var native = NativeHeap.Read();
        return new MemorySample(minute, rss, anon, GC.GetTotalMemory(forceFullCollection: false), gc.TotalCommittedBytes,
            native?.InUse, native?.Free, threads, levels, gpuUploads);
    }

    /// <summary>
    /// VmRSS, its anonymous part (heaps, not mapped files) and the thread count from /proc; the working set where
    /// there is no /proc.
    /// </summary>
    static (long Rss, long Anon, int Threads) Status()
    {
        const string path = "/proc/self/status";
        // The thread count of 0 here means unknown.
        if (!File.Exists(path)) return (Environment.WorkingSet, Environment.WorkingSet, 0);
        long rss = 0, anon = 0;
        int threads = 0;
        foreach (var line in File.ReadLines(path))
        {
            // The kernel reports kB, hence the factor of 1024; a field that is absent stays 0.
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kilobytes(line) * 1024;
            else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kilobytes(line) * 1024;
            else if (line.StartsWith("Threads:", StringComparison.Ordinal)) threads = (int)Kilobytes(line);
        }
        return (rss, anon, threads);
    }

    /// <summary>
    /// Splitting on whitespace puts the number second, with or without a unit: "VmRSS:   20480 kB"
    /// gives 20480, "Threads: 12" gives 12.
    /// </summary>
    static long Kilobytes(string line) =>
        long.Parse(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    static string Mib(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>
    /// A dash keeps a missing malloc reading distinct from a real 0.0.
    /// </summary>
    static string Mib(long? bytes) => bytes is long b ? Mib(b) : "-";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"minute {Minute,5:F1}: rss {Mib(Rss),6} MiB (anonymous {Mib(RssAnon)}), managed {Mib(ManagedHeap),6} MiB (committed {Mib(ManagedCommitted)}), malloc in use {Mib(NativeInUse)} MiB, free in arenas {Mib(NativeFree)} MiB, {Threads} threads, {Levels} levels, {GpuUploads} GPU uploads");
}
