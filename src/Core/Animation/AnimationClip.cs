using System.Numerics;

namespace PrintShop.Core.Animation;

/// <summary>A local pose for one bone: offsets from its rest pose.</summary>
public struct BonePose
{
    public Quaternion Rotation;
    public Vector3 Offset;
    public Vector3 Scale;

    public static BonePose Rest => new() { Rotation = Quaternion.Identity, Offset = Vector3.Zero, Scale = Vector3.One };

    public static BonePose Lerp(in BonePose a, in BonePose b, float t) => new()
    {
        Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t),
        Offset = Vector3.Lerp(a.Offset, b.Offset, t),
        Scale = Vector3.Lerp(a.Scale, b.Scale, t),
    };
}

/// <summary>
/// A procedural clip over named bones (paths of node names below the animated node; "" is the node itself).
/// Sample fills one pose per bone for a time in seconds.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, string[] bones, Action<float, BonePose[]> sample)
    {
        Name = name; Length = length; Loop = loop; Bones = bones; Sample = sample;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public string[] Bones { get; }
    public Action<float, BonePose[]> Sample { get; }
}
