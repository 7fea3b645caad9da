/*
 * Checks that cloning a node makes a deep, independent copy. The tests cover placement, references
 * between behaviours, the awake and start calls of clones put in a scene, and materials. Crate
 * builds the small tree many of them clone. Nodes, behaviour fields and references inside the tree
 * must be new in the copy, whereas references to outside nodes and materials that nobody has
 * painted stay shared.
 */
using System.Numerics;
using PrintShop.Core.Rendering;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.SceneGraph;

public class CloneTests
{
    static readonly Mesh Cube = new MeshBuilder().Box(Vector3.One).Build("cube");

    /// <summary>box (tagged, on a layer) with children lid (and knob) and an inactive inner node.</summary>
    static SceneNode Crate(out SceneNode lid, out SceneNode knob)
    {
        // Position, rotation and scale all differ from the defaults, so a value the clone failed
        // to copy would show.
        var crate = new SceneNode("crate") { Tag = "Box", Layer = 3, LocalPosition = new(1, 2, 3), LocalRotation = Quat.Euler(0, 90, 0), LocalScale = new(2, 2, 2) };
        lid = crate.AddChild(new SceneNode("lid") { LocalPosition = new(0, 0.5f, 0), LocalScale = new(1, 0.1f, 1) });
        knob = lid.AddChild(new SceneNode("knob") { Tag = "Button", LocalPosition = new(0, 1, 0) });
        var inner = crate.AddChild(new SceneNode("inner"));
        inner.SetActive(false);
        return crate;
    }

