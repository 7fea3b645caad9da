/*
 * Plays the tie-dye variant's scene headlessly and checks its strip layout, the reject button, the
 * white hoodies and the final texture on the customer's outfit. Tests either run past the delayed
 * set-up and inspect the controller, or press, drag and let the bot play until a button appears.
 * Outfits are reached by child index on the customer, with the hoodie at 7 matching selectOutfit,
 * and the printable material is found by its name. The tie-dye texture is expected on the outfit
 * only after evaluation; until then the garments are plain white.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Level;
using PrintShop.Game.Printing;
using PrintShop.Game.Progress;
using PrintShop.Game.Variants;
using PrintShop.Game.Autoplay;

using PrintShop.Game.Tests.Support;

namespace PrintShop.Game.Tests.Variants;

public class TieDyeVariantTests
{
    const int Scene = PrintShopGame.AlternativeVariantScene;

    /// <summary>The tie-dye scene, its design cut down to <paramref name="stencils"/> stencils before the strip is laid.</summary>
    static VariantStage<TieDyeVideo> WithStencils(int stencils, int seed = 3)
    {
        var stage = VariantStage<TieDyeVideo>.Load(Scene, seed: seed);
        // Child 0 of the design is the garment, not a stencil, hence ChildCount - 1. Stencils are
        // taken off the end, so the first ones stay in order; this has to come before SetUp, which
        // lays out whatever is left.
        var design = stage.Controller.stencils;
        while (design.ChildCount - 1 > stencils) design.GetChild(design.ChildCount - 1).SetParent(null);
        return stage.SetUp();
    }

    [Theory]
    // Two: stencils at -3.7 and 5.925, cans at 1.3 and 10.925.
    [InlineData(2, new[] { -3.5f, 6.125f })]
    [InlineData(3, new[] { -7f, 2.625f, 12.25f })]
    [InlineData(4, new[] { -0.9f, -0.075f, 0.75f, 1.575f })]
    public void Stencils_and_cans_lie_in_design_order_in_wide_slots(int count, float[] slots)
    {
        // Seed 1 shuffles the main game's strip; here nothing moves out of design order.
        var c = WithStencils(count, seed: 1).Controller;

        Assert.Equal(count, c.numOfStencils);
        for (int k = 0; k < count; k++)
        {
            var stencil = c.stencilsList[k];
            // Each stencil lies 0.2 left of its slot and its can 5 further right. With three
            // stencils the first slot is -7, so the stencil is at -7.2 and the can at -2.2.
            VectorAssert.Near(new Vector3(slots[k] - 0.2f, 0.01f, -2.1f), stencil.Position);
            // The remembered original position must match the laid one, since it tells where a
            // stencil belongs on the strip.
            VectorAssert.Near(stencil.Position, stencil.GetRequired<StencilData>().GetOriginalPosition());
            VectorAssert.Near(new Vector3(0.1f), stencil.LocalScale);
            VectorAssert.Near(new Vector3(slots[k] + 5 - 0.2f, 0.1f, -2.1f), c.paintList[k].Position);
            Assert.Equal(c.correctColorOrder[k], c.paintList[k].GetRequired<PaintCanScript>().GetColor());
        }
    }

    [Fact]
    public void A_reject_returns_every_stencil_to_the_slot_it_was_shown_in()
    {
        var stage = VariantStage<TieDyeVideo>.Load(Scene, seed: 1);
        var c = stage.Controller;
        Assert.True(stage.Host.RunUntil(() => stage.Button(ScreenButton.Start).Node.ActiveInHierarchy, 3f));
        stage.Press(ScreenButton.Start);
        stage.Host.RunFor(0.6f);
        // ToArray fixes the positions now; a lazy query would be read again later and compare the
        // stencils with themselves.
        var shown = c.stencilsList.Select(s => s.Position).ToArray();

        // Drag the third stencil into the frame: the others hide and the buttons show.
        var camera = stage.Host.Scene.MainCamera!;
        var from = Gestures.ScreenOf(camera, c.stencilsList[2].Position);
        var to = Gestures.FingerForHeldStencil(camera, c.positionsOfEachStencil[2]);
        stage.Host.TouchDown(from.X, from.Y);
        stage.Host.DragTo(to.X, to.Y, 12);
        stage.Host.Release();
        Assert.True(c.cancelButton.ActiveInHierarchy);
        Assert.False(c.stencilsList[0].ActiveSelf);

        // The cancel button stands in the 3D scene, so its position goes through the camera before
        // the tap, unlike the overlay buttons, whose positions are already in pixels.
        var x = camera.WorldToScreenPoint(c.cancelButton.Position);
        stage.Host.Tap(x.X, x.Y);

        Assert.False(c.cancelButton.ActiveInHierarchy);
        for (int k = 0; k < shown.Length; k++)
        {
            VectorAssert.Near(shown[k], c.stencilsList[k].Position);
            VectorAssert.Near(new Vector3(0.1f), c.stencilsList[k].LocalScale);
            Assert.True(c.stencilsList[k].ActiveSelf);
        }
    }

    [Fact]
    public void Every_customer_wears_a_white_hoodie_and_the_design_garment_is_white()
    {
        var c = VariantStage<TieDyeVideo>.Load(Scene).SetUp().Controller;

        Assert.Equal(7, c.selectOutfit);
        Assert.Equal(5, c.peopleList.Count);
        Assert.All(c.peopleList, p =>
        {
            Assert.True(p.GetChild(7).ActiveSelf);
            Assert.False(p.GetChild(4).ActiveSelf || p.GetChild(5).ActiveSelf);
            // The printable material is the first whose name begins with p in either case. The
            // other materials of the hoodie are not checked.
            var print = p.GetChild(7).GetRequired<Renderer>().SharedMaterials.First(m => char.ToLowerInvariant(m.Name[0]) == 'p');
            Assert.Equal(Colour.White, print.Color);
            Assert.Null(print.MainTexture);
        });
        Assert.Equal(Colour.White, c.stencils.GetChild(0).GetRequired<Renderer>().SharedMaterials[0].Color);
        Assert.Null(c.shirtTexture);
    }

    [Fact]
    public void The_bot_plays_the_job_and_the_customers_hoodie_ends_in_tie_dye_while_the_print_stays_on_the_table()
    {
        var stage = VariantStage<TieDyeVideo>.Load(Scene);
        var c = stage.Controller;
        Assert.True(stage.PlayUntil(() => stage.Button(ScreenButton.Continue).Node.ActiveInHierarchy));

        // Only lines from the evaluation onwards count, so earlier mentions of a shirt do not
        // matter. The two expected lines must come in this order with no other shirt line between
        // them.
        var log = stage.Host.Log.Lines.SkipWhile(l => l != "Evaluate button pressed").ToList();
        Assert.Equal(new[] { "Found actual shirt", "add texture to shirt" }, log.Where(l => l.Contains("shirt")));
        var tieDye = c.Node.GetRequired<LevelDesign>().GetTieDyeTexture();
        var print = c.person.GetChild(7).GetRequired<Renderer>().SharedMaterials.First(m => char.ToLowerInvariant(m.Name[0]) == 'p');
        Assert.Same(tieDye, print.MainTexture);
        Assert.Same(tieDye, c.shirtTexture);
        // The print is not attached to the customer: it has no parent and rests at the world
        // origin with all its stencils, while the outfit gets the texture instead.
        Assert.Null(c.parentOfUserStencils.Parent);
        VectorAssert.Near(Vector3.Zero, c.parentOfUserStencils.Position);
        Assert.Equal(c.numOfStencils, c.parentOfUserStencils.ChildCount);

        // Continue leads on to the next job in this same scene, as replay does, without the save-level line.
        int loads = stage.Host.Engine.ScenesLoaded;
        Assert.True(stage.PlayUntil(() => stage.Host.Engine.ScenesLoaded > loads, 10f));
        Assert.Equal(Scene, stage.Host.Scene.BuildIndex);
        Assert.DoesNotContain(stage.Host.Log.Lines, l => l.StartsWith("Save level", StringComparison.Ordinal));
    }

    [Fact]
    public void An_outfit_with_a_single_material_is_left_untouched()
    {
        var stage = VariantStage<TieDyeVideo>.Load(Scene).SetUp();
        var c = stage.Controller;
        var customer = new SceneNode("Plain Customer");
        // Eight children are needed so that index 7, the outfit, exists.
        for (int i = 0; i < 8; i++) customer.AddChild(new SceneNode("part " + i));
        var plain = new Material("print fabric", new Colour(0.2f, 0.4f, 0.6f, 1));
        customer.GetChild(7).AddComponent(new Renderer(new MeshBuilder().Box(Vector3.One).Build("plain"), plain));
        // A customer made by hand replaces the loaded one, giving an outfit with a single
        // material.
        StateRig.Set(c, nameof(c.person), customer);
        int lines = stage.Host.Log.Lines.Count;

        c.MoveFinalImageToOutfit();

        var after = customer.GetChild(7).GetRequired<Renderer>().SharedMaterials.Single();
        // Untouched means the same material object with its colour and empty texture, no new log
        // line and no shirt texture on the controller.
        Assert.Same(plain, after);
        Assert.Null(after.MainTexture);
        Assert.Equal(new Colour(0.2f, 0.4f, 0.6f, 1), after.Color);
        Assert.Equal(lines, stage.Host.Log.Lines.Count);
        Assert.Null(c.shirtTexture);
    }

    [Fact]
    public void Replay_plays_the_tie_dye_job_again()
    {
        var stage = VariantStage<TieDyeVideo>.Load(Scene).SetUp();
        stage.Controller.Restart();
        // One frame is run before the scene is read again through the host.
        stage.Host.Step();
        Assert.Equal(PrintShopGame.AlternativeVariantScene, stage.Host.Scene.BuildIndex);
    }
}
