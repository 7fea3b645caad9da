using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>One key press (or repeat of a held arrow) with the modifiers held at that moment.</summary>
public readonly record struct KeyPress(KeyboardKey Key, KeyMods Mods);
