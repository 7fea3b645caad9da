using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>The window library's first gamepad, asked afresh each frame so a pad plugged in while playing works at once.</summary>
sealed class GamepadSource : IGamepadSource
{
    const int Pad = 0;

    public string? Connected() => Raylib.IsGamepadAvailable(Pad) ? Raylib.GetGamepadName_(Pad) ?? "gamepad" : null;

    public float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);

    public bool IsDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
}
