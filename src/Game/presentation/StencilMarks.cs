using PrintShop.Core;
using PrintShop.Core.Physics;
using PrintShop.Core.Rendering;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Presentation;

/// <summary>
/// The marks a stencil wears besides its printed piece: a card behind it while it waits in its strip slot, so the
/// smallest speck shows where the pointer takes it, and, for a light piece, a dark rim wherever the piece itself is
/// drawn, so white on a pale garment still reads. Neither changes the piece's printed size.
/// </summary>
public class StencilMarks : Behaviour
{
    /// <summary>The stencil's children after its worn form: the strip card, then the rim when it has one.</summary>
    public static readonly Slot Card = new(1, "the strip card");
    public static readonly Slot Rim = new(2, "the rim");

    /// <summary>How far from its slot a stencil may lie and still count as waiting there.</summary>
    const float InSlot = 1e-3f;

    SceneNode? card;
    SceneNode? rim;
    Renderer? piece;
    StencilData? data;

    protected override void Awake()
    {
        card = Node.ChildCount > Card.Index ? Card.Of(Node) : null;
        rim = Node.ChildCount > Rim.Index ? Rim.Of(Node) : null;
        piece = Node.GetBehaviour<Renderer>();
        data = Node.GetBehaviour<StencilData>();
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>Waiting in its strip slot: a strip stencil (it has a collider), not yet taken to print, at its slot.</summary>
    public bool WaitingInSlot =>
        data != null && !data.GetIfIsPermanent() && Node.GetBehaviour<BoxCollider>() is { Enabled: true }
        && (Node.Position - data.GetOriginalPosition()).LengthSquared() < InSlot * InSlot;

    void Refresh()
    {
        if (card != null && card.ActiveSelf != WaitingInSlot) card.SetActive(WaitingInSlot);
        bool rimShown = piece is { Enabled: true };
        if (rim != null && rim.ActiveSelf != rimShown) rim.SetActive(rimShown);
    }
}
