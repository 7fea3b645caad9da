using System.Numerics;
using PrintShop.Core;

namespace PrintShop.Game.Content.Customers;

/// <summary>
/// The bone nodes of one figure under its hips node: Hips (child 0 of the customer), Spine, Chest (three levels
/// down, where the printed design goes) and Head (four levels down, where hair and glasses go), with arms on the
/// chest and legs on the hips. Bones rest unrotated at their joints.
/// </summary>
public sealed class Skeleton
{
    public const int BoneCount = 16;
    static readonly Bone?[] Parents =
    {
        null, Bone.Hips, Bone.Spine, Bone.Chest,
        Bone.Chest, Bone.ArmL, Bone.ForearmL, Bone.Chest, Bone.ArmR, Bone.ForearmR,
        Bone.Hips, Bone.LegL, Bone.ShinL, Bone.Hips, Bone.LegR, Bone.ShinR,
    };

    readonly SceneNode[] nodes = new SceneNode[BoneCount];
    readonly Vector3[] joints = new Vector3[BoneCount];

    public Skeleton(BodyShape shape)
    {
        // Enum order adds Spine before the legs and Head before the arms, so the chain stays at child 0.
        for (int i = 0; i < BoneCount; i++)
        {
            var bone = (Bone)i;
            joints[i] = shape.Joint(bone);
            var node = new SceneNode(bone.ToString());
            if (Parents[i] is Bone parent)
            {
                node.LocalPosition = joints[i] - joints[(int)parent];
                nodes[(int)parent].AddChild(node);
            }
            else node.LocalPosition = joints[i];
            nodes[i] = node;
        }
    }

    public SceneNode Root => nodes[0];
    public SceneNode this[Bone bone] => nodes[(int)bone];
    public Vector3 Joint(Bone bone) => joints[(int)bone];

    /// <summary>The bone's placement in the figure's own space at rest.</summary>
    public Matrix4x4 RestMatrix(Bone bone) => Matrix4x4.CreateTranslation(joints[(int)bone]);

    /// <summary>Path of node names from the customer root, as the animator addresses bones.</summary>
    public static string Path(Bone bone)
    {
        var parts = new List<string>();
        for (Bone? b = bone; b is Bone x; b = Parents[(int)x]) parts.Insert(0, x.ToString());
        return string.Join("/", parts);
    }
}
