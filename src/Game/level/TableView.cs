using System.Numerics;
using PrintShop.Core;
using PrintShop.Game.Presentation;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Level;

/// <summary>
/// What a player can see of a level, read-only: the stencils in the strip and their places in the design on the
/// podium, the design's colours, the paint cans, the frame's buttons, and whether the strip, the pour or the
/// brush are still busy. The bot decides from this alone.
/// </summary>
public sealed class TableView
{
    readonly LevelController level;

    internal TableView(LevelController level) { this.level = level; }

    /// <summary>The overlay has been built (the buttons can be looked for).</summary>
    public bool HasOverlay => level.canvas != null;

    public int StencilCount => level.numOfStencils;
    /// <summary>The strip is laid out: every stencil of the design is on it.</summary>
    public bool StripReady => StencilCount > 0 && level.stencilsList.Count == StencilCount;
    public SceneNode Stencil(int index) => level.stencilsList[index];
    /// <summary>Where stencil <paramref name="index"/> lies in the design.</summary>
    public Vector3 PlaceOf(int index) => level.positionsOfEachStencil[index];
    /// <summary>The colour stencil <paramref name="index"/> has in the design.</summary>
    public Colour ColourOf(int index) => level.correctColorOrder[index];

    public IReadOnlyList<SceneNode> PaintCans => level.paintList;
    public static Colour CanColour(SceneNode can) => can.GetRequired<PaintCanScript>().GetColor();

    /// <summary>The middle of the frame a stencil is brought into.</summary>
    public Vector3 FrameCentre => level.frameBorder.Position;

    public SceneNode CheckButton => level.checkButton;
    public SceneNode CancelButton => level.cancelButton;

    public bool StripIsMoving => level.StripIsMoving;
    /// <summary>The stencil last accepted into the frame.</summary>
    public SceneNode? StencilInFrame => level.selectedStencil;

    /// <summary>The table answers touches (the work view is on and nothing covers it).</summary>
    public bool AcceptsTouches => level.Cycle.TableOpen;
    /// <summary>The pour or the brush has finished, so the next swipe may come.</summary>
    public bool ReadyToSwipe => level.Cycle.SwipeAllowed;
    /// <summary>The print is over and a paint can may be chosen again.</summary>
    public bool ReadyForPaint => level.Cycle.PaintSelectionAllowed;

    /// <summary>The level ends in a side-by-side comparison rather than payment (the earlier shop).</summary>
    public bool EndsInComparison => level.EndsInComparison;
    public bool ComparisonShown => level.ComparisonShown;

    /// <summary>The level ends in a wallet that counts up the pay.</summary>
    public bool HasWalletCount => level.Node.GetBehaviour<EndScript>() != null;
    /// <summary>Bills are still flying to the wallet, whose count has not reached the saved amount.</summary>
    public bool WalletCountingUp => level.Node.GetBehaviour<EndScript>() is { CountingUp: true };
}
