using System.Numerics;
using PrintShop.Core.Rendering;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// The game camera's view and projection for OpenGL, in System.Numerics' row-vector form. The camera looks along
/// its +z (a left-handed view), OpenGL along -z, so the view is mirrored in z; the projection is the one the
/// camera's own screen-point conversions assume.
/// </summary>
public static class CameraMatrices
{
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Matrix4x4 View(Camera camera) => camera.ViewMatrix * MirrorZ;

    public static Matrix4x4 Projection(Camera camera)
    {
        float near = camera.Near, far = camera.Far, aspect = camera.Aspect;
        if (camera.Orthographic)
        {
            float h = camera.OrthographicSize;
            var o = camera.OrthographicOffset;
            return new Matrix4x4(
                1f / (h * aspect), 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, -2f / (far - near), 0,
                -o.X / (h * aspect), -o.Y / h, -(far + near) / (far - near), 1);
        }
        float f = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Where the lit shader takes the eye to be; far behind an orthographic camera, so views are parallel.</summary>
    public static Vector3 Eye(Camera camera) =>
        camera.Orthographic ? camera.Node.Position - camera.Node.Forward * 10000f : camera.Node.Position;
}
