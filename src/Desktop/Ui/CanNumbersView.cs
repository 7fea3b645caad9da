using System.Globalization;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Game.Input;
using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// Each paint can's number key, drawn on the can in the work view while the keys are in use, counted as the keys
/// count them (the cans on screen from the left), so "1 to 9" need not be counted by eye.
/// </summary>
sealed class CanNumbersView
{
    static readonly Color Badge = new(20, 20, 34, 225);
    static readonly Color Rim = new(255, 255, 255, 235);
    static readonly string[] Numbers = Enumerable.Range(1, 9).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    readonly Font font;
    readonly List<SceneNode> cans = new();

    public CanNumbersView(Font font) { this.font = font; }

    public void Draw(Engine engine, int width, int height)
    {
        // Only the work view shows the cans from above; the counter view has no use for their keys.
        if (engine.ActiveScene?.MainCamera is not { Orthographic: true } camera || PlayerActions.Level(engine)?.Keys is not { } keys) return;
        keys.CansOnScreen(cans);
        float radius = Math.Clamp(MathF.Min(width / 540f, height / 960f) * 17f, 11f, 34f);
        for (int i = 0; i < cans.Count && i < Numbers.Length; i++)
        {
            var s = camera.WorldToScreenPoint(cans[i].Position);
            // With the colour aid on the can wears its symbol: the number goes below it.
            var c = new Vector2(s.X, height - s.Y + (engine.Services.Access.ColourAid ? radius * 2.2f : 0));
            Raylib.DrawCircleV(c, radius + 2, Rim);
            Raylib.DrawCircleV(c, radius, Badge);
            float size = radius * 1.45f;
            var wide = Raylib.MeasureTextEx(font, Numbers[i], size, 0);
            Raylib.DrawTextEx(font, Numbers[i], c - wide / 2, size, 0, Rim);
        }
    }
}
