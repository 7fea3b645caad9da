/*
 * Assembles the main game scene: camera and sun, a table, then one controller node that carries
 * the behaviours and holds the props in slots. Models kept for the whole process, such as the
 * table, are cloned on their way in, so that each scene has nodes of its own. The helpers are
 * public because the variant builders share them: the tie-dye scene calls all three, the earlier
 * one only AddCameraAndLight.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Input;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Printing;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Content.Scenes;

/// <summary>The game scene (build index 1): the controller node with its seven children, camera, light, table.</summary>
public static class GameSceneBuilder
{
    /// <summary>The counter view: at the work view's height so the camera shake and the work view agree.</summary>
    public static readonly Vector3 CounterViewPosition = new(0.65f, 8f, -1.2f);
    public static readonly Quaternion CounterViewRotation = Quat.Euler(24f, 0f, 0f);

    public static void Build(Scene scene)
    {
        AddCameraAndLight(scene);
        scene.Add(FrameContent.Table.Clone());

        var controller = new SceneNode("Game Controller");
        // Templates go in uncloned: the buttons here are the very nodes FrameContent keeps for the
        // process. ToArray copies only the list, not the customers, hair and glasses in it.
        controller.AddComponent(new MainUpdatedScript
        {
            paintCanTemplate = PrintingContent.PaintCan,
            checkButtonTemplate = FrameContent.CheckButton,
            cancelButtonTemplate = FrameContent.CancelButton,
            customerTemplates = CustomerContent.Customers.ToArray(),
            hairTemplates = CustomerContent.Hair.ToArray(),
            glassesTemplates = CustomerContent.Glasses.ToArray(),
        });
        AddSharedBehaviours(controller);
        AddChildren(controller, PresentationContent.Overlay.Clone());
        // Added last, so the scene receives the controller with its behaviours and children
        // already in place.
        scene.Add(controller);
    }

    public static void AddCameraAndLight(Scene scene)
    {
        var cam = new SceneNode("Main Camera") { LocalPosition = CounterViewPosition, LocalRotation = CounterViewRotation };
        // BuildEarlier reads scene.MainCamera straight after calling this method, so it must be
        // set here.
        scene.MainCamera = cam.AddComponent(new Camera { Background = new Colour(0.55f, 0.78f, 0.9f) });
        cam.AddComponent(new ViewProjection());
        cam.AddComponent(new CameraScript());
        scene.Add(cam);

        var light = new SceneNode("Sun") { LocalRotation = Quat.Euler(55f, 25f, 0f) };
        scene.Light = light.AddComponent(new Light());
        scene.Add(light);
    }

    /// <summary>The catalogue, the progress store, the end screen, the paint and the touch handler.</summary>
    public static void AddSharedBehaviours(SceneNode controller)
    {
        controller.AddComponent(new LevelDesign()).UseCatalogue(LevelContent.Designs, LevelContent.GarmentTextures);
        controller.AddComponent(new LoadSave());
        controller.AddComponent(new EndScript { moneyTemplate = PresentationContent.MoneyBill, confettiTemplates = PresentationContent.Confetti.ToArray() });
        controller.AddComponent(PrintingContent.NewPaintScript());
        controller.AddComponent(new OnTouch());
    }

    /// <summary>The controller's children, each in its slot.</summary>
    public static void AddChildren(SceneNode controller, SceneNode overlay)
    {
        ControllerSlots.SpeechBubble.Place(controller, PresentationContent.SpeechBubble.Clone());
        ControllerSlots.Brush.Place(controller, PrintingContent.Brush.Clone());
        ControllerSlots.PrintingScreen.Place(controller, PrintingContent.PrintingScreen.Clone());
        ControllerSlots.Podium.Place(controller, PresentationContent.Podium.Clone());
        // BuildFrame makes a new node on each call, so this one needs no Clone; only its outline
        // texture is shared.
        ControllerSlots.FrameBorder.Place(controller, FrameContent.BuildFrame());
        ControllerSlots.StoreLayout.Place(controller, PresentationContent.ShopRoom.Clone());
        // Placed as given, so the caller must hand over a copy of its own, as Build does with
        // Overlay.Clone().
        ControllerSlots.Overlay.Place(controller, overlay);
    }
}
