using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>
/// Key names as the settings file spells them (raylib's: "N", "Enter", "Kp1", or "KEY_N", "KEY_KP_1") and as the
/// screens show them ("1" rather than "One").
/// </summary>
public static class KeyNames
{
    static readonly Dictionary<string, KeyboardKey> ByName = Enum.GetValues<KeyboardKey>()
        .GroupBy(Squeezed).ToDictionary(g => g.Key, g => g.First());

    static string Squeezed(KeyboardKey key) => key.ToString().ToUpperInvariant();

    /// <summary>The key a name stands for; null for none (or for KEY_NULL).</summary>
    public static KeyboardKey? Parse(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        var s = name.Trim().ToUpperInvariant();
        if (s.StartsWith("KEY_")) s = s[4..];
        s = s.Replace("_", "");
        return ByName.TryGetValue(s, out var key) && key != KeyboardKey.Null ? key : null;
    }

    public static string Show(KeyboardKey key) => key switch
    {
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)('0' + (key - KeyboardKey.Zero))).ToString(),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => "Num " + (key - KeyboardKey.Kp0),
        KeyboardKey.Backspace => "Backspace",
        KeyboardKey.Escape => "Esc",
        _ => key.ToString(),
    };
}
