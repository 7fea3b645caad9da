namespace PrintShop.Core;

/// <summary>Original-to-copy mapping during a clone, so references inside the copied hierarchy point at the copy.</summary>
public sealed class CloneMap
{
    readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    internal void Clear() => map.Clear();

    // One map per thread is reused by clone after clone; a clone started inside another's OnCloned makes its own.
    [ThreadStatic] static CloneMap? spare;

    internal static CloneMap Rent()
    {
        var map = spare ?? new CloneMap();
        spare = null;
        return map;
    }

    internal static void Return(CloneMap map)
    {
        map.Clear();
        spare = map;
    }

    /// <summary>The copy of a node or component inside the cloned hierarchy, or the original when it lies outside.</summary>
    public T Remap<T>(T original) where T : class =>
        map.TryGetValue(original, out var copy) ? (T)copy : original;
}
