using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Content.Printing;

/// <summary>
/// A steel pail full of paint, its pivot at the centre of the rim so that it hangs below the path and a turn of
/// -115 degrees about its own z swings the mouth down toward +x, pouring over the lip on its +x side.
/// </summary>
internal static class BucketTemplate
{
    const float RimRadius = 0.17f;
    const float BottomRadius = 0.135f;
    const float Height = 0.36f;
    const float PaintLevel = -0.065f;
    static readonly Colour DefaultPaint = new(0.2f, 0.45f, 0.9f);

    public static SceneNode Build()
    {
        var b = new MeshBuilder();
        Steel(b);
        b.EndSubmesh();
        b.Append(PrintingShapes.Lathe("bucket paint", new[] { new Vector2(WallRadius(PaintLevel) - 0.006f, PaintLevel), new Vector2(0, PaintLevel) }, 32));
        b.EndSubmesh();
        HandleWire(b, out var gripAt);
        b.EndSubmesh();
        b.Cylinder(0.017f, 0.1f, 12, Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(gripAt));

        var root = new SceneNode("Bucket");
        root.AddComponent(new Renderer(b.Build("Paint Bucket"),
            new Material("Bucket Steel", new Colour(0.74f, 0.77f, 0.8f)) { Glossiness = 0.65f },
            new Material("Bucket Paint", DefaultPaint) { Glossiness = 0.8f },
            new Material("Bucket Handle", new Colour(0.3f, 0.31f, 0.34f)) { Glossiness = 0.5f },
            new Material("Bucket Grip", new Colour(0.12f, 0.12f, 0.13f)) { Glossiness = 0.3f }));
        BucketSlots.RunningOver.Place(root, PaintRunningOver());
        return root;
    }

    static float WallRadius(float y) => RimRadius + (RimRadius - BottomRadius) * (y / Height);

    static void Steel(MeshBuilder b)
    {
        float Rib(float y, float extra) => WallRadius(y) + extra;
        b.Append(PrintingShapes.Lathe("bucket wall", new[]
        {
            new Vector2(BottomRadius - 0.01f, -Height), new Vector2(BottomRadius, -Height + 0.012f),
            new Vector2(Rib(-0.27f, 0), -0.27f), new Vector2(Rib(-0.255f, 0.006f), -0.255f), new Vector2(Rib(-0.24f, 0), -0.24f),
            new Vector2(Rib(-0.14f, 0), -0.14f), new Vector2(Rib(-0.125f, 0.006f), -0.125f), new Vector2(Rib(-0.11f, 0), -0.11f),
            new Vector2(RimRadius, -0.01f),
        }, 32));
        b.Append(PrintingShapes.Lathe("bucket bottom", new[] { new Vector2(0, -Height), new Vector2(BottomRadius - 0.01f, -Height) }, 32));
        b.Append(PrintingShapes.Lathe("bucket inside", new[] { new Vector2(WallRadius(PaintLevel) - 0.006f, PaintLevel - 0.002f), new Vector2(RimRadius - 0.006f, 0f) }, 32, inward: true));
        b.Append(PrintingShapes.Ring("bucket rim", RimRadius, 0.011f, 40, 8));
        // Ears on the tilt axis, so the handle does not swing into the pour.
        b.Box(new Vector3(0.03f, 0.04f, 0.012f), Matrix4x4.CreateTranslation(0, -0.045f, RimRadius + 0.004f));
        b.Box(new Vector3(0.03f, 0.04f, 0.012f), Matrix4x4.CreateTranslation(0, -0.045f, -RimRadius - 0.004f));
    }

    static void HandleWire(MeshBuilder b, out Vector3 gripAt)
    {
        // Folded down against the -x side, which faces up once the pail is tipped.
        var centre = new Vector3(0, -0.045f, 0);
        var u = Vector3.UnitZ;
        var v = Vector3.Normalize(new Vector3(-1f, -0.35f, 0));
        const float r = 0.186f;
        var path = new List<Vector3>();
        var radii = new List<float>();
        for (int i = 0; i <= 20; i++)
        {
            float th = i * MathF.PI / 20;
            path.Add(centre + r * (MathF.Cos(th) * u + MathF.Sin(th) * v));
            radii.Add(0.0065f);
        }
        b.Append(PrintingShapes.Tube("bucket handle", path, radii, 6));
        gripAt = centre + r * v;
    }

    static SceneNode PaintRunningOver()
    {
        // A thick roll of paint over the lip on the +x side, the side it pours from, and runs down the wall.
        var b = new MeshBuilder();
        var lip = new List<Vector3>();
        var radii = new List<float>();
        for (int i = 0; i <= 12; i++)
        {
            float a = -0.6f + 1.2f * i / 12;
            lip.Add(new Vector3(RimRadius * MathF.Cos(a), 0.006f, RimRadius * MathF.Sin(a)));
            radii.Add(0.016f * (1f - MathF.Pow(2f * i / 12 - 1f, 2) * 0.6f));
        }
        b.Append(PrintingShapes.Tube("bucket lip paint", lip, radii, 8));
        foreach (var (angle, length, radius) in new[] { (0f, 0.13f, 0.017f), (0.35f, 0.075f, 0.013f), (-0.33f, 0.095f, 0.014f), (0.55f, 0.04f, 0.011f) })
        {
            var dir = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            var top = dir * (RimRadius + 0.008f) + new Vector3(0, -0.004f, 0);
            // The run clings to the tapering wall.
            var bead = dir * (WallRadius(-length) + radius * 0.6f) + new Vector3(0, -length, 0);
            PrintingShapes.Drip(b, top, bead, radius);
        }
        var node = new SceneNode("Paint Drip");
        node.AddComponent(new Renderer(b.Build("Bucket Drip"), new Material("Bucket Drip", DefaultPaint) { Glossiness = 0.8f }));
        return node;
    }
}
