using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>
/// The window's key presses. raylib's queue keeps a press that was released within the same frame (a quick tap, or
/// a scripted one); a modifier pressed earlier in that queue counts as held for the keys after it. Only the arrows
/// repeat while held.
/// </summary>
sealed class WindowKeys : IKeySource
{
    static readonly KeyboardKey[] Repeating = { KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down };

    public void Read(List<KeyPress> into)
    {
        var mods = Held();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            mods |= ModOf(key);
            into.Add(new KeyPress(key, mods));
        }
        foreach (var key in Repeating)
            if (Raylib.IsKeyPressedRepeat(key)) into.Add(new KeyPress(key, Held()));
    }

    static KeyMods Held()
    {
        var mods = KeyMods.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)) mods |= KeyMods.Shift;
        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)) mods |= KeyMods.Ctrl;
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) mods |= KeyMods.Alt;
        return mods;
    }

    static KeyMods ModOf(KeyboardKey key) => key switch
    {
        KeyboardKey.LeftShift or KeyboardKey.RightShift => KeyMods.Shift,
        KeyboardKey.LeftControl or KeyboardKey.RightControl => KeyMods.Ctrl,
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => KeyMods.Alt,
        _ => KeyMods.None,
    };
}
