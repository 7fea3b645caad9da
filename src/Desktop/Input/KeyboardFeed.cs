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
    /// <summary>The fixed chords; the player's keys (<see cref="KeyBindings"/>) come after them.</summary>
    static readonly (KeyboardKey Key, KeyMods Mods, UiCommand Command)[] Fixed =
    {
        (KeyboardKey.F11, KeyMods.None, new(UiCommandKind.ToggleFullscreen)),
        (KeyboardKey.Enter, KeyMods.Alt, new(UiCommandKind.ToggleFullscreen)),
        (KeyboardKey.KpEnter, KeyMods.Alt, new(UiCommandKind.ToggleFullscreen)),
        (KeyboardKey.Q, KeyMods.Ctrl, new(UiCommandKind.Quit)),
        (KeyboardKey.Escape, KeyMods.None, new(UiCommandKind.Back)),
    };

    /// <summary>The keys as the pause menu and the card list them, with the player's keys.</summary>
    public static (string Keys, string Does)[] Help(KeyBindings bindings)
    {
        string Of(string action) => KeyBindings.Show(bindings.KeysOf(KeyBindings.IndexOf(action)));
        string paints = string.Join(" ", Enumerable.Range(1, 9).Select(n => bindings.KeysOf(KeyBindings.IndexOf($"paint{n}")).FirstOrDefault())
            .Select(k => k == KeyboardKey.Null ? "-" : KeyNames.Show(k)));
        if (paints == "1 2 3 4 5 6 7 8 9") paints = "1 - 9";
        string moves = $"{Of("left")} {Of("right")} {Of("up")} {Of("down")}";
        if (moves == "Left Right Up Down") moves = "Arrows";
        return new[]
        {
            (Of("confirm"), "START, EVALUATE, CONTINUE, ✓"),
            (Of("reject"), "X: stencils back to the strip"),
            (Of("decline"), "decline the job"),
            (Of("shop"), "the shop"),
            (Of("next") + " (+Shift)", "take the next / previous stencil"),
            (moves, "move it, hold to glide (Shift: fine)"),
            ($"{Of("down")} / {Of("up")}", "swipe down / up to print"),
            (paints, "paint cans from the left"),
            (Of("viewDesign"), "the design large / back"),
            (Of("mute"), "sound on / off"),
            ("Esc", "back; this menu"),
            ("F11 / Alt+Enter", "fullscreen"),
            ("Ctrl+Q", "quit"),
        };
    }

    readonly IKeySource keys;
    readonly ScreenStack screens;
    readonly KeysInUse inUse;
    readonly List<KeyPress> presses = new();

    readonly KeyBindings bindings;

    public KeyboardFeed(IKeySource keys, KeyBindings bindings, ScreenStack screens, KeysInUse inUse)
    {
        this.keys = keys;
        this.bindings = bindings;
        this.inUse = inUse;
        this.screens = screens;
    }

    /// <summary>Call once before each frame.</summary>
    public void BeforeFrame()
    {
        presses.Clear();
        keys.Read(presses);
        if (presses.Count > 0) inUse.KeyPressed();
        foreach (var press in presses)
        {
            // The options screen, waiting for a new key, takes the next one (but Esc) as it is.
            if (screens.WantsKey && press.Key != KeyboardKey.Escape && !KeyBindings.Fixed(press.Key)) screens.TakeKey(press.Key);
            else if (CommandOf(press) is { } command) screens.Handle(command);
        }
        int right = Held("right") - Held("left"), up = Held("up") - Held("down");
        if (right != 0 || up != 0)
        {
            bool fine = keys.IsDown(KeyboardKey.LeftShift) || keys.IsDown(KeyboardKey.RightShift);
            screens.Handle(new UiCommand(UiCommandKind.Glide, fine, Right: right, Up: up));
        }
    }

    UiCommand? CommandOf(KeyPress press)
    {
        foreach (var (key, mods, command) in Fixed)
            if (key == press.Key && mods == press.Mods) return command;
        // The numpad's Enter is Enter's twin.
        int action = bindings.ActionOf(press.Key == KeyboardKey.KpEnter ? KeyboardKey.Enter : press.Key);
        if (action < 0) return null;
        var bound = KeyBindings.Actions[action];
        return press.Mods switch
        {
            KeyMods.None => bound.Command,
            KeyMods.Shift => bound.Shifted,
            _ => null,
        };
    }

    int Held(string action)
    {
        foreach (var key in bindings.KeysOf(KeyBindings.IndexOf(action)))
            if (keys.IsDown(key)) return 1;
        return 0;
    }
}
