using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;

namespace PrintShop.Game.Content;

/// <summary>The entry scene (build index 0): a lit splash until the progress and intro logic land.</summary>
public static class EntrySceneBuilder
{
    public static void Build(Scene scene)
    {
        var cam = new SceneNode("Main Camera") { Position = new Vector3(0, 2, -6) };
        cam.LocalRotation = Quat.Euler(12, 0, 0);
        var camera = cam.AddComponent(new Camera { Screen = scene.Engine.Services.Screen });
        scene.Add(cam);
        scene.MainCamera = camera;

        var lightNode = new SceneNode("Light") { LocalRotation = Quat.Euler(50, -30, 0) };
        scene.Light = lightNode.AddComponent(new Light());
        scene.Add(lightNode);

        var cube = new SceneNode("Paint Can") { Position = new Vector3(-1.2f, 0.5f, 0) };
        cube.AddComponent(new Renderer(new MeshBuilder().Cylinder(0.5f, 1f, 24).Build("can"), new Material("Can", new Colour(0.9f, 0.2f, 0.25f))));
        scene.Add(cube);
        var ball = new SceneNode("Ball") { Position = new Vector3(1.2f, 0.6f, 0) };
        ball.AddComponent(new Renderer(new MeshBuilder().Sphere(0.6f).Build("ball"), new Material("Ball", new Colour(0.2f, 0.5f, 0.95f))));
        scene.Add(ball);

        var canvasNode = new SceneNode("Canvas");
        canvasNode.AddComponent(new UiCanvas());
        var title = new SceneNode("Title") { LocalPosition = new Vector3(0, 250, 0) };
        title.AddComponent(new UiRect(new Vector2(500, 90)));
        title.AddComponent(new UiText("PRINT SHOP", 72, new Colour(0.15f, 0.1f, 0.3f)));
        canvasNode.AddChild(title);
        scene.Add(canvasNode);
    }
}
