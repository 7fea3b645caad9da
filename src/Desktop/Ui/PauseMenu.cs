using PrintShop.Core.Platform;
using PrintShop.Desktop.Hosting;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// The pause menu's state: open or not, its items and the one selected. The game stands still while it is open
/// (the pause watch sees to that); keys and the mouse choose its items.
/// </summary>
public sealed class PauseMenu
{
    readonly List<MenuItem> items;

    public PauseMenu(IWindowControls window, IAudio audio)
    {
        items = new List<MenuItem>
        {
            new(() => "Resume", Close),
            new(() => audio.Muted ? "Sound: off" : "Sound: on", audio.ToggleMute),
            new(() => window.Fullscreen ? "Fullscreen: on" : "Fullscreen: off", window.ToggleFullscreen),
            new(() => "Quit", window.Quit),
        };
    }

    public bool IsOpen { get; private set; }
    public int Selected { get; private set; }
    public IReadOnlyList<MenuItem> Items => items;

    /// <summary>How many times the menu has been opened; the view starts afresh each time.</summary>
    public int Openings { get; private set; }

    public void Open()
    {
        IsOpen = true;
        Selected = 0;
        Openings++;
    }

    public void Close() => IsOpen = false;

    /// <summary>Moves the selection up or down, round from the last item to the first.</summary>
    public void Move(int by) => Selected = ((Selected + by) % items.Count + items.Count) % items.Count;

    public void Select(int index)
    {
        if (index >= 0 && index < items.Count) Selected = index;
    }

    public void ChooseSelected() => items[Selected].Choose();
}
