using System.Collections;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Autoplay;

/// <summary>
/// The finger movements a player makes, frame by frame: each step of the sequence is one frame, so the bot plays
/// them nested in its plan and a test steps its host once per step. Each ends on the frame of the release.
/// </summary>
public static class Gestures
{
    /// <summary>In the frame a stencil is held this far ahead of the finger (towards the top of the table).</summary>
    public static readonly Vector3 HeldStencilOffset = new(0, 0, 0.5f);

    /// <summary>Frames the finger rests once the frame has had time to notice a stencil over it.</summary>
    public const int SettleFrames = 3;

    /// <summary>Where on the screen a finger must be for a stencil held in the frame to lie on a point of the table.</summary>
    public static Vector2 FingerForHeldStencil(Camera camera, Vector3 target) => ScreenOf(camera, target - HeldStencilOffset);

    /// <summary>How far before the camera a finger holds a stencil it touched.</summary>
    public const float TouchHoldDistance = 5f;

    /// <summary>
    /// Where the pointer goes to hold a stencil at a point of the table. A mouse keeps its grab point (here the
    /// stencil's middle) under the pointer; a finger holds it at the point <see cref="TouchHoldDistance"/> before
    /// the camera under it, <see cref="HeldStencilOffset"/> further once it lies in the frame.
    /// </summary>
    public static Vector2 FingerForStencil(Camera camera, Vector3 world, bool isMouse, bool held)
    {
        if (!isMouse)
            world = new Vector3(world.X, camera.Node.Position.Y - TouchHoldDistance, world.Z) - (held ? HeldStencilOffset : Vector3.Zero);
        return ScreenOf(camera, world);
    }

    public static Vector2 ScreenOf(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Press at <paramref name="from"/>, move to <paramref name="to"/> in even steps, rest while the frame notices,
    /// then a half-pixel wiggle so the last move lands exactly on the held offset, and release.
    /// </summary>
    public static IEnumerable Drag(ScriptedTouch finger, Vector2 from, Vector2 to, int steps)
    {
        finger.Press(from);
        yield return null;
        for (int i = 1; i <= steps; i++)
        {
            finger.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            yield return null;
        }
        for (int i = 0; i < SettleFrames; i++) yield return null;
        finger.MoveTo(to + new Vector2(0.5f, 0));
        yield return null;
        finger.MoveTo(to);
        yield return null;
        finger.Release();
        yield return null;
    }

    /// <summary>
    /// Press at <paramref name="from"/>, slide to <paramref name="via"/>, rest while the frame notices, slide on to
    /// <paramref name="to"/>, rest, and release: the frame takes a stencil brought over its middle first.
    /// </summary>
    public static IEnumerable DragThrough(ScriptedTouch finger, Vector2 from, Vector2 via, Vector2 to, int steps)
    {
        finger.Press(from);
        yield return null;
        foreach (var _ in Slide(finger, from, via, steps)) yield return null;
        for (int i = 0; i < SettleFrames; i++) yield return null;
        foreach (var _ in Slide(finger, via, to, steps)) yield return null;
        yield return null;
        yield return null;
        finger.Release();
        yield return null;
    }

    static IEnumerable Slide(ScriptedTouch finger, Vector2 from, Vector2 to, int steps)
    {
        for (int i = 1; i <= steps; i++)
        {
            finger.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            yield return null;
        }
    }

    /// <summary>A swipe from the middle of the screen over three tenths of its height, in eight moves.</summary>
    public static IEnumerable Swipe(ScriptedTouch finger, IScreen screen, bool down)
    {
        float x = screen.Width * 0.5f, y0 = screen.Height * (down ? 0.6f : 0.3f);
        float dy = screen.Height * 0.3f * (down ? -1 : 1);
        finger.Press(new Vector2(x, y0));
        yield return null;
        for (int i = 1; i <= 8; i++)
        {
            finger.MoveTo(new Vector2(x, y0 + dy * i / 8f));
            yield return null;
        }
        finger.Release();
        yield return null;
    }

    /// <summary>A press held for some frames, then the release.</summary>
    public static IEnumerable Tap(ScriptedTouch finger, Vector2 at, int heldFrames = 1)
    {
        finger.Press(at);
        for (int i = 0; i < heldFrames; i++) yield return null;
        finger.Release();
        yield return null;
    }
}
