/*
 * Switches reduced motion on in the session's access settings and checks what replaces the
 * movement. A refused accept must colour the frame red for a while with the camera still, and the
 * banner must keep its rotation.
 */
using PrintShop.Core.Rendering;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Tests.Controller;

/// <summary>Reduced motion: the refusal shows on the frame instead of in a camera shake, and the banner stands still.</summary>
public class ReducedMotionTests
{
    [Fact]
    public void A_refused_accept_flashes_the_frame_red_and_leaves_the_camera_where_it_stands()
    {
        var s = LevelSession.Open(8).Working().ButtonsShownWithNothingInTheFrame();
        s.Host.Engine.Services.Access.ReducedMotion = true;
        var sprite = s.Controller.frameBorder.GetRequired<SpriteRenderer>();
        var outline = sprite.Color;
        var start = s.CameraNode.Position;
        var reds = new List<bool>();
        // Runs on each frame of the refusal, so a camera that moved and came back would still
        // fail. The red is only collected here, because the outline has its own colour again at
        // the end.
        s.Frame += () =>
        {
            Assert.Equal(start, s.CameraNode.Position);
            reds.Add(sprite.Color.R > 0.8f && sprite.Color.G < 0.2f);
        };

        s.TapWorld(s.Controller.checkButton.Position);
        Assert.True(s.Touch.IsShaking);
        s.RunUntil(() => !s.Touch.IsShaking, 1f);

        Assert.Contains(true, reds);
        Assert.Equal(outline, sprite.Color);
        Assert.True(s.Controller.checkButton.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_banner_turns_only_without_reduced_motion(bool reduced)
    {
        var s = LevelSession.Open(8);
        s.Host.Engine.Services.Access.ReducedMotion = reduced;
        var banner = s.OverlayElement(OverlaySlots.SpinningBanner);
        banner.SetActive(true);
        var before = banner.LocalRotation;
        s.RunFor(1f);
        // One check serves both cases: the rotation must be unchanged with reduced motion and must
        // differ without it.
        Assert.Equal(reduced, before == banner.LocalRotation);
    }
}
