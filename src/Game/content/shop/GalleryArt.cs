using System.Globalization;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Game.Content.Levels;
using PrintShop.Game.Content.Presentation;
using PrintShop.Game.Progress;
using PrintShop.Game.Shop;

namespace PrintShop.Game.Content.Shop;

/// <summary>
/// The gallery's pictures, drawn from a print's numbers: the design's garment in the garment's colour, each
/// stencil's own shape where it landed in the colour it was printed in, a wooden frame with a paper mat and the
/// stars underneath. The wall's frames are one mesh with a submesh per colour, so the wall costs a few draws.
/// </summary>
static class GalleryArt
{
    static readonly Colour Wood = new(0.45f, 0.3f, 0.2f);
    // A cool grey, so that a white and a cream garment both stand out from it.
    static readonly Colour Mat = new(0.8f, 0.86f, 0.92f);
    static readonly Colour StarGold = new(1f, 0.8f, 0.18f);
    static readonly Colour StarDim = new(0.35f, 0.42f, 0.42f);

    /// <summary>Garment units to frame units on the wall and in the large view.</summary>
    const float WallPicture = 0.2f;
    const float LargePicture = 0.48f;

    // The walls drawn lately, kept so that loading the same level again draws (and uploads) nothing new. Games in
    // parallel (the tests) share it, hence the lock; a few walls are kept, then it starts afresh.
    static readonly Dictionary<string, SceneNode> drawn = new();
    const int WallsKept = 4;

    public static SceneNode Wall(IReadOnlyList<GalleryPrint> prints)
    {
        var key = Key(prints);
        lock (drawn)
        {
            if (!drawn.TryGetValue(key, out var wall))
            {
                if (drawn.Count >= WallsKept) drawn.Clear();
                drawn[key] = wall = Draw(prints);
            }
            return wall.Clone();
        }
    }

    static SceneNode Draw(IReadOnlyList<GalleryPrint> prints)
    {
        var wall = new SceneNode("Gallery Frames");
        if (prints.Count == 0) return wall;
        var batch = new ColourBatch();
        for (int i = 0; i < prints.Count; i++)
        {
            var at = GalleryWall.Slot(i);
            Frame(batch, at, GalleryWall.FrameHalf, 0.04f);
            Picture(batch, prints[i], at, WallPicture);
            Stars(batch, prints[i].Stars, new Vector2(at.X, at.Y - GalleryWall.FrameHalf.Y - 0.075f), 0.13f, 0.055f);
        }
        wall.AddComponent(batch.Build("gallery wall"));
        return wall;
    }

    /// <summary>One print large: its frame, its stars and the customer's face at the corner.</summary>
    public static SceneNode Large(GalleryPrint print)
    {
        var half = GalleryWall.LargeHalf;
        var frameHalf = new Vector2(half.X - 0.05f, half.Y - 0.2f);
        var centre = new Vector2(0, 0.15f);
        var batch = new ColourBatch();
        Frame(batch, centre, frameHalf, 0.07f);
        Picture(batch, print, centre, LargePicture);
        Stars(batch, print.Stars, new Vector2(0, centre.Y - frameHalf.Y - 0.12f), 0.26f, 0.1f);
        var node = new SceneNode("Gallery Print " + print.Level.ToString(CultureInfo.InvariantCulture));
        var picture = new SceneNode("Picture");
        picture.AddComponent(batch.Build("gallery print", unlit: true));
        node.AddChild(picture);
        var faces = EmojiFaces.Build();
        faces.LocalPosition = new Vector3(frameHalf.X - 0.05f, centre.Y - frameHalf.Y + 0.05f, -0.12f);
        faces.LocalScale = new Vector3(0.5f);
        faces.GetChild(Math.Clamp(print.Face, 0, faces.ChildCount - 1)).SetActive(true);
        node.AddChild(faces);
        node.SetActive(false);
        return node;
    }

    static void Frame(ColourBatch batch, Vector2 at, Vector2 half, float border)
    {
        batch.Add(Wood, b => b.Box(new Vector3(half.X * 2, half.Y * 2, 0.05f), Matrix4x4.CreateTranslation(at.X, at.Y, -0.025f)));
        batch.Add(Mat, b => b.Box(new Vector3((half.X - border) * 2, (half.Y - border) * 2, 0.01f), Matrix4x4.CreateTranslation(at.X, at.Y, -0.055f)));
    }

    /// <summary>The garment and its stencils, the garment's middle at <paramref name="at"/>, each stencil a little in front of the one before.</summary>
    static void Picture(ColourBatch batch, GalleryPrint print, Vector2 at, float scale)
    {
        if (print.Design < 0 || print.Design >= DesignTable.All.Count) return;
        var plan = DesignTable.All[print.Design];
        var pattern = GarmentPattern.For(plan.Garment);
        batch.Add(Parse(print.Garment), b => b.Extrude(pattern.Outline.Select(v => at + v * scale).ToArray(), 0.004f, Upright(-0.06f)));
        // Where the stencils' parts lie is worked out with the picture's triangles, once for all of them.
        var parts = new Lazy<Vector2[][][]>(() => DesignBuilder.GarmentParts(plan));
        for (int i = 0; i < print.Stencils.Count && i < plan.Stencils.Count; i++)
        {
            var s = print.Stencils[i];
            int stencil = i;
            batch.Add(Parse(s.Colour), b =>
            {
                var own = parts.Value[stencil];
                var shift = new Vector2(s.X, s.Z) - DesignBuilder.Centre(own);
                foreach (var part in own)
                    b.Extrude(part.Select(v => at + (v + shift) * scale).ToArray(), 0.003f, Upright(-0.065f - 0.002f * stencil));
            });
        }
    }

    static void Stars(ColourBatch batch, int stars, Vector2 at, float gap, float size)
    {
        for (int k = 0; k < 3; k++)
        {
            var centre = new Vector2(at.X + (k - 1) * gap, at.Y);
            batch.Add(k < stars ? StarGold : StarDim, b => b.Extrude(PropShapes.StarOutline(centre, size, size * 0.45f, 5), 0.015f, Upright(-0.01f)));
        }
    }

    static Matrix4x4 Upright(float z) => PropShapes.Upright(new Vector3(0, 0, z));

    static Colour Parse(string hex)
    {
        int v = int.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        return new Colour(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    static string Key(IReadOnlyList<GalleryPrint> prints) =>
        string.Join(";", prints.Select(p => string.Create(CultureInfo.InvariantCulture,
            $"{p.Design},{p.Stars},{p.Garment},{string.Join(",", p.Stencils.Select(s => $"{s.X:R}/{s.Z:R}/{s.Colour}"))}")));
}
