using PrintShop.Core.Platform;

namespace PrintShop.Core.Tasks;

/// <summary>Delayed calls: each call schedules its own run of a parameterless method.</summary>
public sealed class InvokeQueue
{
    readonly Time time;
    readonly List<Entry> pending = new();
    readonly List<Entry> due = new();

    readonly record struct Entry(Action Call, double At, long Order);
    long order;

    public InvokeQueue(Time time) { this.time = time; }

    public int Count => pending.Count;

    public void Schedule(Action call, float seconds)
    {
        ArgumentNullException.ThrowIfNull(call);
        pending.Add(new Entry(call, time.preciseTime + Math.Max(0f, seconds), order++));
    }

    /// <summary>Runs the calls that are due, in the order they fall due; called once per frame.</summary>
    public void RunDue()
    {
        double now = time.preciseTime + 1e-7;
        for (int i = pending.Count - 1; i >= 0; i--)
            if (pending[i].At <= now) { due.Add(pending[i]); pending.RemoveAt(i); }
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order));
        for (int i = 0; i < due.Count; i++) due[i].Call();
        due.Clear();
    }

    public void Clear() => pending.Clear();
}
