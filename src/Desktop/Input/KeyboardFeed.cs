using PrintShop.Core;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Ui;
using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>
/// The key map: each key press of the frame, before the game steps, becomes a command for the screens
/// (<see cref="ScreenStack"/>), which give it its meaning: the window's, the pause menu's or a player action in the
/// engine's one queue, acted on when the engine drains it. After the presses, the arrows held down make one glide
/// command a frame: the game moves a held stencil on by the frame's time.
/// </summary>
public sealed class KeyboardFeed
{
    static readonly (KeyboardKey Key, KeyMods Mods, UiCommand Command)[] Map = new (KeyboardKey, KeyMods, UiCommand)[]
    {
        (KeyboardKey.F11, KeyMods.None, new(UiCommandKind.ToggleFullscreen)),
        (KeyboardKey.Enter, KeyMods.Alt, new(UiCommandKind.ToggleFullscreen)),
        (KeyboardKey.KpEnter, KeyMods.Alt, new(UiCommandKind.ToggleFullscreen)),
        (KeyboardKey.Q, KeyMods.Ctrl, new(UiCommandKind.Quit)),
        (KeyboardKey.Escape, KeyMods.None, new(UiCommandKind.Back)),
        (KeyboardKey.M, KeyMods.None, new(UiCommandKind.ToggleMute)),
        (KeyboardKey.Enter, KeyMods.None, new(UiCommandKind.Confirm)),
        (KeyboardKey.KpEnter, KeyMods.None, new(UiCommandKind.Confirm)),
        (KeyboardKey.Space, KeyMods.None, new(UiCommandKind.Confirm)),
        (KeyboardKey.Backspace, KeyMods.None, new(UiCommandKind.Reject)),
        (KeyboardKey.D, KeyMods.None, new(UiCommandKind.Decline)),
        (KeyboardKey.S, KeyMods.None, new(UiCommandKind.Shop)),
        (KeyboardKey.V, KeyMods.None, new(UiCommandKind.ViewDesign)),
        (KeyboardKey.Tab, KeyMods.None, new(UiCommandKind.Next)),
        (KeyboardKey.Tab, KeyMods.Shift, new(UiCommandKind.Previous)),
        (KeyboardKey.Left, KeyMods.None, new(UiCommandKind.Left)),
        (KeyboardKey.Right, KeyMods.None, new(UiCommandKind.Right)),
        (KeyboardKey.Up, KeyMods.None, new(UiCommandKind.Up)),
        (KeyboardKey.Down, KeyMods.None, new(UiCommandKind.Down)),
        (KeyboardKey.Left, KeyMods.Shift, new(UiCommandKind.Left, Fine: true)),
        (KeyboardKey.Right, KeyMods.Shift, new(UiCommandKind.Right, Fine: true)),
        (KeyboardKey.Up, KeyMods.Shift, new(UiCommandKind.Up, Fine: true)),
        (KeyboardKey.Down, KeyMods.Shift, new(UiCommandKind.Down, Fine: true)),
    }.Concat(Enumerable.Range(1, 9).SelectMany(n => new (KeyboardKey, KeyMods, UiCommand)[]
    {
        (KeyboardKey.One + (n - 1), KeyMods.None, new(UiCommandKind.Paint, Number: n)),
        (KeyboardKey.Kp1 + (n - 1), KeyMods.None, new(UiCommandKind.Paint, Number: n)),
    })).ToArray();

    /// <summary>The keys as the pause menu and the README list them.</summary>
    public static readonly (string Keys, string Does)[] Help =
    {
        ("Enter / Space", "START, EVALUATE, CONTINUE, ✓"),
        ("Backspace", "X: stencils back to the strip"),
        ("D", "decline the job"),
        ("Tab / Shift+Tab", "take the next / previous stencil"),
        ("Arrows", "move it, hold to glide (Shift: fine)"),
        ("Down / Up", "swipe down / up to print"),
        ("1 - 9", "paint cans from the left"),
        ("V", "the design large / back"),
        ("M", "sound on / off"),
        ("Esc", "back; this menu"),
        ("F11 / Alt+Enter", "fullscreen"),
        ("Ctrl+Q", "quit"),
    };

    readonly IKeySource keys;
    readonly ScreenStack screens;
    readonly KeysInUse inUse;
    readonly List<KeyPress> presses = new();

    public KeyboardFeed(IKeySource keys, Engine engine, IWindowControls window, PauseMenu menu, KeysCard card, KeysInUse inUse)
    {
        this.keys = keys;
        this.inUse = inUse;
        screens = new ScreenStack(engine, window, menu, card);
    }

    /// <summary>Call once before each frame.</summary>
    public void BeforeFrame()
    {
        presses.Clear();
        keys.Read(presses);
        if (presses.Count > 0) inUse.KeyPressed();
        foreach (var press in presses)
            foreach (var (key, mods, command) in Map)
                if (key == press.Key && mods == press.Mods)
                {
                    screens.Handle(command);
                    break;
                }
        int right = Held(KeyboardKey.Right) - Held(KeyboardKey.Left), up = Held(KeyboardKey.Up) - Held(KeyboardKey.Down);
        if (right != 0 || up != 0)
        {
            bool fine = keys.IsDown(KeyboardKey.LeftShift) || keys.IsDown(KeyboardKey.RightShift);
            screens.Handle(new UiCommand(UiCommandKind.Glide, fine, Right: right, Up: up));
        }
    }

    int Held(KeyboardKey key) => keys.IsDown(key) ? 1 : 0;
}
