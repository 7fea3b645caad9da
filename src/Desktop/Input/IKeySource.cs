namespace PrintShop.Desktop.Input;

/// <summary>Where key presses come from: the window, or a script in tests.</summary>
public interface IKeySource
{
    /// <summary>Adds the presses since the last frame, in the order they were made.</summary>
    void Read(List<KeyPress> into);
}
