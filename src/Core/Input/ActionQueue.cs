namespace PrintShop.Core.Input;

/// <summary>
/// The one queue of the player's actions. Any source posts to it at any time (the keys, a bot, a gamepad, a
/// replay); the handler the scene attached also reads the frame's own (the touch reading) when the engine drains
/// it, and then acts on each action in the order posted. <see cref="Engine.Step"/> drains it at one point of the
/// frame; a scene load resets it, and a paused engine drops what is posted meanwhile.
/// </summary>
public sealed class ActionQueue<T> : IActionDrain where T : struct
{
    readonly Queue<T> pending = new();

    /// <summary>What acts on the actions of the scene playing now; null while none has attached.</summary>
    public IActionHandler<T>? Handler { get; private set; }

    /// <summary>Raised for each action as it is acted on: a recording of a session listens here.</summary>
    public event Action<T>? Drained;

    public void Post(T action) => pending.Enqueue(action);

    /// <summary>Adds what was posted since the last drain, in order (a recording of the session reads it).</summary>
    public void CopyPending(List<T> into)
    {
        foreach (var action in pending) into.Add(action);
    }

    public void Attach(IActionHandler<T> handler) => Handler = handler;

    public void Drain()
    {
        Handler?.Read(this);
        while (pending.TryDequeue(out var action))
        {
            if (Handler == null) continue;
            Drained?.Invoke(action);
            Handler.Act(action);
        }
    }

    public void Drop() => pending.Clear();

    public void Reset()
    {
        pending.Clear();
        Handler = null;
    }
}
