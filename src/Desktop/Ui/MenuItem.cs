namespace PrintShop.Desktop.Ui;

/// <summary>A line of the pause menu: its label as it reads now, and what choosing it does.</summary>
public sealed record MenuItem(Func<string> Label, Action Choose);
