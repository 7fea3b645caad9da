/*
 * Keeps the time and the allocated bytes of each frame run through Measure in two parallel lists,
 * matched by index, and computes its medians, maxima and means from them afresh on every read.
 */
using System.Diagnostics;

namespace PrintShop.Bench;

/// <summary>Wall time and managed bytes allocated per measured frame.</summary>
sealed class FrameCosts
{
    readonly List<double> ms = new();
    readonly List<long> bytes = new();

    public int Count => ms.Count;

    /// <summary>Runs one frame and keeps what it cost on this thread.</summary>
    public void Measure(Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        frame();
        long end = Stopwatch.GetTimestamp();
        // The byte count is read before either list grows, so the growth of these lists is not
        // charged to the frame; it also falls outside the timed span.
        bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        ms.Add((end - start) * 1000.0 / Stopwatch.Frequency);
    }

    public void Add(double milliseconds) => ms.Add(milliseconds);

    public IEnumerable<(int Frame, double Ms, long Bytes)> Worst(int n) =>
        ms.Select((m, i) => (i, m, bytes[i])).OrderByDescending(x => x.m).Take(n);

    public double MedianMs => Stats.Median(ms);
    public double WorstMs => ms.Count == 0 ? 0 : ms.Max();
    public double Percentile95Ms => Stats.Percentile(ms, 0.95);
    public double BytesPerFrame => bytes.Count == 0 ? 0 : bytes.Sum() / (double)bytes.Count;
    public int AllocatingFrames => bytes.Count(b => b > 0);
    public long MostBytes => bytes.Count == 0 ? 0 : bytes.Max();
}
