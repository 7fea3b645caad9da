/*
 * Opens every level and measures whether the first stencil and the podium differ enough in
 * brightness from the garment to be seen.
 */
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Printing;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Tests.Controller;

public class ReadabilityTests
{
    /// <summary>
    /// The weights add up to 1, so black gives 0 and white 1, and green counts for most.
    /// </summary>
    static float Luminance(Colour c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>Enough of a step in brightness to tell two flat tones apart under the printing screen.</summary>
    const float Contrast = 0.3f;

    [Fact]
    public void On_every_design_the_unpainted_stencils_and_the_podium_stand_out_from_the_garment()
    {
        // Collected rather than asserted in the loop, so one run names every failing level. A
        // stencil at 0.80 on a garment at 0.60 differs by 0.20 and is listed.
        var faults = new List<string>();
        for (int level = 0; level <= LevelDesign.LastLevel; level++)
        {
            var s = LevelSession.Open(level).SetUp();
            var c = s.Controller;
            float garment = Luminance(c.Node.GetRequired<LevelDesign>().GetShirtColor());
            float stencil = Luminance(c.stencilsList[0].GetRequired<StencilData>().GetColor());
            float podium = Luminance(c.podium.GetRequired<Renderer>().Material.Color);
            if (MathF.Abs(stencil - garment) < Contrast) faults.Add($"level {level}: stencil {stencil:F2} on garment {garment:F2}");
            if (MathF.Abs(podium - garment) < Contrast) faults.Add($"level {level}: garment {garment:F2} on podium {podium:F2}");
        }
        Assert.Empty(faults);
    }
}
