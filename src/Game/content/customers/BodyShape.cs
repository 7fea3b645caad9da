using System.Numerics;
using PrintShop.Core;

namespace PrintShop.Game.Content.Customers;

/// <summary>
/// The build of one customer figure, in the figure's own space: feet on y = 0, about six units tall, facing +z, its
/// left side towards +x. Every build shares the head and the chest front (so hair, glasses and the printed design fit
/// them all); they differ in girth, shoulders, hips, belly, bust, limbs and skin.
/// </summary>
public sealed record BodyShape(
    string Name, bool IsMale, Colour Skin, Colour Brows, Colour Shoes, Colour Base,
    float Shoulder, float Chest, float Waist, float Hip, float Belly = 0, float Bust = 0,
    float ArmRadius = 0.11f, float LegRadius = 0.17f)
{
    /// <summary>Depth of the bare chest in front of the spine; clothes add to it, the printed design lies just beyond.</summary>
    public const float ChestFront = 0.36f;

    public float HipJointX => Math.Clamp(Hip * 0.42f, 0.19f, 0.3f);

    /// <summary>The hanging arm keeps clear of the hips: the wrist sits outside them.</summary>
    public float WristX => MathF.Max(Shoulder + 0.1f, Hip + ArmRadius * 0.8f + 0.1f);
    public float ElbowX => (Shoulder + WristX) / 2 + 0.01f;

    public Vector3 Joint(Bone bone)
    {
        float side = bone is Bone.ArmR or Bone.ForearmR or Bone.HandR or Bone.LegR or Bone.ShinR or Bone.FootR ? -1 : 1;
        return bone switch
        {
            Bone.Hips => new(0, 3.2f, 0),
            Bone.Spine => new(0, 3.5f, 0),
            Bone.Chest => new(0, 4.0f, 0),
            Bone.Head => new(0, 5.12f, 0),
            Bone.ArmL or Bone.ArmR => new(side * Shoulder, 4.76f, -0.02f),
            Bone.ForearmL or Bone.ForearmR => new(side * ElbowX, 3.98f, -0.04f),
            Bone.HandL or Bone.HandR => new(side * WristX, 3.24f, 0),
            Bone.LegL or Bone.LegR => new(side * HipJointX, 3.05f, 0),
            Bone.ShinL or Bone.ShinR => new(side * HipJointX, 1.65f, 0.03f),
            _ => new(side * HipJointX, 0.24f, -0.02f),
        };
    }

    /// <summary>The torso's cross-section at a height, from the crotch (2.9) to the neck (5.02).</summary>
    public LoftRing TorsoAt(float y)
    {
        var keys = TorsoKeys();
        if (y <= keys[0].Y) return keys[0] with { Y = y };
        for (int i = 0; i + 1 < keys.Length; i++)
        {
            var a = keys[i]; var b = keys[i + 1];
            if (y > b.Y) continue;
            float t = (y - a.Y) / (b.Y - a.Y);
            return new LoftRing(y, Lerp(a.Rx, b.Rx, t), Lerp(a.Front, b.Front, t), Lerp(a.Back, b.Back, t),
                Exponent: Lerp(a.Exponent, b.Exponent, t));
        }
        return keys[^1] with { Y = y };
    }

    /// <summary>Cross-sections at the given heights, each pushed out by <paramref name="inflate"/> (clothes over skin).</summary>
    public LoftRing[] Torso(float inflate, params float[] heights) =>
        heights.Select(y => TorsoAt(y).Inflated(inflate)).ToArray();

    LoftRing[] TorsoKeys()
    {
        float seat = IsMale ? 0 : 0.04f;
        return new[]
        {
            new LoftRing(2.9f, Hip * 0.8f, 0.24f, 0.27f + seat, Exponent: 2.2f),
            new LoftRing(3.2f, Hip, 0.29f + Belly * 0.6f, 0.33f + seat + Belly * 0.4f, Exponent: 2.3f),
            new LoftRing(3.45f, (Hip + Waist) / 2, 0.31f + Belly, 0.30f + Belly * 0.4f, Exponent: 2.3f),
            new LoftRing(3.75f, Waist, 0.33f + Belly * 0.25f, 0.28f + Belly * 0.3f, Exponent: 2.4f),
            new LoftRing(4.05f, (Waist + Chest) / 2, 0.34f - Bust, 0.29f + Belly * 0.2f, Exponent: 2.5f),
            new LoftRing(4.35f, Chest, ChestFront, 0.31f, Exponent: 2.6f),
            new LoftRing(4.65f, Shoulder * 0.94f, 0.33f - Bust, 0.31f, Exponent: 2.8f),
            new LoftRing(4.9f, Shoulder * 0.62f, 0.24f, 0.25f, Exponent: 2.4f),
            new LoftRing(5.02f, 0.2f, 0.15f, 0.16f),
        };
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
