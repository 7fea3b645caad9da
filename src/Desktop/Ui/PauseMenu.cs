using PrintShop.Core.Platform;
using PrintShop.Desktop.Hosting;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// The pause menu's state: open or not, its items and the one selected. The game stands still while it is open
/// (the pause watch sees to that); keys and the mouse choose its items. It opens on Resume, and Quit asks once
/// more before it quits, so an Enter meant for something else never ends the session.
/// </summary>
public sealed class PauseMenu
{
    public const string QuitLabel = "Quit", QuitAgainByKey = "Quit? Enter again", QuitAgainByClick = "Quit? Click again";

    readonly List<MenuItem> items;
    readonly IWindowControls window;
    /// <summary>Quit was chosen once, by a key or a click (which the line then names); null when it was not.</summary>
    bool? quitAskedByClick;
    bool choosingByClick;

    /// <param name="options">Opens the options screen over the menu; null where there is none (tests of the menu alone).</param>
    public PauseMenu(IWindowControls window, IAudio audio, Action? options = null)
    {
        this.window = window;
        items = new List<MenuItem> { new(() => "Resume", Close) };
        if (options != null) items.Add(new(() => "Options", options));
        items.AddRange(new MenuItem[]
        {
            new(() => audio.Muted ? "Sound: off" : "Sound: on", audio.ToggleMute),
            new(() => window.Fullscreen ? "Fullscreen: on" : "Fullscreen: off", window.ToggleFullscreen),
            new(QuitLine, AskThenQuit),
        });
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
        quitAskedByClick = null;
        Openings++;
    }

    public void Close()
    {
        IsOpen = false;
        quitAskedByClick = null;
    }

    /// <summary>Moves the selection up or down, round from the last item to the first.</summary>
    public void Move(int by) => Select(((Selected + by) % items.Count + items.Count) % items.Count);

    public void Select(int index)
    {
        if (index < 0 || index >= items.Count || index == Selected) return;
        Selected = index;
        quitAskedByClick = null;
    }

    /// <param name="byClick">The mouse chose it, so a question it asks names a click rather than Enter.</param>
    public void ChooseSelected(bool byClick = false)
    {
        choosingByClick = byClick;
        items[Selected].Choose();
    }

    string QuitLine() => quitAskedByClick switch
    {
        true => QuitAgainByClick,
        false => QuitAgainByKey,
        null => QuitLabel,
    };

    void AskThenQuit()
    {
        if (quitAskedByClick != null) window.Quit();
        else quitAskedByClick = choosingByClick;
    }
}
