using System.Numerics;
using PrintShop.Core.Physics;
using PrintShop.Core.Platform;

namespace PrintShop.Core.Rendering;

/// <summary>
/// Looks along its node's +z with +x to the right and +y up on the screen. Screen points are pixels from the
/// bottom-left corner. Perspective or orthographic; the desktop draws with exactly these matrices.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; }
    /// <summary>Half the view height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 200f;
    public Colour Background { get; set; } = new(0.53f, 0.78f, 0.92f, 1f);
    public IScreen? Screen { get; set; }

    IScreen? ActiveScreen => Screen ?? (IsAttached ? Node.Scene?.Engine.Services.Screen : null);
    float Width => Math.Max(1, ActiveScreen?.Width ?? 540);
    float Height => Math.Max(1, ActiveScreen?.Height ?? 960);
    public float Aspect => Width / Height;

    /// <summary>World to view: x right, y up, z forward (distance in front of the camera).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>Half the width and height of what the camera sees at a distance in front of it.</summary>
    public Vector2 HalfExtents(float distance)
    {
        float h = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * MathF.PI / 360f) * distance;
        return new Vector2(h * Aspect, h);
    }

    /// <summary>The world point at <paramref name="distance"/> in front of the camera under a screen point.</summary>
    public Vector3 ScreenToWorldPoint(float sx, float sy, float distance)
    {
        var ext = HalfExtents(distance);
        float nx = sx / Width * 2f - 1f, ny = sy / Height * 2f - 1f;
        var local = new Vector3(nx * ext.X, ny * ext.Y, distance);
        return Node.Position + Vector3.Transform(local, Node.Rotation);
    }

    public Ray ScreenPointToRay(float sx, float sy)
    {
        if (Orthographic)
        {
            var origin = ScreenToWorldPoint(sx, sy, Near);
            return new Ray(origin, Node.Forward);
        }
        var far = ScreenToWorldPoint(sx, sy, 1f);
        return new Ray(Node.Position, Vector3.Normalize(far - Node.Position));
    }

    /// <summary>Screen pixels (from the bottom-left) and distance in front; z below 0 means behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var ext = HalfExtents(Math.Max(v.Z, 1e-5f));
        float nx = v.X / ext.X, ny = v.Y / ext.Y;
        return new Vector3((nx + 1f) * 0.5f * Width, (ny + 1f) * 0.5f * Height, v.Z);
    }
}
