using System.Numerics;
using PrintShop.Core.Rendering;
using Raylib_cs;
using Camera = PrintShop.Core.Rendering.Camera;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Depth of the scene seen from the key light, for soft shadows: an orthographic box along the light's direction
/// over the part of the shop the camera sees (its view's corners on the floor, or a little way off where they look
/// above it), drawn into depth textures before the camera's pass: one of what stands still, drawn when that
/// changes, and a small one in a box fitted round what moves, drawn each frame it moves (kept twice, so the camera
/// reads the one drawn the frame before). A close view gets the sharper shadows.
/// </summary>
sealed class ShadowMap : IDisposable
{
    public const int Size = 1024, MovingSize = 512;
    public const string Refused = "PrintShop: the graphics driver has no depth textures for shadows; playing with no shadows";
    const float Reach = 30f, Near = 0.1f, FarthestSeen = 14f, MinHalfExtent = 3f, MaxHalfExtent = 10f, Margin = 0.75f;

    public ShadowMap()
    {
        Still = new DepthTarget(Size);
        try
        {
            movingA = new DepthTarget(MovingSize);
            movingB = new DepthTarget(MovingSize);
        }
        catch
        {
            Still.Dispose();
            movingA?.Dispose();
            throw;
        }
        Moving = new MovingMaps<DepthTarget>(movingA, movingB);
    }

    readonly DepthTarget movingA, movingB;

    public DepthTarget Still { get; }
    public MovingMaps<DepthTarget> Moving { get; }

    /// <summary>What the camera's pass reads: the still map, and the moving one where anything moves.</summary>
    public readonly record struct Reading(DepthTarget Still, Matrix4x4 StillViewProjection, DepthTarget? Moving, Matrix4x4 MovingViewProjection);

    /// <summary>The light's view and projection in System.Numerics' row-vector form, for OpenGL's conventions.</summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) LightMatrices(Vector3 direction, Vector3 centre, float half)
    {
        var d = Vector3.Normalize(direction);
        var up = MathF.Abs(d.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(centre - d * Reach * 0.5f, centre, up);
        var projection = Matrix4x4.CreateOrthographic(2 * half, 2 * half, Near, Reach);
        return (view, projection);
    }

    /// <summary>
    /// The light's projection for the moving map: the box round the spheres of the casters not settled, seen
    /// along the light with the still map's depth range, a little wider so their soft edges fit.
    /// </summary>
    public static Matrix4x4 AroundMoving(in Matrix4x4 view, IReadOnlyList<DrawBatch> casters)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < casters.Count; i++)
        {
            var b = casters[i];
            if (b.Settled) continue;
            for (int k = 0; k < b.Count; k++)
            {
                ref readonly var m = ref b.Models[k];
                var c = Vector3.Transform(Vector3.Transform(b.Chunk.Shape.Centre, m), view);
                float r = b.Chunk.Shape.Radius * ViewVolume.LargestScale(m);
                min = Vector2.Min(min, new Vector2(c.X - r, c.Y - r));
                max = Vector2.Max(max, new Vector2(c.X + r, c.Y + r));
            }
        }
        if (min.X > max.X) return Matrix4x4.CreateOrthographic(1, 1, Near, Reach);
        var pad = (max - min) * (2f / MovingSize) + new Vector2(0.01f);
        min -= pad;
        max += pad;
        return Matrix4x4.CreateOrthographicOffCenter(min.X, max.X, min.Y, max.Y, Near, Reach);
    }

    /// <summary>The middle and half size of the floor area under the camera's four view corners.</summary>
    public static (Vector3 Centre, float Half) Seen(Camera camera)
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

    /// <summary>Binds a map, cleared, with the light's matrices; <see cref="End"/> restores the screen's.</summary>
    public static (Matrix4x4 Projection, Matrix4x4 ModelView) Begin(DepthTarget target, in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        var screen = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.EnableFramebuffer(target.Framebuffer);
        Rlgl.Viewport(0, 0, target.Size, target.Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        return screen;
    }

    public static void End((Matrix4x4 Projection, Matrix4x4 ModelView) screen)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(screen.Projection);
        Rlgl.SetMatrixModelView(screen.ModelView);
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        Still.Dispose();
        movingA.Dispose();
        movingB.Dispose();
    }
}
