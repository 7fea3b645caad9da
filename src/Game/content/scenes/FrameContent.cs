using System.Numerics;
using PrintShop.Core;
using PrintShop.Game.Cycle;
using PrintShop.Core.Physics;
using PrintShop.Core.Rendering;
using PrintShop.Game.Level;

namespace PrintShop.Game.Content.Scenes;

/// <summary>The printing frame, the 3D accept and reject buttons and the printing table, built once per process.</summary>
public static class FrameContent
{
    static readonly Lazy<Texture> frameTexture = new(() => FrameOutline(128, 10));
    static readonly Lazy<SceneNode> check = new(() => Button("Check Button", "Check", new Vector3(-0.45f, 0.12f, -2.2f),
        new Colour(0.18f, 0.72f, 0.33f), CheckMark()));
    static readonly Lazy<SceneNode> cancel = new(() => Button("X Button", "X", new Vector3(0.45f, 0.12f, -2.2f),
        new Colour(0.86f, 0.22f, 0.2f), Cross()));
    static readonly Lazy<SceneNode> table = new(BuildTable);
    /// <summary>
    /// Calls BuildTable again instead of reusing table.Value, because the rename and the move would
    /// otherwise change the shared printing table.
    /// </summary>
    static readonly Lazy<SceneNode> evaluationTable = new(() =>
    {
        var t = BuildTable();
        t.Name = "Evaluation Table";
        t.LocalPosition = new Vector3(-20, -0.45f, 0);
        return t;
    });

    public static SceneNode CheckButton => check.Value;
    public static SceneNode CancelButton => cancel.Value;
    public static SceneNode Table => table.Value;
    /// <summary>The table under the earlier variant's side-by-side comparison at x = -20.</summary>
    public static SceneNode EvaluationTable => evaluationTable.Value;

    /// <summary>A new frame node for a scene: the outline sprite, the trigger volume and the in-range flag.</summary>
    public static SceneNode BuildFrame()
    {
        // OnTouch leaves this layer out of its ray mask, so a tap inside the frame reaches the
        // stencil lying there and is not caught by the trigger box.
        var frame = new SceneNode("Printing Frame") { Layer = PhysicsWorld.IgnoreRaycastLayer, LocalPosition = new Vector3(0, 0.004f, 0) };
        frame.AddComponent(new SpriteRenderer { Sprite = frameTexture.Value, Size = new Vector2(2.5f, 2.5f), Color = new Colour(0, 0, 0, 0.5f) });
        frame.AddComponent(new BoxCollider(new Vector3(2.2f, 1f, 2.2f), isTrigger: true));
        frame.AddComponent(new InRangeScript());
        return frame;
    }

    static SceneNode Button(string name, string tagName, Vector3 at, Colour colour, Vector2[][] symbol)
    {
        var node = new SceneNode(name) { Tag = Tags.Button, LocalPosition = at };
        var b = new MeshBuilder().Cylinder(0.26f, 0.08f, 28);
        b.EndSubmesh();
        foreach (var part in symbol) b.Extrude(part, 0.03f, Matrix4x4.CreateTranslation(0, 0.04f, 0));
        // The sun comes from behind the player, so its shadow of a button hovering over the table fell above the
        // button, as if lit from below. Like the overlay's buttons, these keep their shade under them instead.
        var renderer = node.AddComponent(new Renderer(b.Build(name), new Material(name, colour) { Glossiness = 0.4f },
            new Material(name + " Symbol", Colour.White) { Unlit = true }));
        renderer.CastShadows = false;
        node.AddComponent(new BoxCollider(new Vector3(0.56f, 0.3f, 0.56f)));
        node.AddChild(DropShadow(at.Y));
        node.AddComponent(new ButtonData { name = tagName });
        return node;
    }

    static readonly Lazy<Mesh> dropShadow = new(() => new MeshBuilder().Cylinder(0.27f, 0.004f, 28).Build("button shadow"));

    /// <summary>A soft dark disc on the table just below a button seen from above (toward -z), for a button at this height.</summary>
    static SceneNode DropShadow(float buttonHeight)
    {
        var node = new SceneNode("Drop Shadow") { LocalPosition = new Vector3(0, 0.004f - buttonHeight, -0.06f) };
        node.AddComponent(new Renderer(dropShadow.Value, new Material("Button Shadow", new Colour(0, 0, 0, 0.35f)) { Unlit = true })
        {
            CastShadows = false,
            ReceiveShadows = false,
        });
        return node;
    }