    [Fact]
    public void A_clone_of_a_child_is_a_separate_deep_copy_at_the_top_level_at_the_same_world_placement()
    {
        // The parent has its own offset, rotation and scale, so world and local values differ. The
        // crate at local (1, 2, 3) stands at about (-0.40, 6.70, 14) with a world scale of 6.
        var outer = new SceneNode("outer") { LocalPosition = new(0, 0, 5), LocalRotation = Quat.Euler(0, 0, 30), LocalScale = new(3, 3, 3) };
        var crate = outer.AddChild(Crate(out var lid, out _));

        var copy = crate.Clone();

        // The copy hangs nowhere and is in no scene, so it must hold the world placement as its
        // own for the next checks to pass.
        Assert.Null(copy.Parent);
        Assert.Null(copy.Scene);
        Near.Equal(crate.Position, copy.Position);
        Near.Equal(crate.Rotation, copy.Rotation);
        Near.Equal(crate.LossyScale, copy.LossyScale);
        Near.Equal(lid.Position, copy.GetChild(0).Position);
        Assert.Equal(("crate", "Box", 3), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(["lid", "inner"], copy.Children.Select(c => c.Name));
        Assert.Equal("Button", copy.GetChild(0).GetChild(0).Tag);
        Assert.False(copy.GetChild(1).ActiveSelf);

        // Changes to the copy at two depths show that children and grandchildren are separate
        // objects, not just the top node.
        copy.GetChild(0).LocalPosition = new(9, 9, 9);
        copy.GetChild(0).GetChild(0).Name = "renamed";
        Assert.NotSame(lid, copy.GetChild(0));
        Assert.Equal(new Vector3(0, 0.5f, 0), lid.LocalPosition);
        Assert.Equal("knob", lid.GetChild(0).Name);
        // The source still hangs under its parent with both of its children.
        Assert.Equal(2, outer.GetChild(0).ChildCount);
    }

    [Fact]
    public void Cloned_behaviours_copy_their_fields_and_point_into_the_copy_while_outside_references_stay()
    {
        var outside = new SceneNode("outside");
        var crate = Crate(out var lid, out var knob);
        var paint = lid.AddComponent(new Renderer(Cube, new Material("wood", Colour.White)));
        var partner = knob.AddComponent(new Holder { Number = 2 });
        // The fields cover plain values, a node inside the tree, a node outside it, and two
        // components on other nodes of the tree. Each kind is checked separately after cloning.
        var holder = crate.AddComponent(new Holder
        {
            Number = 5,
            Label = "five",
            Tint = new Colour(0.1f, 0.2f, 0.3f),
            Target = knob,
            Outside = outside,
            Partner = partner,
            Paint = paint,
        });

        var copy = crate.Clone();
        var copied = copy.GetRequired<Holder>();
        var copyKnob = copy.GetChild(0).GetChild(0);

        Assert.NotSame(holder, copied);
        Assert.Same(copy, copied.Node);
        Assert.Equal((5, "five", new Colour(0.1f, 0.2f, 0.3f)), (copied.Number, copied.Label, copied.Tint));
        // References into the cloned tree must be turned to the matching node or component of the
        // copy, or the copy would act on the original.
        Assert.Same(copyKnob, copied.Target);
        Assert.Same(copyKnob.GetRequired<Holder>(), copied.Partner);
        Assert.Same(copy.GetChild(0).GetRequired<Renderer>(), copied.Paint);
        Assert.Same(outside, copied.Outside);
        Assert.Same(knob, holder.Target);
        Assert.Same(partner, holder.Partner);

        // The holder is cloned here from a subtree that leaves the crate out, so the copy works
        // from any node and not only from the top.
        var fromChild = lid.Clone().GetChild(0).GetRequired<Holder>();
        Assert.Equal(2, fromChild.Number);
    }

    [Fact]
    public void A_clone_placed_in_a_scene_is_woken_and_started_while_its_template_never_is()
    {
        var fx = new EngineFixture();
        var log = new List<(string What, Probe Who)>();
        var template = Crate(out _, out _);
        // The clones keep these delegates and write to the same log, so each entry also records
        // which probe it came from.
        template.AddComponent(new Probe { OnAwake = p => log.Add(("awake", p)), OnStart = p => log.Add(("start", p)) });
        template.GetChild(1).AddComponent(new Probe { OnAwake = p => log.Add(("awake inner", p)) });
        var spawner = fx.Probe();

        var first = spawner.Instantiate(template);
        var firstProbe = first.GetRequired<Probe>();
        Assert.Same(fx.Scene, first.Scene);
        Assert.Contains(first, fx.Scene.Roots);
        // Awake has already run when Instantiate returns, but Start waits for the next frame. The
        // probe on the inactive inner node is absent because its node is not active.
        Assert.Equal([("awake", firstProbe)], log);
        fx.Step();
        Assert.Equal([("awake", firstProbe), ("start", firstProbe)], log);

        log.Clear();
        // The source has already been woken and started. Its clone must begin afresh, and the
        // cleared log shows that the source gets neither call again.
        var second = spawner.Instantiate(first).GetRequired<Probe>();
        fx.Step();
        Assert.Equal([("awake", second), ("start", second)], log);
        Assert.Null(template.Scene);
    }

    [Fact]
    public void A_behaviour_that_copies_its_own_list_on_cloning_is_still_woken_and_started_as_a_clone()
    {
        var fx = new EngineFixture();
        var live = fx.Node("strip");
        // The initialiser adds 1 and 2 to the list the component already has.
        var slots = live.AddComponent(new SlotList { Slots = { 1, 2 } });
        fx.Step();

        var copy = fx.Probe().Instantiate(live).GetRequired<SlotList>();
        copy.Slots.Add(3);
        fx.Step();

        // The copy's calls appear in the original's Calls, so that list is shared, while Slots is
        // separate: adding 3 to the copy leaves the original with two entries.
        Assert.Equal([("awake", slots), ("start", slots), ("awake", copy), ("start", copy)], slots.Calls);
        Assert.Equal([1, 2], slots.Slots);
        Assert.Equal([1, 2, 3], copy.Slots);
    }

    [Fact]
    public void Painting_one_clones_own_material_leaves_the_other_clones_and_the_template_as_they_were()
    {
        var shared = new Material("cloth", Colour.White);
        var lining = new Material("lining", Colour.Black);
        var template = new SceneNode("shirt");
        var original = template.AddComponent(new Renderer(Cube, shared, lining));
        var a = template.Clone().GetRequired<Renderer>();
        var b = template.Clone().GetRequired<Renderer>();

        // Reaching for Material or Materials gives this renderer its own copy to paint. Without
        // that step the colour would go into the material shared by the template and the other
        // clones.
        a.Material.Color = new Colour(1, 0, 0);
        a.Materials[1].Color = new Colour(0, 0, 1);

        Assert.Equal(new Colour(1, 0, 0), a.Material.Color);
        // Both ways of reaching the second material must see the same paint.
        Assert.Equal(new Colour(0, 0, 1), a.OwnMaterial(1).Color);
        Assert.Equal(Colour.White, b.Material.Color);
        Assert.Equal(Colour.Black, b.Materials[1].Color);
        Assert.Equal(Colour.White, shared.Color);
        Assert.Equal(Colour.Black, lining.Color);
        Assert.Same(shared, original.SharedMaterial);
        Assert.NotSame(a.Material, b.Material);

        // This clone is made after the others were painted and is itself unpainted, so it still
        // refers to the shared material.
        var c = template.Clone().GetRequired<Renderer>();
        Assert.Same(shared, c.SharedMaterial);
        // A change to the shared material itself does reach each renderer that has no copy of its
        // own, including when it is drawn.
        shared.Color = new Colour(0, 1, 0);
        Assert.Equal(new Colour(0, 1, 0), c.SharedMaterial.Color);
        Assert.Equal(new Colour(0, 1, 0), original.GetDrawMaterial(0).Color);
    }

    [Fact]
    public void A_clone_of_an_already_painted_clone_gets_its_own_copy_of_the_paint()
    {
        var template = new SceneNode("stencil");
        template.AddComponent(new Renderer(Cube, new Material("ink", Colour.White)));
        var painted = template.Clone();
        painted.GetRequired<Renderer>().Material.Color = new Colour(1, 0, 0);

        var copy = painted.Clone().GetRequired<Renderer>();
        // The source already has its own material. If the clone took that same object, this green
        // would overwrite the source's red.
        copy.Material.Color = new Colour(0, 1, 0);

        Assert.Equal(new Colour(1, 0, 0), painted.GetRequired<Renderer>().Material.Color);
        Assert.Equal(new Colour(0, 1, 0), copy.GetDrawMaterial(0).Color);
        Assert.Equal(Colour.White, template.GetRequired<Renderer>().SharedMaterial.Color);
    }

    [Fact]
    public void A_template_that_swaps_or_paints_its_materials_after_cloning_leaves_its_clones_as_they_were()
    {
        var cloth = new Material("cloth", Colour.White);
        var template = new SceneNode("shirt");
        var original = template.AddComponent(new Renderer(Cube, cloth));
        var copy = template.Clone().GetRequired<Renderer>();

        // Swapping replaces an entry in the template's own material list, so the clone must hold a
        // separate list and keep the cloth.
        original.SharedMaterial = new Material("denim", Colour.Black);
        Assert.Same(cloth, copy.SharedMaterial);

        // The paint goes to a copy of the denim now in use, and neither that nor the earlier swap
        // may reach the clone.
        original.Material.Color = new Colour(1, 0, 0);
        Assert.Equal(Colour.White, copy.GetDrawMaterial(0).Color);

        copy.SharedMaterial = new Material("silk", Colour.Clear);
        // The test runs the other way as well: a swap on the clone leaves the template's material
        // in place.
        Assert.Equal("denim", original.SharedMaterial.Name);
    }

    [Fact]
    public void Emission_follows_the_keyword_and_the_colour_and_copies_keep_it()
    {
        var glow = new Material("glow", Colour.White);
        glow.SetColor(Material.EmissionColorName, new Colour(0.5f, 0, 0));
        // Setting the colour alone gives no glow. Emission reads as clear until the keyword is
        // enabled.
        Assert.Equal(Colour.Clear, glow.Emission);

        glow.EnableKeyword(Material.EmissionKeyword);
        Assert.Equal(new Colour(0.5f, 0, 0), glow.Emission);
        // The copy takes the colour and the keyword as they are now, so later changes to the
        // source do not reach it.
        var copy = new Material(glow);
        glow.SetColor(Material.EmissionColorName, new Colour(0, 0.5f, 0));
        Assert.Equal(new Colour(0, 0.5f, 0), glow.Emission);
        Assert.Equal(new Colour(0.5f, 0, 0), copy.Emission);

        glow.DisableKeyword(Material.EmissionKeyword);
        Assert.Equal(Colour.Clear, glow.Emission);
        Assert.True(copy.IsKeywordEnabled(Material.EmissionKeyword));
        Assert.False(new Material("plain", Colour.White).HasColor(Material.EmissionColorName));
    }
}
