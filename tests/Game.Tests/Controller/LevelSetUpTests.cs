/*
 * Checks what a level's set-up builds: the strip of stencils and cans, the shuffled orders, the
 * garment colours, the frame's tint, the log and the calls to platform services. Most tests open a
 * LevelSession and call SetUp, which steps frames until the strip holds as many stencils as the
 * level has, and then read the scene through the controller. Work that must come before the
 * shuffles goes between Open and SetUp. The expected numbers come from the level catalogue, so a
 * changed level design needs changed test data.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.Input;
using PrintShop.Core.Physics;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Tests.Controller;

public class LevelSetUpTests
{
    /// <summary>
    /// About -2.2, a tenth below the cans' row at -2.1. It is compared without tolerance, and the
    /// float result of this subtraction need not equal the literal -2.2f.
    /// </summary>
    const float StencilRowZ = -2.1f - 0.1f;

    // Levels of the catalogue with one to six stencils, and the slots their strips must have.
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -0.4f, 0.4f })]
    [InlineData(8, new[] { -0.8f, 0f, 0.8f })]
    [InlineData(13, new[] { -0.9f, -0.3f, 0.3f, 0.9f })]
    [InlineData(21, new[] { -0.9f, -0.3f, 0.3f, 0.9f, 1.5f })]
    [InlineData(27, new[] { -1.2f, -0.6f, 0f, 0.6f, 1.2f, 1.8f })]
    public void Each_stencil_and_can_fills_one_slot_of_its_row_with_the_cans_five_units_to_the_right(int level, float[] slots)
    {
        var s = LevelSession.Open(level).SetUp();
        var c = s.Controller;
        int n = slots.Length;
        // Half the distance between neighbouring slots: 0.8 apart for up to three stencils, 0.6
        // from four on. The cans' width follows from it, 0.32 or 0.24.
        float a = n < 4 ? 0.4f : 0.3f;
        Assert.Equal(n, c.numOfStencils);

        var stencilSlots = c.stencilsList.Select(st => SlotOf(st.Position.X, slots)).ToArray();
        var canSlots = c.paintList.Select(p => SlotOf(p.Position.X - 5f, slots)).ToArray();
        // Sorting the slot numbers removes the shuffle: an order of 2, 0, 1 becomes 0, 1, 2, while
        // a slot used twice or left empty breaks the match.
        Assert.Equal(Enumerable.Range(0, n), stencilSlots.Order());
        Assert.Equal(Enumerable.Range(0, n), canSlots.Order());
        for (int k = 0; k < n; k++)
        {
            var stencil = c.stencilsList[k];
            // Child 0 of the design is the garment, so stencil k is child k + 1.
            var design = c.stencils.GetChild(k + 1);
            Assert.Equal(0.01f, stencil.Position.Y);
            Assert.Equal(StencilRowZ, stencil.Position.Z);
            Assert.Equal(stencil.Position, s.Data(k).GetOriginalPosition());
            // In the strip a stencil has two thirds of its design size.
            Assert.Equal(design.LocalScale / 1.5f, stencil.LocalScale);
            Assert.Equal(stencil.LocalScale, s.Data(k).GetSmallScale());
            Assert.Same(c.stripNode, stencil.Parent);

            var can = c.paintList[k];
            Assert.Equal(new Vector3(0.1f, -2.1f, 0f), new Vector3(can.Position.Y, can.Position.Z, 0f));
            Assert.Equal(new Vector3(a / 1.25f, 0.2f, a / 1.25f), can.LocalScale);
            Assert.Same(c.stripNode, can.Parent);
        }
        Assert.Equal(new Vector3(0, 0, 0), c.stripNode.Position);
    }

    static int SlotOf(float x, float[] slots)
    {
        // Needs a tolerance because taking 5 from a can's X leaves rounding behind: 5.8 - 5 is not
        // exactly 0.8 in floats. An X that fits no slot fails here, so -1 never reaches the
        // caller.
        int k = Array.FindIndex(slots, v => MathF.Abs(v - x) < 1e-5f);
        Assert.True(k >= 0, $"x = {x} is no slot");
        return k;
    }

    [Fact]
    public void The_shuffles_place_stencils_and_cans_by_their_drawn_orders_and_each_stencil_is_at_home_where_it_is_shown()
    {
        // Opened without SetUp, since the draws have to be queued before the shuffles ask for
        // them.
        var s = LevelSession.Open(8);
        // Stencil order: one swap of entries 0 and 2, nine passes that draw one index twice; then the paint order:
        // one swap of entries 0 and 1 and nine idle passes.
        var draws = new List<int> { 0, 2 };
        for (int i = 0; i < 9; i++) draws.AddRange(new[] { 1, 1 });
        draws.AddRange(new[] { 0, 1 });
        for (int i = 0; i < 9; i++) draws.AddRange(new[] { 2, 2 });
        s.Random.Serve(0, 3, draws.ToArray());
        s.SetUp();

        var c = s.Controller;
        // All 40 scripted draws, ten pairs for each shuffle, must have been used, or the positions
        // below would not come from this script.
        Assert.Equal(0, s.Random.Unserved(0, 3));
        // Swapping entries 0 and 2 turns 0, 1, 2 into 2, 1, 0, and the slots -0.8, 0, 0.8 are
        // handed out in that order.
        Assert.Equal(new[] { 0.8f, 0f, -0.8f }, c.stencilsList.Select(st => st.Position.X));
        Assert.Equal(new[] { 0.8f, 0f, -0.8f }, Enumerable.Range(0, 3).Select(k => s.Data(k).GetOriginalPosition().X));
        // Swapping entries 0 and 1 gives 1, 0, 2, so the slots are 0, -0.8, 0.8, each moved five
        // to the right.
        Assert.Equal(new[] { 5f, 4.2f, 5.8f }, c.paintList.Select(p => p.Position.X), new FloatTolerance(1e-5f));
    }

    [Fact]
    public void Shuffling_an_array_of_one_never_changes_it_and_a_longer_one_stays_a_permutation()
    {
        var c = LevelSession.Open(1).SetUp().Controller;
        var one = new[] { 0 };
        c.RandomizeArray(one);
        Assert.Equal(new[] { 0 }, one);
        for (int round = 0; round < 20; round++)
        {
            var many = new[] { 0, 1, 2, 3, 4, 5 };
            c.RandomizeArray(many);
            // Equal after sorting means that no entry was lost or doubled; the resulting order
            // itself is left open.
            Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, many.Order());
        }
    }

    [Fact]
    public void The_players_stencils_are_neutral_touchable_copies_that_know_their_design_index()
    {
        var s = LevelSession.Open(13).SetUp();
        var c = s.Controller;
        Assert.Equal(4, c.numOfStencils);
        // Before any print the player's colours hold one fully clear entry per stencil.
        Assert.Equal(Enumerable.Repeat(new Colour(0, 0, 0, 0), 4), c.userColorOrder);
        for (int i = 0; i < 4; i++)
        {
            var design = c.stencils.GetChild(i + 1);
            var stencil = c.stencilsList[i];
            Assert.Equal(design.GetRequired<StencilData>().GetColor(), c.correctColorOrder[i]);
            Assert.Equal(design.Position, c.positionsOfEachStencil[i]);
            Assert.Equal(i, s.Data(i).GetIndex());
            Assert.Equal(PrintShop.Game.Level.LevelController.stencilColor, s.Data(i).GetColor());
            // The colour kept in the data and the colour drawn are separate values, so both are
            // checked.
            Assert.Equal(PrintShop.Game.Level.LevelController.stencilColor, stencil.GetRequired<Renderer>().GetDrawMaterial(0).Color);
            Assert.Equal("Stencil", stencil.Tag);
            Assert.Equal(new Vector3(2.5f, 1f, 2.5f), stencil.GetRequired<BoxCollider>().Size);
            Assert.Equal(design.LocalScale, ScaleWhenLarge(stencil));
            // The copy must not share its drawn colour with the design, or turning it neutral
            // would wipe out the pattern the customer asked for.
            Assert.NotEqual(stencil.GetRequired<Renderer>().GetDrawMaterial(0).Color, design.GetRequired<Renderer>().GetDrawMaterial(0).Color);
        }
        Assert.Equal(-2.1f, c.checkButton.Position.Z);
        Assert.Equal(-2.1f, c.cancelButton.Position.Z);
        Assert.False(c.checkButton.ActiveSelf);
        Assert.False(c.cancelButton.ActiveSelf);
    }

    static Vector3 ScaleWhenLarge(SceneNode stencil)
    {
        // The large size is read by switching to it and looking at the node, then the old scale is
        // put back so the stencil leaves as it came.
        var before = stencil.LocalScale;
        var data = stencil.GetRequired<StencilData>();
        data.SetToLargeScale();
        var large = stencil.LocalScale;
        stencil.LocalScale = before;
        return large;
    }

    [Theory]
    [InlineData(1, "shirt", "make people wear shirt", 1)]
    [InlineData(5, "hoodie", "make people wear hoodie", 2)]
    [InlineData(7, "dress", "make people wear dress", 3)]
    public void The_set_up_logs_its_steps_in_order(int level, string garment, string outfitLine, int stencils)
    {
        var s = LevelSession.Open(level).SetUp();
        var expected = new[]
        {
            "Starting level " + level, "Stencil level " + level, garment, outfitLine, "people list 5", "num of sten " + stencils,
        };
        int at = 0;
        // Walks the log once and moves on only when the next expected line appears. Other lines
        // may stand between them, but a line that comes too early is not counted.
        foreach (var line in s.Log)
            if (at < expected.Length && line == expected[at]) at++;
        // The message is built even on success, when the index is one past the end, hence the
        // bounds check inside it.
        Assert.True(at == expected.Length, $"missing or out of order: \"{(at < expected.Length ? expected[at] : "")}\" in\n{string.Join("\n", s.Log)}");
    }

    // Level 10: a coloured shirt; 20: a hoodie with a fabric texture; 18: a coloured dress.
    [Theory]
    [InlineData(10, 2, 1, false)]
    [InlineData(20, 7, 0, true)]
    [InlineData(18, 6, 0, false)]
    public void The_garment_its_copy_and_every_customers_outfit_take_the_levels_colour_by_material_name(
        int level, int outfitChild, int printMaterial, bool textured)
    {
        var s = LevelSession.Open(level).SetUp();
        var c = s.Controller;
        var design = c.Node.GetRequired<PrintShop.Game.Progress.LevelDesign>();
        var colour = design.GetShirtColor();
        var texture = design.GetShirtTexture();
        Assert.Equal(textured, texture != null);
        Assert.Equal(outfitChild, c.selectOutfit);

        var garment = c.stencils.GetChild(0).GetRequired<Renderer>();
        Assert.Equal(colour, garment.GetDrawMaterial(0).Color);
        // Without a texture both sides are null, which Assert.Same accepts, so the same line
        // serves plain and textured levels.
        Assert.Same(texture, garment.GetDrawMaterial(0).MainTexture);
        var copy = c.shirt.GetRequired<Renderer>();
        Assert.Equal(colour, copy.GetDrawMaterial(0).Color);
        Assert.Same(texture, copy.GetDrawMaterial(0).MainTexture);
        // The copy stands at the root of the scene, so moving or hiding the design does not carry
        // it along.
        Assert.Null(c.shirt.Parent);

        foreach (var customer in c.peopleList)
        {
            var outfit = customer.GetChild(outfitChild).GetRequired<Renderer>();
            // The untouched template gives the colours the other materials must keep. It is found
            // by name, so a customer in the scene has to bear its template's name.
            var template = CustomerContent.Customers.First(t => t.Name == customer.Name)
                .GetChild(outfitChild).GetRequired<Renderer>();
            for (int m = 0; m < outfit.MaterialCount; m++)
            {
                var drawn = outfit.GetDrawMaterial(m);
                if (m == printMaterial)
                {
                    Assert.Equal(colour, drawn.Color);
                    Assert.Same(texture, drawn.MainTexture);
                }
                else Assert.Equal(template.GetDrawMaterial(m).Color, drawn.Color);
            }
        }
        // The line is logged once for each of the five customers, except for outfit child 6, where
        // the colour is still applied but nothing is logged.
        int found = outfitChild == 6 ? 0 : 5;
        Assert.Equal(found, s.Log.Count(l => l == "Found actual shirt"));
        Assert.Equal(textured ? found : 0, s.Log.Count(l => l == "add texture to shirt"));
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(1, false)]
    [InlineData(33, false)]
    public void Only_a_black_shirt_gets_the_white_half_clear_frame(int level, bool black)
    {
        var s = LevelSession.Open(level).SetUp();
        var sprite = s.Controller.frameBorder.GetRequired<SpriteRenderer>();
        // Both tints are half clear; only black turns to white, and the log line must agree with
        // the choice.
        Assert.Equal(black ? new Colour(1, 1, 1, 0.5f) : new Colour(0, 0, 0, 0.5f), sprite.Color);
        Assert.Equal(black, s.Log.Contains("shirt is black"));
    }

    [Theory]
    [InlineData(true, 60)]
    [InlineData(false, -1)]
    public void Only_on_ios_the_scene_asks_for_sixty_frames_a_second(bool ios, int frameRate)
    {
        var log = new DebugLog();
        var touch = new ScriptedTouch();
        // The host is put together by hand because LevelSession.Open has no setting for iOS. No
        // frame is stepped, so the frame rate must already be set during the load.
        var services = new ServicesBuilder { Log = log, Touch = touch, Haptics = new RecordingHaptics(false), IsIos = ios }.Build();
        var host = new GameHost(new Engine(services, PrintShopGame.Scenes), touch);
        host.Load(PrintShopGame.GameScene);
        Assert.Equal(frameRate, services.TargetFrameRate);
    }

    [Fact]
    public void Every_load_starts_the_social_sdk_and_each_resume_reports_the_app_active_again()
    {
        var s = LevelSession.Open(1);
        var sdk = (LocalSocialSdk)s.Host.Engine.Services.Social;
        // These must be the first two lines of the whole log, ahead of any line from the level's
        // set-up.
        Assert.Equal(new[] { "Social SDK initialised", "Social SDK app activated" }, s.Log.Take(2));
        Assert.Equal(1, sdk.Activations);

        s.Host.Engine.SetPaused(true);
        // Going into the pause must not count as an activation; only the return from it does.
        Assert.Equal(1, sdk.Activations);
        s.Host.Engine.SetPaused(false);
        Assert.Equal(2, sdk.Activations);

        s.Controller.Restart();
        s.Step();
        Assert.Equal(2, s.Log.Count(l => l == "Social SDK initialised"));
        // One activation from the first load, one from the resume and one from the reload. The
        // service and the log outlive the scene, so their counts run on.
        Assert.Equal(3, sdk.Activations);
    }
}
