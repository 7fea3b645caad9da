namespace PrintShop.Desktop.Ui;

/// <summary>What a key asks of the screens, before any screen has given it a meaning.</summary>
public enum UiCommandKind
{
    ToggleFullscreen, Quit, ToggleMute, Back, Confirm, Reject, Decline, Next, Previous, Left, Right, Up, Down, Paint, ViewDesign, Shop,
    /// <summary>Arrows held this frame, as a direction on the screen (Right and Up, each -1, 0 or 1).</summary>
    Glide,
}

/// <summary>A command of the keys: its kind, whether Shift made it fine, for a paint the can's number, for a glide its way.</summary>
public readonly record struct UiCommand(UiCommandKind Kind, bool Fine = false, int Number = 0, int Right = 0, int Up = 0);
