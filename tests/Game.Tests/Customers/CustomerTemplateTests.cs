/*
 * Checks the shared customer templates that the game clones its customers from: their child order,
 * material marks, stance, garment depth and animation states. Most tests run once per template,
 * with Templates supplying the index into CustomerContent.Customers. Other code reaches the parts
 * by child index, so the order matters: 0 holds the bones, 1 the body and 2 to 7 the outfits. The
 * templates are shared, so a test that changes one must work on a clone.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Animation;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using static PrintShop.Game.Tests.Customers.CustomerProbe;

namespace PrintShop.Game.Tests.Customers;

public class CustomerTemplateTests
{
    /// <summary>
    /// Passes indices instead of nodes, and follows the number of customers, so an added template
    /// is tested without a change here.
    /// </summary>
    public static TheoryData<int> Templates()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < CustomerContent.Customers.Count; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void There_are_at_least_four_customers_of_both_sexes_and_several_skin_tones()
    {
        var customers = CustomerContent.Customers;
        Assert.True(customers.Count >= 4);
        Assert.Contains(customers, c => c.GetRequired<PersonData>().GetIfMale());
        Assert.Contains(customers, c => !c.GetRequired<PersonData>().GetIfMale());
        // The skin colour is found through the Skin role on the body, child 1, so the place of
        // that material in the list may differ between customers.
        var skins = customers.Select(c => RendererOf(c.GetChild(1)).SharedMaterials[c.GetChild(1).GetRequired<MaterialRoles>().IndexOf(MaterialRole.Skin)].Color).ToList();
        Assert.True(skins.Distinct().Count() >= 3, "expected at least three skin tones");
    }

    [Fact]
    public void Templates_are_built_once_and_kept_out_of_any_scene()
    {
        // Reads the list twice on purpose: a list built anew at each access would give two
        // different nodes.
        Assert.Same(CustomerContent.Customers[0], CustomerContent.Customers[0]);
        Assert.All(CustomerContent.Customers, c => { Assert.Null(c.Scene); Assert.Null(c.Parent); });
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_has_the_bone_chain_the_body_and_six_hidden_outfits(int index)
    {
        var c = CustomerContent.Customers[index];
        Assert.Equal(8, c.ChildCount);
        // Down is called with 1 to 4 levels, so each bone must sit one level below the one before
        // it.
        Assert.Equal(new[] { "Hips", "Spine", "Chest", "Head" }, Enumerable.Range(1, 4).Select(l => Down(c, l).Name));
        Assert.True(c.GetChild(0).ActiveSelf);
        Assert.True(c.GetChild(1).ActiveSelf);
        for (int k = 2; k <= 7; k++) Assert.False(c.GetChild(k).ActiveSelf, $"child {k} should start hidden");
        Assert.Equal(new[] { "Body", "Shirt", "Trousers", "Blazer", "Puffer Vest", "Dress", "Hoodie" },
            Enumerable.Range(1, 7).Select(k => c.GetChild(k).Name));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Outfits_mark_their_materials_for_the_shop_colouring(int index)
    {
        var c = CustomerContent.Customers[index];
        string[] Names(int child) => RendererOf(c.GetChild(child)).SharedMaterials.Select(m => m.Name).ToArray();
        // A child without MaterialRoles gives -1, so an outfit that has no marks at all passes the
        // check for unprinted ones below.
        int Marked(int child, MaterialRole role) => c.GetChild(child).GetBehaviour<MaterialRoles>()?.IndexOf(role) ?? -1;
        // Shirt: the print area is not the first material; the hoodie's is; the dress is all one printable material.
        Assert.Equal(new[] { "Trim", "print" }, Names(2));
        Assert.Equal(1, Marked(2, MaterialRole.Print));
        Assert.Equal(new[] { "print", "Cord" }, Names(7));
        Assert.Equal(0, Marked(7, MaterialRole.Print));
        Assert.Single(Names(6));
        // The dress, child 6, is in this list too: its single material carries no Print mark
        // although the dress can be printed on.
        Assert.All(new[] { 3, 4, 5, 6 }, k => Assert.Equal(-1, Marked(k, MaterialRole.Print)));
        Assert.Equal("Skin", Names(1)[Marked(1, MaterialRole.Skin)]);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_stands_at_the_counter_facing_the_player(int index)
    {
        var c = CustomerContent.Customers[index];
        // Facing the player means looking along negative z, so the front of a body has the smaller
        // z values.
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), c.Forward) < 1e-4f);
        Assert.InRange(c.Position.Z, 6.9f, 7.6f);
        var body = WorldVertices(RendererOf(c.GetChild(1)));
        // The lowest point of the body has to be within 0.01 of height 0, so the feet neither
        // float nor sink.
        Assert.InRange(body.Min(v => v.Y), -0.01f, 0.01f);
        Assert.InRange(Chest(c).Position.Y, 3.7f, 4.7f);
    }

    /// <summary>
    /// The printed design is laid at z 6.88 over x within 0.55 and y from 3.7 to 4.75: every garment the shop prints
    /// on must lie just behind that plane there, neither poking through it nor hanging far behind it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void The_printed_garments_lie_just_behind_the_place_of_the_printed_design(int index)
    {
        var c = CustomerContent.Customers[index];
        foreach (var outfit in new[] { 2, 6, 7 })
        {
            // The last condition keeps the front half of the garment, because the customer looks
            // towards smaller z. Without it, vertices of the back would be mixed in.
            var chest = WorldVertices(RendererOf(c.GetChild(outfit)))
                .Where(v => MathF.Abs(v.X) < 0.55f && v.Y > 3.7f && v.Y < 4.75f && v.Z < c.Position.Z).ToList();
            Assert.NotEmpty(chest);
            // The smallest z is the cloth nearest the player. It may lie from 0.005 to 0.1 behind
            // the design's plane at 6.88.
            Assert.InRange(chest.Min(v => v.Z), 6.885f, 6.98f);
        }
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void The_animator_has_the_three_states_and_starts_walking(int index)
    {
        var animator = CustomerContent.Customers[index].GetRequired<Animator>();
        Assert.Equal("Walk", animator.DefaultState);
        Assert.All(new[] { "Walk", "Talk", "Success" }, s => Assert.True(animator.HasState(s), s));
        // Ticking changes the animator's state, so it is done on a clone and the shared template
        // stays as it was.
        var clone = CustomerContent.Customers[index].Clone();
        var own = clone.GetRequired<Animator>();
        own.Tick(0.1f);
        Assert.Equal("Walk", own.CurrentState);
    }
}
