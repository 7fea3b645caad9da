using PrintShop.Desktop.Ui;
using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>
/// A remappable line of the key table: its name in the settings, what it does as the menus say it, the command it
/// sends, and the keys it has until the player changes them.
/// </summary>
public sealed record KeyAction(string Name, string Label, UiCommand Command, KeyboardKey[] Defaults)
{
    /// <summary>With Shift this action sends another command: the previous stencil, or a fine step.</summary>
    public UiCommand? Shifted { get; init; }
}
