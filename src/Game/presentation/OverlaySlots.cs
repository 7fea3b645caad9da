using PrintShop.Core;

namespace PrintShop.Game.Presentation;

/// <summary>
/// The screen overlay's elements, in drawing order; the privacy page's own buttons follow them, then the caption
/// of the help steps and the sound button.
/// </summary>
public static class OverlaySlots
{
    public static readonly Slot Background = new(0, "the background");
    public static readonly Slot SpinningBanner = new(1, "the spinning banner");
    public static readonly Slot Header = new(2, "the header");
    public static readonly Slot Star1 = new(3, "the first star");
    public static readonly Slot Star2 = new(4, "the second star");
    public static readonly Slot Star3 = new(5, "the third star");
    public static readonly Slot PercentText = new(6, "the percent text");
    public static readonly Slot MoneyHeader = new(7, "the wallet");
    public static readonly Slot AddOnMoney = new(8, "the added money");
    public static readonly Slot ContinueButton = new(9, "the continue button");
    public static readonly Slot StartButton = new(10, "the start button");
    public static readonly Slot EvaluateButton = new(11, "the evaluate button");
    public static readonly Slot ReplayButton = new(12, "the replay button");
    public static readonly Slot ShopButton = new(13, "the shop button");
    public static readonly Slot Hand = new(14, "the help hand");
    public static readonly Slot ComingSoon = new(15, "the shop notice");
    public static readonly Slot HandFollowTouch = new(16, "the finger marker");
    public static readonly Slot PaperButton = new(17, "the paper button");
    public static readonly Slot PrivacyBackground = new(18, "the privacy page");

    public static readonly Slot ReadPolicyButton = new(19, "the read-policy button");
    public static readonly Slot ClosePolicyButton = new(20, "the close-policy button");
    public static readonly Slot HelpCaption = new(21, "the help caption");
    public static readonly Slot SoundButton = new(22, "the sound button");

    /// <summary>The wallet's children: the amount, the coin, the level being played under them, and at a level's end
    /// what it paid.</summary>
    public static readonly Slot WalletAmount = new(0, "the wallet's amount");
    public static readonly Slot WalletCoin = new(1, "the wallet's coin");
    public static readonly Slot WalletLevel = new(2, "the level label");
    public static readonly Slot WalletPay = new(3, "the pay line");

    /// <summary>A star's children: the burst, then the gold star that grows into it.</summary>
    public static readonly Slot StarBurst = new(0, "the star burst");
    public static readonly Slot FilledStar = new(1, "the filled star");

    /// <summary>The privacy page's card, and on it (after its title and rule) the line said when no browser opens.</summary>
    public static readonly Slot PrivacyCard = new(0, "the privacy card");
    public static readonly Slot BrowserNotice = new(2, "the no-browser line");
}
