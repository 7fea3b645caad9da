using System.Globalization;
using PrintShop.Core;
using PrintShop.Game.Presentation;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Level;

/// <summary>A finished print as the gallery keeps it: where each stencil landed on the garment and in which colour.</summary>
public static class GalleryEntry
{
    public static GalleryPrint Of(LevelController level, int design, int face, Colour garment)
    {
        var stencils = new List<GalleryStencil>(level.numOfStencils);
        float scale = level.stencils.LocalScale.X;
        for (int i = 0; i < level.numOfStencils; i++)
        {
            var place = DesignSlots.Stencil(i).Of(level.stencils).LocalPosition;
            // How far the player's stencil lay from its place, in the design's own units.
            var off = (level.stencilsList[i].Position - level.positionsOfEachStencil[i]) / scale;
            stencils.Add(new GalleryStencil(place.X + off.X, place.Z + off.Z, Hex(level.userColorOrder[i])));
        }
        return new GalleryPrint(level.level, design, level.percent, EndScript.StarsFor(level.percent), face, Hex(garment), stencils);
    }

    /// <summary>RRGGBB, each channel clamped to what a colour can show.</summary>
    public static string Hex(Colour c) =>
        string.Create(CultureInfo.InvariantCulture, $"{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}");

    static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
