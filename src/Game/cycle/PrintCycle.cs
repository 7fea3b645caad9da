using PrintShop.Core;

namespace PrintShop.Game.Cycle;

/// <summary>
/// The print cycle of a level: where it stands (<see cref="Phase"/>), which stencil is held and which waits in
/// the frame, and whether the table takes input at all. The player's intents ask it what is allowed now and tell
/// it what they did; the pour, the brush and the frame report what they finished; presentation listens to
/// <see cref="PhaseChanged"/>. It knows nothing of nodes beyond the stencils it is told of.
/// </summary>
public sealed class PrintCycle
{
    int pours;
    // Swipes asked for before the machinery allowed them, still to be carried out in their order: the down swipe
    // (asked while pouring) and then the up swipe (asked while pouring after it, or while the brush runs).
    int swipesAsked;

    public PrintPhase Phase { get; private set; }

    /// <summary>The table answers the player (a short while after the level starts, and not under the privacy page).</summary>
    public bool TableOpen { get; private set; }

    /// <summary>The stencil held now, by finger, pointer or key.</summary>
    public SceneNode? Held { get; private set; }

    /// <summary>The stencil last taken from the strip: it is the one accepted, painted and printed.</summary>
    public SceneNode? LastPicked { get; private set; }

    /// <summary>A stencil lies over the printing frame.</summary>
    public bool StencilInFrame { get; private set; }

    /// <summary>Pours asked for so far; a pour's end counts only when no later one was asked for.</summary>
    public int Pours => pours;

    /// <summary>Raised with the new phase after each change of phase.</summary>
    public event Action<PrintPhase>? PhaseChanged;

    /// <summary>
    /// Raised when the swipe asked for too early may be carried out: the pour has ended after a down swipe asked
    /// for while it ran, or the brush has turned after an up swipe asked for before it did.
    /// </summary>
    public event Action? AskedSwipeDue;

    /// <summary>Swipes asked for before the machinery allowed them that wait to be carried out (none, one or two).</summary>
    public int SwipesWaiting => swipesAsked;

    // ---- what is allowed now ----

    public bool CanPick => TableOpen;

    /// <summary>
    /// The accepted stencil is in the frame and not printed yet: only then may paint be chosen or a print begin.
    /// A can tapped as the strip slides away after a print, or a swipe allowed by anything late, would otherwise
    /// print the same stencil again (or none) and count it towards the design.
    /// </summary>
    public bool StencilWaitsForPrint => Phase is PrintPhase.Accepted or PrintPhase.Pouring or PrintPhase.ReadyToPress
        or PrintPhase.Pressed or PrintPhase.ReadyToLift;

    /// <summary>A paint can may be chosen: not while the screen is down, and only for a stencil waiting in the frame.</summary>
    public bool PaintSelectionAllowed => Phase is not (PrintPhase.Pressed or PrintPhase.ReadyToLift);

    public bool CanChoosePaint => TableOpen && PaintSelectionAllowed && StencilWaitsForPrint;

    /// <summary>The pour or the brush has finished, so the next swipe may come.</summary>
    public bool SwipeAllowed => Phase is PrintPhase.ReadyToPress or PrintPhase.ReadyToLift;

    /// <summary>The screen is down (pressed, the brush turning or turned).</summary>
    public bool SwipedDown => Phase is PrintPhase.Pressed or PrintPhase.ReadyToLift;

    public bool CanSwipeDown => TableOpen && Phase == PrintPhase.ReadyToPress;
    public bool CanSwipeUp => TableOpen && Phase == PrintPhase.ReadyToLift;

    /// <summary>
    /// A swipe asked for now is kept to be carried out later: a down swipe while the paint pours, an up swipe while
    /// the brush strokes down and turns or after a down swipe kept during the pour. The caption asks for the swipe
    /// as soon as the can is tapped (or the screen pressed), so the player's swipe must not be lost to the
    /// machinery's own time.
    /// </summary>
    public bool CanAskSwipeDown => TableOpen && Phase == PrintPhase.Pouring && swipesAsked == 0;
    public bool CanAskSwipeUp => TableOpen && (Phase == PrintPhase.Pressed && swipesAsked == 0 || Phase == PrintPhase.Pouring && swipesAsked == 1);

    // ---- the table ----

    public void OpenTable() => TableOpen = true;

    /// <summary>Closes the table (the privacy page); a swipe asked for before is forgotten, the player left the table.</summary>
    public void CloseTable()
    {
        TableOpen = false;
        swipesAsked = 0;
    }

    // ---- the player's moves ----

    public void Pick(SceneNode stencil)
    {
        Held = stencil;
        LastPicked = stencil;
    }

    /// <summary>Lets go of the held stencil; true when one was held.</summary>
    public bool Drop()
    {
        bool held = Held != null;
        Held = null;
        return held;
    }

    /// <summary>The check button: the stencil last picked is accepted into the frame, when there is one.</summary>
    public void Accept()
    {
        if (LastPicked != null) Enter(PrintPhase.Accepted);
    }

    /// <summary>The X button: the stencils go back to the strip and none is picked.</summary>
    public void Reject() => LastPicked = null;

    /// <summary>A paint can chosen: the bucket pours anew, and the down swipe waits for this pour.</summary>
    public void ChoosePaint()
    {
        pours++;
        Enter(PrintPhase.Pouring);
    }

    public void SwipeDown() => Enter(PrintPhase.Pressed);

    /// <summary>Keeps a down swipe asked for while the paint pours; false when none may be kept now.</summary>
    public bool AskSwipeDown() => CanAskSwipeDown && Keep();

    /// <summary>Keeps an up swipe asked for before the brush has turned; false when none may be kept now.</summary>
    public bool AskSwipeUp() => CanAskSwipeUp && Keep();

    bool Keep()
    {
        swipesAsked++;
        return true;
    }

    /// <summary>The screen is lifted and the stencil printed; the last one scores the design.</summary>
    public void Lift(bool last) => Enter(last ? PrintPhase.Scored : PrintPhase.Placing);

    // ---- what the machinery reports ----

    /// <summary>The pour numbered <paramref name="pour"/> has ended; a later pour keeps the swipe waiting for its own end.</summary>
    public void PourEnded(int pour)
    {
        if (pour != pours || Phase != PrintPhase.Pouring) return;
        Enter(PrintPhase.ReadyToPress);
        CarryOutAskedSwipe();
    }

    /// <summary>The brush has turned after its down stroke: the screen may be lifted.</summary>
    public void BrushTurned()
    {
        if (Phase != PrintPhase.Pressed) return;
        Enter(PrintPhase.ReadyToLift);
        CarryOutAskedSwipe();
    }

    void CarryOutAskedSwipe()
    {
        if (swipesAsked == 0) return;
        swipesAsked--;
        AskedSwipeDue?.Invoke();
    }

    /// <summary>A stencil came over the frame; true when none lay there before.</summary>
    public bool StencilEntered()
    {
        bool first = !StencilInFrame;
        StencilInFrame = true;
        return first;
    }

    public void StencilLeft() => StencilInFrame = false;

    void Enter(PrintPhase next)
    {
        Phase = next;
        PhaseChanged?.Invoke(next);
    }
}
