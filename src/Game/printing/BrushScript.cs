using System.Collections;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Tasks;
using PrintShop.Game.Cycle;

namespace PrintShop.Game.Printing;

/// <summary>The squeegee: slides in and out of view, strokes along z on the swipes and flips after the down stroke.</summary>
public class BrushScript : Behaviour
{
    static readonly Vector3 InView = new(0f, 0.35f, 1.22f);
    static readonly Vector3 OutOfView = new(10f, 0.35f, 1.22f);
    static readonly Vector3 Stroke = new(0f, 0f, 2.25f);
    const float StrokeSeconds = 0.5f;
    const float FlipPause = 0.15f;
    const float FlipSeconds = 0.5f;
    const float FlipDegrees = 110f;
    const float SlideSeconds = 0.25f;

    bool goDown = true;
    bool turnDown = true;
    bool brushInMovement;
    Quaternion resetRot;
    Vector3 resetPos;
    TaskHandle? strokeHandle;
    TaskHandle? slideHandle;
    bool slideLeavesView;
    PrintCycle? cycle;

    /// <summary>The cycle told when the brush has turned after its down stroke, handed in by the level.</summary>
    public void ReportTo(PrintCycle cycle) => this.cycle = cycle;

    protected override void Start()
    {
        resetRot = Node.Rotation;
        resetPos = Node.Position;
    }

    /// <summary>Slides in when the brush is out of view (x above 5), otherwise out, after a delay.</summary>
    public void MoveBrushIntoView(float delay)
    {
        // Cutting short a slide that was taking the brush away would skip its reset and leave it busy for good,
        // so the next stroke would never start: finish its job at once instead.
        if (slideHandle is { IsDone: false } && slideLeavesView) ResetBrush();
        StopTask(slideHandle);
        slideLeavesView = Node.Position.X <= 5f;
        slideHandle = StartTask(MoveBrushOnAndOffscreenToScreen(delay));
    }

    public void MoveBrushDown()
    {
        StopTask(strokeHandle);
        strokeHandle = StartTask(Move(true));
    }

    public void MoveBrushUp()
    {
        StopTask(strokeHandle);
        strokeHandle = StartTask(Move(false));
    }

    /// <summary>Back to the starting pose, free, the next stroke down and the next flip by +110 degrees.</summary>
    public void ResetBrush()
    {
        goDown = true;
        brushInMovement = false;
        Node.Position = resetPos;
        Node.Rotation = resetRot;
        turnDown = true;
    }

    IEnumerator Move(bool cont)
    {
        if (brushInMovement) yield break;
        brushInMovement = true;
        Services.Audio.Play(SoundCue.Squeegee);
        bool d = goDown;
        goDown = !d;
        var p = Node.Position;
        yield return TimedMove.Position(Time, Node, p, d ? p - Stroke : p + Stroke, StrokeSeconds);
        // Only the flip or a reset frees the brush again.
        strokeHandle = cont ? StartTask(RotateDirection()) : null;
    }

    IEnumerator RotateDirection()
    {
        yield return Wait.Seconds(FlipPause);
        bool d = turnDown;
        turnDown = !d;
        var q = Node.Rotation;
        var turn = Quat.AngleAxis(d ? FlipDegrees : -FlipDegrees, Vector3.UnitX);
        yield return TimedMove.Rotation(Time, Node, q, q * turn, FlipSeconds);
        cycle?.BrushTurned();
        strokeHandle = null;
        brushInMovement = false;
    }

    IEnumerator MoveBrushOnAndOffscreenToScreen(float delay)
    {
        yield return Wait.Seconds(delay);
        bool goingIn = Node.Position.X > 5f;
        var from = goingIn ? OutOfView : InView;
        var to = goingIn ? InView : OutOfView;
        yield return TimedMove.Position(Time, Node, from, to, SlideSeconds);
        Node.Position = to;
        if (to.X > 5f) ResetBrush();
    }
}
