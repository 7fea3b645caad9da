using System.Numerics;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Ui;

namespace PrintShop.Desktop.Tests.Ui;

/// <summary>The pause menu's mouse and its Quit: nothing ends the session that the player did not ask for twice.</summary>
public class PauseMenuTests
{
    sealed class StandInWindow : IWindowControls
    {
        public bool Fullscreen { get; private set; }
        /// <summary>
        /// Only noted, so the test can go on and look at the menu after the quit.
        /// </summary>
        public bool QuitAsked;
        public void ToggleFullscreen() => Fullscreen = !Fullscreen;
        public void Quit() => QuitAsked = true;
    }

    /// <summary>
    /// Positions in menu.Items, also passed to the pointer as the item it lies over. They must
    /// follow the menu's order.
    /// </summary>
    const int Resume = 0, FullscreenItem = 2, Quit = 3;

    static (PauseMenu Menu, MenuPointer Pointer, StandInWindow Window) Open()
    {
        var window = new StandInWindow();
        var menu = new PauseMenu(window, new RecordingAudio());
        menu.Open();
        return (menu, new MenuPointer(menu), window);
    }

    [Fact]
    public void A_pointer_the_fullscreen_window_puts_over_quit_does_not_move_the_highlight()
    {
        var (menu, pointer, window) = Open();
        // Esc with the pointer resting over Fullscreen: the menu opens on Resume.
        pointer.Update(FullscreenItem, new Vector2(270, 560), 540, 960, false, false);
        // The first update only tells where the pointer rests. Taking the highlight from it would
        // undo the menu's opening on Resume.
        Assert.Equal(Resume, menu.Selected);
        menu.Move(2);
        menu.ChooseSelected();
        Assert.True(window.Fullscreen);

        // The window grows; the resting pointer now lies over Quit in the window's new coordinates.
        pointer.Update(Quit, new Vector2(640, 610), 1280, 1024, false, false);
        // The update before this one brings the new size and position together; this one repeats
        // them unchanged. Neither counts as a movement by hand.
        pointer.Update(Quit, new Vector2(640, 610), 1280, 1024, false, false);
        Assert.Equal(FullscreenItem, menu.Selected);
        menu.ChooseSelected();
        Assert.False(window.Fullscreen);
        Assert.False(window.QuitAsked);

        // Moved by hand, the pointer takes the highlight.
        pointer.Update(Quit, new Vector2(650, 612), 1280, 1024, false, false);
        // The window size stayed the same and the position changed by (10, 2), which is what marks
        // a real movement.
        Assert.Equal(Quit, menu.Selected);
    }

    [Theory]
    // what happens after Quit was chosen once | quits
    [InlineData("choose", true)]
    [InlineData("move away and back, choose", false)]
    [InlineData("close, open, move to quit, choose", false)]
    public void Quit_asks_once_more_and_a_question_left_is_forgotten(string then, bool quits)
    {
        var (menu, _, window) = Open();
        // From Resume, the first item, one step up wraps round to Quit.
        menu.Move(-1);
        Assert.Equal(PauseMenu.QuitLabel, menu.Items[Quit].Label());
        menu.ChooseSelected();
        Assert.False(window.QuitAsked);
        Assert.Equal(PauseMenu.QuitAgainByKey, menu.Items[Quit].Label());

        if (then.StartsWith("move")) { menu.Move(-1); menu.Move(1); }
        // Reopening puts the highlight back on Resume, so the step up is needed to reach Quit
        // again.
        if (then.StartsWith("close")) { menu.Close(); menu.Open(); menu.Move(-1); }
        menu.ChooseSelected();
        Assert.Equal(quits, window.QuitAsked);
        Assert.True(menu.IsOpen);
    }

    [Fact]
    public void A_click_on_quit_asks_by_click_and_the_second_click_quits()
    {
        var (menu, pointer, window) = Open();
        var overQuit = new Vector2(270, 700);
        // A first update away from the items gives the pointer a known position, so the next one
        // is seen as a move onto Quit.
        pointer.Update(-1, new Vector2(10, 10), 540, 960, false, false);
        pointer.Update(Quit, overQuit, 540, 960, true, true);
        // An update without a press separates the two clicks, and the question has to outlast it.
        pointer.Update(Quit, overQuit, 540, 960, false, false);
        Assert.Equal(PauseMenu.QuitAgainByClick, menu.Items[Quit].Label());
        Assert.False(window.QuitAsked);
        pointer.Update(Quit, overQuit, 540, 960, true, false);
        Assert.True(window.QuitAsked);
    }
}
