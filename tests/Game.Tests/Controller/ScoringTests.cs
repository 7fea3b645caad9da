/*
 * Checks how a finished design is scored and what the level does with the score. Some tests print
 * by touch; others use StateRig to write colours and the print count straight into the controller,
 * then call CheckIfGameOver, which counts one print and scores when the last is reached.
 * ScriptedRng serves chosen numbers and records the draws, so a test can tell a computed score
 * from a random one. The remaining tests follow the evaluation: the percentage shown, the wallet,
 * the dressed customer and the face in the bubble.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Level;

using PrintShop.Game.Tests.Support;

namespace PrintShop.Game.Tests.Controller;

public class ScoringTests
{
    /// <summary>
    /// Serves as the wrong colour in LastPrintPending; it only works as long as the design of level
    /// 27 does not use this grey.
    /// </summary>
    static readonly Colour NoDesignColour = new(0.3f, 0.3f, 0.3f, 1f);

    [Theory]
    [InlineData(new int[0], 100)]
    [InlineData(new[] { 1 }, 90)]
    public void A_design_printed_by_touch_on_its_places_scores_100_less_ten_for_each_wrong_colour(int[] wrong, int percent)
    {
        var s = LevelSession.Open(2).Working().PrintAll(wrong);
        Assert.Equal(percent, s.Controller.percent);
        Assert.Contains(s.Log, l => l.StartsWith("total distance apart ") && l.EndsWith(" Percent Correct " + percent));
        Assert.Equal(wrong.Length, s.Log.Count(l => l.StartsWith("wrong color add on error ")));
    }

    /// <summary>Level 27 (six stencils) set up, every stencil put on its place, and the last print about to be counted.</summary>
    static LevelSession LastPrintPending(int wrongColours, Vector3 firstOffset, ScriptedRng? random = null)
    {
        var s = LevelSession.Open(27, random: random).SetUp();
        var c = s.Controller;
        for (int i = 0; i < c.numOfStencils; i++)
        {
            // Only the first stencil is moved, so the total distance of the design equals the
            // length of firstOffset.
            c.stencilsList[i].Position = c.positionsOfEachStencil[i] + (i == 0 ? firstOffset : Vector3.Zero);
            StateRig.Array<Colour>(c, "userColours")[i] = i < wrongColours ? NoDesignColour : c.correctColorOrder[i];
        }
        // One short of the total: with six stencils the count is 5, and the next CheckIfGameOver
        // raises it to 6 and scores.
        StateRig.Set(c, nameof(c.numOfPaints), c.numOfStencils - 1);
        return s;
    }

    [Theory]
    [InlineData(0, 0f, 100)]
    [InlineData(1, 0f, 90)]
    [InlineData(2, 0f, 80)]
    [InlineData(3, 0f, 70)]
    [InlineData(4, 0f, 61)]
    [InlineData(0, 0.8f, 90)]
    [InlineData(0, 1.2f, 85)]
    [InlineData(2, 0.8f, 70)]
    public void The_score_costs_ten_per_wrong_colour_and_twelve_and_a_half_per_unit_off_place(int wrong, float off, int percent)
    {
        // Two wrong colours and 0.8 units off cost 20 and 0.8 x 12.5 = 10, which leaves 70.
        var s = LastPrintPending(wrong, new Vector3(off, 0, 0));

        Assert.True(s.Controller.CheckIfGameOver());

        Assert.Equal(percent, s.Controller.percent);
        // No draw over this range proves that the score was computed and not taken from the random
        // fallback.
        Assert.Empty(s.Random.DrawsOver(15, 50));
    }

    [Theory]
    [InlineData(5, 0f)]
    [InlineData(6, 0f)]
    [InlineData(0, 3.3f)]
    public void An_error_above_four_tenths_scores_a_random_15_to_49(int wrong, float off)
    {
        // An offset of 3.3 costs 41.25 points, just over the limit of 40, and five wrong colours
        // cost 50. The upper bound of a draw is exclusive, so 50 gives at most 49.
        var s = LastPrintPending(wrong, new Vector3(0, 0, off), new ScriptedRng().Serve(15, 50, 23));
        s.Controller.CheckIfGameOver();
        Assert.Equal(23, s.Controller.percent);
        Assert.Equal(new[] { 23 }, s.Random.DrawsOver(15, 50));
    }

    [Fact]
    public void A_colour_within_the_equality_threshold_counts_as_right()
    {
        var s = LastPrintPending(0, Vector3.Zero);
        var c = s.Controller;
        var right = c.correctColorOrder[2];
        // The red channel differs by 5e-6, which is not bit for bit equal but must still cost
        // nothing.
        StateRig.Array<Colour>(c, "userColours")[2] = new Colour(right.R + 5e-6f, right.G, right.B, right.A);
        c.CheckIfGameOver();
        Assert.Equal(100, c.percent);
    }

    [Fact]
    public void Prints_before_the_last_only_count_and_the_last_scores_hides_the_bubble_and_frame_and_offers_evaluate()
    {
        var s = LevelSession.Open(27).SetUp();
        var c = s.Controller;
        // Nothing is printed here: CheckIfGameOver itself raises the count, so five calls stand
        // for five of the six prints.
        for (int i = 0; i < 5; i++)
        {
            Assert.False(c.CheckIfGameOver());
            Assert.Equal(i + 1, c.numOfPaints);
        }
        Assert.DoesNotContain("END OF ROUND", s.Log);
        Assert.False(s.Shown(ScreenButton.Evaluate));

        Assert.True(c.CheckIfGameOver());
        Assert.Contains("END OF ROUND", s.Log);
        Assert.Equal(6, s.Log.Count(l => l.StartsWith("stencil pos (") && l.Contains(") originalPos (") && l.Contains(") distance")));
        Assert.False(c.speechBubble.ActiveSelf || c.frameBorder.ActiveSelf);
        Assert.True(c.StripIsMoving);
        // Evaluate is still hidden after 0.15 s and shown after 0.25 s, so its delay has to lie
        // between the two.
        s.RunFor(0.15f);
        Assert.False(s.Shown(ScreenButton.Evaluate));
        s.RunFor(0.1f);
        Assert.True(s.Shown(ScreenButton.Evaluate));
    }

    [Theory]
    [InlineData(94, 94)]
    [InlineData(95, 100)]
    [InlineData(99, 100)]
    [InlineData(100, 100)]
    public void At_the_end_of_the_level_95_and_above_show_as_100(int scored, int shown)
    {
        var s = LevelSession.Open(1).Working().PrintAll();
        var c = s.Controller;
        // Replaces the score after the last print and before Evaluate, which is where 95 and above
        // is raised to 100; the wallet then holds the raised value plus the amount for completing.
        StateRig.Set(c, nameof(c.percent), scored);
        s.Evaluate();
        Assert.Equal(shown, c.percent);
        Assert.Equal(shown + c.amountReceivedForCompleting, s.StoredWallet);
    }

    [Fact]
    public void Evaluate_returns_the_camera_and_a_quarter_second_later_dresses_the_cheering_customer()
    {
        // Stencil 1 gets a wrong colour, so the check below proves that the shirt wears the
        // player's colours and not those of the design.
        var s = LevelSession.Open(8).Working().PrintAll(1);
        var c = s.Controller;
        var customer = c.person;
        // Read before the evaluation, which shrinks the shirt to 0.7 of this scale.
        var shirtScale = c.shirt.LocalScale;
        s.RunUntil(() => s.Shown(ScreenButton.Evaluate), 1f);

        s.TapButton(ScreenButton.Evaluate);
        float pressed = s.Now;
        Assert.False(s.Shown(ScreenButton.Evaluate));
        s.RunUntil(() => c.storeLayout.ActiveSelf, 1f);
        Assert.InRange(s.Now - pressed, 0.25f - 0.001f, 0.25f + 1.5f / 60f);

        Assert.Equal(GameSceneCounterView(), s.CameraNode.Position);
        Assert.False(customer.GetChild(4).ActiveSelf || customer.GetChild(5).ActiveSelf);
        Assert.Same(CustomerSlots.Bone(customer, CustomerSlots.ChestDepth), c.parentOfUserStencils.Parent);
        Assert.Equal(new Vector3(-20, -0.4f, -1), c.shirt.Position);
        Assert.Equal(shirtScale * 0.7f, c.shirt.LocalScale);
        Assert.Equal("Success", customer.GetRequired<PrintShop.Core.Animation.Animator>().CurrentState);
        for (int i = 0; i < 3; i++)
        {
            var printed = c.stencilsList[i];
            // The first child is the piece worn on the shirt. It takes over the printed colour
            // while the stencil's own renderer is switched off, so only one of the two is drawn.
            var worn = printed.GetChild(0);
            Assert.True(worn.ActiveSelf);
            Assert.Equal(c.userColorOrder[i], worn.GetRequired<Renderer>().GetDrawMaterial(0).Color);
            Assert.False(printed.GetRequired<Renderer>().Enabled);
        }
        Assert.True(c.speechBubble.ActiveSelf);
    }

    static Vector3 GameSceneCounterView() => PrintShop.Game.Content.Scenes.GameSceneBuilder.CounterViewPosition;

    /// <summary>
    /// Three stars draw from faces 0 and 1, two stars from 2 and 3, and one or none from 4 and 5,
    /// as the maximum is exclusive. The served face is only handed out for exactly this range.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, 1)]
    [InlineData(2, 2, 4, 3)]
    [InlineData(1, 4, 6, 5)]
    [InlineData(0, 4, 6, 4)]
    public void The_face_shown_is_drawn_from_the_pair_the_stars_choose(int stars, int min, int max, int face)
    {
        var s = LevelSession.Open(1).SetUp();
        s.Random.Serve(min, max, face);
        var bubble = s.Controller.speechBubble;
        var b = bubble.GetChild(0);

        s.Controller.SetEmojiFace(stars);

        Assert.True(bubble.ActiveSelf);
        for (int i = 0; i < b.ChildCount - 1; i++) Assert.False(b.GetChild(i).ActiveSelf);
        var faces = b.GetChild(3);
        // Confirms that the faces are the last child, the one the loop above leaves out.
        Assert.Same(faces, b.GetChild(b.ChildCount - 1));
        Assert.True(faces.ActiveSelf);
        Assert.Equal(new[] { face }, Enumerable.Range(0, faces.ChildCount).Where(i => faces.GetChild(i).ActiveSelf));
    }
}
