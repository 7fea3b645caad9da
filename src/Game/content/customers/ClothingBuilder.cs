using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Level;

namespace PrintShop.Game.Content.Customers;

/// <summary>
/// The earlier shop's separate garments. They are not bound to a body: the shop places a clone at (0, 4.5, 6) with
/// scale (0.65, 0.625, 0.675) on a man and at (0, 4.48, 6) with (0.615, 0.625, 0.675) on a woman, keeping the
/// template's turn towards the player. Modelled in that unit space, loose enough to cover every build.
/// </summary>
public static class ClothingBuilder
{
    public static readonly Vector3 ManPosition = new(0, 4.5f, 6), ManScale = new(0.65f, 0.625f, 0.675f);
    public static readonly Vector3 WomanPosition = new(0, 4.48f, 6), WomanScale = new(0.615f, 0.625f, 0.675f);

    /// <summary>The garments' cuts: how long the sleeves hang (in units of 1.7, 0 for none) and whether there is a collar.</summary>
    static readonly Dictionary<string, (float Sleeves, bool Collar)> Cuts = new()
    {
        ["Tee"] = (0.3f, true),
        ["Tank Top"] = (0, false),
        ["Polo"] = (0.36f, true),
    };

    public static SceneNode[] All() => new[]
    {
        Garment("Tee", new Colour(0.95f, 0.95f, 0.93f), new Colour(0.2f, 0.3f, 0.55f)),
        Garment("Tank Top", new Colour(0.16f, 0.22f, 0.4f), new Colour(0.95f, 0.95f, 0.95f)),
        Garment("Polo", new Colour(0.75f, 0.15f, 0.18f), new Colour(0.97f, 0.97f, 0.97f)),
    };

    /// <summary>
    /// Refits a placed clone of one of these garments to the customer it is worn by: cut to that build and bound to
    /// its bones, so the sleeves sit on its shoulders and follow its arms (cut for the broadest build and standing
    /// still, they hung in the air beside a narrow customer and let a gesturing arm out). The clone keeps its
    /// placement, and at rest it lies where its placement puts it.
    /// </summary>
    public static void FitTo(SceneNode garment, SceneNode customer)
    {
        if (!Cuts.TryGetValue(garment.Name, out var cut) || customer.GetBehaviour<CustomerBuild>() is not { } build) return;
        var shape = build.Shape;
        var skeleton = new Skeleton(shape);
        var renderer = garment.GetRequired<Renderer>();
        var rig = new RigBuilder(skeleton, renderer.SharedMaterials.ToArray());
        FittedParts(rig, shape, skeleton, cut.Sleeves, cut.Collar);
        var fitted = rig.Build(garment.Name).GetRequired<Renderer>();

        // The rig is in the figure's own space; the garment's mesh stays in its own, where its placement puts it.
        var (position, scale) = shape.IsMale ? (ManPosition, ManScale) : (WomanPosition, WomanScale);
        var offset = Vector3.Transform(CustomerLayout.StandPosition - position, Quaternion.Inverse(CustomerLayout.FacingPlayer));
        var mesh = fitted.Mesh;
        var vertices = mesh.Vertices.Select(v => (v + offset) / scale).ToArray();
        var normals = mesh.Normals.Select(n => Vector3.Normalize(n * scale)).ToArray();
        renderer.Mesh = new Mesh(garment.Name + " fitted", vertices, normals, mesh.Uvs, mesh.Indices, mesh.Submeshes);

        var skin = fitted.Skin!;
        var toFigure = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(-offset);
        var hips = CustomerSlots.Bones.Of(customer);
        var bones = new SceneNode[skin.Bones.Length];
        var binds = new Matrix4x4[skin.Bones.Length];
        for (int k = 0; k < bones.Length; k++)
        {
            string name = skin.Bones[k].Name;
            bones[k] = hips.Name == name ? hips : hips.Find(name) ?? throw new InvalidOperationException($"{customer.Name} has no bone {name}");
            binds[k] = toFigure * skin.BindInverse[k];
        }
        renderer.Skin = new SkinBinding(bones, binds, skin.Ranges);
    }

    /// <summary>The garment cut to one build in its own figure space: the torso just off the skin, and sleeves on its arms.</summary>
    static void FittedParts(RigBuilder rig, BodyShape s, Skeleton sk, float sleeves, bool collar)
    {
        const int cloth = 0, trim = 1;
        GarmentParts.Torso(rig, cloth, s, 0.04f, 2.95f, 4.95f);
        var top = s.TorsoAt(4.95f).Inflated(0.07f);
        var neck = new[] { top with { Rx = 0.25f, Front = 0.21f, Back = 0.22f }, top with { Y = 5.05f, Rx = 0.22f, Front = 0.19f, Back = 0.2f } };
        rig.Add(cloth, Bone.Chest, ShapeKit.Loft(new[] { top with { Rx = top.Rx * (collar ? 0.98f : 0.8f) }, neck[0] }, 14, false, false).DoubleSided());
        if (collar) rig.Add(trim, Bone.Chest, ShapeKit.Loft(neck, 14, false, false).DoubleSided());
        rig.Add(trim, Bone.Hips, ShapeKit.Loft(s.Torso(0.075f, 2.95f, 3.05f), 14, false, false).DoubleSided());
        if (sleeves <= 0) return;
        foreach (var side in new[] { 1, -1 })
        {
            var arm = side > 0 ? Bone.ArmL : Bone.ArmR;
            var shoulder = sk.Joint(arm);
            var elbow = sk.Joint(side > 0 ? Bone.ForearmL : Bone.ForearmR);
            float upper = MathF.Min(1f, sleeves * 1.7f / Vector3.Distance(shoulder, elbow));
            GarmentParts.Sleeve(rig, cloth, s, sk, side, 0.06f, upper);
            var end = Vector3.Lerp(shoulder, elbow, upper);
            rig.Add(trim, arm, GarmentParts.Band(Vector3.Lerp(shoulder, end, 0.88f), Vector3.Lerp(shoulder, end, 1.02f),
                s.ArmRadius * (1.1f - 0.25f * upper) + 0.066f));
        }
    }

