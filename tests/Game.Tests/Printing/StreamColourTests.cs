/*
 * Checks which parts of the paint stream take the chosen colour, and that colouring leaves the
 * template alone. FullStream builds a tree in which every node has both a renderer and a particle
 * effect, so a part coloured by mistake shows up as clearly as one that was missed. Parts are
 * addressed by child indexes such as 1/0/0, which At follows from the root.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Tests.Printing;

public class StreamColourTests
{
    static readonly Colour Template = new(0.5f, 0.5f, 0.5f, 0.3f);
    static readonly Colour Chosen = new(0.2f, 0.4f, 0.6f, 0.8f);
    /// <summary>
    /// The chosen colour with its alpha raised from 0.8 to 1.
    /// </summary>
    static readonly Colour C = new(0.2f, 0.4f, 0.6f, 1f);
    /// <summary>
    /// The expected glow is C times 0.9 in all four channels, for example 0.2 to 0.18 and alpha 1
    /// to 0.9.
    /// </summary>
    static readonly Colour E = new(0.18f, 0.36f, 0.54f, 0.9f);

    /// <summary>A stream where every node has a renderer and an effect, so that any over-colouring shows.</summary>
    static SceneNode FullStream()
    {
        SceneNode Part(string name, int materials = 1)
        {
            var n = new SceneNode(name);
            var mats = Enumerable.Range(0, materials).Select(i => new Material($"{name} {i}", Template)).ToArray();
            n.AddComponent(new Renderer(new MeshBuilder().Box(Vector3.One * 0.01f).Build(name), mats));
            n.AddComponent(new ParticleEffect(4) { StartColor = Template });
            return n;
        }
        // Three materials on the root show whether every slot is coloured and not just the first.
        var root = Part("root", 3);
        var c0 = root.AddChild(Part("0"));
        var c1 = root.AddChild(Part("1"));
        var c2 = root.AddChild(Part("2"));
        // AddChild returns the child it added, so each chain goes one level deeper.
        c1.AddChild(Part("1/0")).AddChild(Part("1/0/0"));
        c1.AddChild(Part("1/1")).AddChild(Part("1/1/0"));
        c1.AddChild(Part("1/2"));
        c2.AddChild(Part("2/0")).AddChild(Part("2/0/0"));
        c0.AddChild(Part("0/0"));
        return root;
    }

    /// <summary>
    /// The two flags differ because materials and particles are coloured on different parts: 1/1
    /// changes only its particles, 2/0 only its material, and 0/0 neither.
    /// </summary>
    [Theory]
    [InlineData("", true, true)]
    [InlineData("0", true, true)]
    [InlineData("1", true, true)]
    [InlineData("1/0", true, true)]
    [InlineData("1/0/0", true, true)]
    [InlineData("1/1", false, true)]
    [InlineData("1/1/0", false, true)]
    [InlineData("1/2", false, true)]
    [InlineData("2", true, true)]
    [InlineData("2/0", true, false)]
    [InlineData("2/0/0", true, false)]
    [InlineData("0/0", false, false)]
    public void The_stream_takes_the_opaque_colour_and_glow_on_exactly_its_listed_parts(string path, bool material, bool particles)
    {
        var rig = PrintingRig.Create(streamTemplate: FullStream());
        rig.Pour(Chosen);
        var node = At(rig.Paint.PaintStream, path);

        var renderer = node.GetRequired<Renderer>();
        for (int i = 0; i < renderer.MaterialCount; i++)
        {
            var m = renderer.GetDrawMaterial(i);
            Assert.Equal(material ? C : Template, m.Color);
            Assert.Equal(material, m.IsKeywordEnabled("_EMISSION"));
            if (material) Assert.Equal(E, m.GetColor("_EmissionColor"));
        }
        Assert.Equal(particles ? C : Template, node.GetRequired<ParticleEffect>().StartColor);
    }

    [Fact]
    public void The_game_stream_is_coloured_without_touching_its_template()
    {
        var rig = PrintingRig.Create();
        rig.Pour(Chosen);
        var stream = rig.Paint.PaintStream;
        Assert.Equal(C, stream.GetRequired<Renderer>().GetDrawMaterial(1).Color);
        Assert.Equal(C, At(stream, "1/1").GetRequired<ParticleEffect>().StartColor);
        Assert.Equal(E, At(stream, "2/0/0").GetRequired<Renderer>().GetDrawMaterial(0).GetColor("_EmissionColor"));
        // The template is static content that other rigs also use, so a colour written to it would
        // carry over into their streams.
        Assert.NotEqual(C, Content.PrintingContent.PaintStream.GetRequired<ParticleEffect>().StartColor);
        Assert.NotEqual(C, Content.PrintingContent.PaintStream.GetRequired<Renderer>().SharedMaterials[0].Color);
    }

    static SceneNode At(SceneNode root, string path)
    {
        var n = root;
        // Splitting a path of length zero still yields one empty part, which int.Parse would
        // reject, so the root is returned first.
        if (path.Length == 0) return n;
        foreach (var part in path.Split('/')) n = n.GetChild(int.Parse(part));
        return n;
    }
}
