using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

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

    public static SceneNode[] All() => new[]
    {
        Garment("Tee", new Colour(0.95f, 0.95f, 0.93f), new Colour(0.2f, 0.3f, 0.55f), sleeves: 0.3f, collar: true),
        Garment("Tank Top", new Colour(0.16f, 0.22f, 0.4f), new Colour(0.95f, 0.95f, 0.95f), sleeves: 0, collar: false),
        Garment("Polo", new Colour(0.75f, 0.15f, 0.18f), new Colour(0.97f, 0.97f, 0.97f), sleeves: 0.36f, collar: true),
    };

    /// <summary>Figure space (a customer at the counter) to the garment's own space at the man's placement.</summary>
    public static Vector3 ToGarment(Vector3 figurePoint)
    {
        var world = CustomerLayout.ToWorld(figurePoint);
        var local = Vector3.Transform(world - ManPosition, Quaternion.Inverse(CustomerLayout.FacingPlayer));
        return local / ManScale;
    }

    static SceneNode Garment(string name, Colour cloth, Colour trim, float sleeves, bool collar)
    {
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
