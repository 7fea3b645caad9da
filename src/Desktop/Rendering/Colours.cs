using System.Numerics;
using PrintShop.Core;
using Raylib_cs;

namespace PrintShop.Desktop.Rendering;

static class Colours
{
    /// <summary>Float channels to raylib's bytes, clamped (one level colour is brighter than 1).</summary>
    public static Color ToRaylib(Colour c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Color ToRaylib(Vector4 c) => new(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
