namespace PrintShop.Game.Cycle;

/// <summary>Where the print of one stencil stands; a level runs through it once per stencil, then ends scored.</summary>
public enum PrintPhase
{
    /// <summary>No stencil waits in the frame: one is dragged from the strip, dropped, accepted or sent back.</summary>
    Placing,
    /// <summary>A stencil lies accepted in the frame and waits for its paint.</summary>
    Accepted,
    /// <summary>A paint was chosen and the bucket pours it.</summary>
    Pouring,
    /// <summary>The pour has ended: the down swipe may press the screen.</summary>
    ReadyToPress,
    /// <summary>The screen is down and the brush strokes over it.</summary>
    Pressed,
    /// <summary>The brush has turned: the up swipe may lift the screen.</summary>
    ReadyToLift,
    /// <summary>Every stencil is printed and the design has its score.</summary>
    Scored,
}
