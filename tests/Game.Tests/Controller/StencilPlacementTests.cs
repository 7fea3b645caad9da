/*
 * Checks the controller's handling of stencils by calling it directly, without touches: hiding,
 * showing and resetting the list, noticing a stencil in the frame, and sliding the strip. Level 27
 * is used throughout because its six stencils allow permanent, avoided and ordinary ones side by
 * side. Where colliders or timed moves are involved, the session must be stepped before the result
 * can be read.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Physics;

namespace PrintShop.Game.Tests.Controller;

public class StencilPlacementTests
{
    // Level 27 has six stencils.
    static LevelSession SixStencils() => LevelSession.Open(27).SetUp();

    /// <summary>
    /// Gives the indices in ascending order, so a result can be compared with a plain array.
    /// </summary>
    static int[] Visible(LevelSession s) =>
        Enumerable.Range(0, s.Controller.stencilsList.Count).Where(i => s.Controller.stencilsList[i].ActiveSelf).ToArray();

    /// <summary>
    /// A stencil stays visible if it is avoided or permanent, and being both changes nothing. An
    /// avoid index of -1 matches no stencil, so with no permanent ones the whole list is hidden.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, new[] { 0 })]
    [InlineData(new[] { 0, 3 }, 2, new[] { 0, 2, 3 })]
    [InlineData(new[] { 1 }, 1, new[] { 1 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, 4, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(new int[0], -1, new int[0])]
    public void Hiding_the_list_spares_the_avoided_stencil_and_the_permanent_ones(int[] permanent, int avoid, int[] visible)
    {
        var s = SixStencils();
        foreach (var p in permanent) s.Data(p).SetPermanent();

        s.Controller.HideStencilList(avoid);

        Assert.Equal(visible, Visible(s));
    }

    [Fact]
    public void Showing_the_list_shows_every_stencil_permanent_ones_too()
    {
        var s = SixStencils();
        s.Data(2).SetPermanent();
        // Hidden by hand, since HideStencilList spares permanent stencils and would leave nothing
        // for the show call to prove.
        s.Controller.stencilsList[2].SetActive(false);
        s.Controller.HideStencilList(4);

        s.Controller.ShowStencilList();

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, Visible(s));
    }

    [Fact]
    public void A_reset_brings_every_free_stencil_home_small_and_shown_and_leaves_the_accepted_one_alone()
    {
        var s = SixStencils();
        var c = s.Controller;
        var accepted = c.stencilsList[1];
        s.Data(1).SetPermanent();
        // Position, scale and visibility all differ from what a reset would give, so touching any
        // of them shows up below.
        accepted.Position = new Vector3(0.2f, 0.01f, 0.3f);
        s.Data(1).SetToLargeScale();
        accepted.SetActive(false);
        var acceptedScale = accepted.LocalScale;
        for (int i = 0; i < 6; i++)
        {
            if (i == 1) continue;
            c.stencilsList[i].Position = new Vector3(i * 0.1f, 0.05f, 0.5f);
            s.Data(i).SetToLargeScale();
            // Stencils 0, 2 and 4 are hidden while 3 and 5 stay shown, so the reset is tried from
            // both states.
            if (i % 2 == 0) c.stencilsList[i].SetActive(false);
        }

        c.ResetAllStencils();

        for (int i = 0; i < 6; i++)
        {
            if (i == 1) continue;
            Assert.Equal(s.Data(i).GetOriginalPosition(), c.stencilsList[i].Position);
            Assert.Equal(s.Data(i).GetSmallScale(), c.stencilsList[i].LocalScale);
            Assert.True(c.stencilsList[i].ActiveSelf);
        }
        Assert.Equal(new Vector3(0.2f, 0.01f, 0.3f), accepted.Position);
        Assert.Equal(acceptedScale, accepted.LocalScale);
        Assert.False(accepted.ActiveSelf);
    }

    [Fact]
    public void The_frame_keeps_one_flag_that_the_last_stencil_to_leave_clears_and_other_colliders_never_touch()
    {
        var s = SixStencils();
        var c = s.Controller;
        var a = c.stencilsList[0];
        var b = c.stencilsList[1];
        var button = c.checkButton;
        var home = button.Position;

        button.SetActive(true);
        // Puts a collider that is not a stencil into the frame. The two steps give the physics
        // time to report the overlap before the flag is read.
        button.Position = new Vector3(0.5f, 0.1f, 0.5f);
        s.Step(2);
        Assert.False(c.GetIfStencilInRange());

        a.Position = new Vector3(-0.3f, 0.01f, 0f);
        b.Position = new Vector3(0.3f, 0.01f, 0.2f);
        s.Step(2);
        Assert.True(c.GetIfStencilInRange());

        button.Position = home;
        s.Step(2);
        Assert.True(c.GetIfStencilInRange());

        // Moves only the first stencil out. The flag is a single bool and not a count, so this
        // clears it although the second still overlaps the frame, as the last assertion confirms.
        a.Position = new Vector3(-0.3f, 0.01f, -2.2f);
        s.Step(2);
        Assert.False(c.GetIfStencilInRange());
        Assert.True(PhysicsWorld.Overlaps(b.GetRequired<BoxCollider>(), c.frameBorder.GetRequired<BoxCollider>()));
    }

    [Fact]
    public void A_selected_stencil_leaves_the_strip_so_moving_the_strip_leaves_it_in_the_frame()
    {
        var s = SixStencils();
        var c = s.Controller;
        var chosen = c.stencilsList[3];
        var other = c.stencilsList[0];
        chosen.Position = new Vector3(0.1f, 0.01f, 0.2f);
        var otherStart = other.Position;

        // Selecting has to come before the strip moves: it detaches the stencil from its parent,
        // and a child would be carried along by 5 units. The collider goes off too, so the stencil
        // can't be picked up again.
        c.StencilSelected(3);
        Assert.Same(chosen, c.selectedStencil);
        Assert.Null(chosen.Parent);
        Assert.False(chosen.GetRequired<BoxCollider>().Enabled);
        c.MoveSelectionOption();
        s.RunFor(0.5f);

        Assert.Equal(new Vector3(0.1f, 0.01f, 0.2f), chosen.Position);
        Assert.Equal(otherStart - new Vector3(5, 0, 0), other.Position);
        // The printing screen and the brush came into view.
        Assert.Equal(new Vector3(0f, 0.3f, 1.5f), s.ScreenNode.Position);
        Assert.Equal(new Vector3(0f, 0.35f, 1.22f), s.BrushNode.Position);
    }

    [Fact]
    public void Each_strip_move_takes_a_quarter_second_to_the_other_rest_position()
    {
        var s = SixStencils();
        var c = s.Controller;
        var xs = new List<(float T, float X)>();
        // Records the strip after each frame, so its path can be checked as well as its end.
        s.Frame += () => xs.Add((s.Now, c.stripNode.Position.X));

        for (int move = 0; move < 3; move++)
        {
            float start = s.Now, from = c.stripNode.Position.X;
            // The strip rests at 0 or at -5, and a move goes to the other one. Three moves
            // therefore run to -5, back to 0 and to -5 again.
            float to = from < 0 ? 0f : -5f;
            xs.Clear();
            c.MoveSelectionOption();
            Assert.True(c.StripIsMoving);
            s.RunUntil(() => !c.StripIsMoving, 1f);

            Assert.Equal(to, c.stripNode.Position.X);
            // The exact comparison works because the strip ends on the rest value itself. Up to
            // two and a half frames are allowed for starting and sampling.
            float arrived = xs.First(p => p.X == to).T - start;
            Assert.InRange(arrived, 0.25f, 0.25f + 2.5f / 60f);
            var half = xs.First(p => p.T - start >= 0.125f);
            // Halfway in time the strip should be near 2.5 of its 5 units. It covers about 0.33 in
            // a frame, so the range forgives a frame or two but not a jump.
            Assert.InRange(MathF.Abs(half.X - from), 2f, 3.2f);
        }
    }
}
