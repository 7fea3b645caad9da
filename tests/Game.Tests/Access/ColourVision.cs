/*
 * Turns colours into what a viewer with a colour vision deficiency sees, and measures how
 * different two colours look. Seen and Normal both return sRGB triples from 0 to 1, so either
 * result can go into DeltaE2000, which converts each through Lab before comparing. The methods are
 * pure and share only the constant matrices.
 */
using PrintShop.Core;

namespace PrintShop.Game.Tests.Access;

/// <summary>
/// Colour as a viewer with a colour vision deficiency sees it: the simulation matrices of Machado, Oliveira and
/// Fernandes (2009) at full severity, applied to linear sRGB; and the CIEDE2000 difference of two colours in CIELAB
/// (D65), the difference a viewer notices.
/// </summary>
public static class ColourVision
{
    /// <summary>
    /// The values index Matrices, so both must keep the same order.
    /// </summary>
    public enum Deficiency { Protanopia, Deuteranopia, Tritanopia }

    /// <summary>
    /// Each row sums to about 1, so a grey, with equal channels, comes out unchanged.
    /// </summary>
    static readonly double[][,] Matrices =
    {
        new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    /// <summary>The colour as seen with the deficiency, in sRGB 0 to 1.</summary>
    public static (double R, double G, double B) Seen(Colour c, Deficiency d)
    {
        var m = Matrices[(int)d];
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        // The products can leave the range: full green under protanopia gives a red of 1.052583,
        // which is cut to 1.
        double Row(int i) => Math.Clamp(m[i, 0] * r + m[i, 1] * g + m[i, 2] * b, 0, 1);
        return (Encode(Row(0)), Encode(Row(1)), Encode(Row(2)));
    }

    /// <summary>
    /// No simulation here, only the same clamping as in Seen, so the two results compare fairly.
    /// </summary>
    public static (double R, double G, double B) Normal(Colour c) => (Math.Clamp(c.R, 0, 1), Math.Clamp(c.G, 0, 1), Math.Clamp(c.B, 0, 1));

    static double Linear(double v)
    {
        // Clamping first keeps a negative or overbright channel out of the power curve.
        v = Math.Clamp(v, 0, 1);
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    static double Encode(double v) => v <= 0.0031308 ? v * 12.92 : 1.055 * Math.Pow(v, 1 / 2.4) - 0.055;

    static (double L, double A, double B) Lab((double R, double G, double B) c)
    {
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        // Each sum is divided by the white point, so white gives x = y = z = 1, and from that L =
        // 100 with A and B at 0.
        double x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        // The cube root is too steep near zero, so a straight line replaces it there. At t = 0 it
        // gives 16/116, which makes L exactly 0 for black.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    /// <summary>CIEDE2000 between two sRGB colours (Sharma, Wu and Dalal's formulation, kL = kC = kH = 1).</summary>
    public static double DeltaE2000((double R, double G, double B) first, (double R, double G, double B) second)
    {
        var (l1, a1, b1) = Lab(first);
        var (l2, a2, b2) = Lab(second);
        double c1 = Math.Sqrt(a1 * a1 + b1 * b1), c2 = Math.Sqrt(a2 * a2 + b2 * b2), cMean = (c1 + c2) / 2;
        // Stretches the a axis for dull colours: g nears 0.5 at zero chroma, is about 0.15 at a
        // mean of 25 and fades towards 0 for vivid ones.
        double g = 0.5 * (1 - Math.Sqrt(Math.Pow(cMean, 7) / (Math.Pow(cMean, 7) + Math.Pow(25, 7))));
        double ap1 = (1 + g) * a1, ap2 = (1 + g) * a2;
        double cp1 = Math.Sqrt(ap1 * ap1 + b1 * b1), cp2 = Math.Sqrt(ap2 * ap2 + b2 * b2);
        double hp1 = Hue(b1, ap1), hp2 = Hue(b2, ap2);
        double dL = l2 - l1, dC = cp2 - cp1;
        // A colour without chroma has no hue, so the hue difference counts as 0.
        double dh = cp1 * cp2 == 0 ? 0 : hp2 - hp1;
        // Takes the short way round the circle: hues 350 and 10 differ by -340, which becomes 20.
        if (dh > 180) dh -= 360;
        else if (dh < -180) dh += 360;
        double dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Rad(dh / 2));
        double lMean = (l1 + l2) / 2, cpMean = (cp1 + cp2) / 2;
        double hMean = hp1 + hp2;
        // The mean hue must also lie on the short arc: 350 and 10 give (360 - 360) / 2 = 0, not
        // 180. With a grey the sum stands, which is the other colour's hue because Hue returns 0
        // for the grey.
        if (cp1 * cp2 != 0)
            hMean = Math.Abs(hp1 - hp2) <= 180 ? hMean / 2 : (hMean < 360 ? (hMean + 360) / 2 : (hMean - 360) / 2);
        double t = 1 - 0.17 * Math.Cos(Rad(hMean - 30)) + 0.24 * Math.Cos(Rad(2 * hMean)) + 0.32 * Math.Cos(Rad(3 * hMean + 6))
            - 0.20 * Math.Cos(Rad(4 * hMean - 63));
        // This angle peaks at 30 for a mean hue of 275 and dies away on both sides, so the cross
        // term rt matters mainly among blues.
        double dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        double rc = 2 * Math.Sqrt(Math.Pow(cpMean, 7) / (Math.Pow(cpMean, 7) + Math.Pow(25, 7)));
        double sl = 1 + 0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2));
        double sc = 1 + 0.045 * cpMean, sh = 1 + 0.015 * cpMean * t;
        double rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }

    static double Hue(double b, double a)
    {
        if (a == 0 && b == 0) return 0;
        // Atan2 answers from -180 to 180, and negative angles are moved up: -90 becomes 270.
        double h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    static double Rad(double deg) => deg * Math.PI / 180;
}
