using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Content.Presentation;

/// <summary>
/// The customer's speech bubble above the counter, turned to the counter view. Child 0 is the bubble itself (B);
/// B's children: 0 the price label, 1 a coin and 2 sparkles (both part of the offer), 3 the faces, which stays the
/// last child so showing a face can hide everything before it.
/// </summary>
static class SpeechBubbleContent
{
    public static readonly Vector3 Position = new(1.05f, 6.66f, 6.5f);
    /// <summary>Tilted back a little so its face points at a camera 8 high behind the table.</summary>
    const float TiltDegrees = 7f;

    static readonly Vector2 Half = new(0.8f, 0.47f);
    const float Depth = 0.12f;
    const float Rim = 0.06f;

    public static SceneNode Build()
    {
        var bubble = new SceneNode("Speech Bubble")
        {
            LocalPosition = Position,
            LocalRotation = Quat.AngleAxis(TiltDegrees, Vector3.UnitX),
        };
        bubble.AddComponent(new SpeechBubbleScript());

        var b = new MeshBuilder();
        b.Extrude(Outline(Half, 0.25f, Vector2.Zero), Depth, PropShapes.Upright(Vector3.Zero));
        b.EndSubmesh();
        b.Extrude(Outline(Half + new Vector2(Rim), 0.25f + Rim, new Vector2(0, -0.02f)), Depth, PropShapes.Upright(new Vector3(0, 0, 0.03f)));
        var body = new SceneNode("Bubble");
        body.AddComponent(new Renderer(b.Build("speech bubble"),
            PropShapes.Lit("Bubble", new Colour(1f, 1f, 0.98f), 0.35f), PropShapes.Lit("Bubble Rim", new Colour(0.2f, 0.18f, 0.3f))) { CastShadows = false });
        SpeechBubbleSlots.Body.Place(bubble, body);

        var price = new SceneNode("Price Label") { LocalPosition = new Vector3(0.17f, -0.02f, -Depth - 0.03f) };
        price.AddComponent(new TextMesh("$100", 0.37f, new Colour(0.1f, 0.45f, 0.22f)));
        SpeechBubbleSlots.Price.Place(body, price);
        SpeechBubbleSlots.Coin.Place(body, Coin());
        SpeechBubbleSlots.Sparkles.Place(body, Sparkles());
        var faces = EmojiFaces.Build();
        faces.LocalPosition = new Vector3(0, 0, -Depth);
        faces.LocalScale = new Vector3(0.88f);
        SpeechBubbleSlots.Faces.Place(body, faces);
        return bubble;
    }

    /// <summary>A rounded box with a tail pointing down and to the left, at the customer's head.</summary>
    static List<Vector2> Outline(Vector2 half, float r, Vector2 shift)
    {
        var rect = PropShapes.RoundedRect(shift, half, r);
        // The outline ends at the left end of the bottom edge; the tail is cut into that edge as it closes.
        // Short enough that its tip stops at the cheek: it points down at the mouth without lying over the face.
        rect.Add(shift + new Vector2(-half.X + 0.3f, -half.Y));
        rect.Add(shift + new Vector2(-half.X + 0.16f, -half.Y - 0.26f));
        rect.Add(shift + new Vector2(-half.X + 0.58f, -half.Y));
        return rect;
    }

    static SceneNode Coin()
    {
        var b = new MeshBuilder();
        b.Cylinder(0.15f, 0.05f, 24, PropShapes.Upright(new Vector3(0, 0, -0.025f)));
        b.EndSubmesh();
        b.Cylinder(0.1f, 0.02f, 24, PropShapes.Upright(new Vector3(0, 0, -0.06f)));
        var coin = new SceneNode("Coin") { LocalPosition = new Vector3(-0.5f, 0, -Depth) };
        coin.AddComponent(new Renderer(b.Build("bubble coin"),
            PropShapes.Lit("Coin", new Colour(1f, 0.78f, 0.15f), 0.7f), PropShapes.Lit("Coin Face", new Colour(1f, 0.88f, 0.4f), 0.7f)) { CastShadows = false });
        return coin;
    }

    static SceneNode Sparkles()
    {
        var b = new MeshBuilder();
        foreach (var (at, size) in new[] { (new Vector2(0.66f, 0.32f), 0.09f), (new Vector2(0.5f, 0.41f), 0.05f), (new Vector2(-0.66f, 0.34f), 0.06f) })
            b.Extrude(PropShapes.StarOutline(at, size, size * 0.35f, 4), 0.02f, PropShapes.Upright(Vector3.Zero));
        var sparkles = new SceneNode("Sparkles") { LocalPosition = new Vector3(0, 0, -Depth) };
        sparkles.AddComponent(new Renderer(b.Build("bubble sparkles"), PropShapes.Lit("Sparkle", new Colour(1f, 0.75f, 0.2f), 0.5f)) { CastShadows = false });
        return sparkles;
    }
}
