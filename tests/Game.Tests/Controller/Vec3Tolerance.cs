using System.Numerics;

namespace PrintShop.Game.Tests.Controller;

/// <summary>Vectors equal within a distance, for positions that went through a screen conversion.</summary>
sealed class Vec3Tolerance : IEqualityComparer<Vector3>
{
    readonly float eps;
    public Vec3Tolerance(float eps) { this.eps = eps; }
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
    public int GetHashCode(Vector3 v) => 0;
}
