using System.Numerics;

namespace PrintShop.Core.Tests.Support;

/// <summary>Float comparisons for vectors and rotations.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"Expected {expected} but got {actual} (tolerance {tolerance})");
    }

    /// <summary>The angle in degrees of the turn from one rotation to the other.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // atan2 of the relative turn stays precise for tiny angles, where acos of a dot product does not.
        var d = Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        double v = Math.Sqrt((double)d.X * d.X + (double)d.Y * d.Y + (double)d.Z * d.Z);
        return (float)(2.0 * Math.Atan2(v, Math.Abs((double)d.W)) * 180.0 / Math.PI);
    }

    public static void Equal(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        float angle = AngleBetween(expected, actual);
        if (angle > toleranceDegrees)
            throw new Xunit.Sdk.XunitException($"Rotations differ by {angle} degrees: expected {expected}, got {actual}");
    }
}
