namespace PrintShop.Core.Physics;

/// <summary>
/// The scene's bodies whose nodes are active, in the order the scene registered them, so a physics step walks only
/// those; plus the bodies given a force since the last step, so a force given to a hidden body is still dropped.
/// </summary>
sealed class AwakeBodies
{
    readonly List<Rigidbody> awake = new();
    readonly List<Rigidbody> pushed = new();

    internal IReadOnlyList<Rigidbody> Awake => awake;
    internal List<Rigidbody> PushedSinceStep => pushed;

    internal void Set(Rigidbody body, bool isAwake)
    {
        if (body.awake == isAwake) return;
        body.awake = isAwake;
        int at = LowerBound(body.sceneOrder);
        if (isAwake) awake.Insert(at, body);
        else awake.RemoveAt(at);
    }

    internal void Pushed(Rigidbody body)
    {
        if (body.pushedListed) return;
        body.pushedListed = true;
        pushed.Add(body);
    }

    int LowerBound(int order)
    {
        int lo = 0, hi = awake.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (awake[mid].sceneOrder < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