    /// <summary>Figure space (a customer at the counter) to the garment's own space at the man's placement.</summary>
    public static Vector3 ToGarment(Vector3 figurePoint)
    {
        var world = CustomerLayout.ToWorld(figurePoint);
        var local = Vector3.Transform(world - ManPosition, Quaternion.Inverse(CustomerLayout.FacingPlayer));
        return local / ManScale;
    }

    static SceneNode Garment(string name, Colour cloth, Colour trim)
    {
        var (sleeves, collar) = Cuts[name];
        var body = new TriangleSoup();
        var bands = new TriangleSoup();
        var heights = new List<float>();
        for (float y = 2.95f; y < 4.95f; y += 0.15f) heights.Add(y);
        heights.Add(4.95f);
        var rings = heights.Select(y => Envelope(y, 0.035f)).ToList();
        if (!collar) rings[^1] = rings[^1] with { Rx = rings[^1].Rx * 0.8f };
        body.Append(ShapeKit.Loft(rings, 14, false, false).DoubleSided());
        var top = Envelope(4.95f, 0.07f);
        var neck = new[] { top with { Rx = 0.25f, Front = 0.21f, Back = 0.22f }, top with { Y = 5.05f, Rx = 0.22f, Front = 0.19f, Back = 0.2f } };
        var shoulder = top with { Rx = top.Rx * 0.98f };
        body.Append(ShapeKit.Loft(new[] { shoulder, neck[0] }, 14, false, false).DoubleSided());
        if (collar) bands.Append(ShapeKit.Loft(neck, 14, false, false).DoubleSided());
        bands.Append(ShapeKit.Loft(new[] { Envelope(2.95f, 0.075f), Envelope(3.05f, 0.075f) }, 14, false, false).DoubleSided());
        if (sleeves > 0)
        {
            foreach (var side in new[] { 1f, -1f })
            {
                // Sleeves hang from the shoulder round the upper arm, just clear of the widest arm.
                float x = side * (MaxOver(b => b.Shoulder) - 0.04f);
                var from = new Vector3(x, 4.88f, -0.02f);
                var to = new Vector3(x + side * 0.12f, 4.88f - sleeves * 1.7f, -0.02f);
                float r = MaxOver(b => b.ArmRadius) * 1.12f + 0.05f;
                body.Append(ShapeKit.Tube(from, to, r, r * 0.92f, 10, false).DoubleSided());
                bands.Append(GarmentParts.Band(Vector3.Lerp(from, to, 0.9f), to, r * 0.93f, 10));
            }
        }
        var mesh = RigBuilder.BakeStatic(name, Map(body), Map(bands));
        var node = new SceneNode(name)
        {
            LocalPosition = ManPosition, LocalRotation = CustomerLayout.FacingPlayer, LocalScale = ManScale,
        };
        node.AddComponent(new Renderer(mesh, new Material("Cloth", cloth), new Material("Trim", trim)));
        return node;
    }

    static TriangleSoup Map(TriangleSoup figureSpace)
    {
        var result = new TriangleSoup();
        var c = figureSpace.Corners;
        for (int i = 0; i + 2 < c.Count; i += 3) result.Add(ToGarment(c[i]), ToGarment(c[i + 1]), ToGarment(c[i + 2]));
        return result;
    }

    /// <summary>
    /// The widest torso of all builds at a height: men as they stand, women lowered by 0.02 and widened by the ratio
    /// of the two x scales (their garment is drawn narrower), plus a margin for the figure's sway.
    /// </summary>
    static LoftRing Envelope(float y, float margin)
    {
        float widen = ManScale.X / WomanScale.X, drop = ManPosition.Y - WomanPosition.Y;
        float rx = 0, front = 0, back = 0;
        foreach (var b in CustomerBodies.All)
        {
            var ring = b.TorsoAt(b.IsMale ? y : y - drop);
            float k = b.IsMale ? 1 : widen;
            rx = MathF.Max(rx, ring.Rx * k); front = MathF.Max(front, ring.Front); back = MathF.Max(back, ring.Back);
        }
        return new LoftRing(y, rx + margin, front + margin, back + margin, Exponent: 2.4f);
    }

    static float MaxOver(Func<BodyShape, float> f) => CustomerBodies.All.Max(f);
}
