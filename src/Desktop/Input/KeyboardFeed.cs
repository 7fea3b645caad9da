using PrintShop.Core;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Ui;
using PrintShop.Game.Input;
using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>
/// The key map: each key press of the frame, before the game steps, goes to the window (fullscreen, quit, mute), the pause
/// menu while it is open, or the level through <see cref="KeyboardPlay"/>, which turns it into the same intents and
/// button presses the mouse drives. No key reaches the level while the game is paused.
/// </summary>
public sealed class KeyboardFeed
{
    static readonly KeyBinding[] WindowMap =
    {
        new(KeyboardKey.F11, KeyMods.None, f => f.window.ToggleFullscreen()),
        new(KeyboardKey.Enter, KeyMods.Alt, f => f.window.ToggleFullscreen()),
        new(KeyboardKey.KpEnter, KeyMods.Alt, f => f.window.ToggleFullscreen()),
        new(KeyboardKey.Q, KeyMods.Ctrl, f => f.window.Quit()),
        new(KeyboardKey.Escape, KeyMods.None, f => f.Escape()),
        new(KeyboardKey.M, KeyMods.None, f => f.engine.Services.Audio.ToggleMute()),
    };

    static readonly KeyBinding[] MenuMap =
    {
        new(KeyboardKey.Up, KeyMods.None, f => f.menu.Move(-1)),
        new(KeyboardKey.Down, KeyMods.None, f => f.menu.Move(1)),
        new(KeyboardKey.Tab, KeyMods.Shift, f => f.menu.Move(-1)),
        new(KeyboardKey.Tab, KeyMods.None, f => f.menu.Move(1)),
        new(KeyboardKey.Enter, KeyMods.None, f => f.menu.ChooseSelected()),
        new(KeyboardKey.KpEnter, KeyMods.None, f => f.menu.ChooseSelected()),
        new(KeyboardKey.Space, KeyMods.None, f => f.menu.ChooseSelected()),
    };

    static readonly KeyBinding[] PlayMap = new KeyBinding[]
    {
        new(KeyboardKey.Enter, KeyMods.None, f => f.Play?.Confirm()),
        new(KeyboardKey.KpEnter, KeyMods.None, f => f.Play?.Confirm()),
        new(KeyboardKey.Space, KeyMods.None, f => f.Play?.Confirm()),
        new(KeyboardKey.Backspace, KeyMods.None, f => f.Play?.Reject()),
        new(KeyboardKey.D, KeyMods.None, f => f.Play?.Decline()),
        new(KeyboardKey.Tab, KeyMods.None, f => f.Play?.PickNext(1)),
        new(KeyboardKey.Tab, KeyMods.Shift, f => f.Play?.PickNext(-1)),
        new(KeyboardKey.Left, KeyMods.None, f => f.Play?.Steer(-1, 0, fine: false)),
        new(KeyboardKey.Right, KeyMods.None, f => f.Play?.Steer(1, 0, fine: false)),
        new(KeyboardKey.Up, KeyMods.None, f => f.Play?.Steer(0, 1, fine: false)),
        new(KeyboardKey.Down, KeyMods.None, f => f.Play?.Steer(0, -1, fine: false)),
        new(KeyboardKey.Left, KeyMods.Shift, f => f.Play?.Steer(-1, 0, fine: true)),
        new(KeyboardKey.Right, KeyMods.Shift, f => f.Play?.Steer(1, 0, fine: true)),
        new(KeyboardKey.Up, KeyMods.Shift, f => f.Play?.Steer(0, 1, fine: true)),
        new(KeyboardKey.Down, KeyMods.Shift, f => f.Play?.Steer(0, -1, fine: true)),
    }.Concat(Enumerable.Range(1, 9).SelectMany(n => new KeyBinding[]
    {
        new(KeyboardKey.One + (n - 1), KeyMods.None, f => f.Play?.ChoosePaint(n)),
        new(KeyboardKey.Kp1 + (n - 1), KeyMods.None, f => f.Play?.ChoosePaint(n)),
    })).ToArray();

    /// <summary>The keys as the pause menu and the README list them.</summary>
    public static readonly (string Keys, string Does)[] Help =
    {
        ("Enter / Space", "START, EVALUATE, CONTINUE, ✓"),
        ("Backspace", "X: stencils back to the strip"),
        ("D", "decline the job"),
        ("Tab / Shift+Tab", "take the next / previous stencil"),
        ("Arrows", "move it (Shift: fine); Enter drops"),
        ("Down / Up", "swipe down / up to print"),
        ("1 - 9", "paint cans from the left"),
        ("M", "sound on / off"),
        ("Esc", "back; this menu"),
        ("F11 / Alt+Enter", "fullscreen"),
        ("Ctrl+Q", "quit"),
    };

    readonly IKeySource keys;
    readonly Engine engine;
    readonly IWindowControls window;
    readonly PauseMenu menu;
    readonly List<KeyPress> presses = new();
    KeyboardPlay? play;
    Scene? playScene;

    public KeyboardFeed(IKeySource keys, Engine engine, IWindowControls window, PauseMenu menu)
    {
        this.keys = keys;
        this.engine = engine;
        this.window = window;
        this.menu = menu;
    }

    /// <summary>The keys' way into the level of the active scene, found again after each scene load.</summary>
    KeyboardPlay? Play
    {
        get
        {
            var scene = engine.ActiveScene;
            if (play == null || playScene != scene)
            {
                play = KeyboardPlay.In(scene);
                playScene = play != null ? scene : null;
            }
            return play;
        }
    }

    /// <summary>Call once before each frame.</summary>
    public void BeforeFrame()
    {
        presses.Clear();
        keys.Read(presses);
        foreach (var press in presses)
        {
            if (Run(WindowMap, press)) continue;
            if (menu.IsOpen) Run(MenuMap, press);
            else if (!engine.Paused) Run(PlayMap, press);
        }
    }

    bool Run(KeyBinding[] map, KeyPress press)
    {
        foreach (var b in map)
            if (b.Key == press.Key && b.Mods == press.Mods)
            {
                b.Run(this);
                return true;
            }
        return false;
    }

    /// <summary>Esc closes what is open, innermost first: the pause menu, the privacy page, the shop view; else it pauses.</summary>
    void Escape()
    {
        if (menu.IsOpen) menu.Close();
        else if (engine.Paused) return;
        else if (Play?.Back() != true) menu.Open();
    }
}
