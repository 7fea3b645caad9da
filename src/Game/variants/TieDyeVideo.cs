using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Level;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Variants;

/// <summary>
/// A fixed hoodie job on an editor-given design: stencils and cans in design order, a white garment, and a
/// tie-dye texture on the customer's hoodie at the end instead of the printed design.
/// </summary>
public class TieDyeVideo : MainUpdatedScript
{
    protected override void StartPlatformServices() { }
    protected override void OnApplicationPause(bool pause) { }

    protected override void Awake()
    {
        base.Awake();
        Log.Log("hoodie");
        BuildQueue(GarmentKind.Hoodie);
    }

    /// <summary>The design is the scene's own and the customers came at creation.</summary>
    protected override void TakeLevelDesign() { }

    protected override void AfterStart()
    {
        shirtTexture = null;
        ColourGarments(Colour.White);
        BuildStrip(Colour.White, testBlackShirt: false);
    }

    /// <summary>Wide slots (3.5 apart below four stencils, else 0.3) in design order, each row shifted 0.2 along -x.</summary>
    protected override StripLayout GetStripLayout(int count)
    {
        float b = count < 4 ? 3.5f : 0.3f;
        return new StripLayout(b, StripLayout.FirstSlot(count, b), 2.75f * b, -0.2f, -2.1f, x => x + 5f - 0.2f,
            new Vector3(b / 0.75f, 0.2f, b / 0.75f), new Vector3(0.1f, 0.1f, 0.1f), new Vector3(6f, 6f, 5f), false);
    }

    protected override (int Low, int High) HairRange(int whichOutfit) => (0, 2);

    /// <summary>The customer's hoodie gets the tie-dye texture; the printed design stays on the table.</summary>
    public override void MoveFinalImageToOutfit()
    {
        var outfit = person.GetChild(selectOutfit).GetRequired<Renderer>();
        if (outfit.MaterialCount < 2) return;
        var print = FindPrintMaterial(outfit);
        if (print == null) return;
        Log.Log("Found actual shirt");
        shirtTexture = Node.GetRequired<LevelDesign>().GetTieDyeTexture();
        if (shirtTexture == null) return;
        Log.Log("add texture to shirt");
        print.MainTexture = shirtTexture;
    }

    protected override void LogSaveLevel() { }
}
