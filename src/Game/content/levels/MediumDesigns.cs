/*
 * Builds twelve printable pictures of middling difficulty, each a garment kind with stencils
 * listed from the base to the details on it. All runs the builders, which compose outlines in
 * picture units and hand them to S, one call per colour layer. Simple pictures are plain
 * expressions, while those with repeated or mirrored parts first prepare outlines in locals, loops
 * or local functions. Joins depend on small overlaps between neighbouring pieces, so check the
 * neighbours when changing a coordinate.
 */
using System.Numerics;
using static PrintShop.Game.Content.Levels.Palette;
using static PrintShop.Game.Content.Levels.Shapes;

using PrintShop.Game.Level;

namespace PrintShop.Game.Content.Levels;

/// <summary>Levels 13 to 24: four and five stencils, pictures with details on top of a base.</summary>
public static class MediumDesigns
{
    /// <summary>
    /// Groups the outlines into one stencil of one colour. Parts of the same colour that may be
    /// printed together belong in one call, as with the roof and chimney.
    /// </summary>
    static StencilPlan S(string name, PrintShop.Core.Colour colour, params Vector2[][] parts) => StencilPlan.Of(name, colour, parts);

    /// <summary>
    /// The builders run on every call, so two calls return separate sets of plans.
    /// </summary>
    public static IEnumerable<DesignPlan> All() => new[]
    {
        Mushroom(),
        Fish(),
        House(),
        StormCloud(),
        Anchor(),
        Cactus(),
        HiThere(),
        Diamond(),
        CatFace(),
        Rainbow(),
        Planet(),
        Balloons(),
    };

    static DesignPlan Mushroom()
    {
        // The arc ends at the left, so the underside points continue from left to right and
        // closing the outline brings it back to the right end.
        var cap = Arc(P(0, -0.05f), 0.9f, 0.7f, 0, 180, 28).Concat(Poly(-0.5f, -0.15f, 0, -0.18f, 0.5f, -0.15f)).ToArray();
        // Starts with the bottom corners, right then left, so the loop can carry on from the left
        // side.
        var grass = new List<Vector2> { P(0.82f, -0.98f), P(-0.82f, -0.98f) };
        // Even steps are dips at -0.84 and odd ones tips at -0.7. Steps 0 and 16 are both even,
        // which gives eight blades with a dip at either end.
        for (int i = 0; i <= 16; i++) grass.Add(P(-0.82f + 1.64f * i / 16, i % 2 == 0 ? -0.84f : -0.7f));
        return new DesignPlan("Mushroom", GarmentKind.Shirt, new[]
        {
            S("stem", Yellow, RoundedRect(P(0, -0.5f), 0.42f, 0.8f, 0.12f)),
            S("cap", Red, cap),
            S("spots", White, Circle(P(-0.45f, 0.25f), 0.13f), Circle(P(0.05f, 0.42f), 0.17f), Circle(P(0.5f, 0.2f), 0.12f),
                Circle(P(-0.12f, 0.06f), 0.09f), Circle(P(0.26f, 0.02f), 0.07f)),
            S("grass", Green, grass.ToArray()),
        });
    }

    /// <summary>
    /// The tail's front point at x = -0.42 lies inside the body, which starts at -0.52, and the
    /// back fin's base is sunk in the same way.
    /// </summary>
    static DesignPlan Fish() => new("Fish", GarmentKind.Hoodie, new[]
    {
        S("fins", Orange, Poly(-0.42f, 0, -0.95f, 0.44f, -0.82f, 0, -0.95f, -0.44f), Poly(-0.15f, 0.3f, 0.12f, 0.66f, 0.36f, 0.32f)),
        S("body", Blue, Ellipse(P(0.1f, 0), 0.62f, 0.42f, 0, 40)),
        S("eye", Black, Circle(P(0.44f, 0.1f), 0.08f)),
        S("bubbles", Sky, Circle(P(0.84f, 0.5f), 0.08f), Circle(P(0.9f, 0.74f), 0.06f), Circle(P(0.76f, 0.92f), 0.05f)),
    });

