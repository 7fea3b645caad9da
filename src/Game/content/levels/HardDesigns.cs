/*
 * Builds eleven printable pictures, each a garment kind plus an ordered list of single-colour
 * stencils. All calls one builder per picture, and each builder turns shape outlines in picture
 * units into stencils through S. Base pieces are listed before the details that lie on them, so
 * the order within a list matters as much as the coordinates. Many parts overlap slightly or share
 * exact points with a neighbour, so moving one usually means moving the other.
 */
using System.Numerics;
using static PrintShop.Game.Content.Levels.Palette;
using static PrintShop.Game.Content.Levels.Shapes;

using PrintShop.Game.Level;

namespace PrintShop.Game.Content.Levels;

/// <summary>Levels 25 to 35: five and six stencils, small parts that must land on bigger ones.</summary>
public static class HardDesigns
{
    /// <summary>
    /// Parts given here become one stencil in one colour. Through params, a single outline is
    /// wrapped as a one-part list, while a ready Vector2[][] such as the trophy's leaves is passed
    /// as it is.
    /// </summary>
    static StencilPlan S(string name, PrintShop.Core.Colour colour, params Vector2[][] parts) => StencilPlan.Of(name, colour, parts);

    /// <summary>
    /// The array is filled before it is returned, so each call builds all the plans anew instead of
    /// lazily during enumeration.
    /// </summary>
    public static IEnumerable<DesignPlan> All() => new[]
    {
        Music(),
        Flag(),
        GradeRosette(),
        HeartAndArrow(),
        Cupcake(),
        Owl(),
        Robot(),
        Crown(),
        Ufo(),
        Butterfly(),
        Trophy(),
    };

    static DesignPlan Music()
    {
        // One staff line as a stroke through 21 points. All three calls use the same wave, so the
        // lines stay 0.18 apart along their whole length.
        Vector2[] Line(float y) => Stroke(Enumerable.Range(0, 21).Select(i =>
        {
            // i = 0 gives -0.95 and i = 20 gives 0.95. The multiplication by the float comes
            // first, so i / 20 is never an integer division.
            float x = -0.95f + 1.9f * i / 20;
            return P(x, y + 0.08f * MathF.Sin(2.6f * x));
        }).ToArray(), 0.035f);
        // Stems are placed flush with the right edge of their heads: -0.45 + 0.17 = -0.28, which
        // is also -0.31 + 0.03. The beam runs from -0.34 to 0.32, the outer edges of the two
        // stems, so it has to move with them.
        return new DesignPlan("Music", GarmentKind.Shirt, new[]
        {
            S("staff", Grey, Line(-0.12f), Line(0.06f), Line(0.24f)),
            S("notes", Black, Ellipse(P(-0.45f, -0.35f), 0.17f, 0.12f, 20), Ellipse(P(0.15f, -0.22f), 0.17f, 0.12f, 20),
                Rect(P(-0.31f, 0.09f), 0.06f, 0.84f), Rect(P(0.29f, 0.21f), 0.06f, 0.84f),
                Poly(-0.34f, 0.43f, 0.32f, 0.56f, 0.32f, 0.7f, -0.34f, 0.57f)),
            S("small note", Blue, Ellipse(P(0.6f, -0.62f), 0.12f, 0.085f, 20), Rect(P(0.7f, -0.33f), 0.045f, 0.58f),
                Stroke(Curve(5, 0.7f, -0.06f, 0.82f, -0.16f, 0.85f, -0.33f), 0.06f)),
            S("heart", Red, Heart(P(-0.7f, 0.62f), 0.18f)),
            S("star", Yellow, Star(P(0.72f, 0.74f), 0.15f, 0.065f)),
        });
    }

    /// <summary>
    /// Height offset shared by the flag, its stripe and its star. It is zero at x = -0.66, the edge
    /// by the pole, and swings at most 0.06 either way.
    /// </summary>
    static float Wave(float x) => 0.06f * MathF.Sin(3.2f * (x + 0.66f));

