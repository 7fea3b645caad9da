using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// The card of keys shown over the game on the first start in a data folder, until the player closes it (Enter,
/// Space, Esc or a click); the game stands still meanwhile. Closing it is remembered in the settings, so it shows once.
/// </summary>
public sealed class KeysCard
{
    readonly Action closed;

    /// <param name="closed">Told once the player closes the card (to remember it).</param>
    public KeysCard(Action closed) { this.closed = closed; }

    public bool IsOpen { get; private set; }

    /// <summary>
    /// Whether a session starts with the card: not once it was closed in this data folder, and never in a scripted
    /// or screenshot session (their logs and pictures stay as they were).
    /// </summary>
    public static bool ShowsAtStart(Options options, IReadOnlyDictionary<string, string> settings) =>
        !options.Scripted && !options.Headless && options.ScreenshotFile == null && !SettingsFile.KeysCardSeen(settings);

    public void Open() => IsOpen = true;

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        closed();
    }
}
