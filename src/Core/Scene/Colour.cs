/*
 * Holds an immutable RGBA value with blending, scaling and a tolerant equality that the operators
 * and both Equals methods share through SquaredDistance. Channels are stored as given, without
 * clamping to 0 to 1.
 */
using System.Globalization;

namespace PrintShop.Core;

/// <summary>Four single-precision channels; equality is "close enough", as the game compares paint by it.</summary>
public readonly struct Colour : IEquatable<Colour>
{
    /// <summary>
    /// Compared with a squared distance, so it allows a difference of about 0.00001 in one channel.
    /// Equality is therefore not transitive: reds of 0, 0.000008 and 0.000016 match their
    /// neighbours, but the first and last differ.
    /// </summary>
    public const float EqualityThreshold = 9.99999944e-11f;

    public readonly float R, G, B, A;

    public Colour(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    public static Colour White => new(1, 1, 1, 1);
    public static Colour Black => new(0, 0, 0, 1);
    public static Colour Clear => new(0, 0, 0, 0);

    public Colour WithAlpha(float a) => new(R, G, B, a);

    public static Colour Lerp(Colour a, Colour b, float t)
    {
        // Keeps the blend between a and b; a t of 1.5 gives b.
        t = Math.Clamp(t, 0f, 1f);
        return new Colour(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Scales alpha too, so halving White also makes it half transparent; WithAlpha can restore it.
    /// </summary>
    public static Colour operator *(Colour c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);

    public float SquaredDistance(Colour o)
    {
        float dr = R - o.R, dg = G - o.G, db = B - o.B, da = A - o.A;
        return dr * dr + dg * dg + db * db + da * da;
    }

    public bool Equals(Colour o) => SquaredDistance(o) < EqualityThreshold;
    public override bool Equals(object? obj) => obj is Colour c && Equals(c);
    // Near-equal colours must hash alike, so only a coarse hash is possible.
    public override int GetHashCode() => 0;
    public static bool operator ==(Colour a, Colour b) => a.Equals(b);
    public static bool operator !=(Colour a, Colour b) => !a.Equals(b);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", R, G, B, A);
}
