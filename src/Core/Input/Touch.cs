using System.Numerics;

namespace PrintShop.Core.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger: screen pixels from the bottom-left corner, y upwards.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

public interface ITouchSource
{
    int TouchCount { get; }
    /// <summary>
    /// The touches come from a mouse pointer, which does not hide what it presses: a dragged object keeps its
    /// grab point under it instead of being held clear of a finger.
    /// </summary>
    bool IsMouse => false;
    Touch GetTouch(int index);
    /// <summary>Called once at the start of each frame so the source can advance its phases.</summary>
    void BeginFrame();
}
