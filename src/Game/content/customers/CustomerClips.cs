using System.Numerics;
using PrintShop.Core.Animation;

namespace PrintShop.Game.Content.Customers;

/// <summary>
/// The customers' procedural clips over the bone chain. Angles in degrees; about x a positive turn swings a hanging
/// limb backwards, about z a positive turn lifts the left arm (at +x) outwards.
/// </summary>
public static class CustomerClips
{
    /// <summary>
    /// A bone missing here makes Array.IndexOf return -1, and Set then throws. Keep this above
    /// Paths: static initialisers run in textual order, and Paths reads this array.
    /// </summary>
    static readonly Bone[] Animated =
    {
        Bone.Hips, Bone.Spine, Bone.Chest, Bone.Head, Bone.ArmL, Bone.ForearmL, Bone.HandL, Bone.ArmR, Bone.ForearmR,
        Bone.HandR, Bone.LegL, Bone.ShinL, Bone.FootL, Bone.LegR, Bone.ShinR, Bone.FootR,
    };

    static readonly string[] Paths = Animated.Select(Skeleton.Path).ToArray();

    // Each bone's place among the animated ones, looked up by the bone's number: a clip poses a dozen every frame.
    static readonly int[] Slot = Enum.GetValues<Bone>().Select(b => Array.IndexOf(Animated, b)).ToArray();

    public const float WalkLength = 0.56f, TalkLength = 2.4f, SuccessLength = 0.9f;

    public static AnimationClip[] All() => new[] { Walk(), Talk(), Success() };

    /// <summary>A brisk walk: legs and arms swing in opposition, knees bend on the forward swing, the body bobs.</summary>
    public static AnimationClip Walk() => new("Walk", WalkLength, true, Paths, (t, poses) =>
    {
        // One full turn per clip. At t = 0.14, a quarter through, sin is 1 and cos is 0: the left
        // leg is fully forward at -26 degrees and the left arm fully back at 24.
        float p = MathF.Tau * t / WalkLength, sin = MathF.Sin(p), cos = MathF.Cos(p);
        // Squaring the sine gives two dips per cycle, one per step: 0.03 as the legs pass each
        // other, -0.11 at full stride.
        Set(poses, Bone.Hips, Euler(0, 6 * sin, 0), new Vector3(0, 0.03f - 0.14f * sin * sin, 0));
        Set(poses, Bone.Spine, Euler(4, 0, 0));
        Set(poses, Bone.Chest, Euler(0, -9 * sin, 0));
        Set(poses, Bone.Head, Euler(-3, 3 * sin, 0));
        Set(poses, Bone.LegL, Euler(-26 * sin, 0, 0));
        Set(poses, Bone.LegR, Euler(26 * sin, 0, 0));
        // The left thigh moves forward while cos is positive, so only then does the knee bend
        // beyond its constant 8 degrees, up to 50. The right shin uses -cos, half a cycle later.
        Set(poses, Bone.ShinL, Euler(8 + 42 * MathF.Max(0, cos), 0, 0));
        Set(poses, Bone.ShinR, Euler(8 + 42 * MathF.Max(0, -cos), 0, 0));
        Set(poses, Bone.FootL, Euler(-10 * MathF.Max(0, cos), 0, 0));
        Set(poses, Bone.FootR, Euler(-10 * MathF.Max(0, -cos), 0, 0));
        Set(poses, Bone.ArmL, Euler(24 * sin, 0, 4));
        Set(poses, Bone.ArmR, Euler(-24 * sin, 0, -4));
        Set(poses, Bone.ForearmL, Euler(-18 - 12 * MathF.Max(0, -sin), 0, 0));
        Set(poses, Bone.ForearmR, Euler(-18 - 12 * MathF.Max(0, sin), 0, 0));
    });