    /// <summary>
    /// Makes a closed band whose top and bottom follow the same wave, so its height stays constant.
    /// steps must be above zero, as zero divides 0 by 0 and yields NaN points.
    /// </summary>
    static Vector2[] WavyBand(float bottom, float top, float from = -0.66f, float to = 0.92f, int steps = 12)
    {
        var p = new List<Vector2>();
        for (int i = 0; i <= steps; i++) { float x = from + (to - from) * i / steps; p.Add(P(x, top + Wave(x))); }
        // The bottom edge runs back from right to left so that the outline closes without crossing
        // itself. Twelve steps give 13 points per edge, 26 in all.
        for (int i = steps; i >= 0; i--) { float x = from + (to - from) * i / steps; p.Add(P(x, bottom + Wave(x))); }
        return p.ToArray();
    }

    /// <summary>
    /// The stripe uses the flag's x range and step count, so both bend at the same x values and
    /// stay parallel. The star adds Wave(-0.36), about 0.05, to ride the cloth at its own position.
    /// </summary>
    static DesignPlan Flag() => new("Flag", GarmentKind.Hoodie, new[]
    {
        S("pole", Grey, Rect(P(-0.7f, -0.06f), 0.07f, 1.74f)),
        S("flag", Blue, WavyBand(-0.05f, 0.75f)),
        S("stripe", White, WavyBand(0.26f, 0.42f, -0.66f, 0.92f)),
        S("star", Yellow, Star(P(-0.36f, 0.58f + Wave(-0.36f)), 0.13f, 0.055f)),
        S("knob", Orange, Circle(P(-0.7f, 0.87f), 0.08f)),
    });

    static DesignPlan GradeRosette()
    {
        // The left ribbon, with the notch of its swallowtail at (-0.37, -0.82). Its upper end
        // reaches well under the rosette, so no gap shows between them.
        var tail = Poly(-0.36f, -0.2f, -0.08f, -0.26f, -0.24f, -0.95f, -0.37f, -0.82f, -0.5f, -0.92f);
        // The letter's two legs share the top edge from -0.21 to -0.11, and the crossbar, from
        // -0.30 to -0.02, ends inside both legs. The plus is two bars with one centre.
        return new DesignPlan("A+", GarmentKind.Shirt, new[]
        {
            S("ribbons", Blue, tail, MirrorX(tail)),
            S("rosette", Orange, Scallop(P(0, 0.2f), 0.72f, 0.08f, 16)),
            S("disc", White, Circle(P(0, 0.2f), 0.55f, 40)),
            S("A", Red, Poly(-0.38f, -0.12f, -0.26f, -0.12f, -0.11f, 0.52f, -0.21f, 0.52f),
                Poly(-0.06f, -0.12f, 0.06f, -0.12f, -0.11f, 0.52f, -0.21f, 0.52f), Rect(P(-0.16f, 0.1f), 0.28f, 0.08f)),
            S("plus", Green, Rect(P(0.26f, 0.2f), 0.26f, 0.08f), Rect(P(0.26f, 0.2f), 0.08f, 0.26f)),
            S("stars", Yellow, Star(P(0.8f, 0.78f), 0.14f, 0.06f), Star(P(-0.8f, 0.78f), 0.14f, 0.06f)),
        });
    }

