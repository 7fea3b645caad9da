namespace PrintShop.Game.Level;

/// <summary>The screen buttons, as the keys, the bot and the tests ask for them.</summary>
public enum ScreenButton
{
    Start,
    DeclineJob,
    Evaluate,
    Continue,
    Restart,
    Shop,
    /// <summary>The shop notice's way back to the counter.</summary>
    ShopBack,
    Sound,
    /// <summary>The gear beside the sound button: the host's options screen.</summary>
    Options,
    Paper,
    PrivacyPolicy,
    ClosePrivacyPolicy,
    /// <summary>A full-screen page that swallows taps meant for the buttons beneath it.</summary>
    BlockedTap,
}
