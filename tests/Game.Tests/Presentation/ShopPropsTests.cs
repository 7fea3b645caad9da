/*
 * Runs the shop room and speech bubble scripts on a PresentationStage and reads the results from
 * the nodes they move or switch. The room and the bubble are reached as children 5 and 0 of the
 * controller, and the banner by name inside the room.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Tests.Presentation;

public class ShopPropsTests
{
    [Fact]
    public void The_shop_room_goes_to_the_shop_view_and_back_where_it_stood()
    {
        var s = PresentationStage.Start();
        var room = s.Controller.GetChild(5);
        var store = room.GetRequired<StoreLayoutScript>();
        var before = room.Position;

        store.ShowStoreInShopView();
        Assert.Equal(new Vector3(-0.3f, 2.5f, 12.5f), room.Position);
        store.MoveStoreToOriginalPosition();
        Assert.Equal(before, room.Position);

        store.HideStore();
        Assert.False(room.ActiveSelf);
        store.ShowStore();
        Assert.True(room.ActiveSelf);
    }

    [Fact]
    public void The_banner_turns_five_degrees_a_second_about_its_own_z_and_pauses_while_hidden()
    {
        var s = PresentationStage.Start();
        var banner = s.Controller.GetChild(5).Find("Spinning Banner")!;
        var rest = banner.LocalRotation;
        // The dot product of two unit quaternions is the cosine of half the angle between them: 10
        // degrees gives cos 5, about 0.996. The absolute value is needed because q and -q are the
        // same rotation, and the clamp keeps rounding above 1 from giving NaN.
        float Angle() => 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(rest, banner.LocalRotation)), 0, 1)) * 180 / MathF.PI;
        var axis = Vector3.Transform(Vector3.UnitZ, banner.Rotation);

        s.Host.RunFor(2f);
        Assert.Equal(10f, Angle(), 0.2f);
        Assert.True(Vector3.Dot(axis, Vector3.Transform(Vector3.UnitZ, banner.Rotation)) > 0.9999f, "it turns about its own z");

        banner.SetActive(false);
        s.Host.RunFor(2f);
        Assert.Equal(10f, Angle(), 0.2f);
        banner.SetActive(true);
        s.Host.RunFor(1f);
        // The two hidden seconds add nothing: 10 degrees plus one second at 5 makes 15, not 25.
        Assert.Equal(15f, Angle(), 0.2f);
    }

    [Fact]
    public void The_speech_bubble_shows_and_hides_itself()
    {
        var s = PresentationStage.Start();
        var bubble = s.Controller.GetChild(0);
        bubble.GetRequired<SpeechBubbleScript>().ShowSpeechBubble();
        Assert.True(bubble.ActiveSelf);
        bubble.GetRequired<SpeechBubbleScript>().HideSpeechBubble();
        Assert.False(bubble.ActiveSelf);
    }
}
