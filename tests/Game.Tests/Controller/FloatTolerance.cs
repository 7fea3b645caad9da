namespace PrintShop.Game.Tests.Controller;

/// <summary>Floats equal within a margin, for sums of single-precision steps.</summary>
sealed class FloatTolerance : IEqualityComparer<float>
{
    readonly float eps;
    public FloatTolerance(float eps) { this.eps = eps; }
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= eps;
    public int GetHashCode(float v) => 0;
}
