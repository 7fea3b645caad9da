/*
 * Draws the first thirteen level pictures as plain data: each plan names a garment and lists its
 * stencils as closed outlines in picture units. DesignTable puts these plans ahead of the medium
 * and hard ones, and DesignBuilder turns a plan into scene nodes. Stencil order matters, because
 * each later stencil lies higher on the garment and hides what it overlaps; the pictures rely on
 * this to cover seams such as ray bases and a cone's rim. Nothing here keeps state.
 */
using System.Numerics;
using static PrintShop.Game.Content.Levels.Palette;
using static PrintShop.Game.Content.Levels.Shapes;

using PrintShop.Game.Level;

namespace PrintShop.Game.Content.Levels;

/// <summary>Levels 0 to 12: one to three stencils, big simple shapes.</summary>
public static class EasyDesigns
{
    /// <summary>
    /// Each array is one closed outline. A stencil may have several, separate or overlapping, since
    /// DesignBuilder extrudes them one by one but centres and scales them by their common bounds.
    /// </summary>
    static StencilPlan S(string name, PrintShop.Core.Colour colour, params Vector2[][] parts) => StencilPlan.Of(name, colour, parts);

    /// <summary>
    /// The order is the level order: DesignTable concatenates this list first, so a plan inserted
    /// here shifts the position of those after it.
    /// </summary>
    public static IEnumerable<DesignPlan> All() => new[]
    {
        new DesignPlan("Star", GarmentKind.Shirt, new[] { S("star", Blue, Star(P(0, 0.05f), 0.95f, 0.4f)) }),
        new DesignPlan("Heart", GarmentKind.Shirt, new[] { S("heart", Red, Heart(P(0, 0), 0.9f)) }),
        Sun(),
        PawPrint(),
        Daisy(),
        MoonAndStars(),
        Ghost(),
        Cherries(),
        Mountains(),
        Smiley(),
        Rocket(),
        IceCream(),
        Tree(),
    };

    static DesignPlan Sun()
    {
        var rays = new Vector2[12][];
        for (int k = 0; k < 12; k++)
        {
            // Rays stand 30 degrees apart and are 20 degrees wide at the base, leaving 10 degree
            // gaps; k = 3 gives 90 degrees, a tip at (0, 0.97).
            float a = k * 30 * MathF.PI / 180, w = 10 * MathF.PI / 180;
            rays[k] = new[] { Polar(a - w, 0.5f), Polar(a + w, 0.5f), Polar(a, 0.97f) };
        }
        // The disc's radius of 0.56 exceeds the 0.5 at which the rays begin, so it hides their
        // bases; it must stay after them.
        return new DesignPlan("Sun", GarmentKind.Shirt, new[]
        {
            S("rays", Orange, rays),
            S("sun", Yellow, Circle(P(0, 0), 0.56f, 40)),
        });
    }

    /// <summary>
    /// Takes radians, counter-clockwise from +x.
    /// </summary>
    static Vector2 Polar(float angle, float r) => new(MathF.Cos(angle) * r, MathF.Sin(angle) * r);

    /// <summary>
    /// The toes are mirrored pairs: x and tilt change sign together.
    /// </summary>
    static DesignPlan PawPrint() => new("Paw Print", GarmentKind.Shirt, new[]
    {
        S("pad", Pink, Ellipse(P(0, -0.3f), 0.48f, 0.36f), Circle(P(-0.24f, -0.5f), 0.24f), Circle(P(0.24f, -0.5f), 0.24f)),
        S("toes", White,
            Ellipse(P(-0.66f, 0.2f), 0.17f, 0.23f, 25), Ellipse(P(-0.24f, 0.5f), 0.18f, 0.25f, 8),
            Ellipse(P(0.24f, 0.5f), 0.18f, 0.25f, -8), Ellipse(P(0.66f, 0.2f), 0.17f, 0.23f, -25)),
    });

