/*
 * Builds the hair templates from a cap over the skull plus solids such as cones, tubes and small
 * ellipsoids. Hairline decides which directions from the head's centre carry hair, Cap turns that
 * test into a shell, and each style method returns its hair together with a band mesh, which may
 * be empty. Template bakes these into a node placed like the customer. Positions are in figure
 * space, so they follow CustomerLayout's head centre and radii except where a style gives fixed
 * coordinates.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Customers;

/// <summary>
/// Hair styles built around the shared head. Each template stands where a customer template stands, so a clone
/// re-parented to the head keeping its world placement sits on that head. The first material is the hair itself.
/// </summary>
public static class HairBuilder
{
    static readonly Colour DefaultHair = new(0.3f, 0.19f, 0.1f);
    static readonly Colour BandColour = new(0.85f, 0.2f, 0.35f);

    static Vector3 Centre => CustomerLayout.HeadCentre;
    static Vector3 Radii => CustomerLayout.HeadRadii;

    /// <summary>The main shop's eight styles, in the order the customer draws index into.</summary>
    public static SceneNode[] AllStyles() => new[]
    {
        Template("Short Hair", Short()), Template("Spiky Hair", Spiky()), Template("Mohawk", Mohawk()),
        Template("Long Hair", Long()), Template("Bob", Bob()), Template("Ponytail", Ponytail(), true),
        Template("Bun", Bun(), true), Template("Curly Hair", Curly()),
    };

    public static SceneNode[] MenStyles() => new[] { Template("Short Hair", Short()), Template("Spiky Hair", Spiky()) };

    /// <summary>
    /// Positions here differ from those in AllStyles: Long Hair is 0 in this array and 3 there, so
    /// an index is valid only for the array it was drawn for.
    /// </summary>
    public static SceneNode[] WomenStyles() => new[]
    {
        Template("Long Hair", Long()), Template("Bob", Bob()), Template("Ponytail", Ponytail(), true), Template("Bun", Bun(), true),
    };

    /// <summary>
    /// The band mesh is used only when band is true, so a style that fills it must also pass the
    /// flag. Hair stays first in both lists.
    /// </summary>
    static SceneNode Template(string name, (TriangleSoup Hair, TriangleSoup Band) parts, bool band = false)
    {
        var node = CustomerLayout.PlacedLikeCustomer(name);
        var mats = new List<Material> { new("Hair", DefaultHair) { Glossiness = 0.35f } };
        var soups = new List<TriangleSoup> { parts.Hair };
        if (band) { mats.Add(new Material("Band", BandColour)); soups.Add(parts.Band); }
        var renderer = new Renderer(RigBuilder.BakeStatic(name, soups.ToArray()), mats.ToArray());
        node.AddComponent(renderer);
        return node;
    }

    /// <summary>Cells above a hairline that runs from the forehead over the ears to the nape.</summary>
    static Func<Vector3, bool> Hairline(float front, float side, float back, bool openFace = false) => d =>
    {
        // Styles with low sides would otherwise grow over the face: for Long at d.Z = 0.3 the line
        // below is about -0.04, under the eyes. This test keeps the front clear up to 0.5.
        if (openFace && d.Z > 0.28f && d.Y < 0.5f) return false;
        // Blends linearly from side at d.Z = 0 to front at 1 or back at -1. With Short's 0.6, 0.12
        // and -0.5, d.Z = 0.5 gives 0.36 and d.Z = -0.5 gives -0.19.
        float line = d.Z >= 0 ? side + (front - side) * d.Z : side + (back - side) * -d.Z;
        return d.Y > line;
    };

    /// <summary>
    /// swell is a factor on the head's radii and must exceed 1 to clear the skin. flare widens the
    /// part below the centre, and crown lifts the part above 0.5: Short reaches 1.09 + 0.08 * 0.5 =
    /// 1.13 at the very top.
    /// </summary>
    static TriangleSoup Cap(Func<Vector3, bool> include, float swell, float flare = 0, float crown = 0) =>
        ShapeKit.Shell(Centre, Radii, include, d => swell + flare * MathF.Max(0, -d.Y) + crown * MathF.Max(0, d.Y - 0.5f), 16, 12);

    static (TriangleSoup, TriangleSoup) Short() => (Cap(Hairline(0.6f, 0.12f, -0.5f), 1.09f, crown: 0.08f), new TriangleSoup());

    static (TriangleSoup, TriangleSoup) Spiky()
    {
        var hair = Cap(Hairline(0.58f, 0.15f, -0.4f), 1.08f);
        foreach (var d in Directions(40))
        {
            // Leaves out spikes low on the head and those that would stick out of the forehead.
            if (d.Y < 0.3f || (d.Z > 0.8f && d.Y < 0.6f)) continue;
            // Rooted at 1.02, inside the cap's 1.08, so no gap shows at the base of a spike.
            var root = Centre + Radii * d * 1.02f;
            var tip = Centre + Radii * Vector3.Normalize(d + new Vector3(0, 0.35f, -0.1f)) * 1.5f;
            hair.Append(ShapeKit.Cone(root, tip, 0.1f, 5));
        }
        return (hair, new TriangleSoup());
    }

    static (TriangleSoup, TriangleSoup) Mohawk()
    {
        var hair = Cap(Hairline(0.62f, 0.32f, -0.35f), 1.03f);
        for (int i = 0; i < 8; i++)
        {
            // Runs from 18 to 158 degrees in steps of 20, from the forehead over the crown at 90
            // to the back.
            float a = (18 + i * 20) * MathF.PI / 180;
            var d = new Vector3(0, MathF.Sin(a), MathF.Cos(a));
            var root = Centre + Radii * d * 0.98f;
            var tip = Centre + Radii * d * 1.62f + new Vector3(0, 0.04f, -0.1f);
            // Squashing happens after the tube is built and about its root, so the blade gets thin
            // in x but stays on the midline.
            hair.Append(ShapeKit.Tube(root, tip, 0.085f, 0.01f, 4).Transformed(FlattenX(root)));
        }
        return (hair, new TriangleSoup());
    }

    /// <summary>
    /// System.Numerics matrices apply left to right: move the point to the origin, scale x, move
    /// back. Scaling without the moves would also shift anything off x = 0.
    /// </summary>
    static Matrix4x4 FlattenX(Vector3 about) =>
        Matrix4x4.CreateTranslation(-about) * Matrix4x4.CreateScale(0.45f, 1, 1) * Matrix4x4.CreateTranslation(about);

    static (TriangleSoup, TriangleSoup) Long()
    {
        var hair = Cap(Hairline(0.58f, -0.3f, -0.8f, true), 1.1f, flare: 0.08f);
        // A curtain from 5.6 down to 4.62, open by 70 degrees to each side of the front so the
        // face stays free. It is double-sided because its inside can be seen through that opening.
        hair.Append(ShapeKit.Loft(new[]
        {
            new LoftRing(4.62f, 0.3f, 0.05f, 0.25f, Z: -0.34f, GapDegrees: 70),
            new LoftRing(4.85f, 0.37f, 0.05f, 0.3f, Z: -0.27f, GapDegrees: 70),
            new LoftRing(5.2f, 0.43f, 0.05f, 0.41f, Z: -0.13f, GapDegrees: 70),
            new LoftRing(5.6f, 0.44f, 0.05f, 0.47f, Z: -0.02f, GapDegrees: 70),
        }, 12, false, false).DoubleSided());
        return (hair, new TriangleSoup());
    }

    static (TriangleSoup, TriangleSoup) Bob() => (Cap(Hairline(0.56f, -0.62f, -0.68f, true), 1.1f, flare: 0.16f, crown: 0.05f), new TriangleSoup());

    static (TriangleSoup, TriangleSoup) Ponytail()
    {
        var hair = Cap(Hairline(0.58f, 0.05f, -0.55f), 1.08f);
        var tieAt = Centre + new Vector3(0, 0.02f, -Radii.Z * 1.1f);
        // The tail starts relative to the head but ends at a fixed point, so moving HeadCentre
        // would stretch it.
        hair.Append(ShapeKit.Tube(tieAt + new Vector3(0, 0, -0.04f), new Vector3(0, 4.95f, -0.66f),
            new[] { (0f, 0.1f), (0.25f, 0.13f), (0.7f, 0.1f), (1f, 0.02f) }, 8));
        var band = ShapeKit.Tube(tieAt + new Vector3(0, 0.01f, 0.02f), tieAt + new Vector3(0, -0.02f, -0.08f), 0.1f, 0.1f, 8);
        return (hair, band);
    }

    static (TriangleSoup, TriangleSoup) Bun()
    {
        var hair = Cap(Hairline(0.58f, 0.05f, -0.6f), 1.08f);
        // The top of the skull, y = 6.07, moved back by 0.26; bun and band are both placed from
        // this point.
        var bunAt = Centre + new Vector3(0, Radii.Y * 1.0f, -0.26f);
        hair.Append(ShapeKit.Ellipsoid(bunAt + new Vector3(0, 0.08f, -0.04f), new(0.21f, 0.19f, 0.21f), 10, 7));
        var band = ShapeKit.Tube(bunAt - new Vector3(0, 0.06f, -0.03f), bunAt + new Vector3(0, -0.01f, -0.05f), 0.13f, 0.13f, 8);
        return (hair, band);
    }

    static (TriangleSoup, TriangleSoup) Curly()
    {
        var include = Hairline(0.52f, -0.05f, -0.6f, true);
        var hair = Cap(include, 1.1f);
        foreach (var d in Directions(110))
        {
            if (!include(d)) continue;
            // The same test shapes cap and curls, so no curl lands on the face. Centred at 1.18
            // with radius 0.12, each curl sinks into the cap at 1.1.
            hair.Append(ShapeKit.Ellipsoid(Centre + Radii * d * 1.18f, new(0.12f), 6, 4));
        }
        return (hair, new TriangleSoup());
    }

    /// <summary>Evenly spread directions (a golden-angle spiral), the same every build.</summary>
    static IEnumerable<Vector3> Directions(int count)
    {
        float golden = MathF.PI * (3 - MathF.Sqrt(5));
        for (int i = 0; i < count; i++)
        {
            // The half step keeps y off the poles: 40 directions run from 0.975 to -0.975, so the
            // root stays real. Equal steps in y cover equal areas of a sphere, and the golden
            // angle, about 137.5 degrees, stops points lining up.
            float y = 1 - 2 * (i + 0.5f) / count, r = MathF.Sqrt(1 - y * y), a = golden * i;
            yield return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
        }
    }
}
