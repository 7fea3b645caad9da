using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>A key with exactly these modifiers, and what it does.</summary>
public readonly record struct KeyBinding(KeyboardKey Key, KeyMods Mods, Action<KeyboardFeed> Run);
