using System.Numerics;

namespace PrintShop.Desktop.Input;

/// <summary>
/// A stick read with a dead zone: inside it the stick is at rest (a worn stick never quite centres), outside it
/// the push grows from nothing to full, so the slowest crawl is there at the zone's edge.
/// </summary>
public static class GamepadStick
{
    public const float DeadZone = 0.25f;

    /// <summary>The stick as right and up, each -1 to 1, its length 0 inside the dead zone.</summary>
    public static Vector2 Read(float x, float yDown)
    {
        var v = new Vector2(x, -yDown);
        float length = v.Length();
        if (!float.IsFinite(length) || length <= DeadZone) return Vector2.Zero;
        float push = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return v / length * push;
    }
}
