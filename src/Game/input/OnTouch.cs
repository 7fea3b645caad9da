using System.Collections;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Input;
using PrintShop.Core.Physics;
using PrintShop.Core.Tasks;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Input;

/// <summary>
/// Reads the first touch every frame and turns it into drags of stencils, taps on paint cans and frame buttons,
/// and the two printing swipes; gives vibration and camera-shake feedback.
/// </summary>
public class OnTouch : Behaviour
{
    public bool firstTouch = true;
    public bool helpSceneIsShowing;
    public bool touchEnabled;
    public bool swipedDown;
    public bool swipeAllowed;
    public bool paintSelectionAllowed = true;
    public float lastTouchPosX;
    public float lastTouchPosY;
    public float acceptableMoveDistance;
    public float stencilPositionY = 0.01f;
    public LevelController MS = null!;
    public bool allowStencilSelection = true;
    public SceneNode? stencilSelected;
    public SceneNode? lastSelectedStencil;
    public SceneNode canvas = null!;
    public float startStencilPositionY;
    public int layerMask;
    public Vector3 cameraStartPosition;
    TaskHandle? shakeHandle;

    CanvasScript Overlay => canvas.GetRequired<CanvasScript>();
    SceneNode CameraNode => Scene.MainCamera!.Node;

    protected override void Start()
    {
        cameraStartPosition = CameraNode.Position;
        MS = Node.GetRequired<LevelController>();
        acceptableMoveDistance = Services.Screen.Height * 0.125f;
        canvas = MS.canvas;
        layerMask = -5;
        Invoke(nameof(WithDelay), 0.5f);
    }

    public void WithDelay() => touchEnabled = true;
    public void EnableTouch() => touchEnabled = true;
    public void DisableTouch() => touchEnabled = false;
    public void AllowSwipe() => swipeAllowed = true;
    public void DisableSwipe() => swipeAllowed = false;
    public void AllowPaintSelection() => paintSelectionAllowed = true;
    public void DisablePaintSelection() => paintSelectionAllowed = false;

    public void SetGameOver()
    {
        Log.Log("On touch set game over");
        touchEnabled = false;
    }

    protected override void Update()
    {
        var source = Services.Touch;
        if (source.TouchCount == 0 || !touchEnabled) return;
        var touch = source.GetTouch(0);
        float x = touch.Position.X, y = touch.Position.Y;
        var w = Scene.MainCamera!.ScreenToWorldPoint(x, y, 5f);
        switch (touch.Phase)
        {
            case TouchPhase.Began: Began(x, y); break;
            case TouchPhase.Moved: Moved(x, y, w); break;
            case TouchPhase.Ended: Ended(); break;
        }
    }

    void Ended()
    {
        if (firstTouch) return;
        Overlay.HideHandFollowTouch();
        if (stencilSelected != null) Services.Audio.Play(SoundCue.StencilDrop);
        stencilSelected = null;
    }

    void Moved(float x, float y, Vector3 w)
    {
        Overlay.SetHandFollowTouch(new Vector3(x, y, 0));
        if (firstTouch) return;
        if (swipeAllowed)
        {
            float d = lastTouchPosY - y;
            if (d > acceptableMoveDistance && !swipedDown && StencilWaitsForPrint) SwipeDown();
            if (d < acceptableMoveDistance && swipedDown) SwipeUp();
        }
        if (stencilSelected != null) Drag(stencilSelected, w);
    }

    /// <summary>
    /// The accepted stencil is in the frame and not printed yet: only then may paint be chosen or a print begin.
    /// A can tapped as the strip slides away after a print, or a swipe allowed by anything late, would otherwise
    /// print the same stencil again (or none) and count it towards the design.
    /// </summary>
    bool StencilWaitsForPrint =>
        lastSelectedStencil is { } s && s.GetRequired<StencilData>().GetIfIsPermanent() && !MS.IsPrinted(s);

    void SwipeDown()
    {
        MS.SwipedDownForMeshPaint();
        swipedDown = true;
        swipeAllowed = false;
        paintSelectionAllowed = false;
        MS.StopHelpHand();
        MS.ShowFourthHelp();
        StartTask(VibrateMultiple(3, 0));
    }

    void SwipeUp()
    {
        MS.SwipedUpForMeshPaint();
        swipedDown = false;
        swipeAllowed = false;
        if (lastSelectedStencil != null) MS.AddStencilToOrder(lastSelectedStencil);
        MS.StopHelpHand();
        StartTask(VibrateMultiple(3, 0));
        if (!MS.CheckIfGameOver())
        {
            MS.ShowStencilList();
            MS.MoveSelectionOption();
        }
    }

