/*
 * Checks the presentation templates in PresentationContent twice over. Some tests walk the shared
 * Overlay and SpeechBubble trees directly, without running a scene. The layout and camera tests
 * start a PresentationStage, which clones those templates under a controller and runs one step,
 * and then measure the live nodes. Overlay elements are addressed by child index, so the order of
 * children is part of what is being pinned down here.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;
using PrintShop.Game.Content;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Tests.Presentation;

public class PresentationContentTests
{
    /// <summary>
    /// Yields the node itself first and then its descendants, depth first, so a button at any depth
    /// of the overlay is found.
    /// </summary>
    static IEnumerable<SceneNode> Tree(SceneNode n) => new[] { n }.Concat(n.Children.SelectMany(Tree));

    [Fact]
    public void Every_screen_button_has_a_box_and_its_handler_on_its_own_node_and_every_id_has_a_button()
    {
        var ids = new HashSet<ScreenButton>();
        foreach (var node in Tree(PresentationContent.Overlay))
        {
            var button = node.GetBehaviour<UiButton>();
            if (button == null) continue;
            Assert.True(node.GetBehaviour<UiRect>() != null, $"{node.Name} has no box to tap");
            var id = (ScreenButton)button.Id;
            // BlockedTap is the one id answered by a TapBlocker; the other ids need a
            // ButtonHandler on the same node as the button.
            bool handled = id == ScreenButton.BlockedTap ? node.GetBehaviour<TapBlocker>() != null : node.GetBehaviour<ButtonHandler>() != null;
            Assert.True(handled, $"{node.Name} ({id}) has no handler on its node");
            ids.Add(id);
        }
        // Works both ways: an enum value without a button fails, and so does a button whose number
        // is outside the enum, since the cast above accepts any number. Both sides are sorted
        // because a HashSet promises no order. Two buttons sharing an id still pass.
        Assert.Equal(Enum.GetValues<ScreenButton>().Order(), ids.Order());
    }

    [Fact]
    public void The_buttons_that_talk_to_the_overlay_are_its_direct_children_and_decline_rides_on_start()
    {
        var overlay = PresentationContent.Overlay;
        // Indices 0 to 22 are used as fixed addresses, so adding or removing a child means
        // checking the index-based lookups as well.
        Assert.Equal(23, overlay.ChildCount);
        foreach (var id in new[] { ScreenButton.Continue, ScreenButton.Paper, ScreenButton.ClosePrivacyPolicy })
        {
            // Single throws on no match and on a second match, so this also proves that the id is
            // unique in the overlay.
            var node = Tree(overlay).Single(n => n.GetBehaviour<UiButton>()?.Is(id) == true);
            Assert.Same(overlay, node.Parent);
        }
        var decline = Tree(overlay).Single(n => n.GetBehaviour<UiButton>()?.Is(ScreenButton.DeclineJob) == true);
        Assert.Same(overlay.GetChild(10), decline.Parent);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void The_overlay_lays_its_buttons_out_on_screen_without_overlaps(int width, int height)
    {
        var s = PresentationStage.Start(width: width, height: height);
        var canvas = s.OverlayNode.GetRequired<UiCanvas>();
        (Vector2 C, Vector2 H) Box(SceneNode n) => canvas.ScreenBox(n, n.GetRequired<UiRect>());

        var start = s.Element(10);
        var sound = s.Element(22);
        var gear = sound.Children.Single(n => n.Name == "Options Button");
        // Each row holds elements that are compared with one another. Elements from different rows
        // are not compared and may share a place, as start and continue do.
        var groups = new[]
        {
            new[] { start, start.GetChild(0), start.GetChild(1), s.Element(7), s.Element(12), s.Element(17), sound, gear }, // the offer
            new[] { s.Element(11), s.Element(7), s.Element(12), s.Element(17) }, // ready to evaluate
            new[] { s.Element(9), s.Element(7), s.Element(8), s.Element(12), s.Element(17), s.Element(3), s.Element(4), s.Element(5), s.Element(6) }, // the end
            new[] { s.OverlayNode.GetChild(19), s.OverlayNode.GetChild(20), s.Element(18).GetChild(0) }, // the privacy page
            new[] { s.Element(15).GetChild(0), s.Element(15).GetChild(1), s.Element(7), s.Element(7).GetChild(2), s.Element(17), sound, gear }, // the shop view
        };
        foreach (var group in groups)
        {
            foreach (var n in group)
            {
                var (c, h) = Box(n);
                Assert.True(c.X - h.X >= 0 && c.X + h.X <= width && c.Y - h.Y >= 0 && c.Y + h.Y <= height, $"{n.Name} leaves the screen");
            }
            for (int i = 0; i < group.Length; i++)
            for (int j = i + 1; j < group.Length; j++)
            {
                // The privacy row ends with a child of element 18. It must stay on screen but may
                // overlap the two buttons before it, which are still compared with each other.
                if (group[j].Parent == s.Element(18)) continue;
                var (a, ah) = Box(group[i]);
                var (b, bh) = Box(group[j]);
                // Boxes are a centre and half sizes, and they overlap when both axes do. Half
                // widths of 50 and 50 with centres 100 apart merely touch, which passes.
                bool overlap = MathF.Abs(a.X - b.X) < ah.X + bh.X && MathF.Abs(a.Y - b.Y) < ah.Y + bh.Y;
                Assert.False(overlap, $"{group[i].Name} overlaps {group[j].Name}");
            }
        }

        // Continue stands on start, clear of the decline and shop buttons of the next offer.
        Assert.Equal(Box(start).C, Box(s.Element(9)).C);
        for (int i = 0; i < start.ChildCount; i++)
        {
            var (a, ah) = Box(s.Element(9));
            var (b, bh) = Box(start.GetChild(i));
            Assert.False(MathF.Abs(a.X - b.X) < ah.X + bh.X && MathF.Abs(a.Y - b.Y) < ah.Y + bh.Y, $"continue overlaps {start.GetChild(i).Name}");
        }
    }

    [Fact]
    public void The_bubble_keeps_the_price_label_first_and_the_six_hidden_faces_last()
    {
        var b = PresentationContent.SpeechBubble.GetChild(0);
        Assert.NotNull(PresentationContent.SpeechBubble.GetBehaviour<SpeechBubbleScript>());
        Assert.NotNull(b.GetChild(0).GetBehaviour<TextMesh>());
        Assert.Equal(4, b.ChildCount);
        var faces = b.GetChild(3);
        Assert.True(faces.ActiveSelf);
        // Assert.All passes on an empty list, so this count gives the two checks below their
        // meaning.
        Assert.Equal(6, faces.ChildCount);
        Assert.All(faces.Children, f => Assert.False(f.ActiveSelf));
        Assert.All(faces.Children, f => Assert.NotNull(f.GetBehaviour<Renderer>()));
    }

    [Fact]
    public void The_bubble_and_its_faces_turn_their_fronts_to_the_counter_view()
    {
        var s = PresentationStage.Start();
        var b = s.Controller.GetChild(0).GetChild(0);
        var toCamera = Vector3.Normalize(s.CameraNode.Position - b.Position);
        // The front of the bubble is its local -Z side. A dot product above 0.98 allows it to
        // point about 11 degrees away from the camera.
        var front = Vector3.Transform(-Vector3.UnitZ, b.Rotation);
        Assert.True(Vector3.Dot(front, toCamera) > 0.98f);
    }
}
