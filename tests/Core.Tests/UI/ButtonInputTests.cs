/*
 * Checks how taps and presses by id reach overlay buttons, by driving a whole engine through its
 * fixture. The constructor puts a canvas into the scene, Button adds a button with a click counter
 * to it, and Press and Release change the touch and step a frame so that the engine sees it. Touch
 * positions are pixels from the bottom left of a 540 x 960 screen, while buttons are placed from
 * its centre, so a button at (0, -300) is tapped at (270, 180).
 */
using System.Numerics;
using PrintShop.Core.Tests.Support;
using PrintShop.Core.UI;

namespace PrintShop.Core.Tests.UI;

public class ButtonInputTests
{
    readonly EngineFixture fx = new();
    readonly SceneNode overlay;

    public ButtonInputTests()
    {
        // The overlay sits under a controller node, as in the game scene.
        var controller = fx.Node("controller");
        overlay = controller.AddChild(new SceneNode("overlay"));
        overlay.AddComponent(new UiCanvas());
    }

    /// <summary>A 100 x 50 button whose centre is at the given pixels from the screen centre.</summary>
    ClickCounter Button(string name, Vector2 fromCentre, SceneNode? parent = null)
    {
        // A button at zero covers x 220 to 320 and y 455 to 505 in touch pixels, from 270 +/- 50
        // and 480 +/- 25; the tests choose their points by these bounds.
        var node = new SceneNode(name) { LocalPosition = new(fromCentre, 0) };
        node.AddComponent(new UiRect(new Vector2(100, 50)));
        node.AddComponent(ClickCounter.Button());
        var counter = node.AddComponent(new ClickCounter());
        (parent ?? overlay).AddChild(node);
        return counter;
    }

    /// <summary>
    /// Steps a frame straight after setting the touch; without it, a Release that follows would
    /// replace the press before a frame had read it.
    /// </summary>
    void Press(float x, float y)
    {
        fx.Touch.Press(new Vector2(x, y));
        fx.Step();
    }

    void Release()
    {
        fx.Touch.Release();
        fx.Step();
    }

    [Fact]
    public void A_press_and_release_on_the_same_button_clicks_it_once()
    {
        var start = Button("start", new(0, -300));

        Press(270, 180);
        Assert.Equal(0, start.Clicks);
        fx.Step(2);
        Release();
        fx.Step(3);

        Assert.Equal(1, start.Clicks);
    }

    [Fact]
    public void A_press_held_while_moving_still_clicks_when_released_on_the_button()
    {
        var start = Button("start", Vector2.Zero);

        Press(230, 470);
        fx.Touch.MoveTo(new Vector2(310, 495));
        fx.Step();
        Release();

        Assert.Equal(1, start.Clicks);
    }

    /// <summary>
    /// The rows are pressed on and released off, pressed off and released on, both far away, and
    /// both at x 321, one pixel beyond the right edge at 320.
    /// </summary>
    [Theory]
    [InlineData(270, 480, 400, 480)]
    [InlineData(400, 480, 270, 480)]
    [InlineData(100, 100, 100, 100)]
    [InlineData(321, 480, 321, 480)]
    public void A_press_or_release_away_from_the_button_does_not_click(float downX, float downY, float upX, float upY)
    {
        var start = Button("start", Vector2.Zero);

        Press(downX, downY);
        fx.Touch.MoveTo(new Vector2(upX, upY));
        fx.Step();
        Release();

        Assert.Equal(0, start.Clicks);
    }

    [Fact]
    public void A_cancelled_touch_does_not_click()
    {
        var start = Button("start", Vector2.Zero);

        Press(270, 480);
        fx.Touch.Cancel();
        fx.Step(2);

        Assert.Equal(0, start.Clicks);
    }

    /// <summary>
    /// The first five cases are set by the switch before the press. The last two match no case
    /// there, so the button is live when pressed and goes away while the finger is down.
    /// </summary>
    [Theory]
    [InlineData("button hidden")]
    [InlineData("parent hidden")]
    [InlineData("overlay hidden")]
    [InlineData("button switched off")]
    [InlineData("not interactable")]
    [InlineData("hidden between press and release")]
    [InlineData("hidden and shown again between press and release")]
    public void A_hidden_or_switched_off_button_is_not_hit(string how)
    {
        var panel = overlay.AddChild(new SceneNode("panel"));
        var start = Button("start", Vector2.Zero, panel);
        var node = start.Node;
        switch (how)
        {
            case "button hidden": node.SetActive(false); break;
            case "parent hidden": panel.SetActive(false); break;
            case "overlay hidden": overlay.SetActive(false); break;
            case "button switched off": node.GetRequired<UiButton>().Enabled = false; break;
            case "not interactable": node.GetRequired<UiButton>().Interactable = false; break;
        }

        Press(270, 480);
        if (how.StartsWith("hidden ", StringComparison.Ordinal)) node.SetActive(false);
        if (how.EndsWith("shown again between press and release", StringComparison.Ordinal))
        {
            // This frame lets the engine meet the hidden button; hiding and showing it with no
            // frame between could pass unnoticed.
            fx.Step();
            node.SetActive(true);
        }
        Release();

        Assert.Equal(0, start.Clicks);
        // Shown again, the button is live: only the press made while it was hidden is forgotten.
        if (how.Contains("shown again", StringComparison.Ordinal)) return;
        Assert.Null(fx.Engine.Buttons.HitTest(fx.Scene, 270, 480));
        Assert.False(fx.Engine.Buttons.Press(fx.Scene, TestButton.Count));
        Assert.Equal(0, start.Clicks);
    }

