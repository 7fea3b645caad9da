/*
 * Scripts a finger and checks the phase and position that a reader sees frame by frame. Press,
 * MoveTo, Release and Cancel prepare what the next frames report; the Frame helper begins a frame
 * and reads the first touch as text. The order of script calls and Frame calls is therefore what
 * these tests pin down.
 */
using System.Numerics;
using PrintShop.Core.Input;

namespace PrintShop.Core.Tests.Input;

public class ScriptedTouchTests
{
    readonly ScriptedTouch touch = new();

    string Frame()
    {
        touch.BeginFrame();
        if (touch.TouchCount == 0) return "none";
        var t = touch.GetTouch(0);
        return $"{t.Phase} {t.Position.X},{t.Position.Y}";
    }

    [Fact]
    public void A_finger_goes_through_began_stationary_moved_and_ended_then_is_gone()
    {
        Assert.Equal("none", Frame());
        touch.Press(new Vector2(10, 20));
        Assert.Equal("Began 10,20", Frame());
        Assert.Equal("Stationary 10,20", Frame());
        touch.MoveTo(new Vector2(15, 20));
        Assert.Equal("Moved 15,20", Frame());
        Assert.Equal("Stationary 15,20", Frame());
        // Move and release fall between the same two frames, so the finger ends at its new place
        // with no Moved frame before it.
        touch.MoveTo(new Vector2(15, 5));
        touch.Release();
        Assert.Equal("Ended 15,5", Frame());
        Assert.Equal("none", Frame());
        Assert.False(touch.IsDown);
    }

    [Fact]
    public void A_cancelled_finger_reports_canceled_for_one_frame()
    {
        touch.Press(new Vector2(1, 1));
        Frame();
        touch.Cancel();

        Assert.Equal("Canceled 1,1", Frame());
        Assert.Equal("none", Frame());
    }

    /// <summary>
    /// The release is held back for a frame, so even the shortest tap shows a Began.
    /// </summary>
    [Fact]
    public void A_press_and_release_before_one_frame_still_gives_began_then_ended()
    {
        touch.Press(new Vector2(3, 4));
        touch.Release();

        Assert.Equal("Began 3,4", Frame());
        Assert.Equal("Ended 3,4", Frame());
        Assert.Equal("none", Frame());
    }

    [Fact]
    public void Releasing_or_cancelling_without_a_finger_down_changes_nothing_later()
    {
        touch.Release();
        touch.Cancel();
        Assert.Equal("none", Frame());

        // A release or cancel kept from before would show here as an end in place of Stationary.
        touch.Press(new Vector2(7, 7));
        Assert.Equal("Began 7,7", Frame());
        Assert.Equal("Stationary 7,7", Frame());
    }

    [Fact]
    public void Extra_fingers_are_reported_after_the_first()
    {
        touch.ExtraTouches.Add(new Touch(1, new Vector2(50, 50), TouchPhase.Stationary));
        touch.Press(new Vector2(1, 2));

        touch.BeginFrame();

        // The scripted finger comes first, with id 0, although the extra touch was added before
        // the press.
        Assert.Equal(2, touch.TouchCount);
        Assert.Equal(0, touch.GetTouch(0).FingerId);
        Assert.Equal(1, touch.GetTouch(1).FingerId);
    }
}
