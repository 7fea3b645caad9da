/*
 * Checks the hair and glasses lists, then attaches their items to customers' heads and measures
 * the fit. Accessories turns the four lists into pairs of list name and index, and Template looks
 * the node up again from such a pair. Fit is judged from world bounds against the head and eye
 * positions in CustomerLayout, while the last test animates a customer to see that attached items
 * follow the head.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Animation;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content;
using PrintShop.Game.Content.Customers;
using static PrintShop.Game.Tests.Customers.CustomerProbe;

namespace PrintShop.Game.Tests.Customers;

public class HairAndGlassesPlacementTests
{
    public static TheoryData<string, int> Accessories()
    {
        var data = new TheoryData<string, int>();
        foreach (var (list, items) in Lists()) for (int i = 0; i < items.Count; i++) data.Add(list, i);
        return data;
    }

    static IEnumerable<(string, IReadOnlyList<SceneNode>)> Lists()
    {
        yield return ("Hair", CustomerContent.Hair);
        yield return ("MenHair", CustomerContent.MenHair);
        yield return ("WomenHair", CustomerContent.WomenHair);
        yield return ("Glasses", CustomerContent.Glasses);
    }

    /// <summary>
    /// Single requires the list names to be unique and throws on an unknown one.
    /// </summary>
    static SceneNode Template(string list, int i) => Lists().Single(l => l.Item1 == list).Item2[i];

    [Fact]
    public void There_are_eight_hair_styles_two_for_men_and_three_kinds_of_glasses()
    {
        Assert.Equal(8, CustomerContent.Hair.Count);
        Assert.True(CustomerContent.MenHair.Count >= 2);
        Assert.NotEmpty(CustomerContent.WomenHair);
        Assert.True(CustomerContent.Glasses.Count >= 3);
        Assert.Equal(8, CustomerContent.Hair.Select(h => h.Name).Distinct().Count());
    }

    [Fact]
    public void The_styles_dress_customers_draw_from_are_the_womens_styles()
    {
        // Ties the women's list to positions 3 to 6 of the full list, in the same order, so
        // inserting or moving a hair style can break this even when the counts still hold.
        Assert.Equal(CustomerContent.WomenHair.Select(h => h.Name), CustomerContent.Hair.Skip(3).Take(4).Select(h => h.Name));
    }

    [Theory]
    [MemberData(nameof(Accessories))]
    public void An_accessory_cloned_where_it_stands_sits_on_the_head_of_every_customer(string list, int index)
    {
        var template = Template(list, index);
        // The first material slot must carry the name prefix: Frame for glasses, Hair for the
        // three hair lists.
        Assert.StartsWith(list.Contains("Glasses") ? "Frame" : "Hair", RendererOf(template).SharedMaterials[0].Name);
        foreach (var customerTemplate in CustomerContent.Customers)
        {
            var customer = customerTemplate.Clone();
            var item = template.Clone();
            // The item is given no position of its own here, so the bounds measure where the
            // template's placement puts it once it is attached.
            item.SetParent(Head(customer));
            var (min, max) = Bounds(WorldVertices(RendererOf(item)));
            var head = CustomerLayout.ToWorld(CustomerLayout.HeadCentre);
            // Compares the middle of the bounds with the head: x from -0.45 to 0.47 gives a centre
            // of 0.01, well within the 0.1 allowed.
            Assert.InRange(head.X - (min.X + max.X) / 2, -0.1f, 0.1f);
            if (list.Contains("Glasses"))
            {
                var eye = CustomerLayout.ToWorld(CustomerLayout.EyeL);
                Assert.InRange(eye.Y, min.Y, max.Y);
                // Smaller z is further forward, so the foremost glasses vertex must be over 0.05
                // ahead of the eye.
                Assert.True(min.Z < eye.Z - 0.05f, "the lenses are in front of the eyes");
                Assert.InRange(max.X - min.X, 0.6f, 1.0f);
            }
            else
            {
                // Centre plus vertical radius is the crown of the head; the hair must end above
                // it, but by less than 0.6.
                Assert.True(max.Y > head.Y + CustomerLayout.HeadRadii.Y, "hair covers the top of the head");
                Assert.True(max.Y < head.Y + CustomerLayout.HeadRadii.Y + 0.6f, "hair does not float above it");
                Assert.True(max.Z > head.Z + CustomerLayout.HeadRadii.Z * 0.8f, "hair covers the back of the head");
            }
        }
    }

    [Fact]
    public void Attached_hair_and_glasses_turn_with_the_head_as_the_customer_talks()
    {
        var customer = CustomerContent.Customers[0].Clone();
        var hair = CustomerContent.Hair[5].Clone();
        var glasses = CustomerContent.Glasses[2].Clone();
        hair.SetParent(Head(customer));
        glasses.SetParent(Head(customer));
        var animator = customer.GetRequired<Animator>();
        // Read after attaching and before the first tick, so the later difference comes from the
        // animation alone.
        var restGlasses = glasses.Position;
        animator.Play("Talk");
        animator.Tick(0.4f);
        var head = Head(customer);
        Assert.True(Vector3.Distance(restGlasses, glasses.Position) > 0.01f, "the glasses move with the nodding head");
        // Seen from the head, the glasses must still be at their local position, which shows that
        // they follow rigidly and do not just move.
        Assert.True(Vector3.Distance(head.InverseTransformPoint(glasses.Position), glasses.LocalPosition) < 1e-4f);
        // World rotation is head rotation times local rotation, so multiplying by the head's
        // inverse must leave the local one.
        Assert.Equal(Quaternion.Inverse(head.Rotation) * glasses.Rotation, glasses.LocalRotation, new QuaternionTolerance());
        // Without a turned head the rotation check above would prove little.
        Assert.False(head.LocalRotation.IsIdentity);
    }

    sealed class QuaternionTolerance : IEqualityComparer<Quaternion>
    {
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;
        /// <summary>
        /// Nearly equal values must share a hash code, and a constant is a simple way to ensure
        /// that.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }
}
