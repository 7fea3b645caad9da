using PrintShop.Core;
using PrintShop.Core.UI;
using PrintShop.Game.Presentation;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// Lays the standing scene out again when the window changes size while the game is paused (fullscreen from the
/// pause menu), so the frame drawn behind the menu fits the new size. Nothing steps: no clock, task or update runs.
/// </summary>
public sealed class StandingLayout
{
    readonly List<IScreenLayout> found = new();
    (int W, int H) size;

    /// <summary>Call once a frame, before the engine steps, with the window's size.</summary>
    public void Update(Engine engine, int width, int height)
    {
        bool changed = size != (width, height);
        size = (width, height);
        if (changed && engine.Paused && engine.ActiveScene is { } scene) LayOut(scene);
    }

    /// <summary>The overlays first, then the camera (the comparison's framing keeps clear of the score), then the rest.</summary>
    void LayOut(Scene scene)
    {
        foreach (var canvas in scene.Canvases)
            if (canvas.IsAttached && canvas.Node.ActiveInHierarchy) canvas.Layout();
        found.Clear();
        foreach (var root in scene.Roots) Collect(root);
        var camera = scene.MainCamera?.Node;
        foreach (var layout in found)
            if (layout is Behaviour b && b.Node == camera) layout.FitToScreen();
        foreach (var layout in found)
            if (layout is Behaviour b && b.Node != camera) layout.FitToScreen();
    }

    void Collect(SceneNode node)
    {
        if (!node.ActiveSelf) return;
        foreach (var component in node.Components)
            if (component is IScreenLayout layout and Behaviour { Enabled: true }) found.Add(layout);
        foreach (var child in node.Children) Collect(child);
    }
}
