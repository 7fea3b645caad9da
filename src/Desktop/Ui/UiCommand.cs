namespace PrintShop.Desktop.Ui;

/// <summary>What a key asks of the screens, before any screen has given it a meaning.</summary>
public enum UiCommandKind
{
    ToggleFullscreen, Quit, ToggleMute, Back, Confirm, Reject, Decline, Next, Previous, Left, Right, Up, Down, Paint,
}

/// <summary>A command of the keys: its kind, whether Shift made it fine, and for a paint the can's number.</summary>
public readonly record struct UiCommand(UiCommandKind Kind, bool Fine = false, int Number = 0);