    static DesignPlan HeartAndArrow()
    {
        // The same 25 degrees is passed to the shaft's Rect below, so the two must change together
        // or the head and feathers leave the shaft.
        float a = 25 * MathF.PI / 180;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // d turned a quarter turn anticlockwise: d points along the arrow, n across it. Every
        // loose arrow part is measured in these two directions.
        var n = new Vector2(-d.Y, d.X);
        // The ends lie 0.78 either side of the origin, which matches the shaft length of 1.56.
        var start = -0.78f * d; var end = 0.78f * d;
        // side is 1 or -1 and flips the feather across the shaft. The inner edge sits 0.02 from
        // the axis, inside the shaft's half-thickness of 0.03, and the outer edge is shifted 0.1
        // towards the tail to give the sweep.
        Vector2[] Feather(float side) => new[]
        {
            start + 0.02f * side * n, start + 0.3f * d + 0.02f * side * n, start + 0.2f * d + 0.15f * side * n, start - 0.1f * d + 0.15f * side * n,
        };
        // The shaft comes before the hearts so that they cover its middle, while the arrowhead and
        // feathers stay visible at the ends. The tip lies at 0.78 + 0.24 = 1.02 along d, about
        // (0.92, 0.43).
        return new DesignPlan("Heart and Arrow", GarmentKind.Shirt, new[]
        {
            S("shaft", Brown, Rect(P(0, 0), 1.56f, 0.06f, 25)),
            S("heart", Red, Heart(P(-0.15f, -0.02f), 0.48f)),
            S("little heart", Pink, Heart(P(0.37f, 0.26f), 0.24f)),
            S("arrowhead", Grey, new[] { end + 0.11f * n, end - 0.11f * n, end + 0.24f * d }),
            S("feathers", Green, Feather(1), Feather(-1)),
            S("sparkles", Yellow, Sparkle(P(-0.7f, 0.62f), 0.14f), Sparkle(P(0.72f, -0.5f), 0.12f), Sparkle(P(0.1f, 0.8f), 0.1f)),
        });
    }

    /// <summary>
    /// The frosting tiers narrow upwards and overlap: the first tops out at 0.25 while the second
    /// starts at 0.07. The candle's foot at 0.5 is sunk into the top tier, which ends at 0.57.
    /// </summary>
    static DesignPlan Cupcake() => new("Cupcake", GarmentKind.Dress, new[]
    {
        S("wrapper", Blue, Poly(-0.55f, -0.05f, 0.55f, -0.05f, 0.4f, -0.9f, -0.4f, -0.9f)),
        S("frosting", Pink, Ellipse(P(0, 0.05f), 0.65f, 0.2f), Ellipse(P(0, 0.25f), 0.52f, 0.18f), Ellipse(P(0, 0.42f), 0.36f, 0.15f)),
        S("sprinkles", Yellow, Rect(P(-0.35f, 0.08f), 0.12f, 0.04f, 30), Rect(P(0.25f, 0.04f), 0.12f, 0.04f, -40),
            Rect(P(-0.12f, 0.3f), 0.12f, 0.04f, 70), Rect(P(0.28f, 0.28f), 0.12f, 0.04f, 10), Rect(P(-0.02f, 0.1f), 0.12f, 0.04f, -75)),
        S("cherry", Red, Circle(P(0.3f, 0.5f), 0.12f)),
        S("candle", Purple, Rect(P(0, 0.66f), 0.13f, 0.32f)),
        S("flame", Orange, Drop(P(0, 0.88f), 0.07f, 0.13f)),
    });

    static DesignPlan Owl()
    {
        var tuft = Poly(-0.5f, 0.4f, -0.2f, 0.55f, -0.45f, 0.85f);
        var foot = Poly(-0.26f, -0.62f, -0.1f, -0.62f, -0.18f, -0.76f);
        // Feet are in the beak's stencil because they share its colour. The pupils sit 0.02 inward
        // and down from the eye centres, which turns the gaze towards the beak.
        return new DesignPlan("Owl", GarmentKind.Shirt, new[]
        {
            S("branch", Green, Stroke(0.1f, -0.95f, -0.72f, 0.95f, -0.62f), Leaf(P(-0.72f, -0.56f), 0.32f, 0.13f, 30), Leaf(P(0.76f, -0.5f), 0.32f, 0.13f, -30)),
            S("body", Brown, Ellipse(P(0, -0.05f), 0.55f, 0.68f, 0, 40), tuft, MirrorX(tuft)),
            S("belly", Orange, Ellipse(P(0, -0.3f), 0.35f, 0.38f)),
            S("eyes", White, Circle(P(-0.22f, 0.28f), 0.2f), Circle(P(0.22f, 0.28f), 0.2f)),
            S("pupils", Black, Circle(P(-0.2f, 0.26f), 0.09f), Circle(P(0.2f, 0.26f), 0.09f)),
            S("beak", Yellow, Poly(-0.08f, 0.14f, 0.08f, 0.14f, 0, -0.02f), foot, MirrorX(foot)),
        });
    }