    static DesignPlan House()
    {
        var panes = new List<Vector2[]>();
        // Two windows of four panes each. The pane centres are 0.15 apart and the panes 0.13 wide,
        // so a strip of wall 0.02 wide shows between them as the glazing bars.
        foreach (float wx in new[] { -0.36f, 0.36f })
            foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
                panes.Add(Rect(P(wx + dx * 0.075f, -0.2f + dy * 0.075f), 0.13f, 0.13f));
        // The walls rise to 0.15, past the roof's lower edge at 0.1, so no gap opens there. The
        // door and walls both end at -0.85.
        return new DesignPlan("House", GarmentKind.Shirt, new[]
        {
            S("walls", Yellow, Rect(P(0, -0.35f), 1.2f, 1.0f)),
            S("roof", Red, Poly(-0.8f, 0.1f, 0.8f, 0.1f, 0, 0.86f), Rect(P(0.45f, 0.6f), 0.16f, 0.36f)),
            S("door", Brown, Rect(P(0, -0.6f), 0.28f, 0.5f)),
            S("windows", Sky, panes.ToArray()),
        });
    }

    /// <summary>
    /// The bolt starts at 0.1, within the cloud, and its tip at -0.84 lands in the puddle. The
    /// raindrops keep to either side of it.
    /// </summary>
    static DesignPlan StormCloud() => new("Storm Cloud", GarmentKind.Shirt, new[]
    {
        S("puddle", Sky, Ellipse(P(0.08f, -0.9f), 0.62f, 0.09f)),
        S("cloud", Grey, Circle(P(-0.42f, 0.3f), 0.3f), Circle(P(0, 0.45f), 0.4f), Circle(P(0.42f, 0.28f), 0.32f),
            RoundedRect(P(0, 0.15f), 1.3f, 0.35f, 0.17f)),
        S("rain", Blue, Drop(P(-0.58f, -0.32f), 0.07f, 0.17f), Drop(P(-0.38f, -0.62f), 0.07f, 0.17f),
            Drop(P(0.48f, -0.3f), 0.07f, 0.17f), Drop(P(0.62f, -0.62f), 0.07f, 0.17f)),
        S("lightning", Yellow, Poly(-0.05f, 0.1f, 0.25f, 0.1f, 0.08f, -0.22f, 0.24f, -0.22f, -0.16f, -0.84f, -0.02f, -0.34f, -0.18f, -0.34f)),
    });

    static DesignPlan Anchor()
    {
        var left = Poly(-0.58f, -0.34f, -0.32f, -0.34f, -0.47f, -0.1f);
        // The ring sweeps 300 degrees and leaves its opening at the bottom, where the shank's top
        // at 0.49 reaches in. The rope follows the anchor in the list because it winds across it.
        return new DesignPlan("Anchor", GarmentKind.Shirt, new[]
        {
            S("badge", White, Circle(P(0, 0), 0.95f, 48)),
            S("anchor", Blue, Rect(P(0, -0.06f), 0.12f, 1.1f), RoundedRect(P(0, 0.32f), 0.6f, 0.1f, 0.05f),
                ArcBand(P(0, -0.2f), 0.42f, 0.52f, 200, 340), left, MirrorX(left)),
            S("rope", Red, Stroke(Curve(6, -0.55f, 0.36f, -0.2f, 0.12f, 0.2f, 0.0f, 0.34f, -0.24f, 0.15f, -0.45f), 0.06f)),
            S("ring", Yellow, ArcBand(P(0, 0.62f), 0.09f, 0.16f, -60, 240)),
        });
    }

    /// <summary>
    /// Each arm is an upright and a short crosspiece that runs into the trunk. The rim, from -0.5
    /// to -0.3, covers both the trunk's foot at -0.43 and the pot's upper edge at -0.45.
    /// </summary>
    static DesignPlan Cactus() => new("Cactus", GarmentKind.Dress, new[]
    {
        S("cactus", Green, RoundedRect(P(0, 0.12f), 0.34f, 1.1f, 0.17f),
            RoundedRect(P(-0.36f, 0.2f), 0.2f, 0.5f, 0.1f), RoundedRect(P(-0.24f, 0.0f), 0.34f, 0.18f, 0.09f),
            RoundedRect(P(0.36f, 0.35f), 0.2f, 0.45f, 0.1f), RoundedRect(P(0.24f, 0.16f), 0.34f, 0.18f, 0.09f)),
        S("pot", Red, Poly(-0.38f, -0.95f, 0.38f, -0.95f, 0.48f, -0.45f, -0.48f, -0.45f)),
        S("rim", Orange, RoundedRect(P(0, -0.4f), 1.1f, 0.2f, 0.05f)),
        S("flower", Pink, Scallop(P(0, 0.72f), 0.16f, 0.3f, 5, 90, 60)),
    });

