using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.UI;
using PrintShop.Desktop.Rendering;
using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// Draws the overlay over the 3D view: every active node under a canvas, depth first in child order, so later
/// children lie on top. Element boxes come from the canvas (size x lossy scale x scale factor, centred on the
/// node's screen position, y up); raylib measures y down from the top, hence the flips below.
/// </summary>
sealed class UiRenderer
{
    /// <summary>
    /// Shared by the fill and the outline of rounded boxes, so that their corners coincide.
    /// </summary>
    const float Roundness = 0.5f;
    const int Segments = 12;
    const float StarInnerRatio = 0.45f;

    readonly GpuCache gpu;
    readonly UiFont font;
    /// <summary>
    /// Keyed by the text behaviour, so an entry keeps its label reachable until OnSceneLoaded
    /// clears the dictionary.
    /// </summary>
    readonly Dictionary<UiText, TextBlock> blocks = new();
    readonly List<SceneNode> canvasRoots = new();
    /// <summary>
    /// Set at the start of Draw; DrawTree needs it to flip y.
    /// </summary>
    int screenHeight;

    readonly TextBlock.Measure measure;

    public UiRenderer(GpuCache gpu, UiFont font)
    {
        this.gpu = gpu;
        this.font = font;
        measure = (line, size) => Raylib.MeasureTextEx(font.Font, line, size, 0).X;
    }

    /// <summary>The player's text size, 1 to 2: overlay text grows by it as far as its box has room.</summary>
    public float TextScale { get; set; } = 1f;

    SceneNode? hovered;
    bool hoveredPressed;

    /// <summary>The button under the pointer is drawn a little lighter, a little darker while pressed; null for none.</summary>
    public void Highlight(SceneNode? button, bool pressed)
    {
        hovered = button;
        hoveredPressed = pressed;
    }

    /// <summary>Forgets the laid-out texts of the previous scene.</summary>
    public void OnSceneLoaded() => blocks.Clear();

    public void Draw(Scene scene, int height)
    {
        screenHeight = height;
        UiCanvas.RootsWithCanvases(scene, canvasRoots);
        for (int i = 0; i < canvasRoots.Count; i++)
        {
            var canvas = canvasRoots[i].GetInChildren<UiCanvas>();
            if (canvas != null && canvas.Enabled && canvas.Node.ActiveInHierarchy) DrawTree(canvas.Node, canvas);
        }
    }