    static DesignPlan Daisy()
    {
        var petals = new Vector2[10][];
        for (int k = 0; k < 10; k++)
        {
            float deg = k * 36 + 90;
            // The same angle places and turns the petal, but Polar needs it in radians while Leaf
            // is given degrees. The first petal, at 90, sits straight above the centre.
            petals[k] = Leaf(Polar(deg * MathF.PI / 180, 0.55f), 0.66f, 0.3f, deg);
        }
        return new DesignPlan("Daisy", GarmentKind.Shirt, new[]
        {
            S("petals", White, petals),
            S("centre", Yellow, Circle(P(0, 0), 0.3f)),
        });
    }

    static DesignPlan MoonAndStars() => new("Moon and Stars", GarmentKind.Hoodie, new[]
    {
        S("moon", Yellow, Crescent(P(-0.25f, 0.02f), 0.75f, 0.6f, 0.38f)),
        S("stars", Blue, Star(P(0.55f, 0.5f), 0.24f, 0.1f), Star(P(0.72f, -0.12f), 0.17f, 0.07f, rotation: 12), Star(P(0.38f, -0.62f), 0.13f, 0.055f, rotation: -10)),
    });

    static DesignPlan Ghost()
    {
        var body = Arc(P(0, 0.2f), 0.62f, 0.62f, 0, 180, 24).ToList();
        body.Add(P(-0.62f, -0.6f));
        // The hem runs left to right to continue the outline from the left corner. Steps 0 and 24
        // are left out because the corners are added on their own.
        for (int i = 1; i < 24; i++)
        {
            float x = -0.62f + 1.24f * i / 24;
            // The absolute sine makes three scallops hanging up to 0.16 below y = -0.6: i = 4
            // reaches -0.76, and i = 8 is back at -0.6.
            body.Add(P(x, -0.6f - 0.16f * MathF.Abs(MathF.Sin(3 * MathF.PI * (x + 0.62f) / 1.24f))));
        }
        body.Add(P(0.62f, -0.6f));
        return new DesignPlan("Ghost", GarmentKind.Shirt, new[]
        {
            S("ghost", White, body.ToArray()),
            S("face", Black, Ellipse(P(-0.22f, 0.28f), 0.1f, 0.15f), Ellipse(P(0.22f, 0.28f), 0.1f, 0.15f), Ellipse(P(0, -0.1f), 0.12f, 0.17f)),
        });
    }

    /// <summary>
    /// Each stem's first point lies 0.04 below the top of its cherry, so the two overlap, and both
    /// stems share the last point (0.04, 0.66).
    /// </summary>
    static DesignPlan Cherries() => new("Cherries", GarmentKind.Dress, new[]
    {
        S("cherries", Red, Circle(P(-0.38f, -0.48f), 0.34f), Circle(P(0.34f, -0.38f), 0.34f)),
        S("stems", Brown,
            Stroke(Curve(8, -0.38f, -0.18f, -0.24f, 0.25f, 0.04f, 0.66f), 0.07f),
            Stroke(Curve(8, 0.34f, -0.08f, 0.26f, 0.3f, 0.04f, 0.66f), 0.07f)),
        S("leaf", Green, Leaf(P(0.36f, 0.74f), 0.62f, 0.3f, -15), Leaf(P(-0.22f, 0.82f), 0.42f, 0.2f, 20)),
    });

    /// <summary>
    /// The snow caps repeat the peaks (0.25, 0.62) and (-0.45, 0.3) and follow the slopes, so
    /// moving a peak means moving its cap.
    /// </summary>
    static DesignPlan Mountains() => new("Mountains", GarmentKind.Shirt, new[]
    {
        S("mountains", Grey, Poly(-0.95f, -0.6f, -0.45f, 0.3f, -0.2f, -0.05f, 0.25f, 0.62f, 0.95f, -0.6f)),
        S("snow", White,
            Poly(0.25f, 0.62f, 0.49f, 0.21f, 0.38f, 0.27f, 0.3f, 0.18f, 0.2f, 0.29f, 0.1f, 0.38f),
            Poly(-0.45f, 0.3f, -0.36f, 0.16f, -0.42f, 0.1f, -0.5f, 0.13f, -0.63f, -0.04f)),
        S("sun", Orange, Circle(P(-0.55f, 0.68f), 0.24f)),
    });

