using System.Globalization;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// Frame times of a windowed run, kept in preallocated arrays and summarised once at exit: the whole frame as the
/// window paced it, and the work done before the frame is presented (update, drawing calls, read-backs).
/// </summary>
public sealed class FrameStats
{
    readonly float[] frameMs;
    readonly float[] workMs;
    int count;
    long total;

    public FrameStats(int capacity = 1 << 16)
    {
        frameMs = new float[capacity];
        workMs = new float[capacity];
    }

    public long Frames => total;

    public void Add(float frameSeconds, double workSeconds)
    {
        // Keep the most recent frames once the arrays are full.
        int i = count < frameMs.Length ? count++ : (int)(total % frameMs.Length);
        frameMs[i] = frameSeconds * 1000f;
        workMs[i] = (float)(workSeconds * 1000.0);
        total++;
    }

    public string Summary()
    {
        if (count == 0) return "Frame time: no frames";
        return string.Format(CultureInfo.InvariantCulture,
            "Frame time over {0} frames: median {1:F2} ms, 95th percentile {2:F2} ms; work before present: median {3:F2} ms, 95th percentile {4:F2} ms",
            total, Percentile(frameMs, 0.5), Percentile(frameMs, 0.95), Percentile(workMs, 0.5), Percentile(workMs, 0.95));
    }

    float Percentile(float[] values, double q)
    {
        var sorted = values.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(count - 1, (int)(q * count))];
    }
}