    /// <summary>Talking across the counter: the head nods and turns, the right hand gestures, weight shifts.</summary>
    public static AnimationClip Talk() => new("Talk", TalkLength, true, Paths, (t, poses) =>
    {
        float p = MathF.Tau * t / TalkLength;
        // Whole multiples of p bring the curves back to their start at TalkLength, so the loop
        // closes without a jump; a factor such as 2.5 would break that.
        float nod = MathF.Sin(p * 4), turn = MathF.Sin(p), beat = MathF.Sin(p * 2);
        Set(poses, Bone.Hips, Euler(0, 0, 2 * turn), new Vector3(0.03f * turn, 0, 0));
        Set(poses, Bone.Spine, Euler(1.5f * beat, 0, -1.5f * turn));
        Set(poses, Bone.Chest, Euler(0, 4 * turn, 0), Vector3.Zero, new Vector3(1, 1 + 0.012f * MathF.Sin(p * 3), 1));
        Set(poses, Bone.Head, Euler(5 * nod + 2, 12 * turn, 4 * MathF.Sin(p * 2 + 1)));
        Set(poses, Bone.ArmR, Euler(-32 - 10 * beat, 0, -12 - 6 * MathF.Sin(p * 3)));
        Set(poses, Bone.ForearmR, Euler(-58 - 18 * MathF.Sin(p * 4 + 0.6f), 0, 0));
        Set(poses, Bone.HandR, Euler(0, 25 * MathF.Sin(p * 4), -10));
        Set(poses, Bone.ArmL, Euler(-6 + 4 * beat, 0, 6));
        Set(poses, Bone.ForearmL, Euler(-16 - 14 * MathF.Max(0, MathF.Sin(p * 2 + 2)), 0, 0));
        Set(poses, Bone.LegL, Euler(0, 0, -2 * turn));
        Set(poses, Bone.LegR, Euler(0, 0, -2 * turn));
    });

    /// <summary>A cheer: both arms up and waving, a hop on every beat with the legs tucking in the air.</summary>
    public static AnimationClip Success() => new("Success", SuccessLength, true, Paths, (t, poses) =>
    {
        // hop is half a sine, 0 at both ends and 1 in the middle, so the loop joins at the low
        // point; wave runs two full cycles.
        float u = t / SuccessLength, hop = MathF.Sin(MathF.PI * u), wave = MathF.Sin(MathF.Tau * u * 2);
        Set(poses, Bone.Hips, Euler(0, 0, 0), new Vector3(0, 0.42f * hop - 0.06f * (1 - hop), 0));
        Set(poses, Bone.Spine, Euler(-4 * hop, 0, 0));
        Set(poses, Bone.Chest, Euler(-6 * hop, 0, 0));
        Set(poses, Bone.Head, Euler(-10 - 6 * hop, 8 * wave, 0));
        // wave has the same sign on both arms, so they sway to the same side together instead of
        // mirroring each other.
        Set(poses, Bone.ArmL, Euler(-10, 0, 150 + 14 * wave));
        Set(poses, Bone.ArmR, Euler(-10, 0, -150 + 14 * wave));
        Set(poses, Bone.ForearmL, Euler(0, 0, 18 + 16 * wave));
        Set(poses, Bone.ForearmR, Euler(0, 0, -18 + 16 * wave));
        Set(poses, Bone.HandL, Euler(0, 30 * wave, 0));
        Set(poses, Bone.HandR, Euler(0, -30 * wave, 0));
        Set(poses, Bone.LegL, Euler(-24 * hop, 0, 4 * hop));
        Set(poses, Bone.LegR, Euler(-24 * hop, 0, -4 * hop));
        Set(poses, Bone.ShinL, Euler(44 * hop, 0, 0));
        Set(poses, Bone.ShinR, Euler(44 * hop, 0, 0));
        Set(poses, Bone.FootL, Euler(18 * hop, 0, 0));
        Set(poses, Bone.FootR, Euler(18 * hop, 0, 0));
    });

    /// <summary>
    /// A System.Numerics product applies its right-hand factor first: z, then x, then y. Reordering
    /// changes any pose that mixes axes.
    /// </summary>
    static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathF.PI / 180)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathF.PI / 180)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180);

    static void Set(BonePose[] poses, Bone bone, Quaternion rotation, Vector3 offset = default, Vector3? scale = null)
    {
        poses[Slot[(int)bone]] = new BonePose { Rotation = rotation, Offset = offset, Scale = scale ?? Vector3.One };
    }
}
