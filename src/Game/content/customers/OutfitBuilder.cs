using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

using PrintShop.Game.Level;

namespace PrintShop.Game.Content.Customers;

/// <summary>
/// The outfits at children 2 to 7 of a customer. The part the shop prints on is marked as the print material
/// when an outfit has several; the dress has one material.
/// </summary>
public static class OutfitBuilder
{
    static readonly Colour Undyed = Colour.White;

    /// <summary>A ringer T-shirt: contrasting collar and sleeve bands, then the printed body.</summary>
    public static SceneNode Shirt(BodyShape s, Skeleton sk)
    {
        const int trim = 0, print = 1;
        var rig = new RigBuilder(sk, new Material("Trim", new Colour(0.93f, 0.93f, 0.9f)), new Material("print", Undyed));
        GarmentParts.Torso(rig, print, s, 0.045f, 3.0f, 5.0f);
        rig.Add(trim, Bone.Chest, GarmentParts.Band(new(0, 4.95f, -0.01f), new(0, 5.06f, 0), 0.205f, 10));
        foreach (var side in new[] { 1, -1 })
        {
            GarmentParts.Sleeve(rig, print, s, sk, side, 0.06f, 0.45f);
            var arm = side > 0 ? Bone.ArmL : Bone.ArmR;
            var shoulder = sk.Joint(arm);
            var end = Vector3.Lerp(shoulder, sk.Joint(side > 0 ? Bone.ForearmL : Bone.ForearmR), 0.45f);
            rig.Add(trim, arm, GarmentParts.Band(Vector3.Lerp(shoulder, end, 0.88f), Vector3.Lerp(shoulder, end, 1.02f),
                s.ArmRadius * 0.99f + 0.066f));
        }
        return Printable(Printed(rig.Build("Shirt"), print), sk, GarmentParts.FrontOutline(s, 0.045f, 3.0f, 5.0f));
    }

    /// <summary>Jeans with a belt, worn under the shirt or the hoodie.</summary>
    public static SceneNode Trousers(BodyShape s, Skeleton sk)
    {
        const int denim = 0, belt = 1;
        var rig = new RigBuilder(sk, new Material("Denim", new Colour(0.2f, 0.29f, 0.45f)),
            new Material("Belt", new Colour(0.24f, 0.15f, 0.09f)) { Glossiness = 0.4f });
        rig.Add(denim, Bone.Hips, ShapeKit.Loft(s.Torso(0.03f, 2.86f, 3.0f, 3.15f, 3.3f, 3.42f), 12, true, false));
        rig.Add(belt, Bone.Hips, ShapeKit.Loft(s.Torso(0.04f, 3.3f, 3.4f), 12, false, false).DoubleSided());
        foreach (var side in new[] { 1, -1 }) GarmentParts.Leg(rig, denim, s, sk, side, 0.03f, 1);
        return Hidden(rig.Build("Trousers"));
    }

    /// <summary>An open blazer with long sleeves and two buttons.</summary>
    public static SceneNode Blazer(BodyShape s, Skeleton sk)
    {
        const int cloth = 0, buttons = 1;
        var rig = new RigBuilder(sk, new Material("Blazer", new Colour(0.3f, 0.3f, 0.34f)),
            new Material("Buttons", new Colour(0.1f, 0.08f, 0.07f)) { Glossiness = 0.7f });
        // The opening narrows from the collar to the button at the waist, then parts a little again.
        static float Gap(float y) => y > 3.7f ? 8 + (y - 3.7f) * 26 : 8 + (3.7f - y) * 20;
        GarmentParts.Torso(rig, cloth, s, 0.09f, 3.2f, 4.98f, Gap);
        rig.Add(cloth, Bone.Chest, ShapeKit.Loft(new[]
        {
            new LoftRing(4.9f, 0.3f, 0.2f, 0.3f, GapDegrees: 70), new LoftRing(5.12f, 0.25f, 0.18f, 0.27f, GapDegrees: 70),
        }, 10, false, false).DoubleSided());
        foreach (var side in new[] { 1, -1 }) GarmentParts.Sleeve(rig, cloth, s, sk, side, 0.085f, 1, 0.9f);
        foreach (var y in new[] { 3.55f, 3.82f })
        {
            var front = s.TorsoAt(y).Front + 0.1f;
            rig.Add(buttons, Bone.Spine, ShapeKit.Ellipsoid(new(0.05f, y, front), new(0.03f, 0.03f, 0.015f), 6, 3));
        }
        return Hidden(rig.Build("Blazer"));
    }

    /// <summary>A quilted, zipped puffer vest.</summary>
    public static SceneNode PufferVest(BodyShape s, Skeleton sk)
    {
        const int cloth = 0, zip = 1;
        var rig = new RigBuilder(sk, new Material("Puffer", new Colour(0.62f, 0.2f, 0.18f)) { Glossiness = 0.5f },
            new Material("Zip", new Colour(0.14f, 0.14f, 0.15f)) { Glossiness = 0.6f });
        // Quilting: the shell swells between the stitched seams every 0.2 units.
        static float Quilt(float y) => 0.022f * MathF.Abs(MathF.Sin((y - 3.2f) / 0.2f * MathF.PI));
        GarmentParts.Torso(rig, cloth, s, 0.085f, 3.2f, 4.95f, extra: Quilt);
        rig.Add(cloth, Bone.Chest, GarmentParts.Band(new(0, 4.88f, -0.01f), new(0, 5.14f, 0), 0.255f, 10));
        for (float y = 3.25f; y < 4.9f; y += 0.3f)
        {
            var bone = y < 3.5f ? Bone.Hips : y < 4.05f ? Bone.Spine : Bone.Chest;
            float front = s.TorsoAt(y + 0.15f).Front + 0.115f;
            rig.Add(zip, bone, ShapeKit.Box(new(0, y + 0.15f, front), new(0.035f, 0.31f, 0.02f)));
        }
        return Hidden(rig.Build("Puffer Vest"));
    }

