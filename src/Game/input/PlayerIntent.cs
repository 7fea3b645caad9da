using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Physics;
using PrintShop.Core.Platform;
using PrintShop.Core.UI;
using PrintShop.Game.Cycle;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Input;

/// <summary>
/// What the player means, whatever they press: the touch gestures of <see cref="OnTouch"/> call these, and so
/// can keys. Each operation checks what a gesture would have to get past (play input on, the button shown, the
/// stencil waiting for its print), so no input can do what a finger could not.
/// </summary>
public sealed class PlayerIntent
{
    readonly OnTouch touch;
    // Held by its grab point: where the stencil lies from the point of the table it was taken at.
    Vector3? grabOffset;
    // Each accepted stencil lies a little higher than the one before, so a later print covers an earlier one.
    public float stencilPositionY { get; private set; } = 0.01f;

    internal PlayerIntent(OnTouch touch) { this.touch = touch; }

    /// <summary>
    /// What a touch beginning at this screen point would act on (a paint can, a stencil or a 3D button), found by
    /// the ray the touch would cast; null where a touch does nothing. Reads only: for a pointer's hover look.
    /// </summary>
    public SceneNode? ReactsAt(float x, float y)
    {
        if (!Playing || touch.Scene?.MainCamera is not { } camera) return null;
        var ray = camera.ScreenPointToRay(x, y);
        return PhysicsWorld.Raycast(touch.Scene, ray, touch.layerMask) is RaycastHit { Tag: Tags.Paint or Tags.Stencil or Tags.Button } hit ? hit.Node : null;
    }

    /// <summary>Whether a swipe over the table would print now.</summary>
    public bool SwipeReady => Playing && Cycle.SwipeAllowed;

    LevelController MS => touch.MS!;
    PrintCycle Cycle => MS.Cycle;
    bool Playing => Cycle.TableOpen;
    IAudio Audio => touch.Services.Audio;

    /// <summary>The accepted stencil is in the frame and not printed yet (see <see cref="PrintCycle.StencilWaitsForPrint"/>).</summary>
    public bool StencilWaitsForPrint => Cycle.StencilWaitsForPrint;

    /// <summary>
    /// Takes hold of a stencil of the strip. A pointer that hides nothing (a mouse) passes the point of the table
    /// it took the stencil at: the stencil then keeps that point under it for the whole drag. Without one, as for
    /// a finger, the stencil is held at the point it is moved to.
    /// </summary>
    public void PickStencil(SceneNode stencil, Vector3? grabbedAt = null)
    {
        if (!Cycle.CanPick) return;
        var p = stencil.Position;
        grabOffset = grabbedAt is { } g ? new Vector3(p.X - g.X, 0, p.Z - g.Z) : null;
        touch.Log.Log("stencil touched");
        Audio.Play(SoundCue.StencilPick);
        MS.StopHelpHand();
        Cycle.Pick(stencil);
        touch.LightVibrate();
    }

    /// <summary>
    /// Moves the held stencil to a point of the table: by its grab point when it was taken with one, else under the
    /// point, and then half a unit ahead in the frame, clear of the finger. An accepted stencil stays put, even when
    /// a canceled touch left it selected.
    /// </summary>
    public void MoveStencil(Vector3 world)
    {
        if (!Playing || Cycle.Held is not { } stencil) return;
        var data = stencil.GetRequired<StencilData>();
        if (data.GetIfIsPermanent()) { Cycle.Drop(); return; }
        var p = world + (grabOffset ?? Vector3.Zero);
        if (MS.GetIfStencilInRange())
        {
            MS.HideStencilList(data.GetIndex());
            MS.ShowAcceptAndCancelButtons();
            data.SetToLargeScale();
            if (grabOffset == null) p.Z += 0.5f;
        }
        stencil.Position = OnWorkArea(new Vector3(p.X, stencilPositionY, p.Z));
    }

    /// <summary>How far inside the edge of the work view a dragged stencil's middle stays.</summary>
    const float WorkAreaMargin = 0.25f;

    /// <summary>
    /// A stencil is never dragged off the table the work view shows (say from the counter view, or held clear of
    /// a finger at the screen's edge), so wherever it is let go it can be picked up again.
    /// </summary>
    Vector3 OnWorkArea(Vector3 p)
    {
        var (min, max) = touch.Scene.MainCamera!.Node.GetRequired<CameraScript>().WorkArea(p.Y, WorkAreaMargin);
        return new Vector3(Math.Clamp(p.X, min.X, max.X), p.Y, Math.Clamp(p.Z, min.Y, max.Y));
    }