    void Drag(SceneNode stencil, Vector3 w)
    {
        if (MS.GetIfStencilInRange())
        {
            var data = stencil.GetRequired<StencilData>();
            MS.HideStencilList(data.GetIndex());
            MS.ShowAcceptAndCancelButtons();
            data.SetToLargeScale();
            stencil.Position = new Vector3(w.X, stencilPositionY, w.Z + 0.5f);
        }
        else stencil.Position = new Vector3(w.X, stencilPositionY, w.Z);
    }

    void Began(float x, float y)
    {
        lastTouchPosX = x;
        lastTouchPosY = y;
        firstTouch = false;
        Overlay.SetHandFollowTouch(new Vector3(x, y, 0));
        var ray = Scene.MainCamera!.ScreenPointToRay(x, y);
        if (PhysicsWorld.Raycast(Scene, ray, layerMask) is not RaycastHit hit) return;
        switch (hit.Tag)
        {
            case "Paint" when paintSelectionAllowed && StencilWaitsForPrint: PaintTouched(hit.Node); break;
            case "Stencil": StencilTouched(hit.Node, y); break;
            case "Button": ButtonTouched(hit.Node); break;
        }
    }

    void PaintTouched(SceneNode can)
    {
        var c = can.GetRequired<PaintCanScript>().GetColor().WithAlpha(0.8f);
        MS.SetPaintColor(c);
        // The bucket pours anew: the down swipe waits for this pour, so no pour can end during a print.
        DisableSwipe();
        MS.StopHelpHand();
        MS.ShowThirdHelp();
        Log.Log("Paint Touched");
        Services.Audio.Play(SoundCue.CanTap);
        LightVibrate();
    }

    void StencilTouched(SceneNode stencil, float y)
    {
        Log.Log("stencil touched");
        Services.Audio.Play(SoundCue.StencilPick);
        MS.StopHelpHand();
        stencilSelected = stencil;
        lastSelectedStencil = stencil;
        startStencilPositionY = y;
        LightVibrate();
    }

    void ButtonTouched(SceneNode button)
    {
        LightVibrate();
        switch (button.GetBehaviour<ButtonData>()?.GetName())
        {
            case "Check":
                if (!MS.GetIfStencilInRange()) { ShakeCamera(); return; }
                Services.Audio.Play(SoundCue.Check);
                MS.ShowSecondHelp();
                MS.MoveSelectionOption();
                MS.HideAcceptAndCancelButtons();
                if (lastSelectedStencil != null)
                {
                    var data = lastSelectedStencil.GetRequired<StencilData>();
                    data.SetPermanent();
                    MS.StencilSelected(data.GetIndex());
                }
                stencilPositionY += 0.01f;
                break;
            case "X":
                Services.Audio.Play(SoundCue.Reject);
                MS.ResetAllStencils();
                MS.HideAcceptAndCancelButtons();
                lastSelectedStencil = null;
                break;
        }
    }

    // ---- haptics and camera shake ----

    public void LightVibrate() => Vibrate(50);
    public void MediumVibrate() => Vibrate(100);
    public void HardVibrate() => Vibrate(150);

    void Vibrate(int strength)
    {
        if (Services.Haptics.CanVibrate) Services.Haptics.Vibrate(30, strength);
    }

    public void ConsecutiveVibrate(int numberOfTimes) => StartTask(VibrateMultiple(numberOfTimes, 0));

    public IEnumerator VibrateMultiple(int numberOfTimes, int currentProcess)
    {
        yield return Wait.Seconds(0.03f);
        if (currentProcess < numberOfTimes)
        {
            LightVibrate();
            StartTask(VibrateMultiple(numberOfTimes, currentProcess + 1));
        }
    }

    public void ShakeCamera()
    {
        if (shakeHandle != null) StopTask(shakeHandle);
        Services.Audio.Play(SoundCue.Thud);
        shakeHandle = StartTask(ShakeCameraLeftAction());
    }

    public bool IsShaking => shakeHandle != null;

    IEnumerator ShakeCameraLeftAction()
    {
        var start = CameraNode.Position;
        yield return TimedMove.Position(Time, CameraNode, start, start - new Vector3(0.15f, 0, 0), 0.05f);
        shakeHandle = StartTask(ShakeCameraRightAction());
    }

    IEnumerator ShakeCameraRightAction()
    {
        yield return TimedMove.Position(Time, CameraNode, CameraNode.Position, cameraStartPosition, 0.05f);
        shakeHandle = null;
    }
}
