using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>
/// The window's key presses. raylib's queue keeps a press that was released within the same frame (a quick tap, or
/// a scripted one). A modifier counts as held for a key when it was pressed before it in the queue, is down, or was
/// let go since the last read: the release of Alt in Alt+Enter often arrives with the Enter. Nothing repeats:
/// a held arrow is read as held (see <see cref="IsDown"/>) and glides on the game's clock. The loop reads the input several times a frame as it waits, so the presses are collected
/// after every read.
/// </summary>
sealed class WindowKeys : IKeySource
{
    readonly List<KeyPress> pending = new();

    /// <summary>Takes the presses of the input read just now; call once after every read (raylib forgets them at the next).</summary>
    public void Collect()
    {
        var mods = Held();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            mods |= ModOf(key);
            pending.Add(new KeyPress(key, mods));
        }
    }

    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public void Read(List<KeyPress> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }

    static KeyMods Held()
    {
        var mods = KeyMods.None;
        if (Down(KeyboardKey.LeftShift) || Down(KeyboardKey.RightShift)) mods |= KeyMods.Shift;
        if (Down(KeyboardKey.LeftControl) || Down(KeyboardKey.RightControl)) mods |= KeyMods.Ctrl;
        if (Down(KeyboardKey.LeftAlt) || Down(KeyboardKey.RightAlt)) mods |= KeyMods.Alt;
        return mods;
    }

    static bool Down(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key);

    static KeyMods ModOf(KeyboardKey key) => key switch
    {
        KeyboardKey.LeftShift or KeyboardKey.RightShift => KeyMods.Shift,
        KeyboardKey.LeftControl or KeyboardKey.RightControl => KeyMods.Ctrl,
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => KeyMods.Alt,
        _ => KeyMods.None,
    };
}
