/*
 * Checks the built level designs against the measures that printing and dressing the customer rely
 * on. Child 0 of a design is the garment and the children after it are its stencils in printing
 * order; a stencil's own child 0 is its worn form, and the helpers rest on that layout. The
 * theories run once per level index on a shared catalogue, so the test that moves nodes works on a
 * clone. Flat designs are measured in x and z with y as height; on the customer that height points
 * along negative z, toward the counter.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content;
using PrintShop.Game.Content.Levels;
using PrintShop.Game.Level;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Tests.Levels;

public class DesignContentTests
{
    /// <summary>
    /// One row per level index, 0 to 35. The count is fixed here rather than read from the
    /// catalogue, so it has to change together with the 36 asserted below.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < 36; i++) data.Add(i);
        return data;
    }

    /// <summary>
    /// Lazy and bound to the live child count: a caller that reparents stencils must copy the
    /// result to a list first, or the walk could skip some as the children shift.
    /// </summary>
    static IEnumerable<SceneNode> Stencils(SceneNode design)
    {
        for (int i = 1; i < design.ChildCount; i++) yield return design.GetChild(i);
    }

    static IEnumerable<Vector3> WorldVertices(SceneNode node)
    {
        var m = node.GetRequired<Renderer>().Mesh;
        return m.Vertices.Select(v => Vector3.Transform(v, node.WorldMatrix));
    }

    [Fact]
    public void The_catalogue_has_36_designs_and_six_textures_built_once()
    {
        Assert.Equal(36, LevelContent.Designs.Count);
        Assert.Equal(6, LevelContent.GarmentTextures.Count);
        // Two reads must give the same object, so the designs are shared, not rebuilt per read.
        // The null Scene below shows that they are attached to no scene.
        Assert.Same(LevelContent.Designs, LevelContent.Designs);
        Assert.All(LevelContent.Designs, d => Assert.Null(d.Scene));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_design_is_a_garment_followed_by_one_to_six_stencils_with_records_and_worn_forms(int level)
    {
        var design = LevelContent.Designs[level];
        var spec = DesignTable.All[level];
        var garment = design.GetChild(0);

        Assert.Equal(spec.Garment, garment.GetRequired<GarmentData>().Kind);
        // The body takes the level's colour, the trim keeps its own.
        Assert.Equal(0, garment.GetRequired<MaterialRoles>().IndexOf(MaterialRole.Main));
        Assert.Equal(2, garment.GetRequired<Renderer>().MaterialCount);
        Assert.Null(garment.GetBehaviour<StencilData>());

        Assert.InRange(design.ChildCount - 1, 1, 6);
        foreach (var stencil in Stencils(design))
        {
            Assert.True(stencil.ActiveSelf);
            Assert.NotNull(stencil.GetBehaviour<Renderer>());
            var colour = stencil.GetRequired<StencilData>().GetColor();
            Assert.Contains(colour, Palette.All);
            Assert.Equal(1f, colour.A);
            var worn = stencil.GetChild(0);
            Assert.False(worn.ActiveSelf);
            Assert.NotNull(worn.GetBehaviour<Renderer>());
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_design_lies_in_the_printing_frame_with_its_stencils_on_the_garment(int level)
    {
        var design = LevelContent.Designs[level];
        var garment = design.GetChild(0);
        var outline = GarmentPattern.For(DesignTable.All[level].Garment).Outline;

        Assert.All(WorldVertices(garment), v =>
        {
            Assert.InRange(v.X, -1.2f, 1.2f);
            Assert.InRange(v.Z, -1.2f, 1.2f);
            // The garment's limit of 0.0099 stays just under the 0.01 at which stencil vertices
            // may begin, so the two surfaces cannot share a height.
            Assert.InRange(v.Y, 0f, 0.0099f);
        });
        // Raised after each stencil and compared strictly, so two stencils at one height fail.
        float previousHeight = 0;
        foreach (var stencil in Stencils(design))
        {
            // Each stencil lies above the garment and above the stencils printed before it, below the screen.
            Assert.True(stencil.Position.Y > previousHeight, $"{stencil.Name} is not above the one before");
            previousHeight = stencil.Position.Y;
            Assert.All(WorldVertices(stencil), v =>
            {
                Assert.True(Shapes.Contains(outline, new Vector2(v.X, v.Z)), $"{stencil.Name} leaves the garment at ({v.X:F2}, {v.Z:F2})");
                Assert.InRange(v.Y, 0.01f, 0.1f);
            });
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_stencil_fits_the_set_up_collider_and_its_strip_slot(int level)
    {
        var design = LevelContent.Designs[level];
        int n = design.ChildCount - 1;
        // Up to three stencils get slots 0.8 wide, four or more get 0.6. Solving 2.5 * s / 1.5 <=
        // slot gives a largest scale of 0.48 for the wide slot and 0.36 for the narrow one.
        float slot = n < 4 ? 0.8f : 0.6f;
        foreach (var stencil in Stencils(design))
        {
            var s = stencil.LocalScale;
            Assert.Equal(s.X, s.Y);
            Assert.Equal(s.X, s.Z);
            // Shrunk by 1.5 in the strip, the 2.5-unit collider stays inside its slot.
            Assert.True(2.5f * s.X / 1.5f <= slot + 1e-4f, $"{stencil.Name} overlaps the next slot");
            var mesh = stencil.GetRequired<Renderer>().Mesh;
            // Bounds are in the mesh's own units, before scaling: 1.25 is half of the 2.5-unit
            // collider, so the drawn shape stays within it.
            Assert.InRange(mesh.BoundsMin.X, -1.25f, 1.25f);
            Assert.InRange(mesh.BoundsMax.X, -1.25f, 1.25f);
            Assert.InRange(mesh.BoundsMin.Z, -1.25f, 1.25f);
            Assert.InRange(mesh.BoundsMax.Z, -1.25f, 1.25f);
            Assert.InRange(mesh.BoundsMin.Y, -0.5f, 0.5f);
            Assert.InRange(mesh.BoundsMax.Y, -0.5f, 0.5f);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_outline_is_a_simple_polygon_that_triangulates_to_its_own_area(int level)
    {
        foreach (var stencil in DesignTable.All[level].Stencils)
            foreach (var part in stencil.Parts)
            {
                Assert.True(Shapes.IsSimple(part), $"{stencil.Name} has a part whose edges cross");
                // The triangulator is given parts with a non-negative signed area, so a part wound
                // the other way is reversed first.
                var pts = MeshBuilder.SignedArea(part) < 0 ? part.Reverse().ToArray() : part;
                var tris = MeshBuilder.Triangulate(pts);
                // Triangle areas are added as absolute values, so an overlap makes the sum too
                // large and a gap makes it too small. A unit square cut into two halves gives 0.5
                // + 0.5 = 1.
                float area = 0;
                for (int i = 0; i < tris.Count; i += 3)
                    area += MathF.Abs(MeshBuilder.SignedArea(new[] { pts[tris[i]], pts[tris[i + 1]], pts[tris[i + 2]] }));
                Assert.Equal(MathF.Abs(MeshBuilder.SignedArea(part)), area, 1e-4f);
            }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_design_uses_distinct_paint_colours_but_for_at_most_one_repeat(int level)
    {
        var colours = Stencils(LevelContent.Designs[level]).Select(s => s.GetRequired<StencilData>().GetColor()).ToList();
        var unique = new List<Colour>();
        foreach (var c in colours) if (!unique.Contains(c)) unique.Add(c);
        // Six stencils need at least five colours. Three stencils of one colour count as two
        // repeats and fail.
        Assert.True(unique.Count >= colours.Count - 1, $"{unique.Count} colours for {colours.Count} stencils");
    }

    [Fact]
    public void Difficulty_rises_from_single_stencils_to_six_and_all_three_garments_occur()
    {
        var counts = LevelContent.Designs.Select(d => d.ChildCount - 1).ToArray();

        Assert.All(counts.Take(6), c => Assert.InRange(c, 1, 2));
        // Equal neighbours pass: the number of stencils may stay the same from one level to the
        // next but not fall.
        for (int i = 1; i < counts.Length; i++) Assert.True(counts[i] >= counts[i - 1], $"level {i} is easier than level {i - 1}");
        Assert.Equal(6, counts[^1]);
        // Garments are told apart by the first letter of the node's name, in either case, so
        // renaming those nodes affects this test. More than half of the 36 must begin with 's'.
        var kinds = LevelContent.Designs.Select(d => char.ToLowerInvariant(d.GetChild(0).Name[0])).ToList();
        Assert.True(kinds.Count(k => k == 's') > 18);
        Assert.Contains('h', kinds);
        Assert.Contains('d', kinds);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void On_the_customer_every_worn_form_faces_the_counter_upright_and_unmirrored(int level)
    {
        // The player's design as the end of a level dresses it: stencils kept where they lay, the parent node
        // moved to the chest, turned -90 degrees about x and scaled 0.6.
        var copy = LevelContent.Designs[level].Clone();
        var parent = new SceneNode("player's design");
        // Copied to a list because the reparenting below changes the children being walked. The
        // stencils come from the clone, as the catalogue's designs are shared with the other
        // tests.
        var stencils = Stencils(copy).ToList();
        foreach (var s in stencils) s.SetParent(parent);
        // Moved after the stencils are attached, so they travel with it. A point at height h over
        // the design ends at z = 6.88 - 0.6h: a height of 0.1 lies at 6.82, nearer the counter.
        parent.Position = new Vector3(0, 4.2f, 6.88f);
        parent.Rotation = Quat.Euler(0, 0, 0) * Quat.AngleAxis(-90, Vector3.UnitX);
        parent.LocalScale = new Vector3(0.6f);

        foreach (var s in stencils)
        {
            var worn = s.GetChild(0);
            var rotation = worn.Rotation;
            // A turn of -90 degrees about x takes y to negative z, so the face looks at the
            // counter, and takes z to up, while x stays. An x with its sign flipped would mean a
            // mirrored print.
            AssertClose(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitY, rotation));
            AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, rotation));
            AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, rotation));
            Assert.All(WorldVertices(worn), v =>
            {
                Assert.InRange(v.X, -0.75f, 0.75f);
                Assert.InRange(v.Y, 3.5f, 4.9f);
                Assert.InRange(v.Z, 6.75f, 6.89f);
            });

            // Turned about its own forward by world x × 90 degrees, it still shows its face to the counter.
            s.Rotation = s.Rotation * Quat.AngleAxis(s.Position.X * 90, Vector3.UnitZ);
            // The turn is 90 degrees per unit of x, so 27 degrees at x = 0.3. The limit of -0.7
            // lets the face stand up to about 45 degrees off the straight line to the counter.
            Assert.True(Vector3.Transform(Vector3.UnitY, worn.Rotation).Z < -0.7f, $"{s.Name} turns away from the counter");
        }

        // After those turns a later part never sinks behind the front of an earlier part where the two overlap.
        for (int j = 1; j < stencils.Count; j++)
            for (int i = 0; i < j; i++)
            {
                // Has to run after the loop above has turned all the stencils, since the triangles
                // are taken in world space at the moment of the call.
                var below = FrontTriangles(stencils[i].GetChild(0));
                foreach (var v in FrontTriangles(stencils[j].GetChild(0)).SelectMany(t => new[] { t.A, t.B, t.C }))
                    foreach (var t in below.Where(t => Covers(t, v)))
                    {
                        var normal = Vector3.Normalize(Vector3.Cross(t.B - t.A, t.C - t.A));
                        // The normal is made to point at the counter whichever way the triangle is
                        // wound; a positive dot product then puts the vertex in front of the
                        // triangle's plane. Against a flat triangle at z = 6.80, a vertex at 6.79
                        // gives 0.01 and passes, while one at 6.81 gives -0.01 and fails.
                        if (normal.Z > 0) normal = -normal;
                        Assert.True(Vector3.Dot(v - t.A, normal) > 0, $"{stencils[j].Name} sinks behind {stencils[i].Name}");
                    }
            }
    }

    /// <summary>The worn form's face toward the counter, as world triangles.</summary>
    static List<(Vector3 A, Vector3 B, Vector3 C)> FrontTriangles(SceneNode worn)
    {
        var mesh = worn.GetRequired<Renderer>().Mesh;
        // The face is the highest surface in mesh units: a triangle counts if its three corners
        // lie within 1e-6 of the top, which leaves out the sides and the underside.
        float top = mesh.BoundsMax.Y - 1e-6f;
        var list = new List<(Vector3, Vector3, Vector3)>();
        for (int k = 0; k < mesh.Indices.Length; k += 3)
        {
            var a = mesh.Vertices[mesh.Indices[k]]; var b = mesh.Vertices[mesh.Indices[k + 1]]; var c = mesh.Vertices[mesh.Indices[k + 2]];
            if (a.Y >= top && b.Y >= top && c.Y >= top)
                list.Add((Vector3.Transform(a, worn.WorldMatrix), Vector3.Transform(b, worn.WorldMatrix), Vector3.Transform(c, worn.WorldMatrix)));
        }
        return list;
    }

    /// <summary>Does the triangle cover the point as seen from the counter (along z)?</summary>
    static bool Covers((Vector3 A, Vector3 B, Vector3 C) t, Vector3 p)
    {
        // The sign tells on which side of an edge the point lies, seen in x and y. Three equal
        // signs mean inside, for either winding: in the triangle (0,0), (1,0), (0,1) the point
        // (0.25, 0.25) gives 0.25, 0.5 and 0.25. The 1e-7 margin counts a point on an edge as
        // outside, so parts that merely touch are not compared.
        static float Cross(Vector3 o, Vector3 a, Vector3 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        float d1 = Cross(t.A, t.B, p), d2 = Cross(t.B, t.C, p), d3 = Cross(t.C, t.A, p);
        return (d1 > 1e-7f && d2 > 1e-7f && d3 > 1e-7f) || (d1 < -1e-7f && d2 < -1e-7f && d3 < -1e-7f);
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_six_garment_textures_are_light_distinct_patterns_and_the_first_is_a_colourful_tie_dye()
    {
        var textures = LevelContent.GarmentTextures;
        foreach (var t in textures)
        {
            Assert.Equal((128, 128), (t.Width, t.Height));
            double mean = 0;
            // Four bytes a pixel, the fourth left out of the mean. A pixel of 255, 204, 153 adds
            // 612 / 765 = 0.8; the sum is divided by the 16384 pixels afterwards.
            for (int i = 0; i < t.Pixels.Length; i += 4) mean += (t.Pixels[i] + t.Pixels[i + 1] + t.Pixels[i + 2]) / (3 * 255.0);
            Assert.True(mean / (t.Width * t.Height) > 0.6, $"{t.Name} is too dark to show the garment colour");
        }
        for (int a = 0; a < textures.Count; a++)
            for (int b = a + 1; b < textures.Count; b++)
                Assert.False(textures[a].Pixels.AsSpan().SequenceEqual(textures[b].Pixels), $"{textures[a].Name} and {textures[b].Name} are the same");

        var tieDye = textures[0].Pixels;
        int[] dominant = new int[3];
        for (int i = 0; i < tieDye.Length; i += 4)
        {
            int r = tieDye[i], g = tieDye[i + 1], b = tieDye[i + 2];
            // A tie goes to red before green and to green before blue, so a grey pixel counts as
            // red. Each of the three must lead in more than 1638 pixels, a tenth of 16384 rounded
            // down.
            dominant[r >= g && r >= b ? 0 : g >= b ? 1 : 2]++;
        }
        Assert.All(dominant, count => Assert.True(count > 128 * 128 / 10, "the tie-dye lacks a hue"));
    }
}
