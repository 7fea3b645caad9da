using System.Numerics;

namespace PrintShop.Core.Input;

/// <summary>
/// A single finger driven by a script or the mouse: Down gives Began, a new position Moved, no change Stationary,
/// Up gives Ended for one frame. Extra fingers can be added for tests.
/// </summary>
public sealed class ScriptedTouch : ITouchSource
{
    readonly List<Touch> touches = new();
    bool down, pressedThisFrame, releasedThisFrame, canceled;
    Vector2 position, lastPosition;
    Vector2? pendingPress;
    bool pendingRelease, pendingCancel;

    public Vector2 Position => position;
    public bool IsDown => down;
    /// <summary>What was asked of the finger since the last frame began (a recording of the session reads it).</summary>
    public Vector2? PendingPress => pendingPress;
    public bool PendingRelease => pendingRelease;
    public bool PendingCancel => pendingCancel;
    /// <summary>The finger is a mouse pointer (set by whoever feeds it).</summary>
    public bool IsMouse { get; set; }

    /// <summary>Second-finger touches reported after the first one this frame (tests of ignored fingers).</summary>
    public List<Touch> ExtraTouches { get; } = new();

    public void Press(Vector2 p) { pendingPress = p; }
    public void MoveTo(Vector2 p) { position = p; }
    public void Release() { pendingRelease = true; }
    public void Cancel() { pendingCancel = true; }

    public void BeginFrame()
    {
        touches.Clear();
        if (releasedThisFrame || canceled) { down = false; releasedThisFrame = false; canceled = false; }
        pressedThisFrame = false;

        if (pendingPress is { } p)
        {
            pendingPress = null;
            down = true; pressedThisFrame = true;
            position = p; lastPosition = p;
        }
        else if (down && pendingCancel) { canceled = true; }
        else if (down && pendingRelease) { releasedThisFrame = true; }
        pendingCancel = false;
        if (!down) pendingRelease = false;
        else if (releasedThisFrame) pendingRelease = false;

        if (down)
        {
            var phase = pressedThisFrame ? TouchPhase.Began
                : canceled ? TouchPhase.Canceled
                : releasedThisFrame ? TouchPhase.Ended
                : position != lastPosition ? TouchPhase.Moved : TouchPhase.Stationary;
            touches.Add(new Touch(0, position, phase));
            lastPosition = position;
        }
        touches.AddRange(ExtraTouches);
    }

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];
}