    void DrawTree(SceneNode node, UiCanvas canvas)
    {
        // ActiveSelf is enough here: Draw has checked the canvas node's whole ancestry, and the
        // walk stops at the first inactive node below it. A missing or disabled rect hides only
        // this node's own image and text; its children are still visited.
        if (!node.ActiveSelf) return;
        var rect = node.GetBehaviour<UiRect>();
        if (rect != null && rect.Enabled)
        {
            var (centre, half) = canvas.ScreenBox(node, rect);
            // With a height of 1920, a centre at y 1800 from the bottom lands 120 from the top.
            var c = new Vector2(centre.X, screenHeight - centre.Y);
            float angle = ScreenAngle(node.Rotation);
            var image = node.GetBehaviour<UiImage>();
            if (image != null && image.Enabled) DrawImage(image, c, half, angle, node.LossyScale, canvas.ScaleFactor, node == hovered);
            var text = node.GetBehaviour<UiText>();
            // The image gets the signed scale so that it can mirror, while text takes the absolute
            // value to keep its size positive.
            if (text != null && text.Enabled) DrawText(text, c, half, angle, MathF.Abs(node.LossyScale.Y) * canvas.ScaleFactor);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i], canvas);
    }

    /// <summary>The node's turn about z as raylib takes it: degrees clockwise on the screen.</summary>
    static float ScreenAngle(Quaternion rotation)
    {
        // Follows where the local x axis ends up. A quarter turn anticlockwise takes it to (0, 1),
        // so Atan2 gives 90 and the result is -90, as raylib counts clockwise.
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return -MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
    }

    void DrawImage(UiImage image, Vector2 c, Vector2 half, float angle, Vector3 scale, float scaleFactor, bool lit)
    {
        var colour = Colours.ToRaylib(image.Color);
        if (lit) colour = hoveredPressed ? Raylib.ColorBrightness(colour, -0.12f) : Raylib.ColorBrightness(colour, 0.12f);
        float w = half.X * 2, h = half.Y * 2;
        // A box under half a unit in either direction is skipped together with its outline.
        if (w < 0.5f || h < 0.5f) return;
        if (image.Texture != null)
        {
            var tex = gpu.Texture(image.Texture);
            // A negative scale mirrors the picture.
            var source = new Rectangle(0, 0, scale.X < 0 ? -tex.Width : tex.Width, scale.Y < 0 ? -tex.Height : tex.Height);
            // The origin of half the size puts the box's centre on c and makes it the pivot of the
            // turn.
            Raylib.DrawTexturePro(tex, source, new Rectangle(c.X, c.Y, w, h), half, angle, colour);
        }
        else
        {
            switch (image.Shape)
            {
                case UiShape.Rectangle:
                    Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, w, h), half, angle, colour);
                    break;
                case UiShape.Rounded:
                    Raylib.DrawRectangleRounded(RoundedBox(c, half, angle), Roundness, Segments, colour);
                    break;
                case UiShape.Circle:
                    if (MathF.Abs(w - h) < 1f) Raylib.DrawCircleV(c, half.X, colour);
                    else Raylib.DrawEllipse((int)c.X, (int)c.Y, half.X, half.Y, colour);
                    break;
                case UiShape.Star:
                    DrawStar(c, MathF.Min(half.X, half.Y), angle, colour);
                    break;
            }
        }
        if (image.Outline > 0) DrawOutline(image, c, half, angle, image.Outline * scaleFactor);
    }

    /// <summary>raylib cannot turn rounded boxes; quarter turns swap the sides, which is what the game uses.</summary>
    static Rectangle RoundedBox(Vector2 c, Vector2 half, float angle)
    {
        // The remainder folds the angle into -90 to 90, so half turns count as none: 180 gives 0
        // and keeps the sides, while 90 and 270 both give 90 and swap them. Other angles snap to
        // the nearer case.
        float quarter = MathF.Abs(MathF.IEEERemainder(angle, 180f));
        if (quarter > 45f && quarter < 135f) half = new Vector2(half.Y, half.X);
        return new Rectangle(c.X - half.X, c.Y - half.Y, half.X * 2, half.Y * 2);
    }

    static void DrawStar(Vector2 c, float radius, float angle, Color colour)
    {
        var prev = StarPoint(c, radius, angle, 0);
        for (int i = 1; i <= 10; i++)
        {
            var next = StarPoint(c, radius, angle, i);
            Raylib.DrawTriangle(c, prev, next, colour);
            prev = next;
        }
    }

    /// <summary>Point i of a five-pointed star, alternating tips and notches, the first tip pointing up.</summary>
    static Vector2 StarPoint(Vector2 c, float radius, float angle, int i)
    {
        // Even points are tips and odd ones notches, 36 degrees apart. Since y runs down, -90
        // degrees points up: point 0 of an unturned star lies at (0, -radius) from c.
        float r = i % 2 == 0 ? radius : radius * StarInnerRatio;
        float a = (angle - 90f + i * 36f) * MathF.PI / 180f;
        return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }

    static void DrawOutline(UiImage image, Vector2 c, Vector2 half, float angle, float width)
    {
        var colour = Colours.ToRaylib(image.OutlineColor);
        // A textured image ignores its shape when filled, so its outline is a rectangle too.
        var shape = image.Texture != null ? UiShape.Rectangle : image.Shape;
        switch (shape)
        {
            case UiShape.Rounded:
                Raylib.DrawRectangleRoundedLinesEx(RoundedBox(c, half, angle), Roundness, Segments, width, colour);
                break;
            case UiShape.Circle:
                // Half a unit between the half extents equals the one-unit limit on full sizes in
                // DrawImage, so fill and outline agree on what is a circle. The clamp stops a
                // width above the radius from giving a negative inner radius.
                if (MathF.Abs(half.X - half.Y) < 0.5f) Raylib.DrawRing(c, MathF.Max(0, half.X - width), half.X, 0, 360, 48, colour);
                else Raylib.DrawEllipseLines((int)c.X, (int)c.Y, half.X, half.Y, colour);
                break;
            case UiShape.Star:
                var radius = MathF.Min(half.X, half.Y);
                // Point 10 is a full turn from point 0, so the last segment closes the star.
                for (int i = 0; i < 10; i++) Raylib.DrawLineEx(StarPoint(c, radius, angle, i), StarPoint(c, radius, angle, i + 1), width, colour);
                break;
            default:
                // DrawRectangleLinesEx takes no angle, so a turned box is drawn as four separate
                // edges.
                if (angle == 0f) Raylib.DrawRectangleLinesEx(new Rectangle(c.X - half.X, c.Y - half.Y, half.X * 2, half.Y * 2), width, colour);
                else
                    for (int i = 0; i < 4; i++) Raylib.DrawLineEx(Corner(c, half, angle, i), Corner(c, half, angle, i + 1), width, colour);
                break;
        }
    }

    static Vector2 Corner(Vector2 c, Vector2 half, float angle, int i)
    {
        // The modulo lets the edge loop ask for corner 4 and get corner 0, closing the box.
        var local = (i % 4) switch
        {
            0 => new Vector2(-half.X, -half.Y),
            1 => new Vector2(half.X, -half.Y),
            2 => new Vector2(half.X, half.Y),
            _ => new Vector2(-half.X, half.Y),
        };
        float a = angle * MathF.PI / 180f;
        return c + new Vector2(local.X * MathF.Cos(a) - local.Y * MathF.Sin(a), local.X * MathF.Sin(a) + local.Y * MathF.Cos(a));
    }

    void DrawText(UiText text, Vector2 c, Vector2 half, float angle, float scale)
    {
        float px = text.FontSize * scale;
        if (px < 1f || string.IsNullOrEmpty(text.Text)) return;
        if (!blocks.TryGetValue(text, out var block))
        {
            block = new TextBlock();
            blocks.Add(text, block);
        }
        px = OverlayText.Lay(block, measure, text, px, half, TextScale);
        var colour = Colours.ToRaylib(text.Color);
        float lineHeight = block.LineHeight;
        float top = OverlayText.Top(block);
        for (int i = 0; i < block.Count; i++)
        {
            float left = OverlayText.LineLeft(block, text, half, i);
            // DrawTextPro turns about the position; the origin places the line relative to the box centre.
            var origin = new Vector2(-left, -(top + i * lineHeight));
            Raylib.DrawTextPro(font.Font, block.Line(i), c, origin, angle, px, 0, colour);
        }
    }
}
