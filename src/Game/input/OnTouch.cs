using System.Collections;
using System.Numerics;
using PrintShop.Core;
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
    // With a mouse: where the stencil lies from the point of the table under the pointer when it was pressed.
    Vector3 grabOffset;
    bool isMouse;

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
        isMouse = source.IsMouse;
        float x = touch.Position.X, y = touch.Position.Y;
        switch (touch.Phase)
        {
            case TouchPhase.Began: Began(x, y); break;
            case TouchPhase.Moved: Moved(x, y); break;
            case TouchPhase.Ended: Ended(); break;
        }
    }

    void Ended()
    {
        if (firstTouch) return;
        Overlay.HideHandFollowTouch();
        stencilSelected = null;
    }

    void Moved(float x, float y)
    {
        Overlay.SetHandFollowTouch(new Vector3(x, y, 0));
        if (firstTouch) return;
        if (swipeAllowed)
        {
            float d = lastTouchPosY - y;
            if (d > acceptableMoveDistance && !swipedDown && StencilWaitsForPrint) SwipeDown();
            if (d < acceptableMoveDistance && swipedDown) SwipeUp();
        }
        if (stencilSelected != null) Drag(stencilSelected, x, y);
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

    /// <summary>
    /// A finger hides what it holds, so a touched stencil is held at the point 5 units before the camera, and half a
    /// unit ahead of it in the frame. A mouse pointer hides nothing: the stencil keeps the point it was pressed at
    /// under the pointer. An accepted stencil stays put, even when a canceled touch left it selected.
    /// </summary>
    void Drag(SceneNode stencil, float x, float y)
    {
        var data = stencil.GetRequired<StencilData>();
        if (data.GetIfIsPermanent()) { stencilSelected = null; return; }
        var w = isMouse ? TablePoint(x, y, stencil.Position.Y) + grabOffset : Scene.MainCamera!.ScreenToWorldPoint(x, y, 5f);
        if (MS.GetIfStencilInRange())
        {
            MS.HideStencilList(data.GetIndex());
            MS.ShowAcceptAndCancelButtons();
            data.SetToLargeScale();
            if (!isMouse) w.Z += 0.5f;
        }
        stencil.Position = OnWorkArea(new Vector3(w.X, stencilPositionY, w.Z));
    }

    /// <summary>How far inside the edge of the work view a dragged stencil's middle stays.</summary>
    const float WorkAreaMargin = 0.25f;

    /// <summary>
    /// A stencil is never dragged off the table the work view shows (say from the counter view, or held clear of
    /// a finger at the screen's edge), so wherever it is let go it can be picked up again.
    /// </summary>
    Vector3 OnWorkArea(Vector3 p)
    {
        var (min, max) = CameraNode.GetRequired<CameraScript>().WorkArea(p.Y, WorkAreaMargin);
        return new Vector3(Math.Clamp(p.X, min.X, max.X), p.Y, Math.Clamp(p.Z, min.Y, max.Y));
    }

    /// <summary>Where the ray through a screen point meets the level plane at the given height.</summary>
    Vector3 TablePoint(float x, float y, float height)
    {
        var ray = Scene.MainCamera!.ScreenPointToRay(x, y);
        float t = MathF.Abs(ray.Direction.Y) < 1e-6f ? 0f : (height - ray.Origin.Y) / ray.Direction.Y;
        var p = ray.Origin + ray.Direction * MathF.Max(0f, t);
        return new Vector3(p.X, 0, p.Z);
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
            case "Stencil": StencilTouched(hit.Node, x, y); break;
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
        LightVibrate();
    }

    void StencilTouched(SceneNode stencil, float x, float y)
    {
        Log.Log("stencil touched");
        MS.StopHelpHand();
        stencilSelected = stencil;
        lastSelectedStencil = stencil;
        startStencilPositionY = y;
        var p = stencil.Position;
        grabOffset = new Vector3(p.X, 0, p.Z) - TablePoint(x, y, p.Y);
        LightVibrate();
    }

    void ButtonTouched(SceneNode button)
    {
        LightVibrate();
        switch (button.GetBehaviour<ButtonData>()?.GetName())
        {
            case "Check":
                if (!MS.GetIfStencilInRange()) { ShakeCamera(); return; }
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
