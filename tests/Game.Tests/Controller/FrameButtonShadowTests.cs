using PrintShop.Core.Rendering;

namespace PrintShop.Game.Tests.Controller;

public class FrameButtonShadowTests
{
    [Fact]
    public void The_frame_buttons_cast_no_sun_shadow_and_keep_their_shade_on_the_table_just_below_them_on_screen()
    {
        // The sun comes from behind the player: its shadow of a button hovering over the table fell above it.
        var s = LevelSession.Open(1).Working().ButtonsShownWithNothingInTheFrame();
        var camera = s.Scene.MainCamera!;
        foreach (var button in new[] { s.Controller.checkButton, s.Controller.cancelButton })
        {
            Assert.True(button.ActiveInHierarchy);
            Assert.False(button.GetRequired<Renderer>().CastShadows);
            var shade = Assert.Single(button.Children);
            Assert.True(shade.ActiveInHierarchy);
            Assert.True(shade.GetRequired<Renderer>().Enabled);
            // On the mat, above its grid lines.
            Assert.InRange(shade.Position.Y, 0.0035f, 0.01f);

            var at = camera.WorldToScreenPoint(button.Position);
            var under = camera.WorldToScreenPoint(shade.Position);
            // Screen y grows upwards: the shade lies lower than the button, about straight down.
            Assert.InRange(at.Y - under.Y, 5f, 60f);
            Assert.InRange(MathF.Abs(at.X - under.X), 0f, 2f);
        }
    }
}
