/*
 * Schedule resolves a method name at once and stores a timed entry in pending; RunDue moves the
 * entries whose time has come into due, sorts them and invokes them. A call scheduled by a running
 * method lands in pending, so even with zero delay it waits for a later RunDue.
 */
using System.Reflection;
using PrintShop.Core.Platform;

namespace PrintShop.Core.Tasks;

/// <summary>Delayed calls by method name: each call schedules its own run of a parameterless method.</summary>
public sealed class InvokeQueue
{
    readonly Time time;
    readonly List<Entry> pending = new();
    readonly List<Entry> due = new();
    static readonly Dictionary<(Type, string), MethodInfo> methods = new();

    readonly record struct Entry(Behaviour Target, MethodInfo Method, double At, long Order);
    long order;

    public InvokeQueue(Time time) { this.time = time; }

    public int Count => pending.Count;

    public void Schedule(Behaviour target, string methodName, float seconds)
    {
        var m = Resolve(target.GetType(), methodName);
        pending.Add(new Entry(target, m, time.preciseTime + Math.Max(0f, seconds), order++));
    }

    static MethodInfo Resolve(Type t, string name)
    {
        lock (methods)
        {
            if (methods.TryGetValue((t, name), out var m)) return m;
            // Reflection on a derived type omits its base classes' private methods, so each level
            // is searched separately; the most derived declaration wins.
            for (var ty = t; ty != null; ty = ty.BaseType)
            {
                m = ty.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    null, Type.EmptyTypes, null);
                if (m != null) break;
            }
            // Thrown from Schedule, before anything is queued.
            if (m == null) throw new MissingMethodException(t.Name, name);
            methods[(t, name)] = m;
            return m;
        }
    }

    /// <summary>Runs the calls that are due, in the order they fall due; called once per frame.</summary>
    public void RunDue()
    {
        double now = time.preciseTime + 1e-7;
        // Walking backwards keeps RemoveAt from shifting entries not yet visited.
        for (int i = pending.Count - 1; i >= 0; i--)
            if (pending[i].At <= now) { due.Add(pending[i]); pending.RemoveAt(i); }
        if (due.Count == 0) return;
        // List.Sort is unstable and the scan collected entries in reverse, so Order makes calls
        // with equal times run as scheduled.
        due.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order));
        for (int i = 0; i < due.Count; i++) due[i].Method.Invoke(due[i].Target, null);
        due.Clear();
    }

    public void Clear() => pending.Clear();
}
