namespace PrintShop.Desktop.Audio;

/// <summary>Reads a loop of samples chunk by chunk, going round from the end to the start without a gap.</summary>
public sealed class LoopReader
{
    readonly short[] loop;
    int position;

    public LoopReader(short[] loop)
    {
        if (loop.Length == 0) throw new ArgumentException("A loop needs samples", nameof(loop));
        this.loop = loop;
    }

    public void Read(Span<short> into)
    {
        while (into.Length > 0)
        {
            int n = Math.Min(into.Length, loop.Length - position);
            loop.AsSpan(position, n).CopyTo(into);
            into = into[n..];
            position = (position + n) % loop.Length;
        }
    }
}
