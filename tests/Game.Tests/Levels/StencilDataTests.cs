/*
 * Checks StencilData, the record on each stencil that keeps its colour, index, scales, position
 * and permanent mark, and that shows the colour on the stencil's renderer. Template builds a loose
 * stencil node, and Spawn copies it into a running scene through a Probe behaviour. Most checks
 * compare the stored value with what the node or its material shows.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Printing;
using PrintShop.Game.Tests.Progress;

namespace PrintShop.Game.Tests.Levels;

public class StencilDataTests
{
    /// <summary>
    /// The material starts as mid grey, a colour that no test gives to StencilData, so any other
    /// colour on the renderer must have come from the record.
    /// </summary>
    static SceneNode Template(Colour colour)
    {
        var node = new SceneNode("stencil");
        node.AddComponent(new Renderer(new MeshBuilder().Box(Vector3.One).Build("plate"), new Material("Stencil", new Colour(0.5f, 0.5f, 0.5f))));
        node.AddComponent(new StencilData(colour));
        return node;
    }

    static (SceneNode Node, StencilData Data) Spawn(Behaviour anyInScene, SceneNode template)
    {
        var node = anyInScene.Instantiate(template);
        return (node, node.GetRequired<StencilData>());
    }

    [Fact]
    public void SetColor_stores_and_shows_the_colour_with_alpha_forced_to_1()
    {
        var (_, scene) = TestWorld.With<Probe>();
        var (node, data) = Spawn(scene, Template(Colour.Black));

        data.SetColor(new Colour(0.2f, 0.4f, 0.6f, 0.8f));

        // The alpha of 0.8 comes back as 1. Components are compared one by one, so the alpha check
        // does not depend on Colour's equality.
        Assert.Equal((0.2f, 0.4f, 0.6f, 1f), (data.GetColor().R, data.GetColor().G, data.GetColor().B, data.GetColor().A));
        Assert.Equal(new Colour(0.2f, 0.4f, 0.6f, 1f), node.GetRequired<Renderer>().SharedMaterial.Color);
    }

    [Fact]
    public void A_stencil_shows_its_design_colour_opaque_as_soon_as_it_is_created()
    {
        var (_, scene) = TestWorld.With<Probe>();
        var (node, data) = Spawn(scene, Template(new Colour(1f, 0.5f, 0f, 0.3f)));

        // No SetColor call comes before this: creating the copy is enough to show the design
        // colour, with its alpha of 0.3 raised to 1.
        Assert.Equal(new Colour(1f, 0.5f, 0f, 1f), data.GetColor());
        Assert.Equal(new Colour(1f, 0.5f, 0f, 1f), node.GetRequired<Renderer>().SharedMaterial.Color);
    }

    [Fact]
    public void Painting_one_clone_never_tints_another_clone_or_the_template()
    {
        var (_, scene) = TestWorld.With<Probe>();
        var template = Template(Colour.White);
        var shared = template.GetRequired<Renderer>().SharedMaterial;
        var (first, firstData) = Spawn(scene, template);
        // Copied from the first clone and not from the template, so a clone that already shows its
        // own colour must not pass its material on to its copies.
        var (second, _) = Spawn(scene, first);

        firstData.SetColor(new Colour(0.9f, 0.1f, 0.1f));

        Assert.Equal(new Colour(0.9f, 0.1f, 0.1f), first.GetRequired<Renderer>().SharedMaterial.Color);
        Assert.Equal(Colour.White, second.GetRequired<Renderer>().SharedMaterial.Color);
        Assert.Equal(new Colour(0.5f, 0.5f, 0.5f), shared.Color);
        Assert.Same(shared, template.GetRequired<Renderer>().SharedMaterial);
    }

    [Fact]
    public void A_fresh_record_has_no_index_is_free_and_has_no_full_size_yet()
    {
        var (_, scene) = TestWorld.With<Probe>();
        var (node, data) = Spawn(scene, Template(Colour.White));
        node.LocalScale = new Vector3(0.4f);

        Assert.Equal(99999, data.GetIndex());
        Assert.False(data.GetIfIsPermanent());
        // The full size is zero until SetOriginalScale has been called, so asking for the large
        // scale too early shrinks the node from 0.4 to nothing.
        data.SetToLargeScale();
        Assert.Equal(Vector3.Zero, node.LocalScale);
    }

    [Fact]
    public void The_set_up_values_are_kept_and_a_permanent_stencil_stays_permanent()
    {
        var (_, scene) = TestWorld.With<Probe>();
        var (node, data) = Spawn(scene, Template(Colour.White));

        data.SetIndex(3);
        data.SetOriginalScale(new Vector3(0.48f));
        data.SetSmallScale(new Vector3(0.32f));
        data.SetOriginalPosition(new Vector3(0.4f, 0.01f, -2.1999998f));
        data.SetPermanent();
        // The second call shows that the mark is set and not toggled.
        data.SetPermanent();
        // Must pick the original scale of 0.48 and not the small one of 0.32, which is 0.48 / 1.5.
        data.SetToLargeScale();

        Assert.Equal(3, data.GetIndex());
        Assert.True(data.GetIfIsPermanent());
        Assert.Equal(new Vector3(0.48f), node.LocalScale);
        Assert.Equal(new Vector3(0.32f), data.GetSmallScale());
        Assert.Equal(new Vector3(0.4f, 0.01f, -2.1999998f), data.GetOriginalPosition());
    }
}
