/*
 * Builds the shop's boxes and buttons as scene nodes at run time. Box puts a rect, a rounded image
 * and a wrapped text on one new node; Button starts from such a box and adds a ShopTap and a
 * UiButton. The nodes come back without a parent, so the caller has to attach them.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.UI;

namespace PrintShop.Game.Shop;

/// <summary>The shop's screen pieces, made at run time on the overlay in the overlay's own style.</summary>
public static class ShopUi
{
    public static readonly Colour Ink = new(0.14f, 0.11f, 0.24f);
    public static readonly Colour Paper = new(0.99f, 0.98f, 0.95f);
    /// <summary>
    /// The alpha of 0.82 lets a little of what lies behind show through.
    /// </summary>
    public static readonly Colour Glass = new(0.1f, 0.1f, 0.16f, 0.82f);
    public static readonly Colour Gold = new(1f, 0.8f, 0.18f);
    public static readonly Colour TooDear = new(1f, 0.32f, 0.3f);
    public static readonly Colour Green = new(0.2f, 0.72f, 0.38f);

    public static SceneNode Box(string name, Vector2 size, Vector2? anchor, Vector2 offset, Colour colour, string text, float fontSize, Colour textColour)
    {
        var n = new SceneNode(name);
        n.AddComponent(new UiRect(size) { Anchor = anchor, Offset = offset });
        n.AddComponent(new UiImage(colour, UiShape.Rounded) { Outline = 3, OutlineColor = new Colour(1, 1, 1, 0.35f) });
        n.AddComponent(new UiText(text, fontSize, textColour) { Wrap = true });
        return n;
    }

    public static SceneNode Button(string name, Vector2 size, Vector2? anchor, Vector2 offset, Colour colour, string text, float fontSize,
        Colour textColour, ShopButton id, Action tapped)
    {
        var n = Box(name, size, anchor, offset, colour, text, fontSize, textColour);
        n.AddComponent(new ShopTap { Tapped = tapped });
        // The click takes no closure of its own: it calls Tap, which runs the action stored in
        // ShopTap.
        n.AddComponent(UiButton.Calling<ShopTap>(id, t => t.Tap()));
        return n;
    }
}
