using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content.Levels;
using PrintShop.Game.Presentation;
using static PrintShop.Game.Content.Levels.Shapes;

namespace PrintShop.Game.Content.Presentation;

/// <summary>
/// The colour aid's key: a name and a symbol for each paint colour of the catalogue, and the mark that shows the
/// symbol, a dark shape on a light badge with a dark rim so it reads on any paint. The marks go on the paint can
/// template and on each design piece; they show only while the player has the aid on.
/// </summary>
public static class ColourAidContent
{
    static readonly (Colour Colour, string Name, ColourSymbol Symbol)[] Table =
    {
        (Palette.Red, "Red", ColourSymbol.Circle),
        (Palette.Orange, "Orange", ColourSymbol.Triangle),
        (Palette.Yellow, "Yellow", ColourSymbol.Star),
        (Palette.Green, "Green", ColourSymbol.Square),
        (Palette.Blue, "Blue", ColourSymbol.Diamond),
        (Palette.Sky, "Sky blue", ColourSymbol.Moon),
        (Palette.Purple, "Purple", ColourSymbol.Cross),
        (Palette.Pink, "Pink", ColourSymbol.Heart),
        (Palette.Brown, "Brown", ColourSymbol.Hexagon),
        (Palette.White, "White", ColourSymbol.Drop),
        (Palette.Black, "Black", ColourSymbol.Bars),
        (Palette.Grey, "Grey", ColourSymbol.Arrow),
    };

    static readonly Lazy<ColourKey> key = new(Build);

    public static ColourKey Key => key.Value;

    static ColourKey Build()
    {
        var k = new ColourKey();
        foreach (var (colour, name, symbol) in Table) k.Add(colour, name, symbol, Mark(symbol));
        return k;
    }

    static readonly Colour Dark = new(0.09f, 0.09f, 0.12f);
    static readonly Colour Light = new(0.97f, 0.96f, 0.92f);

    /// <summary>Rim, badge and symbol, each a little above the last; the badge has radius 1 with its rim.</summary>
    static SceneNode Mark(ColourSymbol symbol)
    {
        var b = new MeshBuilder();
        b.Extrude(Circle(P(0, 0), 1f, 40), 0.02f).EndSubmesh();
        b.Extrude(Circle(P(0, 0), 0.86f, 40), 0.035f).EndSubmesh();
        foreach (var part in Outline(symbol)) b.Extrude(part, 0.05f);
        var node = new SceneNode("Colour Mark " + symbol);
        node.AddComponent(new Renderer(b.Build("colour mark " + symbol),
            new Material("Colour Mark Rim", Dark) { Glossiness = 0.1f }, new Material("Colour Mark Badge", Light) { Glossiness = 0.1f },
            new Material("Colour Mark Symbol", Dark) { Glossiness = 0.1f }) { CastShadows = false });
        return node;
    }

    /// <summary>Each symbol's parts, inside a radius of about 0.65, upright as the picture's y is up.</summary>
    public static Vector2[][] Outline(ColourSymbol symbol) => symbol switch
    {
        ColourSymbol.Circle => new[] { Circle(P(0, 0), 0.55f) },
        ColourSymbol.Triangle => new[] { Poly(0, 0.62f, 0.6f, -0.42f, -0.6f, -0.42f) },
        ColourSymbol.Square => new[] { Rect(P(0, 0), 0.95f, 0.95f) },
        ColourSymbol.Star => new[] { Star(P(0, 0.03f), 0.68f, 0.28f) },
        ColourSymbol.Cross => new[] { Rect(P(0, 0), 1.25f, 0.3f, 45), Rect(P(0, 0), 1.25f, 0.3f, -45) },
        ColourSymbol.Diamond => new[] { Poly(0, 0.7f, 0.42f, 0, 0, -0.7f, -0.42f, 0) },
        ColourSymbol.Drop => new[] { Drop(P(0, -0.22f), 0.4f, 0.88f) },
        ColourSymbol.Heart => new[] { Heart(P(0, -0.02f), 0.6f) },
        ColourSymbol.Moon => new[] { Crescent(P(0.1f, 0), 0.6f, 0.5f, 0.34f) },
        ColourSymbol.Hexagon => new[] { Circle(P(0, 0), 0.62f, 6) },
        ColourSymbol.Arrow => new[] { Poly(0, 0.68f, 0.55f, 0.08f, 0.2f, 0.08f, 0.2f, -0.62f, -0.2f, -0.62f, -0.2f, 0.08f, -0.55f, 0.08f) },
        ColourSymbol.Bars => new[] { Rect(P(-0.25f, 0), 0.3f, 1.1f), Rect(P(0.25f, 0), 0.3f, 1.1f) },
        _ => throw new ArgumentOutOfRangeException(nameof(symbol)),
    };

    /// <summary>The mark on a paint can: on the paint, in the can's own units (a can of radius 1.08, paint at 0.42).</summary>
    public static ColourMark ForCan(float paintLevel, float radius, Vector3 canScale) =>
        new(Key, new Vector3(0, paintLevel + 0.005f, 0), Flat(radius * 0.62f, canScale));

    /// <summary>The largest a mark grows on a piece, and the smallest it shrinks to, in world units of the full-size design.</summary>
    const float LargestOnPiece = 0.18f, SmallestOnPiece = 0.08f;

    /// <summary>
    /// The mark on a design piece: in the middle of its largest part's widest spot, as large as fits there within
    /// the mark's limits, on the piece's top face. The parts are in the piece's units; <paramref name="scale"/> is the
    /// piece's size in world units per unit.
    /// </summary>
    public static ColourMark ForPiece(IReadOnlyList<Vector2[]> parts, float scale, float top)
    {
        var largest = parts.MaxBy(p => MathF.Abs(MeshBuilder.SignedArea(p)))!;
        var (centre, room) = WidestSpot(largest);
        float radius = Math.Clamp(room * scale, SmallestOnPiece, LargestOnPiece) / scale;
        return new ColourMark(Key, new Vector3(centre.X, top + 0.002f / scale, centre.Y), new Vector3(radius));
    }

    static Vector3 Flat(float radius, Vector3 parentScale) =>
        new(radius, radius * parentScale.X / parentScale.Y, radius);

    /// <summary>The point of the outline farthest from its edges, on a grid, and that distance.</summary>
    static (Vector2 At, float Room) WidestSpot(Vector2[] outline)
    {
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var v in outline) { min = Vector2.Min(min, v); max = Vector2.Max(max, v); }
        const int Grid = 24;
        (Vector2 At, float Room) best = ((min + max) / 2, 0);
        for (int i = 0; i <= Grid; i++)
            for (int j = 0; j <= Grid; j++)
            {
                var q = new Vector2(min.X + (max.X - min.X) * i / Grid, min.Y + (max.Y - min.Y) * j / Grid);
                if (!Contains(outline, q)) continue;
                float room = EdgeDistance(outline, q);
                if (room > best.Room) best = (q, room);
            }
        return best;
    }

    static float EdgeDistance(Vector2[] outline, Vector2 q)
    {
        float d = float.MaxValue;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[j]; var e = outline[i] - a;
            float t = Math.Clamp(Vector2.Dot(q - a, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0, 1);
            d = MathF.Min(d, Vector2.Distance(q, a + e * t));
        }
        return d;
    }
}