    readonly ButtonClearance clearance = new();

    /// <summary>Lets go of the held stencil where it is, or beside the screen button it would lie under.</summary>
    public void DropStencil()
    {
        if (Cycle.Held is { } held && !held.GetRequired<StencilData>().GetIfIsPermanent())
            clearance.Clear(touch.Engine.Buttons, touch.Scene, touch.Scene.MainCamera!, held, OnWorkArea);
        if (Cycle.Drop()) Audio.Play(SoundCue.StencilDrop);
    }

    /// <summary>The check button: keeps the stencil in the frame, or shakes the camera when it is not there.</summary>
    public void Accept()
    {
        if (!Playing || !MS.checkButton.ActiveInHierarchy) return;
        touch.LightVibrate();
        if (!MS.GetIfStencilInRange()) { touch.ShakeCamera(); return; }
        Audio.Play(SoundCue.Check);
        MS.ShowSecondHelp();
        MS.MoveSelectionOption();
        MS.HideAcceptAndCancelButtons();
        if (Cycle.LastPicked != null)
        {
            var data = Cycle.LastPicked.GetRequired<StencilData>();
            data.SetPermanent();
            Cycle.Accept();
            MS.StencilSelected(data.GetIndex());
        }
        stencilPositionY += 0.01f;
    }

    /// <summary>The X button: sends the stencils back to the strip.</summary>
    public void Reject()
    {
        if (!Playing || !MS.cancelButton.ActiveInHierarchy) return;
        touch.LightVibrate();
        Audio.Play(SoundCue.Reject);
        MS.ResetAllStencils();
        MS.HideAcceptAndCancelButtons();
        Cycle.Reject();
    }

    /// <summary>Pours the colour of a paint can for the stencil waiting in the frame.</summary>
    public void ChoosePaint(SceneNode can)
    {
        if (!Cycle.CanChoosePaint) return;
        var c = can.GetRequired<PaintCanScript>().GetColor().WithAlpha(0.8f);
        // The bucket pours anew: the down swipe waits for this pour, so no pour can end during a print.
        Cycle.ChoosePaint();
        MS.SetPaintColor(c);
        MS.StopHelpHand();
        MS.ShowThirdHelp();
        touch.Log.Log("Paint Touched");
        Audio.Play(SoundCue.CanTap);
        touch.LightVibrate();
    }

    /// <summary>Pulls the printing screen down and brushes over it; asked for while the paint pours, once it has poured.</summary>
    public void SwipeDown()
    {
        if (!Cycle.CanSwipeDown)
        {
            if (Cycle.AskSwipeDown()) Heard();
            return;
        }
        MS.SwipedDownForMeshPaint();
        Cycle.SwipeDown();
        MS.StopHelpHand();
        // An up swipe already kept needs no asking for.
        if (Cycle.SwipesWaiting == 0) MS.ShowFourthHelp();
        touch.ConsecutiveVibrate(3);
    }

    /// <summary>
    /// Lifts the printing screen: the stencil is printed and the strip comes back (or the design is done). Asked
    /// for while the brush still strokes, it lifts once the brush has turned.
    /// </summary>
    public void SwipeUp()
    {
        if (!Cycle.CanSwipeUp)
        {
            if (Cycle.AskSwipeUp()) Heard();
            return;
        }
        MS.SwipedUpForMeshPaint();
        if (Cycle.LastPicked != null) MS.AddStencilToOrder(Cycle.LastPicked);
        MS.StopHelpHand();
        touch.ConsecutiveVibrate(3);
        bool over = MS.CheckIfGameOver();
        Cycle.Lift(last: over);
        if (!over)
        {
            MS.ShowStencilList();
            MS.MoveSelectionOption();
        }
    }

    /// <summary>A swipe asked for early is answered at once: the hand that asked for it goes, a buzz says it counts.</summary>
    void Heard()
    {
        MS.StopHelpHand();
        touch.LightVibrate();
    }

    /// <summary>The swipe asked for while the pour or the brush ran, now that they have finished.</summary>
    internal void CarryOutAskedSwipe()
    {
        if (Cycle.CanSwipeDown) SwipeDown();
        else if (Cycle.CanSwipeUp) SwipeUp();
    }

    /// <summary>Presses the given screen button if a tap could reach it now (start, decline, evaluate, ...).</summary>
    public bool PressButton(ScreenButton button) => touch.Engine.Buttons.Press(touch.Scene, button);
}
