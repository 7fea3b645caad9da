using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Physics;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Presentation;

/// <summary>
/// The colour aid's symbol on a paint can, or on a piece of the reference design, while the player has the aid on.
/// The mark is made the first time it shows, so with the aid off nothing is added to the scene. A piece taken
/// into the strip (it has a collider) is the player's to paint: its copy of the mark stays hidden.
/// </summary>
public sealed class ColourMark : Behaviour
{
    public const string MarkName = "Colour Mark";

    readonly ColourKey key;
    readonly Vector3 at;
    readonly Vector3 size;

    /// <param name="at">where the mark lies, in the node's own units</param>
    /// <param name="size">the mark's scale in the node's own units (its symbol's badge has radius 1)</param>
    public ColourMark(ColourKey key, Vector3 at, Vector3 size)
    {
        this.key = key;
        this.at = at;
        this.size = size;
    }

    /// <summary>The colour's entry in the key, whether the mark shows or not.</summary>
    public ColourKey.Entry? Entry => key.Find(Colour);

    Colour Colour => Node.GetBehaviour<PaintCanScript>()?.GetColor() ?? Node.GetBehaviour<StencilData>()?.GetColor() ?? Colour.Clear;

    bool Marks => Node.GetBehaviour<PaintCanScript>() != null || Node.GetBehaviour<BoxCollider>() == null;

    // Whether the node may wear a mark: one copied with it, found as it wakes, or one this behaviour made (nothing
    // else adds one). Without, a frame with the aid off has nothing to look for.
    bool mayHaveMark = true;

    protected override void Awake() => mayHaveMark = Shown() != null;

    protected override void Update()
    {
        var shown = mayHaveMark ? Shown() : null;
        bool on = Services.Access.ColourAid && Marks;
        if (!on)
        {
            if (shown is { ActiveSelf: true }) shown.SetActive(false);
            return;
        }
        // A can takes its colour as it is made, before its first frame, and a reference piece is never repainted.
        if (shown == null && Entry is { } entry) (shown, mayHaveMark) = (Make(entry), true);
        if (shown is { ActiveSelf: false }) shown.SetActive(true);
    }

    // Looked up rather than kept: a clone copies its fields, which would name the original's child.
    SceneNode? Shown()
    {
        for (int i = 0; i < Node.ChildCount; i++)
            if (Node.GetChild(i).Name == MarkName) return Node.GetChild(i);
        return null;
    }

    SceneNode Make(ColourKey.Entry entry)
    {
        var mark = Instantiate(entry.Mark);
        mark.Name = MarkName;
        mark.SetParent(Node);
        mark.LocalPosition = at;
        mark.LocalRotation = Quaternion.Identity;
        mark.LocalScale = size;
        return mark;
    }
}
