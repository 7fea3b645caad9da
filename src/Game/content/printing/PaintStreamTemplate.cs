using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Content.Printing;

/// <summary>
/// The paint pouring from the tipped bucket: the stream, a mist and drips leave the lip, a splash rises where
/// the paint lands on the screen and the paint spreads there in a puddle and a smear. It is placed at the lip of
/// the bucket as it is at the start of its travel (x = -0.55, tipped) and travels with it.
/// </summary>
internal static class PaintStreamTemplate
{
    /// <summary>The lip of the tipped bucket at the start of the travel.</summary>
    public static readonly Vector3 Lip = new(-0.62f, 0.70f, 0.9f);

    /// <summary>Where the stream meets the flat screen (its fabric lies at y = 0.27).</summary>
    static readonly Vector3 Landing = new(-0.32f, 0.29f, 0.9f);

    // The paint leaves the mouth along its normal, 25 degrees below the horizontal, toward +x.
    static readonly Quaternion Pouring = Quat.AngleAxis(-25f, Vector3.UnitZ) * Quat.AngleAxis(90f, Vector3.UnitY);
    static readonly Quaternion Falling = Quat.AngleAxis(90f, Vector3.UnitX);
    static readonly Quaternion Rising = Quat.AngleAxis(-90f, Vector3.UnitX);
    static readonly Colour Default = new(0.2f, 0.45f, 0.9f);

    public static SceneNode Build()
    {
        var root = Node("Paint Stream", Lip, Pouring);
        var puddle = new MeshBuilder();
        puddle.Sphere(1f, 16, 6, Flat(Landing - Lip, 0.065f, 0.055f, Pouring));
        puddle.EndSubmesh();
        puddle.Append(PrintingShapes.Ring("puddle sheen", 0.055f, 0.008f, 28, 6),
            Matrix4x4.CreateScale(1.15f, 0.6f, 1f) * Matrix4x4.CreateTranslation(Landing - Lip + new Vector3(0, 0.006f, 0)) * ToLocal(Pouring));
        root.AddComponent(Shadowless(puddle.Build("Pour Puddle"), Paint("Pour Puddle", 0.6f), Paint("Pour Sheen", 1f)));
        root.AddComponent(Effect(capacity: 128, rate: 360f, life: 0.22f, speed: 1.45f, size: 0.06f, spread: 4f, endSize: 0.6f));

        var splash = Node("Splash", Landing, Rising);
        var beads = new MeshBuilder();
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7 + 0.4f;
            float d = 0.075f + 0.018f * (i % 3);
            beads.Sphere(1f, 8, 5, Flat(new Vector3(MathF.Cos(a) * d, -0.004f, MathF.Sin(a) * d), 0.011f + 0.003f * (i % 2), 0.011f, Rising));
        }
        splash.AddComponent(Shadowless(beads.Build("Splash Beads"), Paint("Splash", 0.8f)));
        splash.AddComponent(Effect(capacity: 64, rate: 75f, life: 0.22f, speed: 0.75f, size: 0.022f, spread: 50f, endSize: 0.5f));

        var spill = Node("Spill", Lip, Falling);
        spill.AddComponent(Shadowless(Splat("Spill Spot", Drop(Lip), 0.03f, Falling), Paint("Spill", 0.6f)));
        spill.AddComponent(Effect(capacity: 24, rate: 14f, life: 0.35f, speed: 0.1f, size: 0.026f, spread: 4f, endSize: 0.9f));

        var dripAt = Lip + new Vector3(0.01f, -0.01f, 0.03f);
        var drip = Node("Drip", dripAt, Falling);
        drip.AddComponent(Shadowless(Splat("Drip Spot", Drop(dripAt), 0.022f, Falling), Paint("Drip", 0.7f)));
        drip.AddComponent(Effect(capacity: 16, rate: 6f, life: 0.4f, speed: 0.05f, size: 0.034f, spread: 2f, endSize: 1f));

        var dropletAt = Lip + new Vector3(0.02f, -0.02f, -0.035f);
        var droplet = Node("Droplet", dropletAt, Falling);
        droplet.AddComponent(Shadowless(Splat("Droplet Spot", Drop(dropletAt), 0.014f, Falling), Paint("Droplet", 0.7f)));
        droplet.AddComponent(Effect(capacity: 16, rate: 8f, life: 0.38f, speed: 0.05f, size: 0.018f, spread: 3f, endSize: 1f));