    /// <summary>
    /// Neighbouring parts overlap a little to avoid gaps: the head ends at x = 0.6 and the ears
    /// start at 0.59, and the antenna rod starts 0.01 below the head's top.
    /// </summary>
    static DesignPlan Robot() => new("Robot", GarmentKind.Hoodie, new[]
    {
        S("head", Grey, RoundedRect(P(0, -0.05f), 1.2f, 1.0f, 0.15f)),
        S("antenna", Red, Rect(P(0, 0.6f), 0.06f, 0.32f), Circle(P(0, 0.8f), 0.1f)),
        S("ears", Blue, RoundedRect(P(-0.68f, -0.05f), 0.18f, 0.4f, 0.05f), RoundedRect(P(0.68f, -0.05f), 0.18f, 0.4f, 0.05f)),
        S("eyes", Yellow, Circle(P(-0.28f, 0.12f), 0.17f), Circle(P(0.28f, 0.12f), 0.17f)),
        S("pupils", Black, Circle(P(-0.28f, 0.12f), 0.07f), Circle(P(0.28f, 0.12f), 0.07f)),
        S("mouth", White, Rect(P(-0.27f, -0.3f), 0.1f, 0.14f), Rect(P(-0.09f, -0.3f), 0.1f, 0.14f),
            Rect(P(0.09f, -0.3f), 0.1f, 0.14f), Rect(P(0.27f, -0.3f), 0.1f, 0.14f)),
    });

    /// <summary>
    /// Each pearl covers one of the crown's three points, so move them together. The rubies leave
    /// the middle of the band free, and the sapphire's lower tip at -0.16 stays above the band's
    /// top at -0.21.
    /// </summary>
    static DesignPlan Crown() => new("Crown", GarmentKind.Shirt, new[]
    {
        S("cushion", Purple, RoundedRect(P(0, -0.55f), 1.7f, 0.5f, 0.2f)),
        S("crown", Yellow, Poly(-0.75f, -0.5f, 0.75f, -0.5f, 0.85f, 0.45f, 0.45f, 0.05f, 0, 0.6f, -0.45f, 0.05f, -0.85f, 0.45f)),
        S("band", Orange, Rect(P(0, -0.32f), 1.52f, 0.22f)),
        S("rubies", Red, Circle(P(-0.5f, -0.32f), 0.07f), Circle(P(-0.25f, -0.32f), 0.07f), Circle(P(0.25f, -0.32f), 0.07f), Circle(P(0.5f, -0.32f), 0.07f)),
        S("sapphire", Blue, Poly(0, 0.2f, 0.14f, 0.02f, 0, -0.16f, -0.14f, 0.02f)),
        S("pearls", White, Circle(P(-0.85f, 0.5f), 0.09f), Circle(P(0, 0.66f), 0.1f), Circle(P(0.85f, 0.5f), 0.09f)),
    });

    static DesignPlan Ufo()
    {
        var antenna = Stroke(0.03f, -0.05f, 0.4f, -0.13f, 0.5f);
        var dome = Arc(P(0, 0.08f), 0.42f, 0.48f, 0, 180, 24);
        // The beam's top edge at -0.05 is hidden by the saucer, which reaches down to -0.22. The
        // lights dip from -0.04 at the sides to -0.08 in the middle to follow the hull.
        return new DesignPlan("UFO", GarmentKind.Shirt, new[]
        {
            S("beam", Yellow, Poly(-0.22f, -0.05f, 0.22f, -0.05f, 0.62f, -0.95f, -0.62f, -0.95f)),
            S("saucer", Grey, Ellipse(P(0, 0), 0.92f, 0.22f, 0, 40)),
            S("dome", Sky, dome),
            S("alien", Green, Ellipse(P(0, 0.26f), 0.15f, 0.17f), antenna, MirrorX(antenna), Circle(P(-0.13f, 0.5f), 0.04f), Circle(P(0.13f, 0.5f), 0.04f)),
            S("lights", Red, Circle(P(-0.6f, -0.04f), 0.06f), Circle(P(-0.3f, -0.07f), 0.06f), Circle(P(0, -0.08f), 0.06f),
                Circle(P(0.3f, -0.07f), 0.06f), Circle(P(0.6f, -0.04f), 0.06f)),
            S("stars", White, Star(P(-0.72f, 0.68f), 0.12f, 0.05f), Sparkle(P(0.7f, 0.62f), 0.14f), Star(P(0.8f, -0.55f), 0.09f, 0.04f),
                Sparkle(P(-0.82f, -0.4f), 0.1f)),
        });
    }

