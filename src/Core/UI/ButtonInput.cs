using PrintShop.Core.Input;

namespace PrintShop.Core.UI;

/// <summary>Turns a press and release of the first touch on the same visible button into a click.</summary>
public sealed class ButtonInput
{
    UiButton? pressed;
    readonly List<SceneNode> canvasRoots = new();

    public void Process(Scene scene, ITouchSource touch)
    {
        // A button hidden while pressed forgets the press: shown again, it acts only on a press made while it shows.
        if (pressed != null && !IsLive(pressed)) pressed = null;
        if (touch.TouchCount == 0) return;
        var t = touch.GetTouch(0);
        if (t.Phase == TouchPhase.Began) pressed = HitTest(scene, t.Position.X, t.Position.Y);
        else if (t.Phase == TouchPhase.Canceled) pressed = null;
        else if (t.Phase == TouchPhase.Ended)
        {
            var hit = HitTest(scene, t.Position.X, t.Position.Y);
            var p = pressed;
            pressed = null;
            if (p != null && hit == p) p.Click();
        }
    }

    /// <summary>The topmost live button under a screen point (later in the hierarchy is drawn on top).</summary>
    public UiButton? HitTest(Scene scene, float x, float y)
    {
        UiButton? best = null;
        UiCanvas.RootsWithCanvases(scene, canvasRoots);
        for (int i = 0; i < canvasRoots.Count; i++)
        {
            var canvas = canvasRoots[i].GetInChildren<UiCanvas>();
            if (canvas == null || !canvas.Node.ActiveInHierarchy) continue;
            Walk(canvas.Node, canvas, x, y, ref best);
        }
        return best;
    }

    static void Walk(SceneNode node, UiCanvas canvas, float x, float y, ref UiButton? best)
    {
        if (!node.ActiveInHierarchy) return;
        var b = node.GetBehaviour<UiButton>();
        var r = node.GetBehaviour<UiRect>();
        if (b != null && r != null && IsLive(b))
        {
            var (c, h) = canvas.ScreenBox(node, r);
            if (MathF.Abs(x - c.X) <= h.X && MathF.Abs(y - c.Y) <= h.Y) best = b;
        }
        for (int i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), canvas, x, y, ref best);
    }

    static bool IsLive(UiButton b) => b.Node.ActiveInHierarchy && b.Enabled && b.Interactable;
}
