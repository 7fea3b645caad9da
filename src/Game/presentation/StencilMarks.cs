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

    /// <summary>How far from its strip's row a stencil may lie and still count as waiting there.</summary>
    const float InRow = 1e-3f;

    // Looked up each frame rather than kept: a clone copies its fields, which would name the original's children.
    protected override void Awake() => Refresh();
    protected override void Update() => Refresh();

    /// <summary>
    /// Waiting in the strip: a strip stencil (it has a collider), not yet taken to print, lying in the strip's row
    /// (every slot has the same depth, so a stencil put back in any slot counts).
    /// </summary>
    public bool WaitingInStrip =>
        Node.GetBehaviour<StencilData>() is { } data && !data.GetIfIsPermanent()
        && Node.GetBehaviour<BoxCollider>() is { Enabled: true }
        && MathF.Abs(Node.Position.Z - data.GetOriginalPosition().Z) < InRow;

    void Refresh()
    {
        if (Node.ChildCount > Card.Index) ShowCard(Card.Of(Node));
        // A dark piece has no rim: the colour aid's mark may come next.
        if (Node.ChildCount > Rim.Index && Rim.Of(Node).Name != ColourMark.MarkName)
            Show(Rim.Of(Node), Node.GetBehaviour<Renderer>() is { Enabled: true });
    }

    static readonly Colour DarkCard = new(0.17f, 0.2f, 0.27f);
    static readonly Colour LightCard = new(0.96f, 0.95f, 0.9f);

    /// <summary>The card's face is dark behind a light piece and light behind a dark one.</summary>
    void ShowCard(SceneNode card)
    {
        bool waiting = WaitingInStrip;
        Show(card, waiting);
        if (!waiting || Node.GetBehaviour<StencilData>() is not { } data) return;
        var face = card.GetRequired<Renderer>().SharedMaterials[0];
        var c = data.GetColor();
        var want = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B > 0.5f ? DarkCard : LightCard;
        if (face.Color != want) face.Color = want;
    }

    static void Show(SceneNode mark, bool shown)
    {
        if (mark.ActiveSelf != shown) mark.SetActive(shown);
    }
}
