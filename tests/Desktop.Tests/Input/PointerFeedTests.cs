/*
 * Plays pointer samples through a PointerFeed into a ScriptedTouch and checks the touch the game
 * would see in each frame. The short Play overload adds Clicked = false and passes on to the full
 * one, which returns one entry per sample, null where there is no touch. Samples measure y from
 * the top of a 540 by 960 window, while touches measure it from the bottom.
 */
using System.Numerics;
using PrintShop.Core.Input;
using PrintShop.Desktop.Input;

namespace PrintShop.Desktop.Tests.Input;

public class PointerFeedTests
{
    const int ScreenWidth = 540;
    const int ScreenHeight = 960;

    /// <summary>Feeds one pointer sample per frame and returns what the game sees that frame.</summary>
    static List<Touch?> Play(params (bool Down, float X, float Y)[] samples) =>
        Play(samples.Select(s => (s.Down, false, s.X, s.Y)).ToArray());

    static List<Touch?> Play(params (bool Down, bool Clicked, float X, float Y)[] samples)
    {
        var finger = new ScriptedTouch();
        var feed = new PointerFeed(finger);
        var seen = new List<Touch?>();
        foreach (var (down, clicked, x, y) in samples)
        {
            // Sample comes before BeginFrame so that the touch read below belongs to this sample;
            // one feed and one finger serve the whole run because phases depend on earlier frames.
            feed.Sample(down, clicked, new Vector2(x, y), ScreenWidth, ScreenHeight, isMouse: true);
            finger.BeginFrame();
            seen.Add(finger.TouchCount > 0 ? finger.GetTouch(0) : null);
        }
        return seen;
    }

    [Fact]
    public void Press_hold_drag_and_release_give_the_four_phases_with_y_measured_from_the_bottom()
    {
        // The expected y is 960 minus the sample's: 900 gives 60, 800 gives 160 and 700 gives 260.
        // The release reports its own position, and Ended lasts one frame.
        var seen = Play((true, 100, 900), (true, 100, 900), (true, 130, 800), (false, 140, 700), (false, 140, 700));

        Assert.Equal(new Touch(0, new Vector2(100, 60), TouchPhase.Began), seen[0]);
        Assert.Equal(new Touch(0, new Vector2(100, 60), TouchPhase.Stationary), seen[1]);
        Assert.Equal(new Touch(0, new Vector2(130, 160), TouchPhase.Moved), seen[2]);
        Assert.Equal(new Touch(0, new Vector2(140, 260), TouchPhase.Ended), seen[3]);
        Assert.Null(seen[4]);
    }

    [Fact]
    public void A_hovering_mouse_is_no_touch()
    {
        Assert.All(Play((false, 10, 10), (false, 200, 300)), t => Assert.Null(t));
    }

    [Fact]
    public void A_press_in_the_frame_after_a_release_starts_a_new_touch()
    {
        // The touch may begin again straight after Ended, with no empty frame between them.
        var seen = Play((true, 10, 950), (false, 10, 950), (true, 20, 940));
        Assert.Equal(TouchPhase.Ended, seen[1]!.Value.Phase);
        Assert.Equal(new Touch(0, new Vector2(20, 20), TouchPhase.Began), seen[2]);
    }

    [Fact]
    public void A_click_between_two_frames_begins_a_touch_and_ends_it_on_the_next_frame()
    {
        // The button is never seen down here; the clicked flag alone must produce Began, then
        // Ended one frame later.
        var seen = Play((false, false, 50, 900), (false, true, 60, 900), (false, false, 60, 900), (false, false, 60, 900));
        Assert.Null(seen[0]);
        Assert.Equal(new Touch(0, new Vector2(60, 60), TouchPhase.Began), seen[1]);
        Assert.Equal(new Touch(0, new Vector2(60, 60), TouchPhase.Ended), seen[2]);
        Assert.Null(seen[3]);
    }

    [Fact]
    public void A_drag_past_the_window_edges_is_held_at_the_edges()
    {
        // Held inside 540 by 960, (700, -40) becomes (540, 0), which is y 960 from the bottom;
        // (-90, 1200) becomes (0, 960), which is y 0.
        var seen = Play((true, 500, 500), (true, 700, -40), (false, -90, 1200));
        Assert.Equal(new Touch(0, new Vector2(ScreenWidth, ScreenHeight), TouchPhase.Moved), seen[1]);
        Assert.Equal(new Touch(0, new Vector2(0, 0), TouchPhase.Ended), seen[2]);
    }
}
