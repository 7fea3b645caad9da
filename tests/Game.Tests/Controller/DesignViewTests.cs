/*
 * Checks the enlarged view of the design that stands on the podium: what opens it, what closes it,
 * and that position, scale and shadows come back as they were. Actions are either posted to the
 * engine's PlayerActions queue or made by pressing on the screen, and a frame is stepped before
 * the result is read. The tests take the state before the view opens and compare against it
 * afterwards.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Input;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Tests.Controller;

public class DesignViewTests
{
    /// <summary>
    /// The amount is 1 for PickNext and 0 for the other kinds. The step gives the game a frame to
    /// carry out the posted action.
    /// </summary>
    static void Post(LevelSession s, PlayerActionKind kind)
    {
        PlayerActions.Of(s.Host.Engine).Post(PlayerAction.Of(kind, kind == PlayerActionKind.PickNext ? 1 : 0));
        s.Step();
    }

    /// <summary>
    /// Walks the tree depth first, a node before its children. OfType drops the nulls from nodes
    /// without a renderer.
    /// </summary>
    static IEnumerable<Core.Rendering.Renderer> Renderers(SceneNode node) =>
        node.Children.SelectMany(Renderers).Prepend(node.GetBehaviour<Core.Rendering.Renderer>()).OfType<Core.Rendering.Renderer>();

    static SceneNode Backdrop(LevelSession s) => DesignView.Backdrop.Of(s.Controller.podium);

    [Fact]
    public void The_key_shows_the_design_full_size_over_the_table_and_any_other_action_puts_it_back_on_the_podium()
    {
        var s = LevelSession.Open(29, width: 540, height: 960).Working();
        var design = s.Controller.stencils;
        var (at, scale) = (design.Position, design.LocalScale);
        // ToList keeps the renderers that cast now; a lazy query would be evaluated again after
        // the shadows are off. Comparing with it at the end also catches a renderer that gains a
        // shadow it did not have.
        var casting = Renderers(design).Where(r => r.CastShadows).ToList();
        // With no casting renderer at the start, the shadow checks below would prove nothing.
        Assert.NotEmpty(casting);

        Post(s, PlayerActionKind.ViewDesign);
        Assert.Equal(DesignView.ViewPosition, design.Position);
        Assert.Equal(Vector3.One, design.LocalScale);
        Assert.True(Backdrop(s).ActiveInHierarchy);
        // Lifted toward the camera, the design casts no dark garment onto the table.
        Assert.DoesNotContain(Renderers(design), r => r.CastShadows);

        Post(s, PlayerActionKind.ViewDesign);
        Assert.Equal((at, scale), (design.Position, design.LocalScale));
        Assert.False(Backdrop(s).ActiveInHierarchy);
        Assert.Equal(casting, Renderers(design).Where(r => r.CastShadows));

        // Taking a stencil closes the view first.
        Post(s, PlayerActionKind.ViewDesign);
        // One action does both: the design goes back and a stencil is taken in the same step.
        Post(s, PlayerActionKind.PickNext);
        Assert.Equal((at, scale), (design.Position, design.LocalScale));
        Assert.NotNull(s.Cycle.Held);
    }

    [Fact]
    public void Held_on_the_stand_the_design_shows_large_until_the_mouse_lets_go()
    {
        var s = LevelSession.Open(29, width: 540, height: 960).Working();
        var design = s.Controller.stencils;
        var at = design.Position;

        // The press is held, not released, so the view must open on the press and last as long as
        // it does.
        s.Press(s.ScreenOf(s.Controller.podium.Position));
        s.Step();
        Assert.Equal(DesignView.ViewPosition, design.Position);
        s.Release();
        s.Step();
        Assert.Equal(at, design.Position);
    }

    [Fact]
    public void With_the_design_off_the_podium_the_view_does_not_open()
    {
        // At the counter the design is not on the podium yet, so the action must leave it where it
        // is.
        var s = LevelSession.Open(29).AtCounter();
        var design = s.Controller.stencils;
        var at = design.Position;
        Post(s, PlayerActionKind.ViewDesign);
        Assert.Equal(at, design.Position);
        Assert.False(Backdrop(s).ActiveInHierarchy);
    }

    [Fact]
    public void A_stencil_left_on_the_stand_is_taken_again_by_a_press_on_it_not_the_stand_under_it()
    {
        var s = LevelSession.Open(29, width: 540, height: 960).Working();
        var stencil = s.Controller.stencilsList[0];
        var stand = s.Controller.podium.Position;
        s.Press(s.ScreenOf(stencil.Position));
        // A held stencil does not lie directly under the finger, so the helper works out where the
        // finger must go to bring it over the stand.
        s.MoveTo(s.FingerForHeldStencil(stand), frames: 10);
        s.Release();
        s.Step(5);
        // Measured on the table plane, leaving height out. The check makes sure that the stencil
        // really covers the stand, or the press below would not test which of the two wins.
        var offCentre = new Vector2(stencil.Position.X - stand.X, stencil.Position.Z - stand.Z).Length();
        Assert.True(offCentre < 0.6f, $"the stencil did not come to lie on the stand: {offCentre:0.00} from its centre");

        var design = s.Controller.stencils;
        var at = design.Position;
        s.Press(s.ScreenOf(stencil.Position));
        s.Step();
        Assert.Same(stencil, s.Cycle.Held);
        Assert.Equal(at, design.Position);
    }

    [Fact]
    public void Each_scene_s_stand_keeps_its_own_lifted_design_out_of_the_light()
    {
        // Two sessions live side by side, and the second opens and closes its view while the first
        // stays open. A record of shadows shared between scenes would show up here.
        var first = LevelSession.Open(29, width: 540, height: 960).Working();
        var second = LevelSession.Open(29, width: 540, height: 960).Working();
        Post(first, PlayerActionKind.ViewDesign);
        Post(second, PlayerActionKind.ViewDesign);
        Post(second, PlayerActionKind.ViewDesign);

        // The other scene's view closing gives the first scene's lifted design back no shadow.
        Assert.DoesNotContain(Renderers(first.Controller.stencils), r => r.CastShadows);
    }
}
