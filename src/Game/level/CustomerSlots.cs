using PrintShop.Core;

namespace PrintShop.Game.Level;

/// <summary>
/// The children of a customer: the bones, the bare figure, then the garments (hidden until worn). The bones run
/// hips, spine, chest, head, each the first child of the one before.
/// </summary>
public static class CustomerSlots
{
    public static readonly Slot Bones = new(0, "the bones");
    public static readonly Slot Figure = new(1, "the bare figure");
    public static readonly Slot Shirt = new(2, "the shirt");
    public static readonly Slot Trousers = new(3, "the trousers");
    public static readonly Slot Blazer = new(4, "the blazer");
    public static readonly Slot PufferVest = new(5, "the puffer vest");
    public static readonly Slot Dress = new(6, "the dress");
    public static readonly Slot Hoodie = new(7, "the hoodie");

    /// <summary>Depth below the hips of the chest (where the printed design goes) and of the head (hair and glasses).</summary>
    public const int ChestDepth = 2, HeadDepth = 3;

    /// <summary>The bone that many first-child steps below the hips.</summary>
    public static SceneNode Bone(SceneNode customer, int depth)
    {
        var node = Bones.Of(customer);
        for (int i = 0; i < depth; i++) node = node.GetChild(0);
        return node;
    }
}
