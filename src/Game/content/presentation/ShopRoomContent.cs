/*
 * Builds the static scenery of the shop as a tree of nodes, each made from meshes assembled in
 * code. Build creates the root and hangs on it what the private builders return, plus the
 * decorations from ShopContent. Most builders work alike: a MeshBuilder collects boxes, cylinders
 * or extruded outlines, EndSubmesh closes a group, and the Renderer takes one material per group
 * in the same order. Parts are placed from the shared constants CounterTop, CounterZ and WallZ,
 * with smaller z nearer the viewer. Floor, walls and counter nodes stay at the origin, so their
 * mesh and collider offsets are room coordinates.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Physics;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content.Shop;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Content.Presentation;

/// <summary>
/// The shop room: 0 the tiled floor, 1 the walls, 2 the counter (its top a solid box at y 3.5 that catches the
/// money bills), then shelves of paint and shirts, the turning banner, the shop's sign on the back wall and the
/// decorations on sale.
/// </summary>
static class ShopRoomContent
{
    /// <summary>
    /// Height of the counter's upper surface; the body, slab, stripe, collider and register are all
    /// measured from it, so they move together.
    /// </summary>
    public const float CounterTop = 3.5f;
    /// <summary>
    /// Depth of the counter's centre line, not of its front, which lies 0.9 nearer the viewer for
    /// the body and 1.05 for the slab.
    /// </summary>
    public const float CounterZ = 4.6f;
    /// <summary>
    /// Depth of the back wall's visible face. Things mounted on the wall subtract from it to come
    /// forward into the room.
    /// </summary>
    public const float WallZ = 10f;

    /// <summary>
    /// The order of the AddChild calls sets the child indexes, so a new part belongs after the
    /// counter if floor, walls and counter are to keep theirs.
    /// </summary>
    public static SceneNode Build()
    {
        var room = new SceneNode("Shop");
        room.AddComponent(new StoreLayoutScript());
        room.AddChild(Floor());
        room.AddChild(Walls());
        room.AddChild(Counter());
        room.AddChild(Shelves());
        room.AddChild(Banner());
        room.AddChild(Sign());
        room.AddChild(ShopContent.Decorations());
        return room;
    }

    static SceneNode Floor()
    {
        // With i from -5 to 4 and k from -4 to 8, tiles of 1.6 cover x -8 to 8 and z -6.4 to 14.4.
        // The collider below repeats that area as plain numbers, so a new tile size or range means
        // new collider numbers too.
        const float tile = 1.6f;
        var b = new MeshBuilder();
        // Light and dark tiles alternate in the loop, but a submesh is one unbroken group, so the
        // dark ones gather in their own builder and are appended after the light group is closed.
        var dark = new MeshBuilder();
        for (int i = -5; i < 5; i++)
        for (int k = -4; k < 9; k++)
            ((i + k) % 2 == 0 ? b : dark).Box(new Vector3(tile, 0.2f, tile),
                Matrix4x4.CreateTranslation((i + 0.5f) * tile, -0.12f, (k + 0.5f) * tile));
        b.EndSubmesh();
        b.Append(dark.Build("floor dark tiles"));
        var floor = new SceneNode("Floor");
        floor.AddComponent(new Renderer(b.Build("shop floor"),
            PropShapes.Lit("Floor Light", new Colour(0.93f, 0.88f, 0.78f)), PropShapes.Lit("Floor Dark", new Colour(0.8f, 0.68f, 0.54f))));
        floor.AddComponent(new BoxCollider(new Vector3(16, 0.2f, 20.8f), new Vector3(0, -0.12f, 4f)));
        return floor;
    }

    static SceneNode Walls()
    {
        var paint = new MeshBuilder();
        // The wall is 0.3 thick and its centre lies 0.15 behind WallZ, which puts the front face
        // exactly on WallZ. The side walls do the same at x 8.15, so their inner faces meet the
        // floor's edges at 8.
        paint.Box(new Vector3(18, 12, 0.3f), Matrix4x4.CreateTranslation(0, 6, WallZ + 0.15f));
        paint.Box(new Vector3(0.3f, 12, 13.5f), Matrix4x4.CreateTranslation(-8.15f, 6, 3.5f));
        paint.Box(new Vector3(0.3f, 12, 13.5f), Matrix4x4.CreateTranslation(8.15f, 6, 3.5f));
        paint.EndSubmesh();
        paint.Box(new Vector3(18, 2.2f, 0.1f), Matrix4x4.CreateTranslation(0, 1.1f, WallZ - 0.05f));
        paint.EndSubmesh();
        // Rail and skirting reach forward to WallZ - 0.18, past the wainscot's face at WallZ -
        // 0.1, so they stand out from it rather than sharing its surface.
        paint.Box(new Vector3(18, 0.18f, 0.16f), Matrix4x4.CreateTranslation(0, 2.25f, WallZ - 0.1f));
        paint.Box(new Vector3(18, 0.3f, 0.16f), Matrix4x4.CreateTranslation(0, 0.15f, WallZ - 0.1f));
        var walls = new SceneNode("Wall");
        walls.AddComponent(new Renderer(paint.Build("shop walls"),
            PropShapes.Lit("Wall", new Colour(0.56f, 0.8f, 0.78f)),
            PropShapes.Lit("Wainscot", new Colour(0.97f, 0.93f, 0.84f)),
            PropShapes.Lit("Wall Trim", new Colour(0.42f, 0.3f, 0.24f))) { CastShadows = false });
        return walls;
    }

    static SceneNode Counter()
    {
        var b = new MeshBuilder();
        // The body stops 0.2 below CounterTop, leaving room for the slab: 3.3 high and centred at
        // 1.65, it runs from the floor to 3.3, and the slab fills 3.3 to 3.5.
        b.Box(new Vector3(5.2f, CounterTop - 0.2f, 1.8f), Matrix4x4.CreateTranslation(0, (CounterTop - 0.2f) / 2, CounterZ));
        b.EndSubmesh();
        b.Box(new Vector3(5.6f, 0.2f, 2.1f), Matrix4x4.CreateTranslation(0, CounterTop - 0.1f, CounterZ));
        b.EndSubmesh();
        // Panels on the front, facing the table.
        for (int i = -1; i <= 1; i++)
            b.Box(new Vector3(1.45f, 2.2f, 0.06f), Matrix4x4.CreateTranslation(i * 1.65f, 1.55f, CounterZ - 0.92f));
        b.EndSubmesh();
        // Like the panels, the stripe is sunk slightly into the body's front at CounterZ - 0.9 and
        // projects from it, which keeps the faces from coinciding.
        b.Box(new Vector3(5.25f, 0.16f, 0.08f), Matrix4x4.CreateTranslation(0, CounterTop - 0.45f, CounterZ - 0.92f));

        var counter = new SceneNode("Counter");
        counter.AddComponent(new Renderer(b.Build("shop counter"),
            PropShapes.Lit("Counter Body", new Colour(0.62f, 0.36f, 0.24f)),
            PropShapes.Lit("Counter Top", new Colour(0.95f, 0.88f, 0.74f), 0.5f),
            PropShapes.Lit("Counter Panel", new Colour(0.72f, 0.45f, 0.3f)),
            PropShapes.Lit("Counter Stripe", new Colour(1f, 0.58f, 0.2f))));
        // Same size and centre as the slab mesh, so the two must change together. Only the slab
        // gets a collider here; the body below has none.
        counter.AddComponent(new BoxCollider(new Vector3(5.6f, 0.2f, 2.1f), new Vector3(0, CounterTop - 0.1f, CounterZ)));
        counter.AddChild(Register());
        return counter;
    }

    static SceneNode Register()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0.66f, 0.36f, 0.56f), Matrix4x4.CreateTranslation(0, 0.18f, 0));
        // The rotation comes first in the product, so the piece tilts about its own centre and is
        // then lifted into place; swapped, it would swing around the register's origin.
        b.Box(new Vector3(0.58f, 0.1f, 0.24f), Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateTranslation(0, 0.4f, -0.1f));
        b.EndSubmesh();
        b.Box(new Vector3(0.4f, 0.24f, 0.05f), Matrix4x4.CreateTranslation(0, 0.56f, 0.18f));
        // Right of the spot where the money lands, inside the counter view.
        var register = new SceneNode("Register") { LocalPosition = new Vector3(1.6f, CounterTop, CounterZ + 0.3f) };
        register.AddComponent(new Renderer(b.Build("cash register"),
            PropShapes.Lit("Register", new Colour(0.3f, 0.32f, 0.4f), 0.4f),
            new Material("Register Display", new Colour(0.5f, 1f, 0.6f)) { Unlit = true }));
        return register;
    }

    /// <summary>
    /// Colours are dealt out in this order by the running counter in Shelves.
    /// </summary>
    static readonly Colour[] PaintColours =
    {
        new(0.95f, 0.25f, 0.3f), new(0.2f, 0.55f, 0.95f), new(1f, 0.8f, 0.15f), new(0.3f, 0.8f, 0.4f),
        new(0.7f, 0.35f, 0.9f), new(1f, 0.55f, 0.15f),
    };

    /// <summary>Two shelves on the back wall either side of the customer, with paint pots and folded shirts.</summary>
    static SceneNode Shelves()
    {
        var shelves = new SceneNode("Shelves");
        var wood = PropShapes.Lit("Shelf", new Colour(0.55f, 0.36f, 0.25f));
        var lid = PropShapes.Lit("Pot Lid", new Colour(0.82f, 0.82f, 0.86f), 0.6f);
        // Runs on across all four planks. With three items each, the lower planks take colours 0
        // to 2 and the upper ones 3 to 5, on both sides alike; another item count or palette
        // length would shift that pattern.
        int c = 0;
        foreach (float side in new[] { -1f, 1f })
        foreach (float y in new[] { 4.5f, 5.8f })
        {
            var plank = new SceneNode("Shelf") { LocalPosition = new Vector3(side * 3.2f, y, WallZ - 0.45f) };
            plank.AddComponent(new Renderer(new MeshBuilder().Box(new Vector3(2.6f, 0.12f, 0.8f)).Build("shelf plank"), wood));
            shelves.AddChild(plank);
            for (int i = 0; i < 3; i++)
            {
                var colour = PaintColours[c++ % PaintColours.Length];
                // The plank's height decides the goods: 4.5 is below 5 and gets shirts, 5.8 gets
                // pots. Moving the lower shelf to 5 or above would turn its shirts into pots.
                var item = new SceneNode(y < 5 ? "Folded Shirts" : "Paint Pot")
                {
                    LocalPosition = new Vector3(side * 3.2f + (i - 1) * 0.8f, y + 0.06f, WallZ - 0.45f),
                };
                if (y < 5)
                {
                    var shirts = new MeshBuilder();
                    // Each box is 0.13 thick but the step is 0.14, leaving a 0.01 gap that keeps
                    // the three shirts apart.
                    for (int s = 0; s < 3; s++) shirts.Box(new Vector3(0.62f, 0.13f, 0.5f), Matrix4x4.CreateTranslation(0, 0.07f + s * 0.14f, 0));
                    item.AddComponent(new Renderer(shirts.Build("folded shirts"), PropShapes.Lit("Shirt Stack", colour)));
                }
                else
                {
                    var pot = new MeshBuilder().Cylinder(0.26f, 0.5f, 18, Matrix4x4.CreateTranslation(0, 0.25f, 0));
                    pot.EndSubmesh();
                    pot.Cylinder(0.28f, 0.06f, 18, Matrix4x4.CreateTranslation(0, 0.52f, 0));
                    item.AddComponent(new Renderer(pot.Build("paint pot"), PropShapes.Lit("Paint Pot", colour, 0.5f), lid));
                }
                shelves.AddChild(item);
            }
        }
        return shelves;
    }

    /// <summary>A sunburst badge on the wall that keeps turning.</summary>
    static SceneNode Banner()
    {
        var b = new MeshBuilder();
        b.Extrude(PropShapes.StarOutline(Vector2.Zero, 0.62f, 0.45f, 14), 0.05f, PropShapes.Upright(Vector3.Zero));
        b.EndSubmesh();
        // Layers stack toward the viewer. The rays fill z 0 to -0.05; a cylinder is centred on its
        // position, so the disc at -0.075 spans -0.05 to -0.1, where the star begins. All are
        // centred on the node's origin.
        b.Cylinder(0.39f, 0.05f, 28, PropShapes.Upright(new Vector3(0, 0, -0.075f)));
        b.EndSubmesh();
        b.Extrude(PropShapes.StarOutline(Vector2.Zero, 0.25f, 0.11f, 5), 0.03f, PropShapes.Upright(new Vector3(0, 0, -0.1f)));
        var banner = new SceneNode("Spinning Banner") { LocalPosition = new Vector3(2.45f, 7.05f, WallZ - 0.05f) };
        banner.AddComponent(new Renderer(b.Build("spinning banner"),
            PropShapes.Lit("Banner Rays", new Colour(1f, 0.6f, 0.2f)), PropShapes.Lit("Banner Disc", new Colour(1f, 0.93f, 0.7f)),
            PropShapes.Lit("Banner Star", new Colour(0.95f, 0.3f, 0.35f))) { CastShadows = false });
        banner.AddComponent(new RotateBanner());
        return banner;
    }

    static SceneNode Sign()
    {
        var board = new MeshBuilder();
        board.Extrude(PropShapes.RoundedRect(Vector2.Zero, new Vector2(0.95f, 0.3f), 0.12f), 0.08f, PropShapes.Upright(Vector3.Zero));
        board.EndSubmesh();
        // The frame is 0.08 larger all round and starts 0.04 further back, so its front ends at
        // -0.01 while the board's reaches -0.08, leaving the frame visible only as a border.
        board.Extrude(PropShapes.RoundedRect(Vector2.Zero, new Vector2(1.03f, 0.38f), 0.16f), 0.05f, PropShapes.Upright(new Vector3(0, 0, 0.04f)));
        var sign = new SceneNode("Sign") { LocalPosition = new Vector3(-0.9f, 7.35f, WallZ - 0.1f) };
        sign.AddComponent(new Renderer(board.Build("shop sign"),
            PropShapes.Lit("Sign", new Colour(0.2f, 0.24f, 0.45f)), PropShapes.Lit("Sign Frame", new Colour(1f, 0.8f, 0.25f), 0.5f)) { CastShadows = false });
        // Sits 0.04 in front of the board's face at -0.08, so the board does not hide the letters.
        var text = new SceneNode("Sign Text") { LocalPosition = new Vector3(0, 0, -0.12f) };
        text.AddComponent(new TextMesh("PRINT SHOP", 0.3f, new Colour(1f, 0.95f, 0.85f)));
        sign.AddChild(text);
        return sign;
    }
}