    /// <summary>
    /// Letters share a centre line at 0.1 and a height of 0.7, so their tops and feet line up. The
    /// bubble's tail starts 0.05 above the box's lower edge to join it.
    /// </summary>
    static DesignPlan HiThere() => new("HI!", GarmentKind.Shirt, new[]
    {
        S("bubble", White, RoundedRect(P(0, 0.1f), 1.8f, 1.2f, 0.3f), Poly(-0.5f, -0.45f, -0.15f, -0.45f, -0.65f, -0.85f)),
        S("H", Red, Rect(P(-0.62f, 0.1f), 0.16f, 0.7f), Rect(P(-0.28f, 0.1f), 0.16f, 0.7f), Rect(P(-0.45f, 0.1f), 0.34f, 0.14f)),
        S("I", Blue, Rect(P(0.08f, 0.1f), 0.16f, 0.7f), Rect(P(0.08f, 0.41f), 0.4f, 0.1f), Rect(P(0.08f, -0.21f), 0.4f, 0.1f)),
        S("!", Green, Poly(0.46f, 0.45f, 0.64f, 0.45f, 0.59f, -0.02f, 0.51f, -0.02f), Circle(P(0.55f, -0.17f), 0.09f)),
    });

    /// <summary>
    /// The crown's base at 0.22 overlaps the pavilion's top at 0.25. The two shine strips stop at
    /// 0.22 and 0.18, so each keeps to its own facet.
    /// </summary>
    static DesignPlan Diamond() => new("Diamond", GarmentKind.Hoodie, new[]
    {
        S("pavilion", Blue, Poly(-0.75f, 0.25f, 0.75f, 0.25f, 0, -0.85f)),
        S("crown", Sky, Poly(-0.75f, 0.22f, 0.75f, 0.22f, 0.4f, 0.6f, -0.4f, 0.6f)),
        S("shine", White, Poly(-0.4f, 0.6f, -0.3f, 0.6f, -0.12f, 0.22f, -0.24f, 0.22f), Poly(-0.2f, 0.18f, -0.1f, 0.18f, -0.03f, -0.6f, -0.07f, -0.6f)),
        S("sparkles", Yellow, Sparkle(P(0.75f, 0.72f), 0.2f), Sparkle(P(-0.8f, -0.45f), 0.15f), Sparkle(P(0.66f, -0.55f), 0.11f)),
    });

    static DesignPlan CatFace()
    {
        // Both base corners lie inside the head circle, about 0.71 and 0.66 from its centre
        // against a radius of 0.72, so the ear joins without a gap.
        var ear = Poly(-0.66f, 0.2f, -0.18f, 0.58f, -0.62f, 0.92f);
        var inner = Poly(-0.56f, 0.4f, -0.3f, 0.57f, -0.55f, 0.77f);
        // Starts at (0, -0.27), the nose's lower tip, so this half and its mirror image meet
        // there.
        var mouth = Stroke(Curve(5, 0, -0.27f, -0.04f, -0.37f, -0.12f, -0.41f, -0.2f, -0.37f), 0.035f);
        var whiskerHigh = Stroke(0.025f, -0.32f, -0.18f, -0.92f, -0.1f);
        var whiskerLow = Stroke(0.025f, -0.32f, -0.27f, -0.9f, -0.35f);
        return new DesignPlan("Cat Face", GarmentKind.Shirt, new[]
        {
            S("head", Orange, Circle(P(0, -0.05f), 0.72f, 48), ear, MirrorX(ear)),
            S("ears", Pink, inner, MirrorX(inner)),
            S("eyes", Green, Ellipse(P(-0.28f, 0.08f), 0.14f, 0.17f), Ellipse(P(0.28f, 0.08f), 0.14f, 0.17f)),
            S("pupils", Black, Ellipse(P(-0.28f, 0.08f), 0.045f, 0.13f), Ellipse(P(0.28f, 0.08f), 0.045f, 0.13f)),
            S("nose", Brown, Poly(-0.09f, -0.16f, 0.09f, -0.16f, 0, -0.27f), mouth, MirrorX(mouth),
                whiskerHigh, MirrorX(whiskerHigh), whiskerLow, MirrorX(whiskerLow)),
        });
    }

