using System.Collections;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Input;
using PrintShop.Core.Physics;
using PrintShop.Core.Rendering;
using PrintShop.Core.Tasks;
using PrintShop.Game.Cycle;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Input;

/// <summary>
/// Reads the first touch every frame (its phases, the swipe distance, the ray into the table) and turns it into
/// the player's intents: drags of stencils, taps on paint cans and frame buttons, and the two printing swipes.
/// A touch that a screen button took is not read as a gesture. Also gives vibration and camera-shake feedback.
/// It is the level's end of the one queue of player actions: the touch reading posts its gestures there when the
/// engine drains the queue, and every action, the keys' and any other source's too, is acted on here.
/// </summary>
public class OnTouch : Behaviour, IActionHandler<PlayerAction>
{
    /// <summary>No touch has begun yet: a touch's end or move before any began is not read.</summary>
    public bool firstTouch { get; private set; } = true;
    /// <summary>Where the last touch began, up the screen; a swipe is measured from there.</summary>
    public float lastTouchPosY { get; private set; }
    /// <summary>How far a touch must travel up the screen to count as the down swipe.</summary>
    public float acceptableMoveDistance { get; private set; }
    /// <summary>Where the camera stands at rest; a shake returns it there.</summary>
    public Vector3 cameraStartPosition { get; private set; }
    TaskHandle? shakeHandle;
    bool isMouse;

    public OnTouch()
    {
        Intent = new PlayerIntent(this);
        Keys = new KeyboardPlay(this);
    }

    /// <summary>What the gestures mean; keys call the same operations.</summary>
    public PlayerIntent Intent { get; }

    /// <summary>The level as keys see it: their commands find their stencil or can here.</summary>
    public KeyboardPlay Keys { get; }

    /// <summary>The level this handler plays, on the same node; null until the scene has woken it.</summary>
    public LevelController? MS { get; private set; }

    /// <summary>What a touch's ray can hit: everything but the layer that ignores rays (the frame's trigger).</summary>
    public int layerMask { get; private set; }

    PrintCycle Cycle => MS!.Cycle;
    CanvasScript Overlay => MS!.canvas.GetRequired<CanvasScript>();
    SceneNode CameraNode => Scene.MainCamera!.Node;

    // The level attaches to the queue as its scene is built, so a source (the bot) finds it before the first frame.
    protected override void Awake()
    {
        MS = Node.GetRequired<LevelController>();
        PlayerActions.Of(Engine).Attach(this);
    }

    protected override void Start()
    {
        cameraStartPosition = CameraNode.Position;
        Cycle.AskedSwipeDue += Intent.CarryOutAskedSwipe;
        acceptableMoveDistance = Services.Screen.Height * 0.125f;
        layerMask = PhysicsWorld.AllLayersBut(PhysicsWorld.IgnoreRaycastLayer);
        Invoke(WithDelay, 0.5f);
    }

    void WithDelay() => Cycle.OpenTable();

    /// <summary>The touch reading: the frame's first touch becomes the actions its gesture makes.</summary>
    public void Read(ActionQueue<PlayerAction> queue)
    {
        var source = Services.Touch;
        if (!Enabled || !Node.ActiveInHierarchy || source.TouchCount == 0 || MS is not { Cycle.TableOpen: true }) return;
        actions = queue;
        var touch = source.GetTouch(0);
        isMouse = source.IsMouse;
        float x = touch.Position.X, y = touch.Position.Y;
        bool onScreenButton = Engine.Buttons.TookTouch;
        switch (touch.Phase)
        {
            case TouchPhase.Began: Began(x, y, onScreenButton); break;
            case TouchPhase.Moved: Moved(x, y, onScreenButton); break;
            case TouchPhase.Ended: Ended(); break;
        }
    }

    ActionQueue<PlayerAction> actions = null!;

