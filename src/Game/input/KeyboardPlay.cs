using System.Numerics;
using PrintShop.Core;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Printing;
using PrintShop.Game.Shop;

namespace PrintShop.Game.Input;

/// <summary>
/// The level as keys see it: which stencil is next in the strip, which can is third from the left, which button
/// matters now. Each key becomes one of the intents or screen-button presses the touch gestures use, so a key can do
/// nothing a finger could not. A stencil taken by key is steered by a point on the table, the way a finger holds it.
/// </summary>
public sealed class KeyboardPlay
{
    /// <summary>World units an arrow moves a held stencil; the fine step is for the last bit of placing.</summary>
    public const float Step = 0.25f;
    public const float FineStep = 0.05f;

    /// <summary>
    /// A held arrow glides after this long: a tap stays one step. Then the stencil moves at the start speed, gaining
    /// speed up to the top speed, in world units a second of the game's clock; with Shift it creeps at the fine speed.
    /// No key puts a stencil on its place: letting go at the right moment is the player's.
    /// </summary>
    public const float GlideDelay = 0.25f, GlideStartSpeed = 1.2f, GlideAcceleration = 4f, GlideTopSpeed = 5f, FineGlideSpeed = 0.3f;

    /// <summary>The frame holds a stencil this far ahead of the finger (see <see cref="PlayerIntent.MoveStencil"/>).</summary>
    const float FrameLead = 0.5f;

    static readonly ScreenButton[] MainButtons =
    {
        ScreenButton.Start, ScreenButton.Evaluate,
        ScreenButton.Continue,
    };

    readonly OnTouch touch;
    readonly List<SceneNode> order = new();
    SceneNode? steered;
    Vector3 point;
    (int Right, int Up, bool Fine) gliding;
    int glideFrame = -1;
    float heldFor;

    internal KeyboardPlay(OnTouch touch) { this.touch = touch; }

    /// <summary>Esc would close something of the level's own: the privacy page or the shop view.</summary>
    public bool CanGoBack => touch.MS != null && (Overlay.PrivacyPageShown || Overlay.ShopNoticeShown);

    PlayerIntent Intent => touch.Intent;
    LevelController MS => touch.MS!;
    CanvasScript Overlay => MS.canvas.GetRequired<CanvasScript>();
    Core.Rendering.Camera Camera => touch.Scene.MainCamera!;
    Core.Platform.Time Time => touch.Time;

    /// <summary>The stencil held now, by key or by finger.</summary>
    public SceneNode? Held => MS.Cycle.Held;

    /// <summary>
    /// Enter: lets go of a held stencil; else the check button while it is shown (a stencil lies in the frame); else
    /// the main button on screen (start, evaluate, continue).
    /// </summary>
    public void Confirm()
    {
        if (OpenShop is { } shop) { shop.Confirm(); return; }
        if (Held != null) { Drop(); return; }
        if (MS.checkButton.ActiveInHierarchy) { Intent.Accept(); return; }
        foreach (var button in MainButtons)
            if (Intent.PressButton(button)) return;
    }

    /// <summary>The X button; a held stencil is let go first, as a finger lifts before it taps.</summary>
    public void Reject()
    {
        LetGo();
        Intent.Reject();
    }

    public void Decline() => Intent.PressButton(ScreenButton.DeclineJob);

    /// <summary>
    /// Takes the next (or, backwards, the previous) free stencil on screen, from left to right as they lie now (a
    /// stencil let go beside the strip counts where it lies).
    /// </summary>
    public void PickNext(int direction)
    {
        if (OpenShop is { } shop) { shop.Choose(direction); return; }
        order.Clear();
        foreach (var s in MS.stencilsList)
            if (s.ActiveInHierarchy && !s.GetRequired<StencilData>().GetIfIsPermanent() && OnScreen(s.Position)) order.Add(s);
        if (order.Count == 0) return;
        order.Sort(LeftToRight);
        int at = Held is { } held ? order.IndexOf(held) : -1;
        int next = at < 0 ? (direction > 0 ? 0 : order.Count - 1) : (at + direction + order.Count) % order.Count;
        var stencil = order[next];

        Intent.PickStencil(stencil);
        if (Held != stencil) return;
        steered = stencil;
        // Where a finger would be: on the stencil, or half a unit behind it while the frame holds it.
        point = MS.GetIfStencilInRange() ? stencil.Position - new Vector3(0, 0, FrameLead) : stencil.Position;
        ShowHand();
    }

