/*
 * Places each garment of the clothing list over each customer, with a position and scale chosen by
 * sex, and compares garment and body at four chest heights. Both vertex sets are in world space,
 * so their extents can be compared directly.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Game.Content;
using PrintShop.Game.Presentation;
using static PrintShop.Game.Tests.Customers.CustomerProbe;

namespace PrintShop.Game.Tests.Customers;

public class EarlierShopClothingTests
{
    /// <summary>The earlier shop places a clone of any garment over its one customer by the customer's sex.</summary>
    static SceneNode Dress(SceneNode garmentTemplate, bool male)
    {
        // Position and scale are set on a clone because the template is reused for the next
        // customer.
        var garment = garmentTemplate.Clone();
        garment.Position = male ? new Vector3(0, 4.5f, 6) : new Vector3(0, 4.48f, 6);
        garment.LocalScale = male ? new Vector3(0.65f, 0.625f, 0.675f) : new Vector3(0.615f, 0.625f, 0.675f);
        return garment;
    }

    [Fact]
    public void Every_garment_placed_by_sex_covers_the_chest_of_every_customer_standing_at_the_counter()
    {
        // With an empty list the loops below would pass without comparing anything.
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
                // The cloth band is wider than the skin band: at 4.2 it spans 4.08 to 4.32 against
                // 4.12 to 4.28, so a garment with sparser rows of vertices still yields a slice.
                var slice = cloth.Where(v => MathF.Abs(v.Y - y) < 0.12f).ToList();
                Assert.NotEmpty(slice);
                // Customers face -z, so the front of the garment needs the smaller minimum z and
                // the back the larger maximum.
                Assert.True(slice.Min(v => v.Z) < skin.Min(v => v.Z), $"{template.Name} on {customer.Name}: front at {y}");
                Assert.True(slice.Max(v => v.Z) > skin.Max(v => v.Z), $"{template.Name} on {customer.Name}: back at {y}");
                Assert.True(slice.Max(v => v.X) > skin.Max(v => v.X), $"{template.Name} on {customer.Name}: side at {y}");
            }
        }
    }
}