    /// <summary>A sleeveless dress with a flared skirt, all in one printable material.</summary>
    public static SceneNode Dress(BodyShape s, Skeleton sk)
    {
        var rig = new RigBuilder(sk, new Material("Dress", Undyed));
        GarmentParts.Torso(rig, 0, s, 0.035f, 3.45f, 4.92f);
        var hip = s.TorsoAt(3.2f);
        var skirt = new[]
        {
            new LoftRing(1.95f, hip.Rx + 0.38f, 0.7f, 0.72f), new LoftRing(2.45f, hip.Rx + 0.26f, 0.57f, 0.6f),
            new LoftRing(2.95f, hip.Rx + 0.11f, hip.Front + 0.12f, hip.Back + 0.12f),
            s.TorsoAt(3.2f).Inflated(0.045f), s.TorsoAt(3.52f).Inflated(0.035f),
        };
        rig.Add(0, Bone.Hips, ShapeKit.Loft(skirt, 14, false, false).DoubleSided());
        var outline = skirt.Take(3).Select(r => (r.Y, r.Rx)).Concat(GarmentParts.FrontOutline(s, 0.035f, 3.2f, 4.92f));
        return Printable(rig.Build("Dress"), sk, outline);
    }

    /// <summary>A pullover hoodie: printed body, sleeves, hood and pocket, with white drawstrings.</summary>
    public static SceneNode Hoodie(BodyShape s, Skeleton sk)
    {
        const int print = 0, cord = 1;
        var rig = new RigBuilder(sk, new Material("print", Undyed), new Material("Cord", new Colour(0.95f, 0.95f, 0.95f)));
        GarmentParts.Torso(rig, print, s, 0.05f, 2.98f, 5.0f);
        rig.Add(print, Bone.Hips, ShapeKit.Loft(s.Torso(0.068f, 2.88f, 3.02f), 12, false, false).DoubleSided());
        foreach (var side in new[] { 1, -1 })
        {
            GarmentParts.Sleeve(rig, print, s, sk, side, 0.06f, 1, 0.86f);
            var fore = side > 0 ? Bone.ForearmL : Bone.ForearmR;
            var elbow = sk.Joint(fore); var wrist = sk.Joint(side > 0 ? Bone.HandL : Bone.HandR);
            rig.Add(print, fore, GarmentParts.Band(Vector3.Lerp(elbow, wrist, 0.82f), Vector3.Lerp(elbow, wrist, 0.95f), s.ArmRadius * 0.62f + 0.075f));
        }
        rig.Add(print, Bone.Chest, ShapeKit.Ellipsoid(new(0, 4.97f, -0.3f), new(0.32f, 0.18f, 0.17f), 10, 6));
        rig.Add(print, Bone.Chest, GarmentParts.Band(new(0, 4.9f, -0.02f), new(0, 5.08f, -0.02f), 0.24f, 10));
        // The pocket stays below the chest, where the printed design goes.
        float pocketFront = MathF.Max(s.TorsoAt(3.3f).Front, s.TorsoAt(3.6f).Front) + 0.058f;
        rig.Add(print, Bone.Hips, ShapeKit.Box(new(0, 3.45f, pocketFront), new(0.52f, 0.3f, 0.03f)));
        foreach (var side in new[] { 1f, -1f })
        {
            var top = new Vector3(side * 0.09f, 4.9f, s.TorsoAt(4.9f).Front + 0.06f);
            var end = new Vector3(side * 0.1f, 4.56f, s.TorsoAt(4.56f).Front + 0.066f);
            rig.Add(cord, Bone.Chest, ShapeKit.Tube(top, end, 0.014f, 0.014f, 5));
            rig.Add(cord, Bone.Chest, ShapeKit.Ellipsoid(end, new(0.02f, 0.03f, 0.02f), 5, 3));
        }
        var outline = GarmentParts.FrontOutline(s, 0.068f, 2.88f, 2.98f).Take(1).Concat(GarmentParts.FrontOutline(s, 0.05f, 2.98f, 5.0f));
        return Printable(Printed(rig.Build("Hoodie"), print), sk, outline);
    }

    static SceneNode Printed(SceneNode outfit, int material)
    {
        outfit.AddComponent(new MaterialRoles((material, MaterialRole.Print)));
        return outfit;
    }

    /// <summary>
    /// A garment the shop prints on, hidden, with the area of its front a worn design may cover: its outline seen
    /// from the counter, by half-widths at rising heights of the figure's space, in the space of the chest bone the
    /// design is worn on (which rests unturned at its joint, so only the height shifts). A design placed partly off
    /// the garment on the table would otherwise hang in the air beside the body.
    /// </summary>
    static SceneNode Printable(SceneNode node, Skeleton sk, IEnumerable<(float Y, float HalfWidth)> frontOutline)
    {
        float chestY = sk.Joint(Bone.Chest).Y;
        var keys = frontOutline.Select(k => (k.Y - chestY, k.HalfWidth)).ToArray();
        node.AddComponent(new DecalArea(sk[Bone.Chest], ClipRegion.Profile(keys)));
        return Hidden(node);
    }

    static SceneNode Hidden(SceneNode node)
    {
        node.SetActive(false);
        return node;
    }
}
