using System.Numerics;
using PrintShop.Core;
using PrintShop.Game.Input;
using PrintShop.Game.Presentation;
using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// The can the player points at in the work view: with the colour aid on, its colour's name beside it, for the
/// can under the mouse or the gamepad's cursor; the gamepad's cursor is also drawn as a ring round its can.
/// </summary>
sealed class CanPointerView
{
    static readonly Color Ring = new(255, 255, 255, 240);
    static readonly Color RingShade = new(20, 20, 34, 220);
    static readonly Color Label = new(20, 20, 34, 230);
    static readonly Color Text = new(255, 255, 255, 255);

    readonly Font font;

    public CanPointerView(Font font) { this.font = font; }

    public void Draw(Engine engine, Vector2 mouse, SceneNode? padCursor, int width, int height)
    {
        if (engine.ActiveScene?.MainCamera is not { Orthographic: true } camera || PlayerActions.Level(engine)?.Intent is not { } intent) return;
        float scale = Math.Clamp(MathF.Min(width / 540f, height / 960f), 0.7f, 2f);
        if (padCursor != null) DrawRing(camera, padCursor, scale, height);
        if (!engine.Services.Access.ColourAid) return;
        var can = padCursor ?? (engine.Paused ? null : intent.ReactsAt(mouse.X, height - mouse.Y));
        if (can?.GetBehaviour<ColourMark>()?.Entry is not { } entry || can.GetBehaviour<Game.Printing.PaintCanScript>() == null) return;
        var s = camera.WorldToScreenPoint(can.Position);
        float size = 22 * scale, pad = 6 * scale;
        var wide = Raylib.MeasureTextEx(font, entry.Name, size, 0);
        // Above the can, kept inside the window.
        var at = new Vector2(Math.Clamp(s.X - wide.X / 2, pad, width - wide.X - pad), MathF.Max(pad, height - s.Y - 48 * scale - wide.Y));
        Raylib.DrawRectangleRounded(new Rectangle(at.X - pad, at.Y - pad / 2, wide.X + 2 * pad, wide.Y + pad), 0.4f, 6, Label);
        Raylib.DrawTextEx(font, entry.Name, at, size, 0, Text);
    }

    static void DrawRing(Core.Rendering.Camera camera, SceneNode can, float scale, int height)
    {
        var s = camera.WorldToScreenPoint(can.Position);
        var c = new Vector2(s.X, height - s.Y);
        float r = 36 * scale;
        Raylib.DrawRing(c, r, r + 5 * scale, 0, 360, 40, RingShade);
        Raylib.DrawRing(c, r + 1 * scale, r + 4 * scale, 0, 360, 40, Ring);
    }
}
