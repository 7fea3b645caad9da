using System.Collections;

namespace PrintShop.Core.Tasks;

/// <summary>A running frame task. Stopping a task that has ended does nothing.</summary>
public sealed class TaskHandle
{
    // The routine being stepped is kept in a field; only a task that nests routines needs a stack for the rest.
    IEnumerator? top;
    Stack<IEnumerator>? below;
    internal bool done;
    internal double resumeAt;
    internal int frameQueued;

    internal TaskHandle(IEnumerator routine, Behaviour? owner)
    {
        top = routine;
        Owner = owner;
    }

    internal IEnumerator? Top => top;

    internal void Push(IEnumerator routine)
    {
        if (top != null) (below ??= new Stack<IEnumerator>()).Push(top);
        top = routine;
    }

    internal void Pop() => top = below != null && below.Count > 0 ? below.Pop() : null;

    public Behaviour? Owner { get; }
    public bool IsDone => done;

    public void Stop()
    {
        done = true;
        top = null;
        below?.Clear();
    }
}
