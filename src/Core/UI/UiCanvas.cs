using System.Numerics;
using System.Runtime.InteropServices;
using PrintShop.Core.Platform;

namespace PrintShop.Core.UI;

/// <summary>
/// The root of a screen overlay. It sits at the screen's centre (world positions are screen pixels from the
/// bottom-left corner) and lays out its anchored elements for the screen's size.
/// </summary>
public sealed class UiCanvas : Behaviour
{
    public float ReferenceWidth { get; set; } = 540;
    public float ReferenceHeight { get; set; } = 960;

    /// <summary>Reference pixels to screen pixels.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    protected internal override void Awake() => Layout();
    protected internal override void Update() => Layout();

    public void Layout()
    {
        var screen = Services.Screen;
        float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
        ScaleFactor = Math.Min(w / ReferenceWidth, h / ReferenceHeight);
        Place(Node, new Vector3(w / 2f, h / 2f, 0), world: true);
        if (placements == null || laidTree != Node.TreeVersion) Gather();
        bool resized = (laidW, laidH, laidScale) != (w, h, ScaleFactor);
        var scene = Node.Scene;
        // Nothing placed has moved, nor its box changed, nor the screen: the layout stands as it was left.
        if (!resized && scene != null && scene.LayoutChanges == laidChanges) return;
        (laidW, laidH, laidScale) = (w, h, ScaleFactor);
        var all = CollectionsMarshal.AsSpan(placements);
        for (int i = 0; i < all.Length; i++)
        {
            ref var p = ref all[i];
            // Placed as it stands already, unless the screen, its box or its position changed since.
            if (!resized && p.NodeVersion == p.Node.PositionVersion && p.RectVersion == p.Rect.Version) continue;
            if (p.Rect.Anchor is Vector2 a)
            {
                var at = p.Top
                    ? new Vector3(a.X * w + p.Rect.Offset.X * ScaleFactor, a.Y * h + p.Rect.Offset.Y * ScaleFactor, p.Node.LocalPosition.Z)
                    : new Vector3(p.Rect.Offset.X * ScaleFactor, p.Rect.Offset.Y * ScaleFactor, p.Node.LocalPosition.Z);
                Place(p.Node, at);
            }
            (p.NodeVersion, p.RectVersion) = (p.Node.PositionVersion, p.Rect.Version);
        }
        if (scene != null) laidChanges = scene.LayoutChanges;
    }

    /// <summary>An element under the canvas with its box, as last placed.</summary>
    struct Placement
    {
        public SceneNode Node;
        public UiRect Rect;
        // A child of the canvas itself is placed by its anchor; one further down by its offset from its parent.
        public bool Top;
        public uint NodeVersion, RectVersion;
    }

    // Every element under the canvas, gathered again when its tree changes; a clone gathers its own.
    List<Placement>? placements;
    uint laidTree, laidChanges;
    float laidW, laidH, laidScale;

    void Gather()
    {
        placements = new List<Placement>();
        Gather(Node);
        laidTree = Node.TreeVersion;
        laidW = float.NaN;
    }

    void Gather(SceneNode node)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var c = node.GetChild(i);
            if (c.GetBehaviour<UiRect>() is { } rect)
            {
                placements!.Add(new Placement { Node = c, Rect = rect, Top = node == Node });
                c.laidOut = true;
            }
            Gather(c);
        }
    }

    protected internal override void OnCloned(CloneMap map) => placements = null;

    /// <summary>Moves an element only when the layout changed, so a steady overlay keeps its world matrices.</summary>
    static void Place(SceneNode node, Vector3 at, bool world = false)
    {
        if (world) { if (node.Position != at) node.Position = at; }
        else if (node.LocalPosition != at) node.LocalPosition = at;
    }

    /// <summary>
    /// The top-level nodes of the scene that hold a canvas somewhere in their trees, in the scene's order, so a walk
    /// over the overlays need not search every other tree.
    /// </summary>
    public static void RootsWithCanvases(Scene scene, List<SceneNode> into)
    {
        into.Clear();
        var canvases = scene.Canvases;
        var roots = scene.Roots;
        for (int i = 0; i < canvases.Count; i++)
        {
            var root = canvases[i].IsAttached ? canvases[i].Node.Root : null;
            if (root != null && root.Scene == scene && !into.Contains(root)) into.Add(root);
        }
        // Few canvases: an insertion sort by place among the roots allocates nothing.
        for (int i = 1; i < into.Count; i++)
        {
            var root = into[i];
            int at = IndexOf(roots, root), j = i - 1;
            for (; j >= 0 && IndexOf(roots, into[j]) > at; j--) into[j + 1] = into[j];
            into[j + 1] = root;
        }
    }

    static int IndexOf(IReadOnlyList<SceneNode> roots, SceneNode root)
    {
        for (int i = 0; i < roots.Count; i++) if (roots[i] == root) return i;
        return -1;
    }

    /// <summary>The canvas an element belongs to, or null.</summary>
    public static UiCanvas? Of(SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var c = n.GetBehaviour<UiCanvas>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Screen-pixel box of an element (centre and half size).</summary>
    public (Vector2 Centre, Vector2 Half) ScreenBox(SceneNode element, UiRect rect)
    {
        var p = element.Position;
        var s = element.LossyScale;
        return (new Vector2(p.X, p.Y), new Vector2(MathF.Abs(rect.Size.X * s.X), MathF.Abs(rect.Size.Y * s.Y)) * (ScaleFactor / 2f));
    }
}
