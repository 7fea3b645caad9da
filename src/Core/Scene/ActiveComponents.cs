namespace PrintShop.Core;

/// <summary>
/// The components of one kind whose nodes are active, kept in the order the scene registered them, so a system can
/// walk those alone. Each change bumps <see cref="Version"/>, so a walk that calls out can find its place again.
/// </summary>
sealed class ActiveComponents<T> where T : Component
{
    readonly List<T> items = new();

    public List<T> Items => items;
    public int Version { get; private set; }

    public void Set(T component, bool active)
    {
        if (component.activeListed == active) return;
        component.activeListed = active;
        int at = LowerBound(component.sceneOrder);
        if (active) items.Insert(at, component);
        else items.RemoveAt(at);
        Version++;
    }

    /// <summary>Index of the first listed component registered at or after the given place.</summary>
    int LowerBound(int sceneOrder)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (items[mid].sceneOrder < sceneOrder) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Where a walk that had reached <paramref name="component"/> goes on from, after the list changed.</summary>
    public int IndexOf(T component)
    {
        int at = LowerBound(component.sceneOrder);
        return component.activeListed ? at : at - 1;
    }
}
