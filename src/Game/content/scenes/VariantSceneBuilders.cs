using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Animation;
using PrintShop.Game.Input;
using PrintShop.Game.Presentation;
using PrintShop.Game.Printing;
using PrintShop.Game.Progress;
using PrintShop.Game.Variants;

namespace PrintShop.Game.Content.Scenes;

/// <summary>The scenes of the two variant controllers: build index 2 (the earlier one) and 3 (the tie-dye job).</summary>
public static class VariantSceneBuilders
{
    /// <summary>The earlier controller's customer never walks, so its customers stand talking.</summary>
    static readonly Lazy<SceneNode[]> talkingCustomers = new(() => CustomerContent.Customers.Select(t =>
    {
        var c = t.Clone();
        c.GetRequired<Animator>().DefaultState = "Talk";
        return c;
    }).ToArray());

    /// <summary>The design the earlier scene prints: the flower of the catalogue.</summary>
    const int EarlierDesign = 7;

    public static void BuildEarlier(Scene scene)
    {
        GameSceneBuilder.AddCameraAndLight(scene);
        scene.Add(FrameContent.Table.Clone());
        scene.Add(FrameContent.EvaluationTable.Clone());
        var podium = scene.Add(PresentationContent.Podium.Clone());
        var frame = scene.Add(FrameContent.BuildFrame());
        var shop = scene.Add(PresentationContent.ShopRoom.Clone());
        var bubble = scene.Add(PresentationContent.SpeechBubble.Clone());

        var controller = new SceneNode("Earlier Controller");
        controller.AddComponent(new MainScript
        {
            paintCanTemplate = PrintingContent.PaintCan,
            checkButtonTemplate = FrameContent.CheckButton,
            cancelButtonTemplate = FrameContent.CancelButton,
            overlayTemplate = PresentationContent.Overlay,
            customerTemplates = talkingCustomers.Value,
            menHairTemplates = CustomerContent.MenHair.ToArray(),
            womenHairTemplates = CustomerContent.WomenHair.ToArray(),
            clothingTemplates = CustomerContent.Clothing.ToArray(),
            podium = podium,
            frameBorder = frame,
            storeLayout = shop,
            speechBubble = bubble,
        });
        controller.AddComponent(new LoadSave());
        controller.AddComponent(new PaintScript());
        controller.AddComponent(new OnTouch());
        controller.AddComponent(new EarlierJobOffer());
        controller.AddChild(LevelContent.Designs[EarlierDesign].Clone());
        controller.AddChild(PrintingContent.Brush.Clone());
        controller.AddChild(PrintingContent.PrintingScreen.Clone());
        scene.Add(controller);
    }

    public static void BuildTieDye(Scene scene)
    {
        GameSceneBuilder.AddCameraAndLight(scene);
        scene.Add(FrameContent.Table.Clone());
        var design = scene.Add(LevelContent.Designs.First(d => d.ChildCount - 1 == 4).Clone());
        design.Position = Vector3.Zero;

        var controller = new SceneNode("Tie-Dye Controller");
        controller.AddComponent(new TieDyeVideo
        {
            paintCanTemplate = PrintingContent.PaintCan,
            checkButtonTemplate = FrameContent.CheckButton,
            cancelButtonTemplate = FrameContent.CancelButton,
            customerTemplates = CustomerContent.Customers.ToArray(),
            hairTemplates = CustomerContent.Hair.ToArray(),
            glassesTemplates = CustomerContent.Glasses.ToArray(),
            stencils = design,
        });
        GameSceneBuilder.AddSharedBehaviours(controller);
        GameSceneBuilder.AddChildren(controller, PresentationContent.Overlay.Clone());
        scene.Add(controller);
    }
}
