using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Presentation;

/// <summary>
/// Chooses the main camera's projection for the view it is in. Looking straight down (the work view) it is
/// orthographic, so a dragged stencil stays under the finger at any height, sized so the whole work area fits the
/// screen; any other view is a perspective one.
/// </summary>
public class ViewProjection : Behaviour
{
    /// <summary>Vertical field of view of the counter and shop views, in degrees.</summary>
    public float fieldOfView = 58f;

    /// <summary>The table area the work view must show: frame, strip, podium, bucket path, screen and brush.</summary>
    public float workMinX = -1.6f, workMaxX = 3.05f, workMinZ = -2.7f, workMaxZ = 1.8f;

    /// <summary>Space kept around the work area, in world units.</summary>
    public float workMargin = 0.1f;

    Camera camera = null!;

    protected override void Awake() => camera = Node.GetRequired<Camera>();

    protected override void Update() => Apply();

    public void Apply()
    {
        camera.Orthographic = Node.Forward.Y < -0.99f;
        camera.FieldOfView = fieldOfView;
        if (camera.Orthographic) camera.OrthographicSize = WorkViewHalfHeight();
    }

    /// <summary>Half the view height that keeps the work area on screen around the camera's x and z.</summary>
    public float WorkViewHalfHeight()
    {
        var p = Node.Position;
        float halfWidth = Math.Max(workMaxX - p.X, p.X - workMinX) + workMargin;
        float halfDepth = Math.Max(workMaxZ - p.Z, p.Z - workMinZ) + workMargin;
        return Math.Max(halfDepth, halfWidth / camera.Aspect);
    }
}
