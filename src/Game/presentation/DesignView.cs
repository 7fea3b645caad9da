using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Presentation;

/// <summary>
/// The reference design seen large: lifted off the podium to lie over the table's garment at full size, raised
/// toward the camera on a plain backdrop, so the smallest piece and its colour can be read. It goes back to the
/// podium as it was when the view closes. It opens only while the design lies on the podium.
/// </summary>
public class DesignView : Behaviour
{
    /// <summary>The podium's first child: the backdrop the design lies on while seen large.</summary>
    public static readonly Slot Backdrop = new(0, "the design view's backdrop");

    /// <summary>How high over the table the design is shown: above the screen, brush and paint, nearer the camera.</summary>
    public const float Height = 1.4f;

    /// <summary>The design full size, its garment over the table's garment, lifted to <see cref="Height"/>.</summary>
    public static readonly Vector3 ViewPosition = new(0, Height, 0);

    /// <summary>The design node lies this high over the podium's node when the level put it there.</summary>
    const float OnPodium = 0.01f;

    SceneNode? shown;
    Vector3 restPosition;
    Quaternion restRotation;
    Vector3 restScale;
    /// <summary>The design's renderers that cast shadows on the podium; lifted, they would drop a dark garment on the table.</summary>
    List<Renderer> shadowless = new();

    /// <summary>The design is shown large now.</summary>
    public bool Open => shown != null;

    /// <summary>Opens the view of the design lying on the podium, or closes it when open.</summary>
    public void Toggle(SceneNode design)
    {
        if (Open) Close();
        else Show(design);
    }

    public void Show(SceneNode design)
    {
        if (Open || !LiesOnPodium(design)) return;
        shown = design;
        restPosition = design.LocalPosition;
        restRotation = design.LocalRotation;
        restScale = design.LocalScale;
        design.LocalPosition = ViewPosition;
        design.LocalRotation = Quaternion.Identity;
        design.LocalScale = Vector3.One;
        StopShadows(design);
        var backdrop = Backdrop.Of(Node);
        backdrop.Position = ViewPosition - new Vector3(0, 0.03f, 0);
        backdrop.SetActive(true);
        Services.Audio.Play(SoundCue.Click);
    }

    /// <summary>Puts the design back where it lay, unless the level has moved it on since.</summary>
    public void Close()
    {
        if (shown is not { } design) return;
        shown = null;
        Backdrop.Of(Node).SetActive(false);
        foreach (var r in shadowless) r.CastShadows = true;
        shadowless.Clear();
        if (design.LocalPosition != ViewPosition) return;
        design.LocalPosition = restPosition;
        design.LocalRotation = restRotation;
        design.LocalScale = restScale;
    }

    void StopShadows(SceneNode node)
    {
        if (node.GetBehaviour<Renderer>() is { CastShadows: true } r)
        {
            r.CastShadows = false;
            shadowless.Add(r);
        }
        for (int i = 0; i < node.ChildCount; i++) StopShadows(node.GetChild(i));
    }

    // The stand is a template cloned into every scene, on any thread: each copy keeps its own list.
    protected override void OnCloned(CloneMap map) => shadowless = new();

    bool LiesOnPodium(SceneNode design) =>
        design.ActiveInHierarchy && Vector3.DistanceSquared(design.Position, Node.Position + new Vector3(0, OnPodium, 0)) < 1e-6f;
}
