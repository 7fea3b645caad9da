/*
 * Fills a scene handed in by the caller with a small still life, a camera, a light, a title and
 * the node that carries the start-up logic. Build is the way in; the helpers make nodes in code,
 * and Build adds what they return, except for the splashes, which add themselves in a loop. The
 * props share one convention: the top of the workbench is y = 0, and each mesh is modelled upwards
 * from about there. No state is kept here, so each call makes new nodes and meshes.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;
using PrintShop.Game.Content.Levels;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Content;

/// <summary>
/// The entry scene (build index 0): the progress store and the intro logic on one node, and a splash to look at
/// for the moment before the game scene loads: the game's name over a paint can, a folded printed shirt and a
/// brush on a workbench with a few splashes of paint.
/// </summary>
public static class EntrySceneBuilder
{
    public static void Build(Scene scene)
    {
        var intro = new SceneNode("Intro");
        intro.AddComponent(new LoadSave());
        intro.AddComponent(new IntroScript());
        scene.Add(intro);

        // Tilted 38 degrees down from a height of 4.6, the line of sight meets the bench top 4.6 /
        // tan 38, about 5.9, further on, near z = 0.7. Props moved far from there drift out of the
        // middle of the picture.
        var cam = new SceneNode("Main Camera") { Position = new Vector3(0, 4.6f, -5.2f), LocalRotation = Quat.Euler(38, 0, 0) };
        scene.MainCamera = cam.AddComponent(new Camera { Background = new Colour(0.98f, 0.86f, 0.62f) });
        scene.Add(cam);

        var lightNode = new SceneNode("Light") { LocalRotation = Quat.Euler(50, -30, 0) };
        scene.Light = lightNode.AddComponent(new Light());
        scene.Add(lightNode);

        // The box is 0.3 thick and centred at y = -0.15, so its top lies at y = 0, where the other
        // props stand. Changing the thickness means changing the offset to half of it.
        scene.Add(Prop("Workbench", new MeshBuilder().Box(new Vector3(9, 0.3f, 9)).Build("workbench"),
            new Vector3(0, -0.15f, 0.6f), Quaternion.Identity, new Material("Wood", new Colour(0.72f, 0.5f, 0.32f))));
        AddSplashes(scene);
        scene.Add(PaintCan(new Vector3(-1.15f, 0, 0.9f)));
        scene.Add(FoldedShirt(new Vector3(0.55f, 0, 0.2f)));
        scene.Add(Brush(new Vector3(-0.35f, 0, -1.0f)));
        scene.Add(Title());
    }

    /// <summary>
    /// Materials pair with the mesh's submeshes by order, so a caller must pass them in the order
    /// its EndSubmesh calls divide the mesh, the last part being closed by Build.
    /// </summary>
    static SceneNode Prop(string name, Mesh mesh, Vector3 position, Quaternion rotation, params Material[] materials)
    {
        var node = new SceneNode(name) { LocalPosition = position, LocalRotation = rotation };
        node.AddComponent(new Renderer(mesh, materials));
        return node;
    }

    static void AddSplashes(Scene scene)
    {
        var splashes = new (Vector2 At, float Radius, Colour Colour)[]
        {
            (new(0.9f, -1.2f), 0.32f, Palette.Sky), (new(1.25f, 1.35f), 0.38f, Palette.Pink), (new(-1.5f, -0.35f), 0.26f, Palette.Yellow),
        };
        for (int i = 0; i < splashes.Length; i++)
        {
            var (at, r, colour) = splashes[i];
            var mesh = new MeshBuilder().Extrude(Shapes.Scallop(Vector2.Zero, r, 0.22f, 7 + i), 0.005f).Build("splash " + i);
            // The flat position's Y becomes the world's Z. The lift of 0.001 keeps the paint from
            // sharing a plane with the bench top, which would flicker.
            scene.Add(Prop("Splash", mesh, new Vector3(at.X, 0.001f, at.Y), Quaternion.Identity, new Material("Paint", colour) { Glossiness = 0.6f }));
        }
    }

    static SceneNode PaintCan(Vector3 at)
    {
        // The wire handle is an arc drawn flat, then stood up over the lid.
        var handle = Shapes.ArcBand(Vector2.Zero, 0.5f, 0.53f, 0, 180, 0.9f);
        // The body spans y = 0 to 1.05. The label's radius is 0.015 larger, so it shows outside
        // the tin, and it needs no caps; the paint disc spans 1.05 to 1.07, just above the tin's
        // own cap. The handle is turned first and raised second, as the left matrix applies first;
        // swapped, the turn would also swing the lift sideways.
        var mesh = new MeshBuilder()
            .Cylinder(0.55f, 1.05f, 28, Matrix4x4.CreateTranslation(0, 0.525f, 0))
            .Extrude(handle, 0.03f, Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 1.05f, 0)).EndSubmesh()
            .Cylinder(0.565f, 0.5f, 28, Matrix4x4.CreateTranslation(0, 0.5f, 0), caps: false).EndSubmesh()
            .Cylinder(0.5f, 0.02f, 28, Matrix4x4.CreateTranslation(0, 1.06f, 0))
            .Build("entry paint can");
        return Prop("Paint Can", mesh, at, Quat.Euler(0, 25, 0),
            new Material("Tin", new Colour(0.78f, 0.8f, 0.84f)) { Glossiness = 0.8f },
            new Material("Label", Palette.Red) { Glossiness = 0.2f },
            new Material("Paint", Palette.Blue) { Glossiness = 0.7f });
    }

    static SceneNode FoldedShirt(Vector3 at)
    {
        var collar = Shapes.ArcBand(new Vector2(0, 0.42f), 0.18f, 0.26f, 180, 360, 0.8f);
        // The box is raised by half its height to rest on the bench, with its top at 0.24. The
        // collar shares the cotton's submesh, while the star starts a second one for the print and
        // sits 0.001 higher than the cloth.
        var mesh = new MeshBuilder()
            .Box(new Vector3(1.5f, 0.24f, 1.15f), Matrix4x4.CreateTranslation(0, 0.12f, 0))
            .Extrude(collar, 0.03f, Matrix4x4.CreateTranslation(0, 0.24f, 0)).EndSubmesh()
            .Extrude(Shapes.Star(new Vector2(0, -0.08f), 0.34f, 0.14f), 0.01f, Matrix4x4.CreateTranslation(0, 0.241f, 0))
            .Build("entry folded shirt");
        return Prop("Folded Shirt", mesh, at, Quat.Euler(0, -12, 0),
            new Material("Outer Cotton", new Colour(0.3f, 0.72f, 0.62f)) { Glossiness = 0.05f },
            new Material("Print", Palette.Yellow) { Glossiness = 0.3f });
    }

    static SceneNode Brush(Vector3 at)
    {
        // Cylinders are built upright, so a quarter turn about z lays the handle along x. It then
        // runs from x = -1.0 to 0.1, the ferrule from 0.09 to 0.31 and the bristles from 0.31 to
        // 0.59, leaving no gap between the parts.
        var along = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        var mesh = new MeshBuilder()
            .Cylinder(0.07f, 1.1f, 12, along * Matrix4x4.CreateTranslation(-0.45f, 0.09f, 0)).EndSubmesh()
            .Box(new Vector3(0.22f, 0.14f, 0.5f), Matrix4x4.CreateTranslation(0.2f, 0.09f, 0)).EndSubmesh()
            .Box(new Vector3(0.28f, 0.12f, 0.48f), Matrix4x4.CreateTranslation(0.45f, 0.07f, 0))
            .Build("entry brush");
        return Prop("Brush", mesh, at, Quat.Euler(0, -20, 0),
            new Material("Handle", new Colour(0.55f, 0.32f, 0.16f)) { Glossiness = 0.4f },
            new Material("Ferrule", new Colour(0.75f, 0.76f, 0.8f)) { Glossiness = 0.9f },
            new Material("Bristles", Palette.Orange) { Glossiness = 0.2f });
    }

    /// <summary>
    /// The text is a child of the banner, so moving the banner's anchor carries both. Its box
    /// leaves 10 units free at each side and 15 above and below; a longer name needs both sizes
    /// widened.
    /// </summary>
    static SceneNode Title()
    {
        var canvas = new SceneNode("Canvas");
        canvas.AddComponent(new UiCanvas());
        var banner = new SceneNode("Banner");
        banner.AddComponent(new UiRect(new Vector2(440, 130)) { Anchor = new Vector2(0, 0.27f) });
        banner.AddComponent(new UiImage(new Colour(1f, 1f, 1f, 0.85f), UiShape.Rounded) { Outline = 4, OutlineColor = new Colour(0.2f, 0.16f, 0.36f, 0.9f) });
        var title = new SceneNode("Title");
        title.AddComponent(new UiRect(new Vector2(420, 100)));
        title.AddComponent(new UiText("PRINT SHOP", 68, new Colour(0.2f, 0.16f, 0.36f)));
        banner.AddChild(title);
        canvas.AddChild(banner);
        return canvas;
    }
}
