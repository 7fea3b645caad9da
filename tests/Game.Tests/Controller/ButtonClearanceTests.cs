/*
 * Drags stencils with a simulated pointer and checks where they lie after the release: clear of
 * the live buttons when let go in a top corner, and exactly where they were held when let go in
 * the open. Stencil and buttons are compared in screen coordinates, so the stencil's collider is
 * first projected to the screen as a rectangle.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Physics;
using PrintShop.Core.UI;
using PrintShop.Game.Level;

namespace PrintShop.Game.Tests.Controller;

/// <summary>A stencil let go under a screen button would be picked only from a sliver beside it: it lands clear.</summary>
public class ButtonClearanceTests
{
    static (Vector2 Min, Vector2 Max) PickArea(LevelSession s, SceneNode stencil)
    {
        var box = stencil.GetRequired<BoxCollider>();
        // The extremes start inverted so that the first projected corner replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var x in new[] { -0.5f, 0.5f })
        foreach (var y in new[] { -0.5f, 0.5f })
        foreach (var z in new[] { -0.5f, 0.5f })
        {
            // A box of size 2 reaches 1 either side of its centre. The corner is built in the
            // stencil's own space, then taken to the world and to the screen; all eight are needed
            // because any of them may be outermost there.
            var p = s.ScreenOf(stencil.TransformPoint(box.Center + box.Size * new Vector3(x, y, z)));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    public enum Corner { TopLeft, TopRight }

    [Theory]
    [InlineData(400, 500, false, Corner.TopLeft)]
    [InlineData(540, 960, true, Corner.TopLeft)]
    [InlineData(1280, 720, false, Corner.TopLeft)]
    [InlineData(1280, 720, true, Corner.TopRight)]
    [InlineData(1080, 1920, false, Corner.TopRight)]
    public void A_stencil_let_go_in_a_top_corner_lies_clear_of_every_button_and_is_picked_at_its_middle(
        int width, int height, bool mouse, Corner corner)
    {
        var s = LevelSession.Open(8, width: width, height: height).Working();
        s.Host.Touch.IsMouse = mouse;
        var c = s.Controller;
        var stencil = c.stencilsList[0];
        var buttons = new List<(Vector2 Centre, Vector2 Half)>();
        s.Host.Engine.Buttons.LiveBoxes(s.Scene, buttons);
        // Guards the loop below, which would pass without checking anything if no buttons were
        // listed.
        Assert.Contains(s.Button(ScreenButton.Restart).Node.Position, buttons.Select(b => new Vector3(b.Centre, 0)));

        s.Press(s.ScreenOf(stencil.Position));
        // Two pixels inside the corner; screen Y grows upward, so height - 2 is near the top.
        var target = corner == Corner.TopLeft ? new Vector2(2, height - 2) : new Vector2(width - 2, height - 2);
        s.MoveTo(target, 10);
        s.Release();

        var (min, max) = PickArea(s, stencil);
        // Rectangles overlap when they do so on both axes at once; edges that merely touch count
        // as clear.
        foreach (var (centre, half) in buttons)
            Assert.False(min.X < centre.X + half.X && max.X > centre.X - half.X && min.Y < centre.Y + half.Y && max.Y > centre.Y - half.Y,
                $"the stencil's pick area {min}..{max} lies under the button at {centre}");
        // Still in the corner's quarter of the screen, not thrown across it.
        var middle = (min + max) / 2;
        Assert.True(middle.Y > height / 2f);
        Assert.True(corner == Corner.TopLeft ? middle.X < width / 2f : middle.X > width / 2f);

        // Being clear of the buttons is not enough: a press at the middle must reach the stencil
        // itself.
        s.Press(middle);
        Assert.Same(stencil, s.Cycle.Held);
        s.Release();
    }

    [Fact]
    public void A_stencil_let_go_away_from_the_buttons_stays_where_it_was_let_go()
    {
        var s = LevelSession.Open(8, width: 540, height: 960).Working();
        var stencil = s.Controller.stencilsList[1];
        s.Press(s.ScreenOf(stencil.Position));
        s.MoveTo(s.ScreenOf(new Vector3(2.4f, 0, -1.5f)), 8);
        // Read while the stencil is still held, so the release alone could change it.
        var held = stencil.Position;
        s.Release();
        Assert.Equal(held, stencil.Position);
    }
}
