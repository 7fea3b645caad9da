using PrintShop.Core.Platform;

namespace PrintShop.Game.Tests;

/// <summary>
/// Random numbers a test chooses: values queued for a range are handed to the next draws over exactly that range,
/// in order; a range may instead always give one answer; every other draw comes from the seeded sequence. Every
/// integer draw is recorded.
/// </summary>
sealed class ScriptedRng : Rng
{
    readonly Dictionary<(int Min, int Max), Queue<int>> queued = new();
    readonly Dictionary<(int Min, int Max), int> always = new();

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

    /// <summary>Every draw over [min, max) gives this value.</summary>
    public ScriptedRng Always(int min, int max, int value)
    {
        if (value < min || value >= max) throw new ArgumentOutOfRangeException(nameof(value), $"{value} is not in [{min}, {max})");
        always[(min, max)] = value;
        return this;
    }

    /// <summary>Values queued for the range and not drawn yet.</summary>
    public int Unserved(int min, int max) => queued.TryGetValue((min, max), out var q) ? q.Count : 0;

    public IEnumerable<int> DrawsOver(int min, int max) =>
        Draws.Where(d => d.Min == min && d.Max == max).Select(d => d.Value);

    public override int Range(int min, int max)
    {
        int value = queued.TryGetValue((min, max), out var q) && q.Count > 0 ? q.Dequeue()
            : always.TryGetValue((min, max), out int answer) ? answer : base.Range(min, max);
        Draws.Add((min, max, value));
        return value;
    }
}
