namespace PrintShop.Desktop.Hosting;

/// <summary>The last few log lines, kept for a crash report.</summary>
public sealed class RecentLines
{
    public const int DefaultCapacity = 50;

    readonly string[] ring;
    int next, count;

    public RecentLines(int capacity = DefaultCapacity) { ring = new string[capacity]; }

    public void Add(string line)
    {
        ring[next] = line;
        next = (next + 1) % ring.Length;
        if (count < ring.Length) count++;
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            var lines = new string[count];
            for (int i = 0; i < count; i++) lines[i] = ring[(next - count + i + ring.Length) % ring.Length];
            return lines;
        }
    }
}
