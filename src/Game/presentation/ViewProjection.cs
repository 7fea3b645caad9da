using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Presentation;

/// <summary>
/// Chooses the main camera's projection for the view it is in. Looking straight down (the work view) it is
/// orthographic, so a dragged stencil stays under the finger at any height, centred on the work area and sized
/// so it just fits the screen; any other view is a perspective one.
/// </summary>
public class ViewProjection : Behaviour, IScreenLayout
{
    /// <summary>Vertical field of view of the counter and shop views, in degrees.</summary>
    public float fieldOfView { get; init; } = 58f;

    /// <summary>The table area the work view must show: frame, strip, podium, bucket path, screen and brush.</summary>
    public float workMinX { get; private set; } = -1.6f;
    public float workMaxX { get; private set; } = 3.05f;
    public float workMinZ { get; private set; } = -2.7f;
    public float workMaxZ { get; private set; } = 1.8f;

    /// <summary>Space kept around the work area, in world units.</summary>
    public float workMargin { get; init; } = 0.1f;

    /// <summary>
    /// Where the camera stands over the work area at rest (its start, which the work view and the end of a shake
    /// share). The view's middle keeps its place from there, so a shake or a move of the camera still shows.
    /// </summary>
    public float anchorX { get; private set; }
    public float anchorZ { get; private set; }

    Camera camera = null!;

    protected override void Awake()
    {
        camera = Node.GetRequired<Camera>();
        anchorX = Node.Position.X;
        anchorZ = Node.Position.Z;
    }

    protected override void Update() => Apply();

    public void FitToScreen() => Apply();

    /// <summary>Fits the top-down view to another area of the table, seen from a camera standing at the given anchor.</summary>
    public void Frame(float minX, float maxX, float minZ, float maxZ, float atX, float atZ)
    {
        (workMinX, workMaxX, workMinZ, workMaxZ) = (minX, maxX, minZ, maxZ);
        (anchorX, anchorZ) = (atX, atZ);
    }

    public void Apply()
    {
        camera.Orthographic = Node.Forward.Y < -0.99f;
        camera.FieldOfView = fieldOfView;
        if (!camera.Orthographic) return;
        camera.OrthographicOffset = WorkViewOffset();
        camera.OrthographicSize = WorkViewHalfHeight();
    }

    /// <summary>
    /// The work area's middle from the anchor, along the view's right and up: at rest the view is centred on the
    /// work area, so none of the screen goes to table beyond one side of it.
    /// </summary>
    public Vector2 WorkViewOffset()
    {
        var m = WorkViewMiddle();
        var middle = new Vector3(m.X - anchorX, 0, m.Y - anchorZ);
        var inverse = Quaternion.Inverse(Node.Rotation);
        var local = Vector3.Transform(middle, inverse);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The x and z of the work area's middle, which the work view is centred on.</summary>
    public Vector2 WorkViewMiddle() => new((workMinX + workMaxX) / 2, (workMinZ + workMaxZ) / 2);

    /// <summary>Half the view height that keeps the centred work area on screen, as large as it fits.</summary>
    public float WorkViewHalfHeight()
    {
        float halfWidth = (workMaxX - workMinX) / 2 + workMargin;
        float halfDepth = (workMaxZ - workMinZ) / 2 + workMargin;
        return Math.Max(halfDepth, halfWidth / camera.Aspect);
    }
}
