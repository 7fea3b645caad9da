namespace PrintShop.Desktop.Rendering;

/// <summary>
/// The log line "3D view at W×H": the first size, then a size whose pixels differ by more than a tenth from the one
/// last written, at most once a second (a run of steps is written as where it has got to).
/// </summary>
public sealed class ViewSizeNote
{
    const double MinGapSeconds = 1.0;

    int width, height;
    double writtenAt;
    bool written;

    /// <summary>The line to write for the view's size at this moment (seconds on any clock), or null.</summary>
    public string? Next(int w, int h, double now)
    {
        if (written)
        {
            long before = (long)width * height, pixels = (long)w * h;
            if (Math.Abs(pixels - before) * 10 <= before || now - writtenAt < MinGapSeconds) return null;
        }
        (width, height, writtenAt, written) = (w, h, now, true);
        return $"3D view at {w}×{h}";
    }
}