    static DesignPlan Smiley() => new("Smiley", GarmentKind.Hoodie, new[]
    {
        S("face", Yellow, Circle(P(0, 0), 0.92f, 48)),
        S("eyes", Black, Ellipse(P(-0.32f, 0.25f), 0.11f, 0.19f), Ellipse(P(0.32f, 0.25f), 0.11f, 0.19f)),
        S("mouth", Red, ArcBand(P(0, 0.05f), 0.48f, 0.62f, 200, 340)),
    });

    static DesignPlan Rocket()
    {
        var right = Poly(0.13f, 0.84f, 0.23f, 0.62f, 0.28f, 0.35f, 0.28f, -0.35f, 0.52f, -0.62f, 0.52f, -0.82f, 0.26f, -0.66f, 0.18f, -0.72f);
        // The nose lies on the mirror axis and is added once. The right half runs from nose to
        // tail, so the mirrored half has to run back up for the outline not to cross itself.
        var body = new[] { P(0, 0.97f) }.Concat(right).Concat(MirrorX(right)).ToArray();
        return new DesignPlan("Rocket", GarmentKind.Shirt, new[]
        {
            S("rocket", White, body),
            S("window", Sky, Circle(P(0, 0.25f), 0.15f)),
            S("flame", Orange, Drop(P(0, -0.8f), 0.15f, 0.2f, 180)),
        });
    }

    /// <summary>
    /// The scoop's flat ellipse reaches down to y = -0.05, over the cone's top edge at 0.06, and
    /// the small circles drip to about -0.14.
    /// </summary>
    static DesignPlan IceCream() => new("Ice Cream", GarmentKind.Shirt, new[]
    {
        S("cone", Orange, Poly(-0.42f, 0.06f, 0.42f, 0.06f, 0, -0.95f)),
        S("scoop", Pink, Circle(P(0, 0.34f), 0.44f), Ellipse(P(0, 0.08f), 0.5f, 0.13f),
            Circle(P(-0.28f, -0.02f), 0.09f), Circle(P(0.2f, -0.06f), 0.08f)),
        S("cherry", Red, Circle(P(0.04f, 0.83f), 0.13f), Stroke(Curve(6, 0.06f, 0.92f, 0.13f, 0.99f, 0.26f, 1.02f), 0.04f)),
    });

    /// <summary>
    /// The crown is printed over the trunk and hides the branch tips near y = 0.1.
    /// </summary>
    static DesignPlan Tree() => new("Apple Tree", GarmentKind.Dress, new[]
    {
        S("trunk", Brown, Poly(-0.14f, -0.95f, 0.14f, -0.95f, 0.12f, -0.2f, 0.3f, 0.05f, 0.22f, 0.1f, 0.06f, -0.05f,
            -0.06f, -0.05f, -0.22f, 0.1f, -0.3f, 0.05f, -0.12f, -0.2f)),
        S("leaves", Green, Circle(P(0, 0.45f), 0.45f), Circle(P(-0.45f, 0.25f), 0.35f), Circle(P(0.45f, 0.25f), 0.35f),
            Circle(P(-0.25f, 0.68f), 0.3f), Circle(P(0.25f, 0.68f), 0.3f)),
        S("apples", Red, Circle(P(-0.42f, 0.3f), 0.1f), Circle(P(0.36f, 0.5f), 0.1f), Circle(P(0.04f, 0.18f), 0.1f),
            Circle(P(-0.12f, 0.66f), 0.1f), Circle(P(0.55f, 0.15f), 0.09f)),
    });
}
