using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>Where the gamepad's state comes from: the window library's first pad, or a script in tests.</summary>
public interface IGamepadSource
{
    /// <summary>The name of the pad plugged in now; null while there is none.</summary>
    string? Connected();

    /// <summary>The axis from -1 to 1 (the sticks' y is down-positive, as the window library reports it).</summary>
    float Axis(GamepadAxis axis);

    bool IsDown(GamepadButton button);
}
