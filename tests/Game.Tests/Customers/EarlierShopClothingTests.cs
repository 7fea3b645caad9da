/*
 * Checks that the earlier shop's garments cover customers of different builds, both as placed by
 * sex alone and after ClothingBuilder.FitTo has fitted them to one customer. Dress clones and
 * places a garment, and the tests then compare its vertices in world space with the body or with
 * the arm bones. The first test looks at horizontal slices of the torso, the second at the cloth
 * that follows each arm while the right one is raised.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Game.Content;
using PrintShop.Game.Content.Customers;
using PrintShop.Game.Presentation;
using static PrintShop.Game.Tests.Customers.CustomerProbe;

namespace PrintShop.Game.Tests.Customers;

public class EarlierShopClothingTests
{
    /// <summary>The earlier shop places a clone of any garment over its one customer by the customer's sex.</summary>
    static SceneNode Dress(SceneNode garmentTemplate, bool male)
    {
        // Works on a clone, since position and scale are set below and the template is used again
        // for the next customer.
        var garment = garmentTemplate.Clone();
        garment.Position = male ? new Vector3(0, 4.5f, 6) : new Vector3(0, 4.48f, 6);
        garment.LocalScale = male ? new Vector3(0.65f, 0.625f, 0.675f) : new Vector3(0.615f, 0.625f, 0.675f);
        return garment;
    }

    [Fact]
    public void Every_garment_placed_by_sex_covers_the_chest_of_every_customer_standing_at_the_counter()
    {
        Assert.NotEmpty(CustomerContent.Clothing);
        foreach (var template in CustomerContent.Clothing)
        foreach (var customer in CustomerContent.Customers)
        {
            var garment = Dress(template, customer.GetRequired<PersonData>().GetIfMale());
            var cloth = WorldVertices(RendererOf(garment));
            var body = WorldVertices(RendererOf(customer.GetChild(1)));
            foreach (var y in new[] { 3.3f, 3.8f, 4.2f, 4.6f })
            {
                // The torso's horizontal slice at this height (arms hang outside it) must lie inside the garment's.
                var skin = body.Where(v => MathF.Abs(v.Y - y) < 0.08f && MathF.Abs(v.X) < 0.5f).ToList();
                // The cloth band is wider than the skin band, 0.12 against 0.08 to either side, so
                // a garment with sparser rows of vertices still gives a slice.
                var slice = cloth.Where(v => MathF.Abs(v.Y - y) < 0.12f).ToList();
                Assert.NotEmpty(slice);
                // Customers look towards negative z, so the front of the cloth must have a smaller
                // z than the skin, and its back a larger one.
                Assert.True(slice.Min(v => v.Z) < skin.Min(v => v.Z), $"{template.Name} on {customer.Name}: front at {y}");
                Assert.True(slice.Max(v => v.Z) > skin.Max(v => v.Z), $"{template.Name} on {customer.Name}: back at {y}");
                Assert.True(slice.Max(v => v.X) > skin.Max(v => v.X), $"{template.Name} on {customer.Name}: side at {y}");
            }
        }
    }

    /// <summary>
    /// Projects p on the line and clamps t, so points beyond an end are measured to that end. With
    /// a at 0, b at x 2 and p at (3, 1, 0), t is 1.5, clamped to 1, and the distance is about 1.41.
    /// The two ends must differ, or the division has no usable result.
    /// </summary>
    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    [Fact]
    public void A_fitted_garment_keeps_its_sleeves_on_the_upper_arms_of_its_customer_even_as_an_arm_gestures()
    {
        // Cut for the broadest build and standing still, the sleeves hung in the air beside a narrow customer and let
        // a gesturing arm out of them.
        foreach (var template in CustomerContent.Clothing.Where(t => t.Name != "Tank Top"))
        {
            foreach (var customerTemplate in CustomerContent.Customers)
            {
                var customer = customerTemplate.Clone();
                var garment = Dress(template, customer.GetRequired<PersonData>().GetIfMale());
                // Fitting comes before the arm is turned, so the sleeve reaches the new pose only
                // by following its bone.
                ClothingBuilder.FitTo(garment, customer);
                // Found by name, so a clone must bear its template's name and no two bodies may
                // share one.
                var shape = CustomerBodies.All.Single(b => b.Name == customer.Name);
                var bones = CustomerProbe.Down(customer, 3).Children;
                var armR = bones.Single(b => b.Name == "ArmR");
                // The talking gesture of the right arm, forwards and out.
                armR.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -42 * MathF.PI / 180)
                    * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -18 * MathF.PI / 180);

                var r = RendererOf(garment);
                var skin = Assert.IsType<PrintShop.Core.Rendering.SkinBinding>(r.Skin);
                var world = WorldVertices(r);
                foreach (var arm in new[] { "ArmL", "ArmR" })
                {
                    var bone = bones.Single(b => b.Name == arm);
                    // Shoulder and elbow are read after the turn, and together they give the line
                    // of the upper arm in its gesturing pose.
                    var shoulder = bone.Position;
                    var elbow = bone.GetChild(0).Position;
                    int k = Array.FindIndex(skin.Bones, b => b == bone);
                    Assert.True(k >= 0, $"{template.Name} on {customer.Name}: nothing follows {arm}");
                    // Ranges runs parallel to Bones: entry k is the stretch of the mesh's index
                    // list that follows bone k. The values in it are indices, hence the lookup
                    // through Mesh.Indices below.
                    var (start, count) = skin.Ranges[k];
                    for (int i = start; i < start + count; i++)
                    {
                        float d = DistanceToSegment(world[r.Mesh.Indices[i]], shoulder, elbow);
                        // The limit grows with the customer's arm: a radius of 0.2 allows 0.36
                        // from the arm's middle line.
                        Assert.True(d < shape.ArmRadius * 1.3f + 0.1f, $"{template.Name} on {customer.Name}: {arm}'s sleeve stands {d:F2} off the arm");
                    }
                }
            }
        }
    }
}
