/*
 * Builds the bare body mesh that garments are later fitted over, from a body shape and the
 * skeleton's joint positions. Build creates one rig with a fixed list of materials, then Torso,
 * Head, Arm and Leg each add pieces to it, naming a material slot and the bone that carries the
 * piece. Arm and Leg run once per side, with side 1 for left (+x) and -1 for right. The rig
 * becomes a single node only after all pieces are in, and its skin slot is tagged there.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

using PrintShop.Game.Level;

namespace PrintShop.Game.Content.Customers;

/// <summary>The bare figure (child 1 of a customer): skin, face, shoes and a plain base layer, bound to the bones.</summary>
public static class FigureBuilder
{
    /// <summary>
    /// Positions in the material list Build hands to the rig; reorder one without the other and
    /// pieces take the wrong material.
    /// </summary>
    public const int Skin = 0, Eyes = 1, Pupils = 2, Mouth = 3, Brows = 4, Shoes = 5, Base = 6;

    public static SceneNode Build(BodyShape shape, Skeleton sk)
    {
        var rig = new RigBuilder(sk,
            new Material("Skin", shape.Skin),
            new Material("Eyes", new Colour(0.97f, 0.97f, 0.95f)) { Glossiness = 0.6f },
            new Material("Pupils", new Colour(0.12f, 0.09f, 0.08f)) { Glossiness = 0.8f },
            new Material("Mouth", shape.IsMale ? new Colour(0.55f, 0.24f, 0.22f) : new Colour(0.75f, 0.25f, 0.32f)),
            new Material("Brows", shape.Brows),
            new Material("Shoes", shape.Shoes) { Glossiness = 0.3f },
            new Material("Base", shape.Base));
        Torso(shape, rig);
        Head(shape, rig);
        foreach (var side in new[] { 1, -1 })
        {
            Arm(shape, sk, rig, side);
            Leg(shape, sk, rig, side);
        }
        var body = rig.Build("Body");
        body.AddComponent(new MaterialRoles((Skin, MaterialRole.Skin)));
        return body;
    }

    /// <summary>
    /// Neighbouring bands overlap, hips to 3.52 over spine from 3.45 and spine to 4.08 over chest
    /// from 4.0, so bending does not open a gap.
    /// </summary>
    static void Torso(BodyShape s, RigBuilder rig)
    {
        rig.Add(Skin, Bone.Hips, ShapeKit.Loft(s.Torso(0, 2.9f, 3.05f, 3.2f, 3.35f, 3.52f), 12));
        rig.Add(Skin, Bone.Spine, ShapeKit.Loft(s.Torso(0, 3.45f, 3.6f, 3.75f, 3.9f, 4.08f), 12, false, false));
        rig.Add(Skin, Bone.Chest, ShapeKit.Loft(s.Torso(0, 4.0f, 4.2f, 4.35f, 4.5f, 4.65f, 4.8f, 4.9f, 5.02f), 12, false));
        // The neck starts inside the chest and ends at 5.4, above the chin at 5.62 - 0.45 = 5.17,
        // so it stays plugged into the head, which turns on its own bone.
        rig.Add(Skin, Bone.Chest, ShapeKit.Tube(new(0, 4.85f, -0.03f), new(0, 5.4f, 0), 0.15f, 0.14f, 8));
        // A plain base layer at the hips, for a customer shown without an outfit.
        rig.Add(Base, Bone.Hips, ShapeKit.Loft(s.Torso(0.015f, 2.88f, 3.0f, 3.15f, 3.3f), 12));
    }

    /// <summary>
    /// Only the skull and eyes follow CustomerLayout; ears, brows, nose and mouth use literal
    /// positions that must be moved along with it.
    /// </summary>
    static void Head(BodyShape s, RigBuilder rig)
    {
        var c = CustomerLayout.HeadCentre;
        rig.Add(Skin, Bone.Head, Skull(s.IsMale ? 0.16f : 0.24f));
        foreach (var side in new[] { 1f, -1f })
        {
            var eye = CustomerLayout.EyeL with { X = side * CustomerLayout.EyeL.X };
            rig.Add(Skin, Bone.Head, ShapeKit.Ellipsoid(new(side * 0.38f, 5.6f, 0), new(0.05f, 0.11f, 0.08f), 6, 4));
            rig.Add(Eyes, Bone.Head, ShapeKit.Ellipsoid(eye, new(0.075f, 0.065f, 0.05f), 8, 4));
            // The pupil's front reaches z 0.37 + 0.042 + 0.02 = 0.432, just past the eyeball's
            // 0.42, so it shows.
            rig.Add(Pupils, Bone.Head, ShapeKit.Ellipsoid(eye + new Vector3(0, -0.005f, 0.042f), new(0.038f, 0.042f, 0.02f), 6, 3));
            // Multiplying by side mirrors the tilt, lifting the outer end of both brows.
            var brow = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * (s.IsMale ? 0.06f : 0.16f));
            rig.Add(Brows, Bone.Head, ShapeKit.Box(new(side * 0.14f, 5.79f, 0.405f), new(0.16f, s.IsMale ? 0.04f : 0.025f, 0.04f), brow));
        }
        rig.Add(Skin, Bone.Head, ShapeKit.Ellipsoid(new(0, 5.55f, 0.42f), new(0.05f, 0.09f, 0.07f), 6, 4));
        rig.Add(Mouth, Bone.Head, ShapeKit.Box(new(0, 5.4f, 0.405f), new(0.15f, s.IsMale ? 0.028f : 0.04f, 0.04f)));
    }

    /// <summary>
    /// The shared head: an ellipsoid whose face stays upright down to the chin (a rounder lower face would turn
    /// away from the light and read as a beard), narrowing at the jaw.
    /// </summary>
    static TriangleSoup Skull(float jaw)
    {
        var c = CustomerLayout.HeadCentre; var r = CustomerLayout.HeadRadii;
        var rings = new List<LoftRing>();
        const int count = 11;
        for (int i = 0; i <= count; i++)
        {
            // Phi falls from pi to 0, so u climbs from -1 at the chin to 1 at the crown.
            float phi = MathF.PI * (count - i) / count, u = MathF.Cos(phi), round = MathF.Sin(phi);
            // Below the centre a cubic curve replaces the circle: at u = -0.5 the face keeps 0.956
            // of its depth instead of 0.866. Both give 1 at u = 0, so the halves meet without a
            // step.
            float face = u < 0 ? MathF.Pow(1 - MathF.Pow(-u, 3f), 1 / 3f) : round;
            rings.Add(new LoftRing(c.Y + r.Y * u, r.X * round * (1 - jaw * MathF.Max(0, -u)), r.Z * face, r.Z * round, c.X, c.Z));
        }
        // Smooth shading keeps the light even over the face; the rest of the figure stays faceted.
        return ShapeKit.Loft(rings, 14, false, false).Smooth(p => (p - c) / (r * r));
    }

    static void Arm(BodyShape s, Skeleton sk, RigBuilder rig, int side)
    {
        Bone arm = side > 0 ? Bone.ArmL : Bone.ArmR, fore = side > 0 ? Bone.ForearmL : Bone.ForearmR;
        Bone hand = side > 0 ? Bone.HandL : Bone.HandR;
        Vector3 shoulder = sk.Joint(arm), elbow = sk.Joint(fore), wrist = sk.Joint(hand);
        float r = s.ArmRadius;
        rig.Add(Skin, arm, ShapeKit.Ellipsoid(shoulder, new(r * 1.25f), 8, 5));
        rig.Add(Skin, arm, ShapeKit.Tube(shoulder, elbow, new[] { (0f, r * 1.1f), (0.5f, r), (1f, r * 0.85f) }));
        // A ball centred on the joint, slightly wider than the sleeve of skin ending there (0.86
        // against 0.85), fills the bend at any angle.
        rig.Add(Skin, fore, ShapeKit.Ellipsoid(elbow, new(r * 0.86f), 8, 4));
        rig.Add(Skin, fore, ShapeKit.Tube(elbow, wrist, new[] { (0f, r * 0.85f), (0.3f, r * 0.9f), (1f, r * 0.6f) }));
        var down = Vector3.Normalize(wrist - elbow);
        // The angle about z that turns straight down onto the forearm's direction, so the hand
        // continues its line. Elbow and wrist must not coincide, or the direction is NaN.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(down.X, -down.Y));
        rig.Add(Skin, hand, ShapeKit.Box(wrist + Vector3.Transform(new Vector3(0, -0.15f, 0.015f), tilt), new(0.09f, 0.32f, 0.19f), tilt));
        rig.Add(Skin, hand, ShapeKit.Box(wrist + Vector3.Transform(new Vector3(-side * 0.02f, -0.08f, 0.11f), tilt),
            new(0.06f, 0.15f, 0.06f), tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f)));
    }

    static void Leg(BodyShape s, Skeleton sk, RigBuilder rig, int side)
    {
        Bone leg = side > 0 ? Bone.LegL : Bone.LegR, shin = side > 0 ? Bone.ShinL : Bone.ShinR;
        Bone foot = side > 0 ? Bone.FootL : Bone.FootR;
        Vector3 hip = sk.Joint(leg), knee = sk.Joint(shin), ankle = sk.Joint(foot);
        float r = s.LegRadius;
        rig.Add(Skin, leg, ShapeKit.Tube(hip + new Vector3(0, 0.12f, 0), knee, new[] { (0f, r), (0.4f, r * 0.93f), (1f, r * 0.68f) }, 10));
        // At 1.04 r narrowing to r, this stays outside the thigh, which is already thinner than r
        // at the lower end.
        rig.Add(Base, leg, ShapeKit.Tube(hip + new Vector3(0, 0.1f, 0), hip - new Vector3(0, 0.32f, 0), r * 1.04f, r * 1.0f, 10, false));
        rig.Add(Skin, shin, ShapeKit.Ellipsoid(knee, new(r * 0.68f), 8, 5));
        rig.Add(Skin, shin, ShapeKit.Tube(knee, ankle + new Vector3(0, 0.05f, 0), new[] { (0f, r * 0.66f), (0.3f, r * 0.74f), (1f, r * 0.42f) }, 10));
        var x = ankle.X;
        // Only x comes from the ankle; heights and depths are fixed so the sole rests at y = 0,
        // whatever the leg's length.
        rig.Add(Shoes, foot, ShapeKit.Box(new(x, 0.04f, 0.1f), new(0.25f, 0.08f, 0.56f)));
        rig.Add(Shoes, foot, ShapeKit.Ellipsoid(new(x, 0.12f, 0.1f), new(0.125f, 0.12f, 0.28f), 8, 5));
        rig.Add(Shoes, foot, ShapeKit.Tube(new(x, 0.1f, 0), new(x, 0.3f, -0.01f), r * 0.55f, r * 0.5f, 8));
    }
}
