/*
 * Plays the earlier variant's scene headlessly and checks the customer's looks, the scoring, the
 * help hand, the start screen and the closing comparison. Each test loads its own stage and reads
 * the controller from it; those that need the strip and cans run past the delayed set-up first,
 * through SetUp or by letting the bot play. Some tests force a state by scripting random draws or
 * writing a private array, while others let the perfect bot reach it. Layout checks project world
 * positions through the main camera and compare them with overlay boxes in the same screen pixels.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;
using PrintShop.Game.Content;
using PrintShop.Game.Variants;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Printing;
using PrintShop.Game.Tests.Customers;

using PrintShop.Game.Tests.Support;

namespace PrintShop.Game.Tests.Variants;

public class EarlierVariantTests
{
    const int Scene = PrintShopGame.EarlierVariantScene;

    // Customer templates 0 (Lanky Man) and 2 (Slim Woman); draws from [0, 3) serve the men's hair, and also the
    // clothing and the strip's swaps, which a constant answer turns into no-ops.
    [Theory]
    [InlineData(0, 0, "Short Hair")]
    [InlineData(0, 1, "Spiky Hair")]
    [InlineData(0, 2, null)]
    [InlineData(2, 0, "Bun")]
    public void A_man_draws_mens_hair_0_or_1_or_none_and_a_woman_always_has_hair(int customer, int menHairDraw, string? expected)
    {
        var templates = CustomerContent.MenHair.Concat(CustomerContent.WomenHair).ToList();
        // Read before the scene loads, so the comparison further down shows whether dressing the
        // customer tinted a shared template.
        var templateColours = templates.Select(h => h.GetRequired<Renderer>().SharedMaterial.Color).ToList();
        // Draws over [0, 5) give 4 here, which is why the hair is compared with hairColor[4] at
        // the end.
        var stage = VariantStage<MainScript>.Load(Scene, random: new ScriptedRng(seed: 7)
            .Always(0, 6, customer).Always(0, 3, menHairDraw).Always(0, 4, 3).Always(0, 5, 4));
        var c = stage.Controller;
        var head = CustomerSlots.Bone(c.person, CustomerSlots.HeadDepth);
        var hairNames = templates.Select(h => h.Name).ToHashSet();
        var hair = head.Children.Where(n => hairNames.Contains(n.Name)).ToList();

        // SingleOrDefault covers both outcomes: no hair gives null, matching the bald case, and
        // two hair pieces on one head would throw.
        Assert.Equal(expected, hair.SingleOrDefault()?.Name);
        // The templates are the whole process's (parallel tests load them too): the colour goes to the clone's own
        // material, and every template keeps its own.
        Assert.Equal(templateColours, templates.Select(h => h.GetRequired<Renderer>().SharedMaterial.Color));
        // The bald case has no clone whose material could be examined.
        if (expected == null) return;
        var template = templates.First(h => h.Name == expected);
        var own = hair[0].GetRequired<Renderer>().SharedMaterial;
        Assert.NotSame(template.GetRequired<Renderer>().SharedMaterial, own);
        Assert.Equal(c.hairColor[4], own.Color);
    }

    [Fact]
    public void The_clothing_is_placed_by_the_customers_sex_and_the_skin_takes_the_one_skin_colour()
    {
        var man = VariantStage<MainScript>.Load(Scene, random: new ScriptedRng(seed: 7).Always(0, 6, 0)).Controller;
        var woman = VariantStage<MainScript>.Load(Scene, random: new ScriptedRng(seed: 7).Always(0, 6, 2)).Controller;

        // The two sexes differ only slightly: the woman's clothing sits 0.02 lower (4.48 against
        // 4.5) and is 0.035 narrower in x scale (0.615 against 0.65).
        Assert.Equal(new Vector3(0, 4.5f, 6), man.outfit.Position);
        Assert.Equal(new Vector3(0.65f, 0.625f, 0.675f), man.outfit.LocalScale);
        Assert.Equal(new Vector3(0, 4.48f, 6), woman.outfit.Position);
        Assert.Equal(new Vector3(0.615f, 0.625f, 0.675f), woman.outfit.LocalScale);
        // Cut to the customer and bound to its bones, so the sleeves follow its arms.
        foreach (var c in new[] { man, woman })
            Assert.All(c.outfit.GetRequired<Renderer>().Skin!.Bones, b => Assert.Same(c.person, b.Root));
        // The skin material is recognised by a name starting with a capital S, so renaming the
        // materials on this child would break the lookup.
        var skin = man.person.GetChild(1).GetRequired<Renderer>().SharedMaterials.First(m => m.Name.StartsWith('S'));
        Assert.Equal(new Colour(253 / 255f, 221 / 255f, 163 / 255f, 1), skin.Color);
    }

    /// <summary>
    /// Worked through: one wrong colour scores 100 - 5 = 95, which becomes 100 on evaluation, while
    /// two score 90 and stay at 90.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(1, 95, 100)]
    [InlineData(2, 90, 90)]
    public void Each_wrong_colour_costs_five_points_and_95_shows_as_100(int wrongColours, int scored, int shown)
    {
        var stage = VariantStage<MainScript>.Load(Scene).SetUp();
        var c = stage.Controller;
        // Each stencil is put straight on its target and its colour written into the controller's
        // own array, so the job counts as finished without being played. The first wrongColours
        // entries get a grey, which must not equal the right colour for that stencil.
        for (int i = 0; i < c.numOfStencils; i++)
        {
            c.stencilsList[i].Position = c.positionsOfEachStencil[i];
            StateRig.Array<Colour>(c, "userColours")[i] = i < wrongColours ? new Colour(0.5f, 0.5f, 0.5f, 1) : c.correctColorOrder[i];
        }
        for (int i = 0; i < c.numOfStencils; i++) c.CheckIfGameOver();
        Assert.Equal(scored, c.percent);

        c.EvaluateButtonPressed();
        stage.Host.RunFor(0.4f);
        // The raised score is written back to percent itself: the same property read 95 before the
        // button was pressed and reads 100 after.
        Assert.Equal(shown, c.percent);
        // The log still has a line for each wrong colour, so the case shown as 100 with one
        // mistake logs one.
        Assert.Equal(wrongColours, stage.Host.Log.Lines.Count(l => l.StartsWith("wrong color add on error ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_help_steps_belong_to_saved_level_1(int savedLevel, bool helped)
    {
        var stage = VariantStage<MainScript>.Load(Scene, savedLevel).SetUp();
        var hand = OverlaySlots.Hand.Of(stage.Controller.canvas);
        stage.Press(ScreenButton.Start);
        stage.Host.RunFor(0.3f);
        Assert.Equal(helped, hand.ActiveSelf);

        stage.Controller.StopHelpHand();
        // The second help obeys the same rule as the first: it leaves the hand active for saved
        // level 1 and inactive for level 0.
        stage.Controller.ShowSecondHelp();
        Assert.Equal(helped, hand.ActiveSelf);
    }

    [Fact]
    public void The_start_button_shows_at_once_and_starting_keeps_the_bubble_with_the_design()
    {
        var stage = VariantStage<MainScript>.Load(Scene).SetUp();
        var c = stage.Controller;
        Assert.True(stage.Button(ScreenButton.Start).Node.ActiveInHierarchy);
        Assert.False(stage.Button(ScreenButton.DeclineJob).Node.ActiveInHierarchy);
        // Alone under start, the shop button stands in the middle.
        var start = stage.Button(ScreenButton.Start).Node;
        // The shop button is a child of the start button's node, so it is searched for there;
        // Single also fails if start holds two of them.
        var shop = start.Children.Single(n => n.GetBehaviour<UiButton>()?.Is(ScreenButton.Shop) == true);
        Assert.True(shop.ActiveInHierarchy);
        Assert.Equal(start.Position.X, shop.Position.X, 3);
        VectorAssert.Near(c.speechBubble.Position + new Vector3(0, 0.2f, -0.1f), c.stencils.Position);

        stage.Press(ScreenButton.Start);
        stage.Host.RunFor(0.3f);
        Assert.True(c.speechBubble.ActiveSelf);
        // The design has gone on to the podium.
        VectorAssert.Near(c.podium.Position + new Vector3(0, 0.01f, 0), c.stencils.Position);
    }

    [Fact]
    public void The_bot_plays_the_job_to_a_side_by_side_comparison_and_replay_reloads_the_earlier_scene()
    {
        var stage = VariantStage<MainScript>.Load(Scene);
        var c = stage.Controller;
        stage.Host.RunFor(0.3f);
        // Both scales are noted before the bot plays, because the comparison shrinks shirt and
        // print to 0.7 of them.
        var shirtScale = c.shirt.LocalScale;
        var printScale = c.parentOfUserStencils.LocalScale;

        Assert.True(stage.PlayUntil(() => c.ComparisonShown));

        VectorAssert.Near(new Vector3(-20, -0.4f, -1), c.shirt.Position);
        VectorAssert.Near(new Vector3(-20, -0.35f, -1), c.parentOfUserStencils.Position);
        // The print must lie just above the shirt to be seen from the camera overhead: -0.35 -
        // (-0.4) = 0.05.
        Assert.Equal(0.05f, c.parentOfUserStencils.Position.Y - c.shirt.Position.Y, 5);
        VectorAssert.Near(shirtScale * 0.7f, c.shirt.LocalScale);
        VectorAssert.Near(printScale * 0.7f, c.parentOfUserStencils.LocalScale);
        Assert.Equal(c.numOfStencils, c.parentOfUserStencils.ChildCount);
        // The design is checked in local coordinates, unlike the shirt and print, so its expected
        // values are relative to its parent.
        VectorAssert.Near(new Vector3(-20, -0.4f, 0.6f), c.stencils.LocalPosition);
        Assert.Equal(Quaternion.Identity, c.stencils.LocalRotation);
        VectorAssert.Near(new Vector3(0.35f), c.stencils.LocalScale);
        Assert.Equal(100, c.percent);
        Assert.Empty(stage.Saves.Records); // no payment, nothing saved

        // The camera looks down on the comparison, and the design and the garment fill a good part of the view.
        stage.Host.RunFor(0.2f);
        var camera = stage.Host.Scene.MainCamera!;
        VectorAssert.Near(new Vector3(-20, 5, 0), camera.Node.Position);
        var design = camera.WorldToScreenPoint(c.stencils.Position);
        var garment = camera.WorldToScreenPoint(c.shirt.Position);
        foreach (var p in new[] { design, garment })
            Assert.InRange(p.Y, 0, 960);
        // Screen Y grows upwards, so the design is above the garment, by more than 960 * 0.25 =
        // 240 pixels.
        Assert.True(design.Y - garment.Y > 960 * 0.25f, $"design at {design.Y}, garment at {garment.Y} px");

        // A reload gives the same build index, so the change is detected by the scene object being
        // a different one. The bot keeps playing and presses replay itself.
        var before = stage.Host.Scene;
        Assert.True(stage.PlayUntil(() => stage.Host.Scene != before, 5f));
        Assert.Contains("restart button pressed", stage.Host.Log.Lines);
        Assert.Equal(Scene, stage.Host.Scene.BuildIndex);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(400, 500)]
    public void The_comparison_comes_with_the_score_shown_above_it_and_nothing_paid(int width, int height)
    {
        var stage = VariantStage<MainScript>.Load(Scene, width: width, height: height);
        var c = stage.Controller;
        Assert.True(stage.PlayUntil(() => c.ComparisonShown));
        // Long enough for the stars to grow in and the percentage to count up; the bot no longer plays.
        stage.Host.RunFor(3f);

        Assert.Equal(100, c.percent);
        Assert.Contains("show stars 3", stage.Host.Log.Lines);
        var score = new[] { OverlaySlots.Star1, OverlaySlots.Star2, OverlaySlots.Star3, OverlaySlots.PercentText }
            .Select(slot => slot.Of(c.canvas)).ToList();
        Assert.All(score, e => Assert.True(e.ActiveInHierarchy, e.Name));
        // The first three entries are the stars; the fourth is the percentage text, which has no
        // filled star to look for.
        Assert.All(score.Take(3), star => Assert.True(OverlaySlots.FilledStar.Of(star).ActiveInHierarchy, star.Name));
        Assert.Equal("100%", OverlaySlots.PercentText.Of(c.canvas).GetRequired<UiText>().Text);
        Assert.Empty(stage.Saves.Records);
        Assert.Equal("0", OverlaySlots.WalletAmount.Of(OverlaySlots.MoneyHeader.Of(c.canvas)).GetRequired<UiText>().Text);

        // The design, the garment and the print lie whole on the screen, under the score.
        var canvas = UiCanvas.Of(c.canvas)!;
        // The lowest bottom edge among the stars and the percentage. With Y growing upwards, that
        // edge is the centre minus half the height.
        float scoreBottom = score.Min(e =>
        {
            var (centre, half) = canvas.ScreenBox(e, e.GetRequired<UiRect>());
            return centre.Y - half.Y;
        });
        var camera = stage.Host.Scene.MainCamera!;
        // Every visible vertex is projected, not just the node positions, so the bounds below
        // cover the whole drawn shapes.
        var shown = new[] { c.stencils, c.shirt, c.parentOfUserStencils }.SelectMany(Renderers)
            .SelectMany(CustomerProbe.WorldVertices).Select(v => camera.WorldToScreenPoint(v)).ToList();
        Assert.InRange(shown.Min(p => p.X), 0, width);
        Assert.InRange(shown.Max(p => p.X), 0, width);
        Assert.InRange(shown.Min(p => p.Y), 0, height);
        // The upper limit is the score's bottom edge instead of the window height, which is what
        // proves that nothing reaches behind the score.
        Assert.InRange(shown.Max(p => p.Y), 0, scoreBottom);
    }

    /// <summary>
    /// Yields the enabled, active renderers of a node and everything beneath it. A node that is
    /// skipped still has its children searched, since a plain or disabled parent can hold visible
    /// parts.
    /// </summary>
    static IEnumerable<Renderer> Renderers(SceneNode node)
    {
        if (node.GetBehaviour<Renderer>() is { Enabled: true } r && node.ActiveInHierarchy) yield return r;
        foreach (var child in node.Children)
            foreach (var d in Renderers(child)) yield return d;
    }

    // Seeds whose shuffle puts the can needed first at each place of the row; 0 is at the window's left edge.
    [Theory]
    [InlineData(5, 540, 960, 0)]
    [InlineData(4, 540, 960, 1)]
    [InlineData(8, 540, 960, 2)]
    [InlineData(5, 400, 500, 0)]
    [InlineData(5, 1280, 720, 0)]
    [InlineData(8, 1280, 720, 2)]
    public void The_help_hand_points_at_the_can_of_the_colour_needed_and_stays_whole_on_the_screen(int seed, int width, int height, int canFromLeft)
    {
        var stage = VariantStage<MainScript>.Load(Scene, savedLevel: 1, seed: seed, width: width, height: height);
        var c = stage.Controller;
        Assert.True(stage.PlayUntil(() => stage.Host.Log.Lines.Contains("Help step 2")));
        // The held stencil's index picks the colour needed, and Single then demands exactly one
        // can of that colour.
        int held = c.selectedStencil!.GetRequired<StencilData>().GetIndex();
        var needed = c.paintList.Single(p => p.GetRequired<PaintCanScript>().GetColor() == c.correctColorOrder[held]);
        // Confirms that the seed really puts the can where the case claims, so a change in the
        // shuffle fails here and not in the pointing checks.
        Assert.Equal(canFromLeft, c.paintList.OrderBy(p => p.Position.X).ToList().IndexOf(needed));

        var hand = OverlaySlots.Hand.Of(c.canvas);
        var canvas = UiCanvas.Of(hand)!;
        var camera = stage.Host.Scene.MainCamera!;
        Vector2 Screen(Vector3 p) { var s = camera.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); }
        int frames = 0;
        // The step sits in the loop header, so a frame skipped by continue still advances the game
        // and the loop ends on time.
        for (float end = stage.Host.Time + 1.2f; stage.Host.Time < end; stage.Host.Step())
        {
            // While the strip moves the cans are still travelling, so the hand is judged only once
            // they rest.
            if (c.StripIsMoving) continue;
            frames++;
            // The fingertip lies along the hand's own x axis. Its offset is scaled from canvas
            // units to pixels, then turned with the hand before being added to the hand's
            // position.
            var tip = Vector3.Transform(new Vector3(CanvasScript.Fingertip * canvas.ScaleFactor, 0), hand.Rotation);
            var fingertip = new Vector2(hand.Position.X + tip.X, hand.Position.Y + tip.Y);
            var nearest = c.paintList.MinBy(p => Vector2.Distance(Screen(p.Position), fingertip))!;
            Assert.Same(needed, nearest);
            var centre = Screen(needed.Position);
            // The can's radius in pixels: a point 1.08 scaled units to the right of its centre is
            // projected, and the centre's X is taken away.
            float radius = Screen(needed.Position + new Vector3(1.08f * needed.LossyScale.X, 0, 0)).X - centre.X;
            // The fingertip may be on either side of the can, near its rim: for a radius of 50
            // pixels, 40 to 65 pixels from the centre.
            Assert.InRange(MathF.Abs(fingertip.X - centre.X), 0.8f * radius, 1.3f * radius);
            Assert.InRange(fingertip.Y, centre.Y - 27, centre.Y + 27);
            var (middle, half) = canvas.ScreenBox(hand, hand.GetRequired<UiRect>());
            Assert.True(middle.X - half.X >= 0 && middle.X + half.X <= width && middle.Y - half.Y >= 0 && middle.Y + half.Y <= height,
                $"the hand at {middle} ± {half} leaves the {width}x{height} window");
        }
        // Skipped frames check nothing, so this demands that enough frames were actually judged.
        Assert.True(frames > 30);
    }
}
