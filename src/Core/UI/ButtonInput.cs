using System.Numerics;
using PrintShop.Core.Input;

namespace PrintShop.Core.UI;

/// <summary>
/// Turns a press and release of the first touch on the same visible button into a click. A touch that began on
/// a button belongs to it until it ends: <see cref="TookTouch"/> tells the rest of the frame not to read it too.
/// </summary>
public sealed class ButtonInput
{
    UiButton? pressed;
    readonly List<SceneNode> canvasRoots = new();
    readonly List<(UiButton Button, Vector2 Centre)> candidates = new();

    /// <summary>Whether this frame's first touch belongs to a screen button.</summary>
    public bool TookTouch { get; private set; }

    public void Process(Scene scene, ITouchSource touch)
    {
        TookTouch = false;
        // A button hidden while pressed forgets the press: shown again, it acts only on a press made while it shows.
        if (pressed != null && !IsLive(pressed)) pressed = null;
        if (touch.TouchCount == 0) return;
        var t = touch.GetTouch(0);
        if (t.Phase == TouchPhase.Began) pressed = HitTest(scene, t.Position.X, t.Position.Y);
        TookTouch = pressed != null;
        if (t.Phase == TouchPhase.Canceled) pressed = null;
        else if (t.Phase == TouchPhase.Ended)
        {
            var hit = HitTest(scene, t.Position.X, t.Position.Y);
            var p = pressed;
            pressed = null;
            if (p != null && hit == p) p.Click();
        }
    }

    /// <summary>
    /// Clicks the button known by the given id, as a tap on it would: it must be live and not lie under another
    /// live button (a page that swallows taps is one); false when no such button is there.
    /// </summary>
    public bool Press<TId>(Scene scene, TId id) where TId : struct, Enum
    {
        var button = FindReachable(scene, id);
        button?.Click();
        return button != null;
    }

    /// <summary>The live button known by the given id that a tap on its centre would reach, if any.</summary>
    public UiButton? FindReachable<TId>(Scene scene, TId id) where TId : struct, Enum
    {
        candidates.Clear();
        UiCanvas.RootsWithCanvases(scene, canvasRoots);
        for (int i = 0; i < canvasRoots.Count; i++)
            if (LiveCanvas(canvasRoots[i]) is { } canvas) Collect(canvas.Node, canvas, id);
        foreach (var (button, centre) in candidates)
            if (HitTest(scene, centre.X, centre.Y) == button) return button;
        return null;
    }

    /// <summary>The button on any of the scene's canvases known by the given id, shown or not.</summary>
    public UiButton? Find<TId>(Scene scene, TId id) where TId : struct, Enum
    {
        UiCanvas.RootsWithCanvases(scene, canvasRoots);
        for (int i = 0; i < canvasRoots.Count; i++)
            if (UiButton.FindUnder(canvasRoots[i], id) is { } found) return found;
        return null;
    }

    /// <summary>The topmost live button under a screen point (later in the hierarchy is drawn on top).</summary>
    public UiButton? HitTest(Scene scene, float x, float y)
    {
        UiButton? best = null;
        UiCanvas.RootsWithCanvases(scene, canvasRoots);
        for (int i = 0; i < canvasRoots.Count; i++)
            if (LiveCanvas(canvasRoots[i]) is { } canvas) Walk(canvas.Node, canvas, x, y, ref best);
        return best;
    }

    /// <summary>The screen boxes (centre, half size) of every live button on the scene's live canvases.</summary>
    public void LiveBoxes(Scene scene, List<(Vector2 Centre, Vector2 Half)> into)
    {
        into.Clear();
        UiCanvas.RootsWithCanvases(scene, canvasRoots);
        for (int i = 0; i < canvasRoots.Count; i++)
            if (LiveCanvas(canvasRoots[i]) is { } canvas) CollectBoxes(canvas.Node, canvas, into);
    }

    static void CollectBoxes(SceneNode node, UiCanvas canvas, List<(Vector2 Centre, Vector2 Half)> into)
    {
        if (!node.ActiveInHierarchy) return;
        if (Live(node) != null) into.Add(canvas.ScreenBox(node, node.GetRequired<UiRect>()));
        for (int i = 0; i < node.ChildCount; i++) CollectBoxes(node.GetChild(i), canvas, into);
    }

    static UiCanvas? LiveCanvas(SceneNode root) =>
        root.GetInChildren<UiCanvas>() is { } canvas && canvas.Node.ActiveInHierarchy ? canvas : null;

    static UiButton? Live(SceneNode node)
    {
        var b = node.GetBehaviour<UiButton>();
        return b != null && b.Enabled && b.Interactable && node.GetBehaviour<UiRect>() != null ? b : null;
    }

    void Collect<TId>(SceneNode node, UiCanvas canvas, TId id) where TId : struct, Enum
    {
        if (!node.ActiveInHierarchy) return;
        if (Live(node) is { } b && b.Is(id)) candidates.Add((b, canvas.ScreenBox(node, node.GetRequired<UiRect>()).Centre));
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), canvas, id);
    }

    static void Walk(SceneNode node, UiCanvas canvas, float x, float y, ref UiButton? best)
    {
        if (!node.ActiveInHierarchy) return;
        if (Live(node) is { } b)
        {
            var (c, h) = canvas.ScreenBox(node, node.GetRequired<UiRect>());
            if (MathF.Abs(x - c.X) <= h.X && MathF.Abs(y - c.Y) <= h.Y) best = b;
        }
        for (int i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), canvas, x, y, ref best);
    }

    static bool IsLive(UiButton b) => b.Node.ActiveInHierarchy && Live(b.Node) == b;
}
