using System.Numerics;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// The mouse over the pause menu. The highlight follows the pointer only when the pointer itself moves: one resting
/// where the menu opens, or one that the window's growing or shrinking (fullscreen) has put over another item, selects
/// nothing. A click chooses once the button is up again over the item it went down on, so the game never sees the end
/// of a click that closed the menu.
/// </summary>
public sealed class MenuPointer
{
    readonly PauseMenu menu;
    Vector2 last;
    (int W, int H) size;
    int armed = -1;
    int openings = -1;

    public MenuPointer(PauseMenu menu) { this.menu = menu; }

    /// <param name="over">The item under the pointer in the menu as laid out for this window size; -1 for none.</param>
    /// <param name="pressed">The button went down since the last frame.</param>
    /// <param name="down">The button is down now.</param>
    public void Update(int over, Vector2 mouse, int width, int height, bool pressed, bool down)
    {
        bool fresh = openings != menu.Openings;
        if (fresh)
        {
            openings = menu.Openings;
            armed = -1;
        }
        // Over a new layout the pointer's place in the window changed without the hand moving it.
        bool moved = !fresh && size == (width, height) && mouse != last;
        last = mouse;
        size = (width, height);
        if (over >= 0 && (pressed || moved)) menu.Select(over);
        if (pressed) armed = over;
        if (down || armed < 0) return;
        if (armed == over) menu.ChooseSelected(byClick: true);
        armed = -1;
    }
}
