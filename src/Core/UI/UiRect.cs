using System.Numerics;

namespace PrintShop.Core.UI;

/// <summary>
/// A screen-space element's box, in reference pixels (scaled by the canvas). With an anchor the canvas places it
/// every frame at a fraction of the screen from its centre plus an offset; without one, scripts place it.
/// </summary>
public sealed class UiRect : Component
{
    public UiRect() { }
    public UiRect(Vector2 size) { Size = size; }

    Vector2? anchor;
    Vector2 offset;

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Fraction of the screen from its centre (-0.5 left/bottom edge, 0.5 right/top edge).</summary>
    public Vector2? Anchor
    {
        get => anchor;
        set { anchor = value; Changed(); }
    }

    public Vector2 Offset
    {
        get => offset;
        set { offset = value; Changed(); }
    }

    /// <summary>Counts changes of what the canvas places the element by, so a steady element is not placed again.</summary>
    internal uint Version { get; private set; }

    void Changed()
    {
        Version++;
        if (IsAttached && Node.laidOut && Node.Scene is { } scene) scene.LayoutChanges++;
    }
}