    public void Act(PlayerAction a)
    {
        if (a.Kind is not (PlayerActionKind.ViewDesign or PlayerActionKind.MoveStencil)) View?.Close();
        switch (a.Kind)
        {
            case PlayerActionKind.PickStencil: Intent.PickStencil(a.Target!, a.Point); break;
            case PlayerActionKind.MoveStencil: Intent.MoveStencil(a.Point ?? default); break;
            case PlayerActionKind.DropStencil: Intent.DropStencil(); break;
            case PlayerActionKind.Accept: Intent.Accept(); break;
            case PlayerActionKind.Reject: Intent.Reject(); break;
            case PlayerActionKind.ChoosePaint: Intent.ChoosePaint(a.Target!); break;
            case PlayerActionKind.SwipeDown: Intent.SwipeDown(); break;
            case PlayerActionKind.SwipeUp: Intent.SwipeUp(); break;
            case PlayerActionKind.Confirm: Keys.Confirm(); break;
            case PlayerActionKind.LetGoAndReject: Keys.Reject(); break;
            case PlayerActionKind.Decline: Keys.Decline(); break;
            case PlayerActionKind.PickNext: Keys.PickNext(a.Number); break;
            case PlayerActionKind.Steer: Keys.Steer(a.Right, a.Up, a.Fine); break;
            case PlayerActionKind.Glide: Keys.Glide(a.Right, a.Up, a.Fine); break;
            case PlayerActionKind.ChoosePaintNumber: Keys.ChoosePaint(a.Number); break;
            case PlayerActionKind.Back: Keys.Back(); break;
            case PlayerActionKind.Shop: Keys.Shop(); break;
            case PlayerActionKind.ViewDesign: View?.Toggle(MS!.stencils); break;
        }
    }

    /// <summary>The large view of the reference design, kept by the podium.</summary>
    DesignView? View => MS?.podium.GetBehaviour<DesignView>();

    void Ended()
    {
        if (firstTouch) return;
        Overlay.HideHandFollowTouch();
        actions.Post(PlayerAction.Of(PlayerActionKind.DropStencil));
    }

    void Moved(float x, float y, bool onScreenButton)
    {
        Overlay.SetHandFollowTouch(new Vector3(x, y, 0));
        if (firstTouch || onScreenButton) return;
        float d = lastTouchPosY - y;
        if (Cycle.SwipeAllowed)
        {
            if (d > acceptableMoveDistance) actions.Post(PlayerAction.Of(PlayerActionKind.SwipeDown));
            else if (d < acceptableMoveDistance) actions.Post(PlayerAction.Of(PlayerActionKind.SwipeUp));
        }
        // A swipe made while the pour or the brush still runs is kept for their end. Early, only a clear swipe up
        // counts as the lift: a finger starting another swipe down must not queue one.
        else if (Cycle.CanAskSwipeDown && d > acceptableMoveDistance) actions.Post(PlayerAction.Of(PlayerActionKind.SwipeDown));
        else if (Cycle.CanAskSwipeUp && -d > acceptableMoveDistance) actions.Post(PlayerAction.Of(PlayerActionKind.SwipeUp));
        if (Cycle.Held is { } held) actions.Post(PlayerAction.Move(PointedAt(x, y, held)));
    }

    /// <summary>
    /// A mouse pointer hides nothing: it points at the table where the held stencil lies. A finger hides what it
    /// holds, so it points at the spot 5 units before the camera.
    /// </summary>
    Vector3 PointedAt(float x, float y, SceneNode held) =>
        isMouse ? TablePoint(x, y, held.Position.Y) : Scene.MainCamera!.ScreenToWorldPoint(x, y, 5f);

    /// <summary>Where the ray through a screen point meets the level plane at the given height.</summary>
    Vector3 TablePoint(float x, float y, float height)
    {
        var ray = Scene.MainCamera!.ScreenPointToRay(x, y);
        // Solves origin.Y + t * direction.Y = height; from height 8 with direction.Y -0.8, the
        // plane at 0 is met at t = 10. A level ray, or a plane behind the camera, gives t = 0 and
        // so the spot below the ray's origin.
        float t = MathF.Abs(ray.Direction.Y) < 1e-6f ? 0f : (height - ray.Origin.Y) / ray.Direction.Y;
        var p = ray.Origin + ray.Direction * MathF.Max(0f, t);
        return new Vector3(p.X, 0, p.Z);
    }