    static Vector2[][] CheckMark() => new[]
    {
        new Vector2[] { new(-0.15f, 0.0f), new(-0.05f, -0.1f), new(0.16f, 0.12f), new(0.11f, 0.16f), new(-0.05f, -0.02f), new(-0.1f, 0.05f) },
    };

    /// <summary>
    /// Two 0.3 by 0.07 bars, turned 45 degrees each way about the origin and kept as separate
    /// outlines, so each is extruded as a simple four-sided shape.
    /// </summary>
    static Vector2[][] Cross()
    {
        Vector2[] Bar(float angle)
        {
            var m = Matrix3x2.CreateRotation(angle);
            return new[] { new Vector2(-0.15f, -0.035f), new Vector2(0.15f, -0.035f), new Vector2(0.15f, 0.035f), new Vector2(-0.15f, 0.035f) }
                .Select(p => Vector2.Transform(p, m)).ToArray();
        }
        return new[] { Bar(MathF.PI / 4), Bar(-MathF.PI / 4) };
    }

    static SceneNode BuildTable()
    {
        var node = new SceneNode("Printing Table");
        var b = new MeshBuilder()
            .Box(new Vector3(9f, 0.2f, 11.8f), Matrix4x4.CreateTranslation(0.5f, -0.1f, -1.4f));
        b.EndSubmesh();
        b.Box(new Vector3(2.9f, 0.02f, 2.9f), Matrix4x4.CreateTranslation(0, -0.005f, 0));
        b.EndSubmesh();
        // The printer's cutting mat under the frame, podium, strip and cans, a little larger than the work view's
        // area, with its grid.
        const float matX = 0.7f, matZ = -0.55f, matW = 6.4f, matD = 6.1f, cell = 0.55f;
        // With boxes centred on their translation, the tops lie at 0 for the table, 0.002 for the
        // mat, 0.0035 for its lines and 0.005 for the platen, so no two faces coincide and the
        // platen covers the grid beneath it.
        b.Box(new Vector3(matW, 0.01f, matD), Matrix4x4.CreateTranslation(matX, -0.003f, matZ));
        b.EndSubmesh();
        // Starts half a cell in from the edge: x runs from -2.925 in steps of 0.55 to 3.125, which
        // gives 12 lines. The loop below gives 11 across the depth.
        for (float x = -matW / 2 + cell / 2; x < matW / 2; x += cell)
            b.Box(new Vector3(0.015f, 0.007f, matD - 0.1f), Matrix4x4.CreateTranslation(matX + x, 0f, matZ));
        for (float z = -matD / 2 + cell / 2; z < matD / 2; z += cell)
            b.Box(new Vector3(matW - 0.1f, 0.007f, 0.015f), Matrix4x4.CreateTranslation(matX, 0f, matZ + z));
        node.AddComponent(new Renderer(b.Build("table"), new Material("Table", new Colour(0.72f, 0.55f, 0.38f)),
            new Material("Platen", new Colour(0.32f, 0.35f, 0.4f)), new Material("Mat", new Colour(0.2f, 0.42f, 0.36f)),
            new Material("Mat Lines", new Colour(0.45f, 0.66f, 0.58f))));
        return node;
    }

    static Texture FrameOutline(int size, int border)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            bool edge = x < border || y < border || x >= size - border || y >= size - border;
            // Thickens the outline by 3 pixels near the corners. With size 128 and border 10,
            // pixel (12, 20) is past the edge band but within 30 of both sides and within 13 of
            // one, so it is filled; (12, 60) stays clear.
            bool corner = (x < border * 3 || x >= size - border * 3) && (y < border * 3 || y >= size - border * 3) && (x < border + 3 || y < border + 3 || x >= size - border - 3 || y >= size - border - 3);
            int i = (y * size + x) * 4;
            byte a = edge ? (byte)255 : corner ? (byte)255 : (byte)0;
            // White in clear pixels too, so alpha alone carries the shape and the colour is left
            // to the SpriteRenderer.
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = a;
        }
        return new Texture("frame outline", size, size, px);
    }
}
