/*
 * Builds the flat decorations that ShopContent.Build asks for by key, each as one mesh layered
 * from the wall towards the room. Local Z falls with each layer, so later parts stand in front of
 * earlier ones instead of sinking into them. EndSubmesh closes the parts that share a material,
 * and the materials passed to Hang must follow that same order. Framed starts both posters with
 * their first two submeshes, and Hang passes every finished mesh to DecorationNode.Make.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content.Presentation;

namespace PrintShop.Game.Content.Shop;

/// <summary>What hangs on the back wall: two posters, a clock, framed certificates and the neon OPEN sign.</summary>
static class WallDecorations
{
    /// <summary>
    /// The plane the pieces are centred on, 0.04 to the room side of WallZ; local depths below are
    /// measured from it.
    /// </summary>
    const float Face = ShopRoomContent.WallZ - 0.04f;

    static readonly Colour FrameWood = new(0.45f, 0.3f, 0.2f);

    /// <summary>A poster of a printed shirt on a warm ground, in a thin frame.</summary>
    public static SceneNode Poster()
    {
        // Framed has already closed the frame and the ground, so the shirt is the third submesh
        // and the star the fourth, matching the four materials below.
        var b = Framed(new Vector2(0.55f, 0.75f));
        b.Extrude(ShirtOutline(new Vector2(0, 0.05f), 0.42f), 0.02f, PropShapes.Upright(new Vector3(0, 0, -0.06f)));
        b.EndSubmesh();
        b.Extrude(PropShapes.StarOutline(new Vector2(0, 0.1f), 0.15f, 0.07f, 5), 0.02f, PropShapes.Upright(new Vector3(0, 0, -0.08f)));
        return Hang("poster", new Vector3(-1.25f, 5.55f, Face), b.Build("poster"),
            PropShapes.Lit("Poster Frame", FrameWood), PropShapes.Lit("Poster Ground", new Colour(1f, 0.72f, 0.42f)),
            PropShapes.Lit("Poster Shirt", new Colour(0.2f, 0.5f, 0.9f)), PropShapes.Lit("Poster Star", new Colour(1f, 0.9f, 0.3f)));
    }

    /// <summary>A second poster: waves of colour on pale blue, for the right of the shelves.</summary>
    public static SceneNode WavePoster()
    {
        var b = Framed(new Vector2(0.5f, 0.7f));
        // The three bands rise by 0.3 and come forward by 0.005 each, at depths -0.06, -0.065 and
        // -0.07, so no two lie in the same plane. They stay in one submesh and share the wave
        // material.
        for (int i = 0; i < 3; i++)
            b.Extrude(PropShapes.Arc(new Vector2(0, -0.55f + i * 0.3f), 0.45f, 0.12f, 20, 160), 0.02f, PropShapes.Upright(new Vector3(0, 0, -0.06f - 0.005f * i)));
        return Hang("wave", new Vector3(1.45f, 4.75f, Face), b.Build("wave poster"),
            PropShapes.Lit("Poster Frame", FrameWood), PropShapes.Lit("Poster Sky", new Colour(0.8f, 0.92f, 1f)),
            PropShapes.Lit("Poster Wave", new Colour(0.95f, 0.35f, 0.45f)));
    }

    /// <summary>A round clock with two hands at ten past ten.</summary>
    public static SceneNode Clock()
    {
        var b = new MeshBuilder();
        b.Cylinder(0.48f, 0.1f, 32, PropShapes.Upright(Vector3.Zero));
        b.EndSubmesh();
        b.Cylinder(0.4f, 0.04f, 32, PropShapes.Upright(new Vector3(0, 0, -0.06f)));
        b.EndSubmesh();
        for (int h = 0; h < 12; h++)
        {
            // Twelve marks stand 30 degrees apart; those at h = 0, 3, 6 and 9 are twice as long,
            // for the quarters.
            float a = h * MathF.Tau / 12;
            // The order matters: the mark moves out to 0.32, swings about the clock's centre, then
            // comes forward onto the face. Turned before moving out, all twelve would pile up at
            // one spot.
            b.Box(new Vector3(0.04f, h % 3 == 0 ? 0.1f : 0.05f, 0.02f),
                Matrix4x4.CreateTranslation(0, 0.32f, 0) * Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(0, 0, -0.09f));
        }
        // A positive turn goes to the left, so 1.05 radians, about 60 degrees, points this short
        // hand at ten. Its centre lies 0.1 up a length of 0.22, which puts the pivot 0.01 inside
        // its lower end.
        b.Box(new Vector3(0.05f, 0.22f, 0.02f), Matrix4x4.CreateTranslation(0, 0.1f, 0) * Matrix4x4.CreateRotationZ(1.05f) * Matrix4x4.CreateTranslation(0, 0, -0.11f));
        // The long hand turns as far to the right, to two, and lies 0.01 nearer the room so that
        // it passes over the short one. Both hands share the marks' submesh and so their dark
        // material.
        b.Box(new Vector3(0.035f, 0.32f, 0.02f), Matrix4x4.CreateTranslation(0, 0.15f, 0) * Matrix4x4.CreateRotationZ(-1.05f) * Matrix4x4.CreateTranslation(0, 0, -0.12f));
        return Hang("clock", new Vector3(3.15f, 8.35f, Face), b.Build("wall clock"),
            PropShapes.Lit("Clock Rim", new Colour(0.95f, 0.45f, 0.3f), 0.5f), PropShapes.Lit("Clock Face", new Colour(1f, 0.98f, 0.92f)),
            PropShapes.Lit("Clock Hands", new Colour(0.2f, 0.2f, 0.26f)));
    }

    /// <summary>Two framed certificates, one above the other, a gold seal on each.</summary>
    public static SceneNode Certificates()
    {
        var b = new MeshBuilder();
        // Heights of the two certificates' centres; frames 0.52 high leave 0.08 between them.
        // Looping over the rows once per part, not once per certificate, keeps the mesh to four
        // submeshes.
        var rows = new[] { 0.3f, -0.3f };
        foreach (float y in rows)
            b.Box(new Vector3(0.7f, 0.52f, 0.06f), Matrix4x4.CreateTranslation(0, y, 0));
        b.EndSubmesh();
        foreach (float y in rows)
            b.Box(new Vector3(0.58f, 0.4f, 0.02f), Matrix4x4.CreateTranslation(0, y, -0.04f));
        b.EndSubmesh();
        // The lines sit at 0.12, 0.04 and -0.04 from the certificate's centre, the top one shorter
        // like a heading.
        foreach (float y in rows)
            for (int line = 0; line < 3; line++)
                b.Box(new Vector3(line == 0 ? 0.36f : 0.44f, 0.03f, 0.01f), Matrix4x4.CreateTranslation(0, y + 0.12f - line * 0.08f, -0.055f));
        b.EndSubmesh();
        // The seal's top edge, 0.06 below the centre, just clears the lowest line, which ends at
        // 0.055 below.
        foreach (float y in rows)
            b.Cylinder(0.06f, 0.02f, 14, PropShapes.Upright(new Vector3(0.17f, y - 0.12f, -0.06f)));
        return Hang("certificates", new Vector3(3.45f, 7.05f, Face), b.Build("certificates"),
            PropShapes.Lit("Certificate Frame", new Colour(0.2f, 0.2f, 0.26f)), PropShapes.Lit("Certificate Paper", new Colour(0.99f, 0.97f, 0.9f)),
            PropShapes.Lit("Certificate Ink", new Colour(0.35f, 0.35f, 0.45f)), PropShapes.Lit("Certificate Seal", new Colour(1f, 0.75f, 0.15f), 0.7f));
    }

    /// <summary>The neon OPEN sign: glowing letters on a dark board with a pink glowing outline.</summary>
    public static SceneNode Neon()
    {
        var b = new MeshBuilder();
        b.Extrude(PropShapes.RoundedRect(Vector2.Zero, new Vector2(0.52f, 0.24f), 0.1f), 0.05f, PropShapes.Upright(Vector3.Zero));
        b.EndSubmesh();
        // The tube follows a smaller outline than the board's, so a dark margin stays around it.
        var ring = PropShapes.RoundedRect(Vector2.Zero, new Vector2(0.46f, 0.18f), 0.08f);
        for (int i = 0; i < ring.Count; i++)
        {
            var p = ring[i];
            // The remainder joins the last point back to the first, closing the loop.
            var q = ring[(i + 1) % ring.Count];
            var mid = (p + q) / 2;
            // The extra 0.02 runs each bar 0.01 past both its points, so neighbours overlap at the
            // bends and leave no gaps.
            float len = Vector2.Distance(p, q) + 0.02f;
            float a = MathF.Atan2(q.Y - p.Y, q.X - p.X);
            // The bar is long in X, so it turns to the edge's direction before moving to its
            // middle. An edge from (0, 0) to (0, 0.1) gives a bar 0.12 long, turned a quarter and
            // centred at (0, 0.05).
            b.Box(new Vector3(len, 0.035f, 0.035f), Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(mid.X, mid.Y, -0.05f));
        }
        var node = Hang("neon", new Vector3(-1.75f, 8.4f, Face), b.Build("neon sign"),
            PropShapes.Lit("Neon Board", new Colour(0.12f, 0.1f, 0.18f)),
            new Material("Neon Tube", new Colour(1f, 0.35f, 0.75f)) { Unlit = true });
        // The letters are a TextMesh with its own colour, not part of the sign's mesh, so they
        // hang on a child node that moves with the sign, in front of the board.
        var text = new SceneNode("Neon Text") { LocalPosition = new Vector3(0, 0, -0.06f) };
        text.AddComponent(new TextMesh("OPEN", 0.26f, new Colour(0.45f, 1f, 0.95f)));
        node.AddChild(text);
        return node;
    }

    /// <summary>A frame of the given half size with its picture ground as the second submesh.</summary>
    static MeshBuilder Framed(Vector2 half)
    {
        // Both submeshes are closed on return, so the caller's next shape starts the third, and
        // its first two materials must be frame and ground.
        var b = new MeshBuilder();
        b.Box(new Vector3(half.X * 2, half.Y * 2, 0.06f));
        b.EndSubmesh();
        // Taking 0.1 off the full size leaves a 0.05 border all round: a half size of (0.55, 0.75)
        // gives a frame of 1.1 by 1.5 and a ground of 1.0 by 1.4. Its back meets the frame's front
        // at -0.03.
        b.Box(new Vector3(half.X * 2 - 0.1f, half.Y * 2 - 0.1f, 0.02f), Matrix4x4.CreateTranslation(0, 0, -0.04f));
        b.EndSubmesh();
        return b;
    }

    /// <summary>
    /// Ten corners around c, scaled by s, running anticlockwise from the lower left hem through one
    /// sleeve, the neck and the other sleeve. Neighbours in the list are joined, so their order
    /// makes the shape. At s = 0.42 the shirt is about 0.52 wide and 0.42 high.
    /// </summary>
    static List<Vector2> ShirtOutline(Vector2 c, float s) => new()
    {
        c + new Vector2(-0.3f, -0.5f) * s, c + new Vector2(0.3f, -0.5f) * s, c + new Vector2(0.3f, 0.15f) * s,
        c + new Vector2(0.5f, 0.05f) * s, c + new Vector2(0.62f, 0.32f) * s, c + new Vector2(0.25f, 0.5f) * s,
        c + new Vector2(-0.25f, 0.5f) * s, c + new Vector2(-0.62f, 0.32f) * s, c + new Vector2(-0.5f, 0.05f) * s,
        c + new Vector2(-0.3f, 0.15f) * s,
    };

    /// <summary>Flat on the wall, like the shop's sign: no shadow of its own.</summary>
    static SceneNode Hang(string id, Vector3 at, Mesh mesh, params Material[] materials) =>
        DecorationNode.Make(id, at, mesh, false, materials);
}
