using System.Globalization;
using System.Numerics;

namespace PrintShop.Core;

/// <summary>Rotation helpers in the game's convention: Euler angles in degrees, applied z, then x, then y.</summary>
public static class Quat
{
    const float Deg = MathF.PI / 180f;

    public static Quaternion Euler(float x, float y, float z) =>
        AxisAngle(Vector3.UnitY, y * Deg) * AxisAngle(Vector3.UnitX, x * Deg) * AxisAngle(Vector3.UnitZ, z * Deg);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        AxisAngle(Vector3.Normalize(axis), degrees * Deg);

    /// <summary>
    /// Quaternion.CreateFromAxisAngle bit for bit. Below 2^-12 a half angle's sine and cosine in single precision
    /// are the half angle itself and one, which the library gives exactly there, so the call into it is left out:
    /// the zero angles of most Euler turns, the slow spin of a body at rest.
    /// </summary>
    public static Quaternion AxisAngle(Vector3 axis, float radians)
    {
        float half = radians * 0.5f;
        if (MathF.Abs(half) < 1f / 4096f) return new Quaternion(axis * half, 1f);
        var (sin, cos) = MathF.SinCos(half);
        return new Quaternion(axis * sin, cos);
    }

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Double precision, normalised here too: close to straight up or down the angles come from small
        // differences of these terms, which a float rounding of the length would swamp.
        double n = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        double qx = q.X / n, qy = q.Y / n, qz = q.Z / n, qw = q.W / n;
        // Rotation matrix terms for R = Ry * Rx * Rz.
        double sinX = 2 * (qw * qx - qy * qz);
        double r02 = 2 * (qx * qz + qw * qy), r22 = 1 - 2 * (qx * qx + qy * qy);
        double cosX = Math.Sqrt(r02 * r02 + r22 * r22);
        double x = Math.Atan2(sinX, cosX), y, z;
        if (cosX < 1e-5)
        {
            // Straight up or down y and z turn about the same axis: all of it goes to y.
            y = Math.Atan2(-2 * (qx * qz - qw * qy), 1 - 2 * (qy * qy + qz * qz));
            z = 0;
        }
        else
        {
            y = Math.Atan2(r02, r22);
            z = Math.Atan2(2 * (qx * qy + qw * qz), 1 - 2 * (qx * qx + qz * qz));
        }
        return new Vector3(Wrap(x), Wrap(y), Wrap(z));
    }

    static float Wrap(double radians)
    {
        double a = radians * (180 / Math.PI) % 360;
        if (a < 0) a += 360;
        // Just below a full turn prints as 360.00, and negative zero as -0.00: both read as 0.
        if (a >= 359.995 || a == 0) a = 0;
        return (float)a;
    }

    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);
    public static Vector3 Up(Quaternion q) => Vector3.Transform(Vector3.UnitY, q);
    public static Vector3 Right(Quaternion q) => Vector3.Transform(Vector3.UnitX, q);

    /// <summary>Position text as the log prints it: "(x, y, z)" with two decimals.</summary>
    public static string Format(Vector3 v) => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", v.X, v.Y, v.Z);
}
