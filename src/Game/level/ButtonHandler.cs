using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Level;

/// <summary>
/// The calls of the screen buttons, on the level and the overlay that the level hands in when it takes its overlay.
/// </summary>
public class ButtonHandler : Behaviour
{
    /// <summary>The setting (and the key in the settings file) of the privacy policy's address.</summary>
    public const string PrivacyUrlSetting = "privacyUrl";
    public const string DefaultPrivacyUrl = "https://printshop.example/privacy";

    LevelController? controller;
    CanvasScript? overlay;

    /// <summary>The level and the overlay this button acts on.</summary>
    public void Init(LevelController level, CanvasScript overlayScript)
    {
        controller = level;
        overlay = overlayScript;
    }

    LevelController Controller => controller
        ?? throw new InvalidOperationException($"Button '{Node.Name}' was never handed its level");

    CanvasScript Overlay => overlay
        ?? throw new InvalidOperationException($"Button '{Node.Name}' was never handed its overlay");

    public void OnStartButtonPressed()
    {
        Log.Log("Start button pressed");
        Controller.StartButtonPressed();
    }

    public void OnDeclineJobButtonPressed()
    {
        Log.Log("Decline job");
        Controller.OfferDeclined();
    }

    public void OnEvaluateButtonPressed()
    {
        Log.Log("Evaluate button pressed");
        Services.Audio.Play(SoundCue.Evaluate);
        Node.SetActive(false);
        Controller.Evaluate();
    }

    public void OnContinueButtonPressed()
    {
        Log.Log("Continue button pressed");
        Overlay.CancelCountUp();
        Controller.ContinueButtonPressed();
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
        Controller.ShowShop(Node);
    }

    public void OnShopBackButtonPressed()
    {
        Log.Log("shop back pressed");
        Controller.LeaveShop();
    }

    public void OnSoundButtonPressed() => Services.Audio.ToggleMute();

    public void OnOptionsButtonPressed() => Services.Access.AskForScreen();

    public void OnPaperButtonPressed() => Overlay.ShowPrivacyPolicy();

    public void OnPrivacyPolicyPressed()
    {
        var url = PrivacyUrl;
        // The address comes from a settings file or the command line: only a web page is ever opened.
        // The reason, not the address: an address with line breaks in it would forge log lines.
        if (SafeBrowser.Check(url, out var address) is { } refused) Log.Log("Privacy policy address refused: " + refused);
        else if (!Services.Browser.Open(url)) Overlay.SayNoBrowser(address);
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
