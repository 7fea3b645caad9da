using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>Where key presses come from: the window, or a script in tests.</summary>
public interface IKeySource
{
    /// <summary>Adds the presses since the last frame, in the order they were made.</summary>
    void Read(List<KeyPress> into);

    /// <summary>Whether the key is held down now.</summary>
    bool IsDown(KeyboardKey key);
}