    void Began(float x, float y, bool onScreenButton)
    {
        lastTouchPosY = y;
        firstTouch = false;
        Overlay.SetHandFollowTouch(new Vector3(x, y, 0));
        if (onScreenButton) return;
        var ray = Scene.MainCamera!.ScreenPointToRay(x, y);
        // A stencil left on the stand is taken, not the stand under it.
        var nearest = PhysicsWorld.Raycast(Scene, ray, layerMask & ~(1 << Layers.Reference))
            ?? PhysicsWorld.Raycast(Scene, ray, layerMask & (1 << Layers.Reference));
        if (nearest is not RaycastHit hit) return;
        // Held on the reference, the design shows large until the touch ends.
        if (hit.Node.GetBehaviour<DesignView>() != null) { actions.Post(PlayerAction.Of(PlayerActionKind.ViewDesign)); return; }
        switch (hit.Tag)
        {
            case Tags.Paint: actions.Post(PlayerAction.Paint(hit.Node)); break;
            case Tags.Stencil: actions.Post(PlayerAction.Pick(hit.Node, isMouse ? TablePoint(x, y, hit.Node.Position.Y) : null)); break;
            case Tags.Button: ButtonTouched(hit.Node); break;
        }
    }

    void ButtonTouched(SceneNode button)
    {
        switch (button.GetBehaviour<ButtonData>()?.GetName())
        {
            case Tags.CheckButton: actions.Post(PlayerAction.Of(PlayerActionKind.Accept)); break;
            case Tags.RejectButton: actions.Post(PlayerAction.Of(PlayerActionKind.Reject)); break;
            default: LightVibrate(); break;
        }
    }

    // ---- haptics and camera shake ----

    public void LightVibrate() => Vibrate(50);

    void Vibrate(int strength)
    {
        if (Services.Haptics.CanVibrate) Services.Haptics.Vibrate(30, strength);
    }

    public void ConsecutiveVibrate(int numberOfTimes) => StartTask(VibrateMultiple(numberOfTimes, 0));

    /// <summary>
    /// Each pulse waits 0.03 seconds and then starts the task for the next. For 3, the steps 0, 1
    /// and 2 vibrate and step 3 ends the chain; 0 gives no pulse.
    /// </summary>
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
        // Without motion the refusal shows on the frame instead: its outline flashes red.
        shakeHandle = StartTask(Services.Access.ReducedMotion ? FlashFrame() : ShakeCameraLeftAction());
    }

    const float FlashSeconds = 0.35f;
    static readonly Colour FlashRed = new(0.9f, 0.1f, 0.1f, 0.9f);

    IEnumerator FlashFrame()
    {
        var sprite = MS!.frameBorder.GetRequired<SpriteRenderer>();
        var was = sprite.Color;
        sprite.Color = FlashRed;
        yield return Wait.Seconds(FlashSeconds);
        sprite.Color = was;
        shakeHandle = null;
    }

    /// <summary>
    /// Covers both halves of the shake: the left task replaces the handle with the right one, and
    /// only the end of the right task clears it.
    /// </summary>
    public bool IsShaking => shakeHandle != null;

    IEnumerator ShakeCameraLeftAction()
    {
        var start = CameraNode.Position;
        yield return TimedMove.Position(Time, CameraNode, start, start - new Vector3(0.15f, 0, 0), 0.05f);
        shakeHandle = StartTask(ShakeCameraRightAction());
    }

    IEnumerator ShakeCameraRightAction()
    {
        // Returns to the position stored in Start, not to where this shake began, so a shake
        // restarted halfway cannot leave the camera displaced.
        yield return TimedMove.Position(Time, CameraNode, CameraNode.Position, cameraStartPosition, 0.05f);
        shakeHandle = null;
    }
}