    /// <summary>
    /// An arrow: moves the held stencil along the screen's right and up over the table (a finger cannot leave the
    /// screen, nor can the point). With nothing held, down and up are the printing swipes.
    /// </summary>
    public void Steer(int right, int up, bool fine)
    {
        if (OpenShop is { } shop) { shop.Choose(right != 0 ? right : -up); return; }
        if (Held is not { } stencil)
        {
            if (up < 0) Intent.SwipeDown();
            else if (up > 0) Intent.SwipeUp();
            return;
        }
        // The press starts the hold its arrow may glide on.
        (gliding, glideFrame, heldFor) = ((right, up, fine), Time.frameCount, 0f);
        MoveBy(stencil, right, up, fine ? FineStep : Step);
    }

    /// <summary>
    /// The arrows held this frame (posted every frame they are down): past the glide delay the held stencil moves on
    /// by the frame's time at a speed that grows the longer they are held. A change of arrows starts the hold afresh.
    /// </summary>
    public void Glide(int right, int up, bool fine)
    {
        int frame = Time.frameCount;
        if (Held is not { } stencil || (right, up) == (0, 0) || glideFrame == frame) return;
        bool held = gliding == (right, up, fine) && glideFrame == frame - 1;
        (gliding, glideFrame) = ((right, up, fine), frame);
        heldFor = held ? heldFor + Time.deltaTime : 0f;
        if (heldFor <= GlideDelay) return;
        float speed = fine ? FineGlideSpeed : MathF.Min(GlideTopSpeed, GlideStartSpeed + GlideAcceleration * (heldFor - GlideDelay));
        // Two arrows at once glide no faster than one.
        MoveBy(stencil, right, up, speed * Time.deltaTime / MathF.Sqrt(right * right + up * up));
    }

    void MoveBy(SceneNode stencil, int right, int up, float distance)
    {
        if (stencil != steered)
        {
            steered = stencil;
            point = stencil.Position;
        }
        var camera = Camera.Node;
        var move = right * OnTable(camera.Right) + up * OnTable(camera.Up);
        var next = point + move * distance;
        if (!OnScreen(next)) return;
        point = next;
        Intent.MoveStencil(point);
        ShowHand();
    }

    /// <summary>Number key n: the n-th paint can on screen, counted from the left (only what is on screen can be tapped).</summary>
    public void ChoosePaint(int n)
    {
        CansOnScreen(order);
        if (n < 1 || n > order.Count) return;
        LetGo();
        Intent.ChoosePaint(order[n - 1]);
    }

    /// <summary>The paint cans on screen from the left: number key n takes the n-th (the window shows the numbers).</summary>
    public void CansOnScreen(List<SceneNode> into)
    {
        into.Clear();
        foreach (var can in MS.paintList)
            if (can.ActiveInHierarchy && OnScreen(can.Position)) into.Add(can);
        into.Sort(LeftToRight);
    }

    /// <summary>Esc: closes the privacy page or leaves the shop view by their own buttons; false when neither is open.</summary>
    public bool Back()
    {
        if (Overlay.PrivacyPageShown) return Intent.PressButton(ScreenButton.ClosePrivacyPolicy);
        if (OpenShop is { } shop && shop.Back()) return true;
        // The shop notice's BACK button: the only button a tap can reach while the notice covers the screen.
        if (Overlay.ShopNoticeShown) return Intent.PressButton(ScreenButton.ShopBack);
        return false;
    }

    /// <summary>S: the shop, as its button on screen opens it.</summary>
    public void Shop() => Intent.PressButton(ScreenButton.Shop);

    /// <summary>The shop while its view is up: the keys choose and buy there.</summary>
    ShopScript? OpenShop => MS.Shop is { IsOpen: true } shop && Overlay.ShopNoticeShown ? shop : null;

    void LetGo()
    {
        if (Held != null) Drop();
    }

    void Drop()
    {
        Intent.DropStencil();
        steered = null;
        Overlay.HideHandFollowTouch();
    }

    void ShowHand()
    {
        var s = Camera.WorldToScreenPoint(point);
        Overlay.SetHandFollowTouch(new Vector3(s.X, s.Y, 0));
    }

    int LeftToRight(SceneNode a, SceneNode b) =>
        Camera.WorldToScreenPoint(a.Position).X.CompareTo(Camera.WorldToScreenPoint(b.Position).X);

    bool OnScreen(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        var screen = touch.Services.Screen;
        return s.Z > 0 && s.X >= 0 && s.X <= screen.Width && s.Y >= 0 && s.Y <= screen.Height;
    }

    /// <summary>A camera axis laid flat on the table, one unit long (zero when it points straight down).</summary>
    static Vector3 OnTable(Vector3 axis)
    {
        var flat = new Vector3(axis.X, 0, axis.Z);
        return flat.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(flat);
    }
}
