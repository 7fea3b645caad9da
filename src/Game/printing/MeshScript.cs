using System.Collections;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Core.Tasks;

namespace PrintShop.Game.Printing;

/// <summary>The printing screen: slides in standing open, folds flat over the garment, carries the paint layer.</summary>
public class MeshScript : Behaviour
{
    static readonly Quaternion Flat = Quaternion.Identity;
    static readonly Quaternion Open = Quat.AngleAxis(90f, Vector3.UnitX);
    static readonly Vector3 InView = new(0f, 0.3f, 1.5f);
    static readonly Vector3 OutOfView = new(10f, 0.3f, 1.5f);
    const float SlideSeconds = 0.25f;
    const float FoldSeconds = 0.5f;
    const float PaintSeconds = 0.5f;
    const float StretchedZ = -60f;

    // Standing open, the screen is seen from above as a thin line whose long shadow sweeps across the far table and
    // the top of the view while it slides and folds: it casts one only once it leans less than 45 degrees from flat.
    static readonly float LeaningWithShadow = MathF.Cos(45f / 2 * MathF.PI / 180f);

    SceneNode paintOnMesh = null!;
    Renderer frame = null!, paintLayer = null!;
    TaskHandle? paintLayerHandle;
    TaskHandle? foldHandle;
    TaskHandle? slideHandle;
    TaskHandle? openHandle;

    protected override void Start()
    {
        paintOnMesh = Node.GetChild(0);
        frame = Node.GetRequired<Renderer>();
        paintLayer = paintOnMesh.GetRequired<Renderer>();
        Update();
    }

    protected override void Update() =>
        frame.CastShadows = paintLayer.CastShadows = MathF.Abs(Quaternion.Dot(Node.LocalRotation, Flat)) > LeaningWithShadow;

    /// <summary>Slides in when the screen is out of view (x above 5), otherwise out.</summary>
    public void SlideMeshIntoAndOutOfView()
    {
        StopTask(slideHandle);
        slideHandle = StartTask(SlideMesh());
    }

    public void SetMeshColor(Colour color) => paintOnMesh.GetRequired<Renderer>().Material.Color = color;

    public void PaintMesh()
    {
        StopTask(paintLayerHandle);
        paintLayerHandle = StartTask(PaintTheMesh());
    }

    /// <summary>
    /// Shares its handle with PaintMesh, so painting again during the removal stops it, and the
    /// slide at its end never starts.
    /// </summary>
    public void RemovePaint()
    {
        StopTask(paintLayerHandle);
        paintLayerHandle = StartTask(RemoveThePaintMesh());
    }

    public void OpenMesh()
    {
        StopTask(openHandle);
        openHandle = StartTask(OpenUpMesh());
    }

    IEnumerator SlideMesh()
    {
        // Every slide happens standing open, whatever the fold was doing.
        Node.Rotation = Open;
        // An interrupted slide is judged by where it stopped: at x = 4 it counts as in view, so
        // the next slide jumps to InView at x = 0 and runs out to 10.
        bool goingIn = Node.Position.X > 5f;
        var from = goingIn ? OutOfView : InView;
        var to = goingIn ? InView : OutOfView;
        // In it slides; out it lifts off the print and away.
        Services.Audio.Play(goingIn ? SoundCue.ScreenSlide : SoundCue.ScreenLift);
        yield return TimedMove.Position(Time, Node, from, to, SlideSeconds);
        Node.Position = to;
        slideHandle = null;
        if (goingIn) Services.Audio.Play(SoundCue.ScreenClose);
        // The fold follows a slide out as well, so the screen lies flat out of view until the next
        // slide stands it open.
        StopTask(foldHandle);
        foldHandle = StartTask(CloseMesh());
    }

    IEnumerator CloseMesh()
    {
        yield return TimedMove.Rotation(Time, Node, Open, Flat, FoldSeconds);
        Node.Rotation = Flat;
        foldHandle = null;
    }

    IEnumerator OpenUpMesh()
    {
        Services.Audio.Play(SoundCue.ScreenLift);
        yield return TimedMove.Rotation(Time, Node, Flat, Open, FoldSeconds);
        openHandle = null;
        Node.Rotation = Open;
        foldHandle = null;
    }

    IEnumerator PaintTheMesh()
    {
        var from = paintOnMesh.LocalScale;
        // Only z changes, starting from whatever scale an interrupted task left behind.
        var to = new Vector3(from.X, from.Y, StretchedZ);
        yield return TimedMove.LocalScale(Time, paintOnMesh, from, to, PaintSeconds);
        paintOnMesh.LocalScale = to;
        paintLayerHandle = null;
    }

    IEnumerator RemoveThePaintMesh()
    {
        var from = paintOnMesh.LocalScale;
        var to = new Vector3(from.X, from.Y, 0f);
        yield return TimedMove.LocalScale(Time, paintOnMesh, from, to, PaintSeconds);
        paintOnMesh.LocalScale = to;
        paintLayerHandle = null;
        SlideMeshIntoAndOutOfView();
    }
}
