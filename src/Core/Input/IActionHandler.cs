namespace PrintShop.Core.Input;

/// <summary>What a scene attaches to the action queue: it reads the frame's own actions (a touch) and acts on each.</summary>
public interface IActionHandler<T> where T : struct
{
    /// <summary>Adds the actions this frame's readings make (the touch's gesture) to the queue.</summary>
    void Read(ActionQueue<T> queue);

    void Act(T action);
}
