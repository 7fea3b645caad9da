/*
 * Follows the customers of a level from how they are dressed to how they take turns at the
 * counter. The dressing tests put chosen values into a ScriptedRng, keyed by the range of the
 * draw, then compare child nodes and materials with them and check that no value was left over.
 * The queue tests watch the walk, the turn and the offer through a handler on the session's Frame
 * event, and decline or start jobs with button taps. Child indices of a customer node stand for
 * its garments, so these tests depend on that layout.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;
using PrintShop.Game.Content;
using PrintShop.Game.Level;

using PrintShop.Game.Tests.Support;

namespace PrintShop.Game.Tests.Controller;

public class CustomerQueueTests
{
    static SceneNode Head(SceneNode customer) => CustomerSlots.Bone(customer, CustomerSlots.HeadDepth);

    /// <summary>
    /// The dot product of two equal rotations is 1 or -1, since a quaternion and its negative turn
    /// alike; hence the absolute value. The limit allows about half a degree.
    /// </summary>
    static bool FacingPlayer(SceneNode n) => MathF.Abs(Quaternion.Dot(n.Rotation, Quat.AngleAxis(180, Vector3.UnitY))) > 0.99999f;
    /// <summary>
    /// A quarter turn away from facing the player, where the dot product is about 0.71, so a
    /// customer cannot satisfy both checks at once.
    /// </summary>
    static bool FacingWalk(SceneNode n) => MathF.Abs(Quaternion.Dot(n.Rotation, Quat.AngleAxis(90, Vector3.UnitY))) > 0.99999f;

    static string Price(LevelSession s) => s.Controller.speechBubble.GetChild(0).GetChild(0).GetRequired<TextMesh>().Text;

    [Fact]
    public void The_jacket_draw_gives_the_first_jacket_up_to_35_the_second_up_to_70_and_none_from_71()
    {
        // The first two numbers of a Serve are the range, the rest the values drawn. Draws 35, 36,
        // 70, 71 and 0 dress five customers; only four colours follow, because 71 gives no jacket
        // and so draws none. The script goes in at opening, since the customers are dressed by the
        // time Open returns.
        var random = new ScriptedRng().Serve(0, 100, 35, 36, 70, 71, 0).Serve(0, 10, 3, 7, 9, 1);
        var s = LevelSession.Open(1, random: random);
        var c = s.Controller;
        // The child index of the jacket each customer should show, or null for none. The -1 in the
        // colours beside it is not read, because the colour check runs only when there is a
        // jacket.
        int?[] expected = { 4, 5, 5, null, 4 };
        int[] colours = { 3, 7, 9, -1, 1 };

        for (int k = 0; k < 5; k++)
        {
            var customer = c.peopleList[k];
            Assert.Equal(expected[k] == 4, customer.GetChild(4).ActiveSelf);
            Assert.Equal(expected[k] == 5, customer.GetChild(5).ActiveSelf);
            if (expected[k] is int jacket)
                Assert.Equal(c.jacketColor[colours[k]], customer.GetChild(jacket).GetRequired<Renderer>().GetDrawMaterial(0).Color);
            Assert.True(customer.GetChild(2).ActiveSelf && customer.GetChild(3).ActiveSelf);
            Assert.False(customer.GetChild(6).ActiveSelf || customer.GetChild(7).ActiveSelf);
        }
        // Nothing left over shows that the jackets came from these draws and that the fourth
        // customer took no colour.
        Assert.Equal(0, random.Unserved(0, 100));
        Assert.Equal(0, random.Unserved(0, 10));
    }

    [Fact]
    public void A_hoodie_levels_customers_wear_the_hoodie_over_the_trousers_and_never_a_jacket()
    {
        var s = LevelSession.Open(5);
        var c = s.Controller;
        Assert.Equal(7, c.selectOutfit);
        Assert.Equal(5, c.peopleList.Count);
        foreach (var customer in c.peopleList)
        {
            Assert.True(customer.GetChild(7).ActiveSelf && customer.GetChild(3).ActiveSelf);
            Assert.False(customer.GetChild(2).ActiveSelf || customer.GetChild(4).ActiveSelf
                || customer.GetChild(5).ActiveSelf || customer.GetChild(6).ActiveSelf);
        }
        // The jacket is not drawn and then hidden: no draw over that range takes place.
        Assert.Empty(s.Random.DrawsOver(0, 100));
    }

    // Level 1 dresses customers in shirts, level 5 in hoodies, level 7 in dresses.
    [Theory]
    [InlineData(1, 0, 8)]
    [InlineData(5, 0, 8)]
    [InlineData(7, 3, 7)]
    public void Each_customer_wears_the_drawn_hair_and_glasses_in_colours_of_the_hair_palette(int level, int low, int high)
    {
        // Steps through the allowed styles and wraps round: 0, 1, 2, 3, 4 for the range 0 to 8,
        // but 3, 4, 5, 6, 3 for the range 3 to 7, whose upper end is exclusive.
        var hair = Enumerable.Range(0, 5).Select(k => low + k % (high - low)).ToArray();
        // The ten colour draws are taken in pairs, hair before glasses: the first customer gets 0
        // and 5, the second 6 and 7, the last 12 and 23. The two index lists in the loop are the
        // halves of those pairs.
        var random = new ScriptedRng().Serve(low, high, hair).Serve(0, 3, 2, 0, 1, 2, 0)
            .Serve(0, 24, 0, 5, 6, 7, 8, 9, 10, 11, 12, 23);
        var s = LevelSession.Open(level, random: random);
        var c = s.Controller;

        for (int k = 0; k < 5; k++)
        {
            var head = Head(c.peopleList[k]);
            // Single also fails when a head carries two styles, not just when it has none.
            var hairNode = head.Children.Single(n => CustomerContent.Hair.Any(t => t.Name == n.Name));
            var glasses = head.Children.Single(n => CustomerContent.Glasses.Any(t => t.Name == n.Name));
            Assert.Equal(CustomerContent.Hair[hair[k]].Name, hairNode.Name);
            Assert.Equal(CustomerContent.Glasses[new[] { 2, 0, 1, 2, 0 }[k]].Name, glasses.Name);
            Assert.Equal(c.hairColor[new[] { 0, 6, 8, 10, 12 }[k]], hairNode.GetRequired<Renderer>().GetDrawMaterial(0).Color);
            Assert.Equal(c.hairColor[new[] { 5, 7, 9, 11, 23 }[k]], glasses.GetRequired<Renderer>().GetDrawMaterial(0).Color);
        }
        Assert.Equal(0, random.Unserved(low, high));
        Assert.Equal(0, random.Unserved(0, 24));
    }

    // With four hair styles only, a draw past the last style leaves the customer without hair.
    [Theory]
    [InlineData(6, 3, true)]
    [InlineData(6, 4, false)]
    [InlineData(6, 6, false)]
    [InlineData(2, 0, true)]
    [InlineData(2, 3, true)]
    [InlineData(2, 4, false)]
    [InlineData(7, 7, false)]
    public void A_hair_draw_beyond_the_styles_there_are_gives_no_hair_but_still_glasses(int outfit, int h, bool hasHair)
    {
        var s = LevelSession.Open(1).SetUp();
        var c = s.Controller;
        // The templates are cut to four after the level is set up, so the shortened list applies
        // to the customer made below. Index 3 is then the last style, and a draw of 4 finds
        // nothing.
        StateRig.Set(c, nameof(c.hairTemplates), c.hairTemplates.Take(4).ToArray());
        // Outfit 6 draws its hair from 3 to 6 and the other outfits here from 0 to 7. The value
        // must be served under the matching range, or it stays unserved and the last check fails.
        var (low, high) = outfit == 6 ? (3, 7) : (0, 8);
        s.Random.Serve(low, high, h);

        var customer = c.SelectPerson(outfit);

        var head = Head(customer);
        Assert.Equal(hasHair, head.Children.Any(n => CustomerContent.Hair.Any(t => t.Name == n.Name)));
        Assert.Single(head.Children, n => CustomerContent.Glasses.Any(t => t.Name == n.Name));
        Assert.Equal(0, s.Random.Unserved(low, high));
    }

    [Fact]
    public void The_first_customer_walks_in_for_a_second_turns_for_a_fifth_and_only_then_makes_the_offer()
    {
        var s = LevelSession.Open(1);
        // Opening has already run a frame, so the clock is set back by one frame time to the start
        // of the walk.
        float t0 = s.Now - s.Host.FrameTime;
        var c = s.Controller;
        var customer = c.peopleList[0];
        Assert.Same(customer, c.person);
        Assert.InRange(customer.Position.X, -8.5f, -8.3f);
        Assert.True(FacingWalk(customer));
        Assert.Equal(new Vector3(-9f, customer.Position.Y, customer.Position.Z), c.peopleStartSpawnLocation);
        Assert.All(c.peopleList.Skip(1), p => Assert.False(p.ActiveSelf));
        Assert.Equal("Walk", customer.GetRequired<PrintShop.Core.Animation.Animator>().CurrentState);

        float? arrived = null, faced = null, offered = null;
        s.Frame += () =>
        {
            // The ??= keeps the first frame in which the condition holds. The comparison with zero
            // is exact, so the walk must end precisely on the counter position.
            arrived ??= customer.Position.X == 0f ? s.Now : null;
            faced ??= FacingPlayer(customer) ? s.Now : null;
            offered ??= c.speechBubble.ActiveSelf ? s.Now : null;
            // Checked in every frame before the offer, so a Start button that flashed up early
            // would fail the test.
            if (offered == null) Assert.False(s.Shown(ScreenButton.Start));
        };
        s.RunUntil(() => offered != null, 3f);

        // Allows 2.5 frames early and 1.5 frames late at 60 frames a second: 0.958 s to 1.025 s
        // for the walk.
        Assert.InRange(arrived!.Value - t0, 1f - 2.5f / 60f, 1f + 1.5f / 60f);
        Assert.InRange(faced!.Value - t0, 1.2f - 2.5f / 60f, 1.2f + 1.5f / 60f);
        // The same clock value means that the turn ends and the bubble appears in the same frame.
        Assert.Equal(faced, offered);
        Assert.True(s.Shown(ScreenButton.Start));
        Assert.Equal("Talk", customer.GetRequired<PrintShop.Core.Animation.Animator>().CurrentState);
        Assert.Equal("$" + c.amountReceivedForCompleting, Price(s));
        Assert.InRange(c.amountReceivedForCompleting, 60, 249);
    }

    [Fact]
    public void After_a_decline_the_bubble_goes_at_once_the_start_button_a_tenth_later_and_the_next_customer_offers_at_1_2_s()
    {
        var s = LevelSession.Open(1).AtCounter();
        var c = s.Controller;
        var leaving = c.person;
        var next = c.peopleList[1];
        float? startHidden = null, arrived = null, offered = null;
        s.Frame += () =>
        {
            startHidden ??= !s.Shown(ScreenButton.Start) ? s.Now : null;
            arrived ??= next.Position.X == 0f ? s.Now : null;
            // The Start button of the old offer stays up for a moment after the decline, so it
            // counts as the new offer only once it has been seen hidden.
            offered ??= startHidden != null && s.Shown(ScreenButton.Start) ? s.Now : null;
        };

        var decline = s.Button(ScreenButton.DeclineJob).Node.Position;
        s.Press(new Vector2(decline.X, decline.Y));
        // Drops whatever was noted during the press. The release then goes straight to the touch
        // and is followed by a single step, so that the decline is timed to one frame.
        startHidden = null;
        s.Host.Touch.Release();
        s.Step();
        float declined = s.Now;
        Assert.Contains("Decline job", s.Log);
        Assert.False(c.speechBubble.ActiveSelf);
        Assert.Same(next, c.person);
        s.RunUntil(() => offered != null, 3f);

        Assert.InRange(startHidden!.Value - declined, 0.1f - 2.5f / 60f, 0.1f + 1.5f / 60f);
        Assert.InRange(arrived!.Value - declined, 1f - 2.5f / 60f, 1f + 1.5f / 60f);
        Assert.InRange(offered!.Value - declined, 1.2f - 2.5f / 60f, 1.2f + 1.5f / 60f);
        Assert.True(c.speechBubble.ActiveSelf && FacingPlayer(next));

        // The one who declined walked off to the right and waits, shown, at the spawn point.
        Assert.Equal(c.peopleStartSpawnLocation, leaving.Position);
        Assert.True(leaving.ActiveSelf && FacingWalk(leaving));
    }

    [Fact]
    public void Five_declines_bring_customers_1_2_3_4_and_0_each_with_a_fresh_offer()
    {
        var s = LevelSession.Open(1).AtCounter();
        var c = s.Controller;
        int[] offers = { 60, 249, 137, 75, 200 };
        // Served after the first offer was made, so the five values go to the five declines. They
        // include both ends of the range, 60 and 249.
        s.Random.Serve(60, 250, offers);
        var first = c.person;

        for (int k = 1; k <= 5; k++)
        {
            s.TapButton(ScreenButton.DeclineJob);
            // The new price is already set right after the tap, before the next customer has
            // arrived.
            Assert.Equal(offers[k - 1], c.amountReceivedForCompleting);
            Assert.Equal("$" + offers[k - 1], Price(s));
            // Waits for both, because the old Start button outlasts the bubble; waiting for the
            // button alone would end at once.
            s.RunUntil(() => s.Shown(ScreenButton.Start) && c.speechBubble.ActiveSelf, 3f);
            // The fifth decline gives 5 % 5 = 0 and brings back the first customer.
            Assert.Equal(k % 5, c.personActiveNumber);
            Assert.Same(c.peopleList[k % 5], c.person);
            Assert.Equal(0f, c.person.Position.X);
            Assert.True(FacingPlayer(c.person));
        }
        Assert.Same(first, c.person);
        Assert.Equal(0, s.Random.Unserved(60, 250));
    }

    [Fact]
    public void A_second_decline_while_the_buttons_fade_out_is_ignored_and_the_next_customer_offers_once()
    {
        var s = LevelSession.Open(1).AtCounter();
        var c = s.Controller;
        int offersShown = 0;
        // Starts as true because the first offer is already showing; otherwise that offer would be
        // counted as a new one.
        bool wasShown = true;
        s.Frame += () =>
        {
            bool shown = s.Shown(ScreenButton.Start);
            if (shown && !wasShown) offersShown++;
            wasShown = shown;
        };

        s.TapButton(ScreenButton.DeclineJob);
        int price = c.amountReceivedForCompleting;
        // The button is still on screen, so the second tap lands on it and must be turned down by
        // the game.
        Assert.True(s.Shown(ScreenButton.DeclineJob));
        s.TapButton(ScreenButton.DeclineJob);

        Assert.Equal(1, c.personActiveNumber);
        Assert.Equal(price, c.amountReceivedForCompleting);
        s.RunFor(3f);
        Assert.Same(c.peopleList[1], c.person);
        Assert.Equal(0f, c.person.Position.X);
        Assert.True(FacingPlayer(c.person));
        Assert.Equal(1, offersShown);
        Assert.All(c.peopleList.Skip(2), p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void A_start_tapped_while_the_buttons_fade_out_after_a_decline_is_ignored_and_start_works_at_the_next_offer()
    {
        var s = LevelSession.Open(1).AtCounter();
        var c = s.Controller;
        var counterView = s.CameraNode.Position;

        s.TapButton(ScreenButton.DeclineJob);
        Assert.True(s.Shown(ScreenButton.Start));
        s.TapButton(ScreenButton.Start);
        s.RunFor(0.5f);
        // Half a second is well past the tenth in which the buttons go, so an accepted start would
        // have begun to move the camera.
        Assert.Equal(counterView, s.CameraNode.Position);
        Assert.True(c.storeLayout.ActiveSelf);

        s.RunUntil(() => s.Shown(ScreenButton.Start), 3f);
        s.TapButton(ScreenButton.Start);
        s.RunFor(2f);
        // The camera now looks almost straight down, within about 8 degrees.
        Assert.True(s.CameraNode.Forward.Y < -0.99f);
        Assert.False(s.Shown(ScreenButton.Start) || c.speechBubble.ActiveSelf);
    }

    [Fact]
    public void Taking_off_the_jacket_of_a_customer_without_one_changes_nothing()
    {
        // A draw of 90 lies above 70, so the first customer has no jacket to take off.
        var s = LevelSession.Open(1, random: new ScriptedRng().Serve(0, 100, 90)).AtCounter();
        var c = s.Controller;
        // ToArray records the visible garments now; a lazy query would read them after the call
        // and compare the state with itself.
        var shown = Enumerable.Range(0, c.person.ChildCount).Select(i => c.person.GetChild(i).ActiveSelf).ToArray();
        c.DoNotShowJacket();
        Assert.Equal(shown, Enumerable.Range(0, c.person.ChildCount).Select(i => c.person.GetChild(i).ActiveSelf));
    }
}
