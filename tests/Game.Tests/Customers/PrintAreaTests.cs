using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content;
using PrintShop.Game.Content.Customers;
using PrintShop.Game.Level;
using static PrintShop.Game.Tests.Customers.CustomerProbe;

namespace PrintShop.Game.Tests.Customers;

public class PrintAreaTests
{
    static readonly Slot[] Printable = { CustomerSlots.Shirt, CustomerSlots.Hoodie, CustomerSlots.Dress };

    public static TheoryData<int, int> Outfits()
    {
        var data = new TheoryData<int, int>();
        for (int c = 0; c < CustomerContent.Customers.Count; c++)
            foreach (var slot in Printable) data.Add(c, slot.Index);
        return data;
    }

    /// <summary>A clone walked off and turned, so the area must follow the clone's own chest.</summary>
    static SceneNode Moved(int customer)
    {
        var c = CustomerContent.Customers[customer].Clone();
        c.Position = new Vector3(-3, 0.5f, 2);
        c.Rotation = Quat.AngleAxis(70, Vector3.UnitY);
        return c;
    }

    static Vector2 InChest(SceneNode customer, Vector3 world)
    {
        Matrix4x4.Invert(Chest(customer).WorldMatrix, out var toChest);
        var p = Vector3.Transform(world, toChest);
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [MemberData(nameof(Outfits))]
    public void The_area_covers_the_front_of_the_printed_torso_and_nothing_beside_it(int customer, int outfit)
    {
        var c = Moved(customer);
        var garment = c.GetChild(outfit);
        var area = garment.GetRequired<DecalArea>();
        Assert.Same(Chest(c), area.Space);

        // Every front-facing corner of the printed cloth on the torso's bones, pulled in by 1 % towards the chest's
        // middle line so that a corner on the very edge counts.
        var r = RendererOf(garment);
        var skin = r.Skin!;
        var world = WorldVertices(r);
        var torso = new[] { Bone.Hips, Bone.Spine, Bone.Chest }.Select(b => b.ToString()).ToHashSet();
        var (printStart, printCount) = r.Mesh.Submeshes[r.SharedMaterials.ToList().FindIndex(m => m.Name is "print" or "Dress")];
        Matrix4x4.Invert(Chest(c).WorldMatrix, out var toChest);
        int checkedCorners = 0;
        for (int k = 0; k < skin.Ranges.Length; k++)
        {
            if (!torso.Contains(skin.Bones[k].Name)) continue;
            var (start, count) = skin.Ranges[k];
            if (start < printStart || start >= printStart + printCount) continue;
            for (int i = start; i < start + count; i++)
            {
                var p = Vector3.Transform(world[r.Mesh.Indices[i]], toChest);
                // Front only (the hood and the collar's back rise above the shoulders behind the print), up to the neck.
                if (p.Z < 0.15f || p.Y > 1.0f) continue;
                checkedCorners++;
                var pulled = new Vector2(p.X * 0.99f, p.Y);
                Assert.True(area.Region.Contains(pulled), $"{garment.Name} corner {p} of {c.Name} lies off its print area");
            }
        }
        Assert.True(checkedCorners > 50);

        // Beside the body at the waist, the chest and the shoulders, where sleeves hang or raised arms leave air.
        var shape = CustomerBodies.All[customer];
        foreach (var y in new[] { 3.6f, 4.2f, 4.6f })
            foreach (var side in new[] { 1, -1 })
            {
                var beside = c.TransformPoint(new Vector3(side * (shape.TorsoAt(y).Rx + 0.15f), y, 0.4f));
                Assert.False(area.Region.Contains(InChest(c, beside)), $"{garment.Name} of {c.Name} reaches past its side at {y}");
            }
        // Above the collar, in front of the face.
        Assert.False(area.Region.Contains(InChest(c, c.TransformPoint(new Vector3(0, 5.4f, 0.4f)))));
    }
}
