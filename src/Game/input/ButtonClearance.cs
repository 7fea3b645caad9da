using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Physics;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;

namespace PrintShop.Game.Input;

/// <summary>
/// Keeps a stencil let go on the table clear of the screen buttons. A button takes every touch that begins on
/// it, so a stencil lying under one (REPLAY in the top-left corner) could only be picked up from the sliver
/// beside it. The stencil's pick area, as the camera sees it, moves the shortest way out from under the buttons,
/// to a place on the work area that no button covers; where there is none it stays.
/// </summary>
sealed class ButtonClearance
{
    /// <summary>Screen pixels left between the pick area and a button.</summary>
    const float Gap = 2f;

    readonly List<(Vector2 Centre, Vector2 Half)> buttons = new();
    readonly List<Vector2> shifts = new();

    /// <summary>Moves the stencil clear of every live screen button, kept on the work area by <paramref name="onWorkArea"/>.</summary>
    public void Clear(ButtonInput input, Scene scene, Camera camera, SceneNode stencil, Func<Vector3, Vector3> onWorkArea)
    {
        if (stencil.GetBehaviour<BoxCollider>() is not { } box) return;
        input.LiveBoxes(scene, buttons);
        var (min, max) = Footprint(camera, stencil, box);
        shifts.Clear();
        foreach (var (c, h) in buttons)
        {
            if (!Overlaps(min, max, c, h)) continue;
            shifts.Add(new Vector2(c.X + h.X + Gap - min.X, 0));
            shifts.Add(new Vector2(c.X - h.X - Gap - max.X, 0));
            shifts.Add(new Vector2(0, c.Y + h.Y + Gap - min.Y));
            shifts.Add(new Vector2(0, c.Y - h.Y - Gap - max.Y));
        }
        if (shifts.Count == 0) return;
        shifts.Sort((a, b) => a.LengthSquared().CompareTo(b.LengthSquared()));

        var from = stencil.Position;
        var middle = (min + max) / 2;
        var under = TablePoint(camera, middle, from.Y);
        foreach (var shift in shifts)
        {
            stencil.Position = onWorkArea(from + TablePoint(camera, middle + shift, from.Y) - under);
            var (a, b) = Footprint(camera, stencil, box);
            if (!buttons.Exists(button => Overlaps(a, b, button.Centre, button.Half))) return;
        }
        stencil.Position = from;
    }

    static bool Overlaps(Vector2 min, Vector2 max, Vector2 centre, Vector2 half) =>
        min.X < centre.X + half.X + Gap && max.X > centre.X - half.X - Gap &&
        min.Y < centre.Y + half.Y + Gap && max.Y > centre.Y - half.Y - Gap;

    /// <summary>The screen rectangle the collider's box covers: what a touch can pick the stencil by.</summary>
    static (Vector2 Min, Vector2 Max) Footprint(Camera camera, SceneNode stencil, BoxCollider box)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var half = box.Size / 2;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = box.Center + new Vector3(
                (corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            var s = camera.WorldToScreenPoint(stencil.TransformPoint(local));
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return (min, max);
    }

    /// <summary>Where the ray through a screen point meets the level plane at the given height.</summary>
    static Vector3 TablePoint(Camera camera, Vector2 screen, float height)
    {
        var ray = camera.ScreenPointToRay(screen.X, screen.Y);
        float t = MathF.Abs(ray.Direction.Y) < 1e-6f ? 0f : (height - ray.Origin.Y) / ray.Direction.Y;
        return ray.Origin + ray.Direction * MathF.Max(0f, t);
    }
}
