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

    /// <summary>Clicks the live button that calls the given method, as a tap on it would; false when none is live.</summary>
    public bool Press(Scene scene, string method)
    {
        var button = FindLive(scene, method);
        button?.Click();
        return button != null;
    }

    /// <summary>The live button (visible, enabled, interactable) that calls the given method, if any.</summary>
    public UiButton? FindLive(Scene scene, string method)
    {
        UiCanvas.RootsWithCanvases(scene, canvasRoots);
        for (int i = 0; i < canvasRoots.Count; i++)
            if (LiveCanvas(canvasRoots[i]) is { } canvas && Find(canvas.Node, method) is { } found) return found;
        return null;
    }

    /// <summary>The button on any of the scene's canvases that calls the given method, shown or not.</summary>
    public UiButton? Find(Scene scene, string method)
    {
        UiCanvas.RootsWithCanvases(scene, canvasRoots);
        for (int i = 0; i < canvasRoots.Count; i++)
            if (UiButton.FindUnder(canvasRoots[i], method) is { } found) return found;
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

    static UiCanvas? LiveCanvas(SceneNode root) =>
        root.GetInChildren<UiCanvas>() is { } canvas && canvas.Node.ActiveInHierarchy ? canvas : null;

    static UiButton? Live(SceneNode node)
    {
        var b = node.GetBehaviour<UiButton>();
        return b != null && b.Enabled && b.Interactable && node.GetBehaviour<UiRect>() != null ? b : null;
    }

    static UiButton? Find(SceneNode node, string method)
    {
        if (!node.ActiveInHierarchy) return null;
        if (Live(node) is { } b && b.Method == method) return b;
        for (int i = 0; i < node.ChildCount; i++)
            if (Find(node.GetChild(i), method) is { } found) return found;
        return null;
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