        var mist = Node("Mist", Lip, Pouring);
        mist.AddComponent(Effect(capacity: 32, rate: 45f, life: 0.2f, speed: 1.1f, size: 0.014f, spread: 22f, endSize: 0.4f));

        var smear = Node("Smear", Landing, Rising);
        smear.AddComponent(Shadowless(new MeshBuilder().Sphere(1f, 14, 6, Flat(new Vector3(-0.06f, -0.002f, 0), 0.1f, 0.04f, Rising)).Build("Smear"),
            Paint("Smear", 0.7f)));
        smear.AddComponent(Effect(capacity: 16, rate: 18f, life: 0.2f, speed: 0.35f, size: 0.016f, spread: 75f, endSize: 0.6f));

        var streak = Node("Smear Streak", Landing, Rising);
        streak.AddComponent(Shadowless(new MeshBuilder().Sphere(1f, 12, 5, Flat(new Vector3(-0.16f, -0.003f, 0.016f), 0.07f, 0.016f, Rising)).Build("Smear Streak"),
            Paint("Smear Streak", 0.7f)));

        var smearBeads = new MeshBuilder();
        foreach (var at in new[] { new Vector3(-0.23f, -0.004f, -0.02f), new Vector3(-0.27f, -0.004f, 0.025f), new Vector3(-0.12f, -0.004f, -0.045f) })
            smearBeads.Sphere(1f, 8, 5, Flat(at, 0.012f, 0.012f, Rising));
        var smearBead = Node("Smear Bead", Landing, Rising);
        smearBead.AddComponent(Shadowless(smearBeads.Build("Smear Beads"), Paint("Smear Bead", 0.8f)));

        droplet.SetParent(drip);
        drip.SetParent(spill);
        PaintStreamSlots.Trail.Confirm(spill, drip);
        mist.SetParent(spill);
        PaintStreamSlots.Mist.Confirm(spill, mist);
        smearBead.SetParent(streak);
        streak.SetParent(smear);
        PaintStreamSlots.Trail.Confirm(smear, streak);
        splash.SetParent(root);
        PaintStreamSlots.Splash.Confirm(root, splash);
        spill.SetParent(root);
        PaintStreamSlots.Spill.Confirm(root, spill);
        smear.SetParent(root);
        PaintStreamSlots.Smear.Confirm(root, smear);
        return root;
    }

    // Paint lying on the screen or in the air would only cast stray shadows.
    static Renderer Shadowless(Mesh mesh, params Material[] materials) => new(mesh, materials) { CastShadows = false };

    static SceneNode Node(string name, Vector3 at, Quaternion rotation) => new(name) { LocalPosition = at, LocalRotation = rotation };

    static Material Paint(string name, float gloss)
    {
        var m = new Material(name, Default) { Glossiness = gloss };
        m.EnableKeyword(Material.EmissionKeyword);
        m.SetColor(Material.EmissionColorName, Default * 0.9f);
        return m;
    }

    static ParticleEffect Effect(int capacity, float rate, float life, float speed, float size, float spread, float endSize) =>
        new(capacity) { EmissionRate = rate, Lifetime = life, StartSpeed = speed, StartSize = size, Spread = spread, EndSizeFactor = endSize, StartColor = Default };

    /// <summary>A point on the screen straight below a point of the lip, relative to that point.</summary>
    static Vector3 Drop(Vector3 from) => new(0, Landing.Y - from.Y, 0);

    static Mesh Splat(string name, Vector3 offset, float radius, Quaternion rotation) =>
        new MeshBuilder().Sphere(1f, 12, 5, Flat(offset, radius, radius * 0.85f, rotation)).Build(name);

    /// <summary>A flattened blob of paint lying on the screen, at a world-aligned offset from a node turned by <paramref name="rotation"/>.</summary>
    static Matrix4x4 Flat(Vector3 offset, float rx, float rz, Quaternion rotation) =>
        Matrix4x4.CreateScale(rx, 0.007f, rz) * Matrix4x4.CreateTranslation(offset) * ToLocal(rotation);

    static Matrix4x4 ToLocal(Quaternion rotation) => Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
}
