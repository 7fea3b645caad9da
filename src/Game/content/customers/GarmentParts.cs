using System.Numerics;

namespace PrintShop.Game.Content.Customers;

/// <summary>Clothing pieces that follow a figure: torso shells split over hips, spine and chest, and sleeves and legs.</summary>
public static class GarmentParts
{
    /// <summary>
    /// The torso from <paramref name="bottom"/> to <paramref name="top"/>, <paramref name="inflate"/> off the skin, each
    /// band on its own bone with a small overlap so bending never opens a seam. <paramref name="gap"/> opens the front
    /// (half-angle in degrees at a height) for jackets; open shells are double-sided.
    /// </summary>
    public static void Torso(RigBuilder rig, int material, BodyShape s, float inflate, float bottom, float top,
        Func<float, float>? gap = null, Func<float, float>? extra = null)
    {
        var bands = new (Bone Bone, float Lo, float Hi)[] { (Bone.Hips, 2.8f, 3.52f), (Bone.Spine, 3.45f, 4.08f), (Bone.Chest, 4.0f, 5.1f) };
        foreach (var (bone, lo, hi) in bands)
        {
            float from = MathF.Max(lo, bottom), to = MathF.Min(hi, top);
            if (to <= from) continue;
            int steps = Math.Max(2, (int)MathF.Ceiling((to - from) / 0.15f));
            var rings = new List<LoftRing>();
            for (int i = 0; i <= steps; i++)
            {
                float y = from + (to - from) * i / steps;
                var ring = s.TorsoAt(y).Inflated(inflate + (extra?.Invoke(y) ?? 0));
                if (gap != null) ring = ring with { GapDegrees = gap(y) };
                rings.Add(ring);
            }
            var soup = ShapeKit.Loft(rings, 12, false, false);
            rig.Add(material, bone, gap != null ? soup.DoubleSided() : soup);
        }
    }

    /// <summary>
    /// The torso shell's outline seen from the front, as half-widths at rising heights from <paramref name="bottom"/>
    /// to <paramref name="top"/>, sampled finely enough to follow the shell's rings.
    /// </summary>
    public static IEnumerable<(float Y, float HalfWidth)> FrontOutline(BodyShape s, float inflate, float bottom, float top)
    {
        int steps = Math.Max(2, (int)MathF.Ceiling((top - bottom) / 0.1f));
        for (int i = 0; i <= steps; i++)
        {
            float y = bottom + (top - bottom) * i / steps;
            yield return (y, s.TorsoAt(y).Rx + inflate);
        }
    }

    /// <summary>A sleeve over the upper arm (from the shoulder) and, when <paramref name="forearm"/> is above 0, that share of the forearm.</summary>
    public static void Sleeve(RigBuilder rig, int material, BodyShape s, Skeleton sk, int side, float inflate, float upper, float forearm = 0)
    {
        Bone arm = side > 0 ? Bone.ArmL : Bone.ArmR, fore = side > 0 ? Bone.ForearmL : Bone.ForearmR;
        Bone hand = side > 0 ? Bone.HandL : Bone.HandR;
        Vector3 shoulder = sk.Joint(arm), elbow = sk.Joint(fore), wrist = sk.Joint(hand);
        float r = s.ArmRadius;
        rig.Add(material, arm, ShapeKit.Ellipsoid(shoulder, new Vector3(r * 1.2f + inflate * 0.6f), 8, 5));
        rig.Add(material, arm, ShapeKit.Tube(shoulder, Vector3.Lerp(shoulder, elbow, upper),
            new[] { (0f, r * 1.1f + inflate), (1f, r * (1.1f - 0.25f * upper) + inflate) }, 8, upper < 1));
        if (forearm <= 0) return;
        rig.Add(material, fore, ShapeKit.Ellipsoid(elbow, new Vector3(r * 0.86f + inflate), 8, 4));
        rig.Add(material, fore, ShapeKit.Tube(elbow, Vector3.Lerp(elbow, wrist, forearm),
            new[] { (0f, r * 0.85f + inflate), (1f, r * (0.85f - 0.22f * forearm) + inflate) }, 8));
    }

    /// <summary>A ring band (hem, cuff, collar) around a sleeve or the neck.</summary>
    public static TriangleSoup Band(Vector3 from, Vector3 to, float radius, int segments = 8) =>
        ShapeKit.Tube(from, to, radius, radius, segments, false).DoubleSided();

    /// <summary>A trouser leg over thigh and shin, or only the thigh when <paramref name="shin"/> is 0.</summary>
    public static void Leg(RigBuilder rig, int material, BodyShape s, Skeleton sk, int side, float inflate, float shin)
    {
        Bone leg = side > 0 ? Bone.LegL : Bone.LegR, lower = side > 0 ? Bone.ShinL : Bone.ShinR;
        Bone foot = side > 0 ? Bone.FootL : Bone.FootR;
        Vector3 hip = sk.Joint(leg), knee = sk.Joint(lower), ankle = sk.Joint(foot);
        float r = s.LegRadius;
        rig.Add(material, leg, ShapeKit.Tube(hip + new Vector3(0, 0.14f, 0), knee,
            new[] { (0f, r + inflate), (0.4f, r * 0.93f + inflate), (1f, r * 0.7f + inflate) }, 10));
        if (shin <= 0) return;
        rig.Add(material, lower, ShapeKit.Ellipsoid(knee, new Vector3(r * 0.7f + inflate), 10, 5));
        rig.Add(material, lower, ShapeKit.Tube(knee, Vector3.Lerp(knee, ankle, shin) + new Vector3(0, 0.04f, 0),
            new[] { (0f, r * 0.68f + inflate), (0.3f, r * 0.74f + inflate), (1f, r * 0.62f + inflate) }, 10, false).DoubleSided());
    }
}
