using System.Numerics;
using System.Runtime.InteropServices;
using PrintShop.Core.Rendering;
using Raylib_cs;
using Camera = PrintShop.Core.Rendering.Camera;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Depth of the scene seen from the key light, for soft shadows: an orthographic box along the light's direction
/// over the part of the shop the camera sees (its view's corners on the floor, or a little way off where they look
/// above it), drawn into depth textures before the camera's pass: one of what stands still, and one that copies it
/// and adds what moves. A close view gets the sharper shadows.
/// </summary>
sealed class ShadowMap : IDisposable
{
    public const int Size = 1024;
    const float Reach = 30f, FarthestSeen = 14f, MinHalfExtent = 3f, MaxHalfExtent = 10f, Margin = 0.75f;
    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int DepthBufferBit = 0x100;

    public DepthTarget Still { get; } = new(Size);
    public DepthTarget Moving { get; } = new(Size);

    /// <summary>The light's view and projection in System.Numerics' row-vector form, for OpenGL's conventions.</summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) LightMatrices(Vector3 direction, Camera camera)
    {
        var (centre, half) = Seen(camera);
        var d = Vector3.Normalize(direction);
        var up = MathF.Abs(d.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(centre - d * Reach * 0.5f, centre, up);
        var projection = Matrix4x4.CreateOrthographic(2 * half, 2 * half, 0.1f, Reach);
        return (view, projection);
    }

    /// <summary>The middle and half size of the floor area under the camera's four view corners.</summary>
    static (Vector3 Centre, float Half) Seen(Camera camera)
    {
        var eye = camera.Node.Position;
        var rotation = camera.Node.Rotation;
        float tan = camera.Orthographic ? 0f : MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        Span<Vector3> corners = stackalloc Vector3[4];
        var sum = Vector3.Zero;
        for (int i = 0; i < 4; i++)
        {
            float nx = (i & 1) == 0 ? -1 : 1, ny = (i & 2) == 0 ? -1 : 1;
            var origin = camera.Orthographic
                ? eye + Vector3.Transform(new Vector3(nx * camera.OrthographicSize * camera.Aspect + camera.OrthographicOffset.X,
                    ny * camera.OrthographicSize + camera.OrthographicOffset.Y, 0), rotation)
                : eye;
            var dir = Vector3.Normalize(Vector3.Transform(new Vector3(nx * tan * camera.Aspect, ny * tan, 1f), rotation));
            float t = dir.Y < -1e-4f ? MathF.Min(-origin.Y / dir.Y, FarthestSeen) : FarthestSeen;
            corners[i] = origin + dir * MathF.Max(t, 0f);
            sum += corners[i];
        }
        var centre = sum / 4;
        float half = 0;
        foreach (var c in corners) half = MathF.Max(half, Vector3.Distance(c, centre));
        return (centre, Math.Clamp(half + Margin, MinHalfExtent, MaxHalfExtent));
    }

    /// <summary>
    /// Binds the still map, cleared, or the moving one, holding a copy of the still one, with the light's matrices;
    /// <see cref="End"/> restores the screen's.
    /// </summary>
    public (Matrix4x4 Projection, Matrix4x4 ModelView) Begin(bool still, in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        var screen = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        if (still)
        {
            Rlgl.EnableFramebuffer(Still.Framebuffer);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, Still.Framebuffer);
            Rlgl.BindFramebuffer(DrawFramebuffer, Moving.Framebuffer);
            BlitFramebuffer(0, 0, Size, Size, 0, 0, Size, Size, DepthBufferBit);
            Rlgl.EnableFramebuffer(Moving.Framebuffer);
        }
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        return screen;
    }

    public void End((Matrix4x4 Projection, Matrix4x4 ModelView) screen)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(screen.Projection);
        Rlgl.SetMatrixModelView(screen.ModelView);
        Rlgl.DisableDepthTest();
    }

    // Raylib-cs 7.0.2 declares it without its arguments; raylib's own takes the two rectangles and the buffers.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        Still.Dispose();
        Moving.Dispose();
    }
}
