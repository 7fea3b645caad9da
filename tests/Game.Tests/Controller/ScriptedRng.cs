using PrintShop.Core.Platform;

namespace PrintShop.Game.Tests.Controller;

/// <summary>
/// Random numbers a test chooses: values queued for a range are handed to the next draws over exactly that range,
/// in order; every other draw comes from the seeded sequence. Every integer draw is recorded.
/// </summary>
sealed class ScriptedRng : Rng
{
    readonly Dictionary<(int Min, int Max), Queue<int>> queued = new();

    public ScriptedRng(int seed = 1) : base(seed) { }

    public List<(int Min, int Max, int Value)> Draws { get; } = new();

    /// <summary>Queues values for draws over [min, max); a value the range could never give is a mistake in the test.</summary>
    public ScriptedRng Serve(int min, int max, params int[] values)
    {
        foreach (var v in values)
            if (v < min || v >= max) throw new ArgumentOutOfRangeException(nameof(values), $"{v} is not in [{min}, {max})");
        if (!queued.TryGetValue((min, max), out var q)) queued[(min, max)] = q = new Queue<int>();
        foreach (var v in values) q.Enqueue(v);
        return this;
    }

    /// <summary>Values queued for the range and not drawn yet.</summary>
    public int Unserved(int min, int max) => queued.TryGetValue((min, max), out var q) ? q.Count : 0;

    public IEnumerable<int> DrawsOver(int min, int max) =>
        Draws.Where(d => d.Min == min && d.Max == max).Select(d => d.Value);

    public override int Range(int min, int max)
    {
        int value = queued.TryGetValue((min, max), out var q) && q.Count > 0 ? q.Dequeue() : base.Range(min, max);
        Draws.Add((min, max, value));
        return value;
    }
}
