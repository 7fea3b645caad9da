using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Animation;
using PrintShop.Game.Content.Customers;
using PrintShop.Game.Input;
using PrintShop.Game.Level;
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

    /// <summary>The earlier job prints the cherries dress; the tie-dye job the fish hoodie (four stencils, none white).</summary>
    public const string EarlierDesignTitle = "Cherries";
    public const string TieDyeDesignTitle = "Fish";

    public static void BuildEarlier(Scene scene)
    {
        GameSceneBuilder.AddCameraAndLight(scene);
        scene.MainCamera!.Node.AddComponent(new ComparisonViewFraming());
        scene.Add(FrameContent.Table.Clone());
        scene.Add(FrameContent.EvaluationTable.Clone());
        var podium = scene.Add(PresentationContent.Podium.Clone());
        var frame = scene.Add(FrameContent.BuildFrame());
        var shop = scene.Add(PresentationContent.ShopRoom.Clone());
        var bubble = scene.Add(EarlierSpeechBubble());

        var controller = new SceneNode("Earlier Controller");
        var earlier = controller.AddComponent(new MainScript
        {
            paintCanTemplate = PrintingContent.PaintCan,
            checkButtonTemplate = FrameContent.CheckButton,
            cancelButtonTemplate = FrameContent.CancelButton,
            overlayTemplate = PresentationContent.Overlay,
            customerTemplates = talkingCustomers.Value,
            menHairTemplates = CustomerContent.MenHair.ToArray(),
            womenHairTemplates = CustomerContent.WomenHair.ToArray(),
            clothingTemplates = CustomerContent.Clothing.ToArray(),
            fitClothing = ClothingBuilder.FitTo,
        });
        earlier.Init(podium, frame, shop, bubble);
        controller.AddComponent(new LoadSave());
        controller.AddComponent(PrintingContent.NewPaintScript());
        controller.AddComponent(new OnTouch());
        controller.AddComponent(new EarlierJobOffer());
        ControllerSlots.EarlierDesign.Place(controller, Design(EarlierDesignTitle).Clone());
        ControllerSlots.Brush.Place(controller, PrintingContent.Brush.Clone());
        ControllerSlots.PrintingScreen.Place(controller, PrintingContent.PrintingScreen.Clone());
        scene.Add(controller);
    }

    public static void BuildTieDye(Scene scene)
    {
        GameSceneBuilder.AddCameraAndLight(scene);
        scene.Add(FrameContent.Table.Clone());
        var design = scene.Add(Design(TieDyeDesignTitle).Clone());

        var controller = new SceneNode("Tie-Dye Controller");
        controller.AddComponent(new TieDyeVideo
        {
            paintCanTemplate = PrintingContent.PaintCan,
            checkButtonTemplate = FrameContent.CheckButton,
            cancelButtonTemplate = FrameContent.CancelButton,
            customerTemplates = CustomerContent.Customers.ToArray(),
            hairTemplates = CustomerContent.Hair.ToArray(),
            glassesTemplates = CustomerContent.Glasses.ToArray(),
        }).UseDesign(design);
        GameSceneBuilder.AddSharedBehaviours(controller);
        GameSceneBuilder.AddChildren(controller, PresentationContent.Overlay.Clone());
        scene.Add(controller);
    }

    static SceneNode Design(string title) => LevelContent.Designs.Single(d => d.Name.EndsWith(" " + title, StringComparison.Ordinal));

    /// <summary>
    /// The earlier customer asks with the design alone: the job pays nothing, so the price, coin and sparkles are
    /// left out, and the bubble stands a little back and higher so the design held 0.1 in front of its centre
    /// (raised by 0.2) shows whole on its face.
    /// </summary>
    static SceneNode EarlierSpeechBubble()
    {
        var bubble = PresentationContent.SpeechBubble.Clone();
        var body = bubble.GetChild(0);
        for (int i = 0; i < 3; i++) body.GetChild(i).SetActive(false);
        body.LocalPosition = new Vector3(0, 0.2f, 0.05f);
        body.LocalScale = new Vector3(1f, 1.15f, 1f);
        return bubble;
    }
}