    [Fact]
    public void A_shown_button_is_pressed_by_its_id_without_a_touch()
    {
        var start = Button("start", new(0, -300));

        // The click lands inside the call, as no frame is stepped before the count is read.
        Assert.True(fx.Engine.Buttons.Press(fx.Scene, TestButton.Count));
        Assert.False(fx.Engine.Buttons.Press(fx.Scene, TestButton.Absent));
        Assert.Equal(1, start.Clicks);
    }

    [Fact]
    public void A_button_pressed_by_id_must_be_one_a_tap_could_reach()
    {
        var start = Button("start", new(0, -300));
        // A page over the screen that swallows taps, as the privacy page does.
        var page = new SceneNode("page");
        // At 4000 x 4000 the page covers the 540 x 960 screen, and as a later child of the overlay
        // it lies above the start button.
        page.AddComponent(new UiRect(new Vector2(4000, 4000)));
        page.AddComponent(UiButton.Calling<Blocker>(TestButton.Swallow, b => b.Swallow()));
        page.AddComponent(new Blocker());
        overlay.AddChild(page);

        Assert.False(fx.Engine.Buttons.Press(fx.Scene, TestButton.Count));

        // A second button of the same id on the page is the one pressed.
        var onPage = Button("close", new(0, 100), page);
        // Both buttons carry the id Count, so the press has to pass over the covered one: start
        // stays at 0 and the page's button goes to 1.
        Assert.True(fx.Engine.Buttons.Press(fx.Scene, TestButton.Count));
        Assert.Equal((0, 1), (start.Clicks, onPage.Clicks));

        page.SetActive(false);
        Assert.True(fx.Engine.Buttons.Press(fx.Scene, TestButton.Count));
        Assert.Equal(1, start.Clicks);
    }

    sealed class Blocker : Behaviour
    {
        public void Swallow() { }
    }

    /// <summary>
    /// The digits are TookTouch after the press, the move, a further frame and the release frame. A
    /// touch begun on the button still reads 1 in the release frame and clears one frame later; one
    /// begun outside stays 0 even when it slides on to the button.
    /// </summary>
    [Theory]
    [InlineData(270, 480, 400, 600, "1,1,1,1")]
    [InlineData(400, 600, 270, 480, "0,0,0,0")]
    public void A_touch_that_began_on_a_button_is_taken_until_it_ends_even_off_the_button(float downX, float downY,
        float toX, float toY, string expected)
    {
        Button("start", Vector2.Zero);
        var taken = new List<int>();
        void Record() => taken.Add(fx.Engine.Buttons.TookTouch ? 1 : 0);

        Press(downX, downY); Record();
        fx.Touch.MoveTo(new Vector2(toX, toY));
        fx.Step(); Record();
        fx.Step(); Record();
        Release(); Record();
        fx.Step();

        Assert.Equal(expected, string.Join(",", taken));
        Assert.False(fx.Engine.Buttons.TookTouch);
    }

    [Fact]
    public void Of_overlapping_buttons_the_one_drawn_on_top_is_clicked()
    {
        var under = Button("under", Vector2.Zero);
        var over = Button("over", new(20, 0));
        var badge = Button("badge", new(10, 0), under.Node);

        // Under spans x 220 to 320, over 240 to 340 and badge 230 to 330. At 290 all three are hit
        // and over wins, being a later sibling of under and so also above under's child. At 230
        // over is missed and badge wins over its parent, its left edge counting as inside.
        Press(290, 480);
        Release();
        Press(230, 480);
        Release();

        Assert.Equal(1, over.Clicks);
        Assert.Equal(0, under.Clicks);
        Assert.Equal(1, badge.Clicks);
    }

    [Fact]
    public void An_anchored_button_follows_the_screen_size()
    {
        var corner = Button("privacy", Vector2.Zero);
        var rect = corner.Node.GetRequired<UiRect>();
        rect.Anchor = new Vector2(0.5f, -0.5f);
        rect.Offset = new Vector2(-60, 40);
        fx.Screen.Width = 1080;
        fx.Screen.Height = 1920;
        // At twice the 540 x 960 size the offset doubles to (-120, 80) from the bottom right
        // corner, so the centre is at (960, 80). The canvas needs this frame to move the button
        // there before the press.
        fx.Step();

        Press(1080 - 120, 80);
        Release();

        Assert.Equal(1, corner.Clicks);
    }
}
