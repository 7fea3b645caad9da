using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.UI;
using PrintShop.Game.Level;

namespace PrintShop.Game.Content.Presentation;

/// <summary>Small builders for overlay elements, in the 540 x 960 reference layout.</summary>
static class UiParts
{
    public static readonly Colour Ink = new(0.14f, 0.11f, 0.24f);
    public static readonly Colour Paper = new(0.99f, 0.98f, 0.95f);

    /// <summary>An element placed by the canvas: at <paramref name="anchor"/> (screen fractions from the centre)
    /// plus an offset in reference pixels; inside another element only the offset counts.</summary>
    public static SceneNode Element(string name, Vector2 size, Vector2 anchor, Vector2 offset = default)
    {
        var n = new SceneNode(name);
        n.AddComponent(new UiRect(size) { Anchor = anchor, Offset = offset });
        return n;
    }

    /// <summary>An element that scripts place (the hand, the finger marker, the star bursts).</summary>
    public static SceneNode Free(string name, Vector2 size)
    {
        var n = new SceneNode(name);
        n.AddComponent(new UiRect(size));
        return n;
    }

    public static SceneNode Image(this SceneNode n, Colour colour, UiShape shape, float outline = 0, Colour? outlineColour = null)
    {
        n.AddComponent(new UiImage(colour, shape) { Outline = outline, OutlineColor = outlineColour ?? new Colour(0, 0, 0, 0.35f) });
        return n;
    }

    public static SceneNode Text(this SceneNode n, string text, float size, Colour colour, TextAlign align = TextAlign.Center)
    {
        n.AddComponent(new UiText(text, size, colour) { Align = align });
        return n;
    }

    public static SceneNode With(this SceneNode parent, SceneNode child)
    {
        parent.AddChild(child);
        return parent;
    }

    /// <summary>A rounded screen button with its label, its id, its call on the handler and the handler that carries it.</summary>
    public static SceneNode Button(string name, Vector2 size, Vector2 anchor, Vector2 offset, Colour colour,
        string label, float fontSize, ScreenButton id, Action<ButtonHandler> press, UiShape shape = UiShape.Rounded, Colour? labelColour = null)
    {
        var n = Element(name, size, anchor, offset)
            .Image(colour, shape, 4, Darker(colour))
            .Text(label, fontSize, labelColour ?? Colour.White);
        n.AddComponent(UiButton.Calling(id, press));
        n.AddComponent(new ButtonHandler());
        return n;
    }

    public static Colour Darker(Colour c) => new(c.R * 0.62f, c.G * 0.62f, c.B * 0.62f, 1);
}
