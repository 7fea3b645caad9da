using System.Numerics;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// The six planes of what a view-projection (row-vector form, OpenGL's clip space) can show, for leaving out
/// the draws that would be clipped away whole: nothing they could put on the target is lost.
/// </summary>
readonly struct ViewVolume
{
    readonly Vector4 left, right, bottom, top, near, far;

    public ViewVolume(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalised(w + x); right = Normalised(w - x);
        bottom = Normalised(w + y); top = Normalised(w - y);
        near = Normalised(w + z); far = Normalised(w - z);
    }

    static Vector4 Normalised(Vector4 p)
    {
        float length = new Vector3(p.X, p.Y, p.Z).Length();
        return length > 0 ? p / length : p;
    }

    /// <summary>Whether a sphere of model space, placed by the model matrix, reaches into the volume.</summary>
    public bool Sees(Vector3 centre, float radius, in Matrix4x4 model)
    {
        var c = Vector3.Transform(centre, model);
        float r = -radius * LargestScale(model);
        var p = new Vector4(c, 1f);
        return Vector4.Dot(left, p) >= r && Vector4.Dot(right, p) >= r && Vector4.Dot(bottom, p) >= r
            && Vector4.Dot(top, p) >= r && Vector4.Dot(near, p) >= r && Vector4.Dot(far, p) >= r;
    }

    /// <summary>How far the model matrix stretches a unit length at most: a sphere placed by it grows by this.</summary>
    public static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
}
