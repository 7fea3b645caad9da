using System.Collections;

namespace PrintShop.Core.Tasks;

/// <summary>A running frame task. Stopping a task that has ended does nothing.</summary>
public sealed class TaskHandle
{
    internal readonly Stack<IEnumerator> stack = new();
    internal bool done;
    internal double resumeAt;
    internal int frameQueued;

    internal TaskHandle(IEnumerator routine, Behaviour? owner)
    {
        stack.Push(routine);
        Owner = owner;
    }

    public Behaviour? Owner { get; }
    public bool IsDone => done;

    public void Stop()
    {
        done = true;
        stack.Clear();
    }
}