    static DesignPlan Butterfly()
    {
        var antenna = Stroke(Curve(5, -0.03f, 0.6f, -0.15f, 0.78f, -0.3f, 0.88f), 0.03f);
        // Wing angles mirror as 180 minus the angle: 40 pairs with 140, and -45 gives 225, the
        // same as -135. The antenna tips sit on the ends of the antenna curves at (-0.3, 0.88) and
        // its mirror.
        return new DesignPlan("Butterfly", GarmentKind.Dress, new[]
        {
            S("lower wings", Sky, Ellipse(P(-0.3f, -0.35f), 0.38f, 0.28f, -135), Ellipse(P(0.3f, -0.35f), 0.38f, 0.28f, -45)),
            S("upper wings", Purple, Ellipse(P(-0.45f, 0.28f), 0.5f, 0.36f, 140), Ellipse(P(0.45f, 0.28f), 0.5f, 0.36f, 40)),
            S("spots", Yellow, Circle(P(-0.5f, 0.36f), 0.14f), Circle(P(0.5f, 0.36f), 0.14f)),
            S("dots", White, Circle(P(-0.38f, -0.45f), 0.07f), Circle(P(-0.2f, -0.28f), 0.05f), Circle(P(0.38f, -0.45f), 0.07f), Circle(P(0.2f, -0.28f), 0.05f)),
            S("body", Black, Ellipse(P(0, -0.05f), 0.08f, 0.55f), Circle(P(0, 0.55f), 0.1f), antenna, MirrorX(antenna)),
            S("antenna tips", Red, Circle(P(-0.3f, 0.88f), 0.05f), Circle(P(0.3f, 0.88f), 0.05f)),
        });
    }

    static DesignPlan Trophy()
    {
        var leaves = new List<Vector2[]>();
        // Six positions on the left side, from upper left at 120 degrees to lower left at 220.
        // With their mirror images they give twelve leaves.
        foreach (float deg in new[] { 120f, 140f, 160f, 180f, 200f, 220f })
        {
            float r = deg * MathF.PI / 180;
            // A point on a circle of radius 0.85 around (0, 0.05). At 180 degrees it is (-0.85,
            // 0.05).
            var at = P(MathF.Cos(r) * 0.85f, 0.05f + MathF.Sin(r) * 0.85f);
            // Adding 90 turns the leaf along the circle, and the extra 20 tilts it off that line,
            // so the leaf at 180 degrees is set at 290.
            leaves.Add(Leaf(at, 0.28f, 0.12f, deg + 90 + 20));
            leaves.Add(MirrorX(Leaf(at, 0.28f, 0.12f, deg + 90 + 20)));
        }
        var bowl = Arc(P(0, 0.65f), 0.45f, 0.6f, 0, -180, 24);
        // The stem's top at 0.1 reaches into the bowl, whose lowest point is 0.65 - 0.6 = 0.05.
        // The handles are opposite half rings, each bulging away from the cup.
        return new DesignPlan("Trophy", GarmentKind.Shirt, new[]
        {
            S("laurels", Green, leaves.ToArray()),
            S("handles", Orange, ArcBand(P(-0.42f, 0.45f), 0.13f, 0.21f, 90, 270), ArcBand(P(0.42f, 0.45f), 0.13f, 0.21f, -90, 90)),
            S("cup", Yellow, bowl, Rect(P(0, -0.1f), 0.12f, 0.4f)),
            S("base", Brown, Rect(P(0, -0.36f), 0.5f, 0.14f), Rect(P(0, -0.58f), 0.74f, 0.28f)),
            S("plaque", Black, Rect(P(0, -0.58f), 0.44f, 0.12f)),
            S("star", White, Star(P(0, 0.42f), 0.16f, 0.07f)),
        });
    }
}
