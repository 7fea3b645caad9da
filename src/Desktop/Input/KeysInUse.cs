namespace PrintShop.Desktop.Input;

/// <summary>
/// Whether the player is playing by keys: from a key press until the mouse is moved or pressed again. While it
/// holds, the window shows what keys need to be seen (each paint can's number).
/// </summary>
public sealed class KeysInUse
{
    public bool On { get; private set; }

    public void KeyPressed() => On = true;

    public void MouseUsed() => On = false;
}
