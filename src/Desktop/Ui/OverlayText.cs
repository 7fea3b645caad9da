using System.Numerics;
using PrintShop.Core.UI;
using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// Where a label of the overlay goes: its lines laid out at its size grown by the player's text size, as far as
/// they still fit its box (never smaller than as designed), so a label grows without spilling over its button or
/// its neighbours (a grown label keeps a tenth of its box clear on each side, as a button's label should). The
/// renderer draws from this, and tests check the rectangles without a window.
/// </summary>
public static class OverlayText
{
    const float Filled = 0.8f;

    /// <summary>Lays the block out for the text in a box of this half size; returns the font size.</summary>
    public static float Lay(TextBlock block, TextBlock.Measure measure, UiText text, float px, Vector2 half, float textScale)
    {
        float wanted = px * Math.Clamp(textScale, 1f, 2f);
        block.Update(measure, text, wanted, half.X * 2);
        if (wanted <= px) return px;
        float wide = block.Widest, tall = block.Height;
        float fit = MathF.Min(wide > 0 ? half.X * 2 * Filled / wide : 1f, tall > 0 ? half.Y * 2 * Filled / tall : 1f);
        float size = Math.Clamp(wanted * fit, px, wanted);
        if (size != wanted) block.Update(measure, text, size, half.X * 2);
        return size;
    }

    /// <summary>The left edge of line i from the box's centre, as the text's alignment puts it.</summary>
    public static float LineLeft(TextBlock block, UiText text, Vector2 half, int i) => text.Align switch
    {
        TextAlign.Left => -half.X,
        TextAlign.Right => half.X - block.Width(i),
        _ => -block.Width(i) / 2f,
    };

    /// <summary>The top of the first line from the box's centre (the lines are centred on it).</summary>
    public static float Top(TextBlock block) => -block.Height / 2f;

    /// <summary>The screen rectangle round the laid-out lines of an unturned label centred at c (y down).</summary>
    public static Rectangle Bounds(TextBlock block, UiText text, Vector2 c, Vector2 half)
    {
        float left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < block.Count; i++)
        {
            if (block.Width(i) <= 0) continue;
            float l = LineLeft(block, text, half, i);
            left = MathF.Min(left, l);
            right = MathF.Max(right, l + block.Width(i));
        }
        if (left > right) return new Rectangle(c.X, c.Y, 0, 0);
        return new Rectangle(c.X + left, c.Y + Top(block), right - left, block.Height);
    }
}
