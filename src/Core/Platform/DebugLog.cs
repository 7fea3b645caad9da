namespace PrintShop.Core.Platform;

/// <summary>Plain text lines. Keeps the most recent lines for tests and hands every line to an optional sink.</summary>
public sealed class DebugLog
{
    readonly string[] ring;
    int start, count;
    long total;

    public DebugLog(int capacity = 20000) { ring = new string[capacity]; }

    /// <summary>Receives every line as it is written (the desktop writes them to a file and the console).</summary>
    public Action<string>? Sink { get; set; }

    public long TotalLines => total;

    public void Log(string line)
    {
        total++;
        if (count < ring.Length) ring[(start + count++) % ring.Length] = line;
        else { ring[start] = line; start = (start + 1) % ring.Length; }
        Sink?.Invoke(line);
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            var list = new string[count];
            for (int i = 0; i < count; i++) list[i] = ring[(start + i) % ring.Length];
            return list;
        }
    }

    public bool Contains(string line) => Lines.Contains(line);

    public void Clear() { start = 0; count = 0; }
}