    static DesignPlan Rainbow()
    {
        var colours = new[] { Red, Orange, Yellow, Green, Blue };
        var names = new[] { "red band", "orange band", "yellow band", "green band", "blue band" };
        var bands = new StencilPlan[5];
        // Each band is 0.15 wide, and its inner radius is the next one's outer radius, so they
        // touch without overlapping: i = 0 spans 0.85 to 1, i = 4 spans 0.25 to 0.4. names and
        // colours are read by the same index and need an entry per band.
        for (int i = 0; i < 5; i++)
            bands[i] = S(names[i], colours[i], ArcBand(P(0, -0.45f), 0.85f - 0.15f * i, 1f - 0.15f * i, 0, 180, 1, 0, 40));
        return new DesignPlan("Rainbow", GarmentKind.Shirt, bands);
    }

    /// <summary>
    /// The ring is split in two so that the planet can be listed between its halves and seem to
    /// pass through it. Radii, flattening and tilt must stay equal in both halves or the ends no
    /// longer meet.
    /// </summary>
    static DesignPlan Planet() => new("Planet", GarmentKind.Shirt, new[]
    {
        S("ring behind", Yellow, ArcBand(P(0, 0), 0.64f, 0.95f, 0, 180, 0.3f, -15)),
        S("planet", Purple, Circle(P(0, 0), 0.55f, 40)),
        S("ring in front", Yellow, ArcBand(P(0, 0), 0.64f, 0.95f, 180, 360, 0.3f, -15)),
        S("moon", Grey, Circle(P(-0.72f, 0.68f), 0.14f)),
        S("stars", Sky, Star(P(0.7f, 0.7f), 0.14f, 0.06f), Sparkle(P(-0.75f, -0.6f), 0.13f), Star(P(0.62f, -0.72f), 0.1f, 0.04f)),
    });

    static DesignPlan Balloons()
    {
        // The knot's point at y - 0.34 is inside the ellipse, which ends at y - 0.36, so the two
        // parts join.
        Vector2[][] Balloon(float x, float y) => new[]
        {
            Ellipse(P(x, y), 0.28f, 0.36f),
            Poly(x, y - 0.34f, x + 0.07f, y - 0.44f, x - 0.07f, y - 0.44f),
        };
        // Starts inside the knot and ends at (0, -0.92), where all the strings meet. The 0.08
        // shift bends even the middle string: for x = 0, y = 0.52 the inner point is (0.08,
        // -0.405).
        Vector2[] String(float x, float y) => Stroke(Curve(6, x, y - 0.43f, x * 0.6f + 0.08f, (y - 0.43f) * 0.5f - 0.45f, 0, -0.92f), 0.03f);
        // Each highlight is offset by (-0.1, 0.12) from its balloon's centre, so moving a balloon
        // means changing its string and its shine too.
        return new DesignPlan("Balloons", GarmentKind.Dress, new[]
        {
            S("red balloon", Red, Balloon(-0.45f, 0.3f)),
            S("green balloon", Green, Balloon(0.45f, 0.28f)),
            S("blue balloon", Blue, Balloon(0, 0.52f)),
            S("strings", Black, String(-0.45f, 0.3f), String(0.45f, 0.28f), String(0, 0.52f)),
            S("shine", White, Ellipse(P(-0.55f, 0.42f), 0.05f, 0.1f, -20), Ellipse(P(0.35f, 0.4f), 0.05f, 0.1f, -20),
                Ellipse(P(-0.1f, 0.64f), 0.05f, 0.1f, -20)),
        });
    }
}
