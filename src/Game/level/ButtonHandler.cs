using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Level;

/// <summary>
/// The calls of the screen buttons. The level controller is the behaviour on the root of the button's hierarchy (any
/// variant for the shared operations, the main controller for declining and continuing); the overlay is the one on
/// the button's parent node, so the buttons that need it sit directly on the overlay.
/// </summary>
public class ButtonHandler : Behaviour
{
    /// <summary>The setting (and the key in the settings file) of the privacy policy's address.</summary>
    public const string PrivacyUrlSetting = "privacyUrl";
    public const string DefaultPrivacyUrl = "https://printshop.example/privacy";

    LevelController Controller => Node.Root.GetRequired<LevelController>();
    MainUpdatedScript MainController => Node.Root.GetRequired<MainUpdatedScript>();

    CanvasScript Overlay => Node.Parent?.GetBehaviour<CanvasScript>()
        ?? throw new InvalidOperationException($"Button '{Node.Name}' is not a direct child of the overlay");

    public void OnStartButtonPressed()
    {
        Log.Log("Start button pressed");
        Controller.StartButtonPressed();
    }

    public void OnDeclineJobButtonPressed()
    {
        Log.Log("Decline job");
        MainController.OfferDeclined();
    }

    public void OnEvaluateButtonPressed()
    {
        Log.Log("Evaluate button pressed");
        Services.Audio.Play(SoundCue.Evaluate);
        Node.SetActive(false);
        Controller.EvaluateButtonPressed();
    }

    public void OnContinueButtonPressed()
    {
        Log.Log("Continue button pressed");
        Overlay.CancelCountUp();
        MainController.ContinueButtonPressed();
    }

    public void OnRestartButtonPressed()
    {
        Log.Log("restart button pressed");
        Controller.Restart();
    }

    public void OnShopButtonPressed()
    {
        Log.Log("shop button pressed");
        Node.SetActive(false);
        Controller.ShowShop();
    }

    public void OnSoundButtonPressed() => Services.Audio.ToggleMute();

    public void OnPaperButtonPressed() => Overlay.ShowPrivacyPolicy();

    public void OnPrivacyPolicyPressed()
    {
        var url = PrivacyUrl;
        // The address comes from a settings file or the command line: only a web page is ever opened.
        // The reason, not the address: an address with line breaks in it would forge log lines.
        if (SafeBrowser.Check(url, out _) is { } refused) Log.Log("Privacy policy address refused: " + refused);
        else Services.Browser.Open(url);
        Log.Log("Privacy policy pressed");
    }

    public void OnClosePrivacyPolicyPressed()
    {
        Log.Log("Close privacy policy");
        Overlay.ClosePrivacyPolicy();
    }

    string PrivacyUrl =>
        Services.Settings.TryGetValue(PrivacyUrlSetting, out var url) && !string.IsNullOrWhiteSpace(url)
            ? url.Trim()
            : DefaultPrivacyUrl;
}
