using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.UI;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Content.Presentation;

/// <summary>
/// The screen overlay: the elements in their slots, then the privacy page's two buttons, the caption of the
/// help steps and the sound button beside the info button.
/// Anchors keep the wallet at the top, the job buttons at the bottom centre and the small buttons in the corners
/// whatever the window's shape.
/// </summary>
static class OverlayContent
{
    static readonly Vector2 Top = new(0, 0.5f), Bottom = new(0, -0.5f), Centre = Vector2.Zero;
    static readonly Vector2 TopLeft = new(-0.5f, 0.5f), TopRight = new(0.5f, 0.5f), BottomLeft = new(-0.5f, -0.5f);

    static readonly Colour Green = new(0.2f, 0.72f, 0.38f);
    static readonly Colour Red = new(0.9f, 0.33f, 0.33f);
    static readonly Colour Blue = new(0.24f, 0.5f, 0.96f);
    static readonly Colour Orange = new(1f, 0.56f, 0.16f);
    static readonly Colour Gold = new(1f, 0.8f, 0.18f);
    static readonly Colour Glass = new(0.1f, 0.1f, 0.16f, 0.78f);
    static readonly Colour Dim = new(0.04f, 0.04f, 0.1f, 0.55f);

    public static SceneNode Build()
    {
        var canvas = new SceneNode("Canvas");
        canvas.AddComponent(new UiCanvas());
        canvas.AddComponent(new CanvasScript());

        OverlaySlots.Background.Place(canvas, UiParts.Element("Background", new Vector2(4000, 4000), Centre).Image(Dim, UiShape.Rectangle));
        var banner = UiParts.Element("Spinning Banner", new Vector2(520, 520), Top, new Vector2(0, -330))
            .Image(new Colour(1f, 0.9f, 0.45f, 0.3f), UiShape.Star);
        banner.AddComponent(new RotateBanner());
        OverlaySlots.SpinningBanner.Place(canvas, banner);
        OverlaySlots.Header.Place(canvas, Header());
        // The score stands over the counter, above continue, leaving the customer's new print in view.
        OverlaySlots.Star1.Place(canvas, Star("Star 1", new Vector2(-100, 392), 84));
        OverlaySlots.Star2.Place(canvas, Star("Star 2", new Vector2(0, 404), 100));
        OverlaySlots.Star3.Place(canvas, Star("Star 3", new Vector2(100, 392), 84));
        OverlaySlots.PercentText.Place(canvas, UiParts.Element("Percent Text", new Vector2(210, 76), Bottom, new Vector2(0, 308))
            .Image(Glass, UiShape.Rounded).Text("0%", 54, Colour.White));
        OverlaySlots.MoneyHeader.Place(canvas, Wallet());
        OverlaySlots.AddOnMoney.Place(canvas, UiParts.Element("Add On Money", new Vector2(100, 50), Top, new Vector2(166, -52))
            .Text("+0", 42, new Colour(0.35f, 1f, 0.5f, 0f)));
        // Continue stands where start stands: clicks on it carried into the next level take the job, never decline it.
        OverlaySlots.ContinueButton.Place(canvas, UiParts.Button("Continue Button", new Vector2(320, 96), Bottom, new Vector2(0, 212), Green,
            "CONTINUE", 44, ScreenButton.Continue, h => h.OnContinueButtonPressed()));
        OverlaySlots.StartButton.Place(canvas, StartButton());
        OverlaySlots.EvaluateButton.Place(canvas, UiParts.Button("Evaluate Button", new Vector2(320, 100), Bottom, new Vector2(0, 150), Blue,
            "EVALUATE", 44, ScreenButton.Evaluate, h => h.OnEvaluateButtonPressed()));
        OverlaySlots.ReplayButton.Place(canvas, UiParts.Button("Replay Button", new Vector2(136, 58), TopLeft, new Vector2(84, -50), UiParts.Paper,
            "REPLAY", 28, ScreenButton.Restart, h => h.OnRestartButtonPressed(), labelColour: UiParts.Ink));
        OverlaySlots.ShopButton.Place(canvas, UiParts.Button("Shop Button", new Vector2(100, 64), TopRight, new Vector2(-66, -54), Orange,
            "SHOP", 30, ScreenButton.Shop, h => h.OnShopButtonPressed()));
        OverlaySlots.Hand.Place(canvas, UiParts.Free("Hand", new Vector2(120, 120)))
            .AddComponent(new UiImage { Texture = HandTexture.Build() });
        OverlaySlots.ComingSoon.Place(canvas, ComingSoon());
        OverlaySlots.HandFollowTouch.Place(canvas, FingerMarker());
        OverlaySlots.PaperButton.Place(canvas, UiParts.Button("Paper Button", new Vector2(60, 60), BottomLeft, new Vector2(44, 44), UiParts.Paper,
            "i", 40, ScreenButton.Paper, h => h.OnPaperButtonPressed(), UiShape.Circle, Blue));
        OverlaySlots.PrivacyBackground.Place(canvas, PrivacyPage());

        // The page's buttons sit on the overlay itself, after the page so they are drawn and hit on top of it.
        OverlaySlots.ReadPolicyButton.Place(canvas, UiParts.Button("Read Policy Button", new Vector2(380, 78), Centre, new Vector2(0, -185), Blue,
            "Read the full policy", 32, ScreenButton.PrivacyPolicy, h => h.OnPrivacyPolicyPressed()));
        OverlaySlots.ClosePolicyButton.Place(canvas, UiParts.Button("Close Policy Button", new Vector2(240, 68), Centre, new Vector2(0, -280),
            new Colour(0.55f, 0.56f, 0.62f), "Close", 32, ScreenButton.ClosePrivacyPolicy, h => h.OnClosePrivacyPolicyPressed()));
        // The overlay script places the caption: near the top, clear of the frame.
        OverlaySlots.HelpCaption.Place(canvas, UiParts.Free("Help Caption", new Vector2(500, 64))
            .Image(Glass, UiShape.Rounded).Text("", 30, Colour.White));
        var sound = UiParts.Button("Sound Button", new Vector2(60, 60), BottomLeft, new Vector2(116, 44), UiParts.Paper,
            SoundButtonLabel.Note, 34, ScreenButton.Sound, h => h.OnSoundButtonPressed(), UiShape.Circle, Blue);
        var strike = UiParts.Element("Strike", new Vector2(46, 6), Centre).Image(Red, UiShape.Rectangle);
        strike.LocalRotation = Quat.AngleAxis(-45, Vector3.UnitZ);
        SoundButtonLabel.Strike.Place(sound, strike).SetActive(false);
        sound.AddComponent(new SoundButtonLabel());
        // The gear rides on the sound button, so it shows and hides with it.
        sound.AddChild(UiParts.Button("Options Button", new Vector2(60, 60), Centre, new Vector2(72, 0), UiParts.Paper,
            OptionsGear, 34, ScreenButton.Options, h => h.OnOptionsButtonPressed(), UiShape.Circle, Blue));
        OverlaySlots.SoundButton.Place(canvas, sound);
        return canvas;
    }

    public const string OptionsGear = "⚙";

    /// <summary>
    /// The ring round a held stencil: a dark outline round a light ring, so it reads on a white garment and on a dark
    /// one alike, with the middle left clear to show what is held.
    /// </summary>
    static SceneNode FingerMarker() =>
        UiParts.Free("Hand Follow Touch", new Vector2(88, 88))
            .Image(new Colour(1, 1, 1, 0f), UiShape.Circle, 3, new Colour(0.08f, 0.08f, 0.14f, 0.85f))
            .With(UiParts.Free("Light Ring", new Vector2(82, 82))
                .Image(new Colour(1, 1, 1, 0.18f), UiShape.Circle, 4, new Colour(1, 1, 1, 0.92f)))
            .With(UiParts.Free("Inner Edge", new Vector2(74, 74))
                .Image(new Colour(1, 1, 1, 0f), UiShape.Circle, 2, new Colour(0.08f, 0.08f, 0.14f, 0.6f)));

    static SceneNode Header() =>
        UiParts.Element("Header", new Vector2(420, 88), Top, new Vector2(0, -200))
            .Image(Orange, UiShape.Rounded, 4, UiParts.Darker(Orange))
            .With(UiParts.Element("Header Text", new Vector2(400, 80), Centre).Text("GREAT JOB!", 48, Colour.White));

    /// <summary>An empty star place with its burst and the gold star that grows into it (both shown by the star
    /// sequence).</summary>
    static SceneNode Star(string name, Vector2 offset, float size)
    {
        var star = UiParts.Element(name, new Vector2(size, size), Bottom, offset)
            .Image(new Colour(0.2f, 0.2f, 0.28f, 0.55f), UiShape.Star, 3, new Colour(1, 1, 1, 0.5f));
        OverlaySlots.StarBurst.Place(star, StarBurst.Build()).SetActive(false);
        OverlaySlots.FilledStar.Place(star, UiParts.Element("Filled Star", new Vector2(size, size), Centre)
            .Image(Gold, UiShape.Star, 4, new Colour(0.85f, 0.45f, 0.05f))).SetActive(false);
        return star;
    }

    /// <summary>The wallet pill: the amount first (it is the label the overlay writes), then the coin, the level below
    /// and the pay line under it.</summary>
    static SceneNode Wallet()
    {
        var wallet = UiParts.Element("Money Header", new Vector2(220, 66), Top, new Vector2(0, -52))
            .Image(Glass, UiShape.Rounded, 3, new Colour(1, 1, 1, 0.25f));
        OverlaySlots.WalletAmount.Place(wallet, UiParts.Element("Amount", new Vector2(140, 60), Centre, new Vector2(26, 0))
            .Text("0", 40, Colour.White));
        OverlaySlots.WalletCoin.Place(wallet, UiParts.Element("Coin", new Vector2(52, 52), Centre, new Vector2(-76, 0))
            .Image(Gold, UiShape.Circle, 4, new Colour(0.8f, 0.5f, 0.05f))
            .Text("$", 36, new Colour(0.55f, 0.32f, 0.02f)));
        OverlaySlots.WalletLevel.Place(wallet, UiParts.Element("Level", new Vector2(150, 40), Centre, new Vector2(0, -58))
            .Image(Glass, UiShape.Rounded).Text("LEVEL 1", 26, Gold));
        // Under the level, at a level's end: the price and any tip, as the bills bring them.
        OverlaySlots.WalletPay.Place(wallet, UiParts.Element("Pay", new Vector2(300, 44), Centre, new Vector2(0, -108))
            .Image(Glass, UiShape.Rounded).Text("", 30, new Colour(0.55f, 1f, 0.62f))).SetActive(false);
        return wallet;
    }

    /// <summary>
    /// The start button carries the decline button and a way into the shop, so the job is offered and withdrawn
    /// as one and the shop can only be visited while a customer waits.
    /// </summary>
    static SceneNode StartButton() =>
        UiParts.Button("Start Button", new Vector2(320, 104), Bottom, new Vector2(0, 212), Green,
                "START", 52, ScreenButton.Start, h => h.OnStartButtonPressed())
            .With(UiParts.Button("Decline Button", new Vector2(220, 66), Centre, new Vector2(-50, -100), Red,
                "DECLINE", 32, ScreenButton.DeclineJob, h => h.OnDeclineJobButtonPressed()))
            .With(UiParts.Button("Shop Offer Button", new Vector2(110, 66), Centre, new Vector2(125, -100), Orange,
                "SHOP", 30, ScreenButton.Shop, h => h.OnShopButtonPressed()));

    /// <summary>
    /// The shop panel covers the screen and swallows taps (the job's buttons lie beneath it); the shop puts its
    /// price tags and its question on it. Its BACK button returns to the counter, where the customer still waits
    /// with the same offer; it lies clear of the job's buttons, so a second tap on it never lands on one of them.
    /// </summary>
    static SceneNode ComingSoon()
    {
        var panel = UiParts.Element("Shop Panel", new Vector2(4000, 4000), Centre).Image(new Colour(0, 0, 0, 0.3f), UiShape.Rectangle);
        panel.AddComponent(UiButton.Calling<TapBlocker>(ScreenButton.BlockedTap, t => t.OnBlockedTap()));
        panel.AddComponent(new TapBlocker());
        // The notice stands clear of the small round buttons in the corner; BACK, left of the wallet.
        panel.AddChild(UiParts.Element("Notice", new Vector2(420, 64), Centre, new Vector2(0, -370))
            .Image(Glass, UiShape.Rounded).Text("Click a price to buy", 30, Gold));
        panel.AddChild(UiParts.Button("Back Button", new Vector2(130, 64), Centre, new Vector2(-195, 418), UiParts.Paper,
            "BACK", 34, ScreenButton.ShopBack, h => h.OnShopBackButtonPressed(), labelColour: UiParts.Ink));
        return panel;
    }

    static readonly string[] PolicyLines =
    {
        "Print Shop keeps, on this computer,",
        "the level you reached, your wallet,",
        "your decorations, your last 8 prints",
        "and your sound, music and picture",
        "settings: nothing else.",
        "",
        "Nothing is sent anywhere:",
        "no account, no ads, no tracking.",
    };

    /// <summary>A dimmed screen that swallows taps, with a card holding the policy's gist.</summary>
    static SceneNode PrivacyPage()
    {
        var page = UiParts.Element("Privacy Background", new Vector2(4000, 4000), Centre).Image(Dim, UiShape.Rectangle);
        page.AddComponent(UiButton.Calling<TapBlocker>(ScreenButton.BlockedTap, t => t.OnBlockedTap()));
        page.AddComponent(new TapBlocker());

        var card = UiParts.Element("Card", new Vector2(480, 700), Centre, new Vector2(0, 20))
            .Image(UiParts.Paper, UiShape.Rounded, 4, new Colour(0.8f, 0.78f, 0.72f));
        card.AddChild(UiParts.Element("Title", new Vector2(440, 64), Centre, new Vector2(0, 285))
            .Text("Privacy Policy", 46, UiParts.Ink));
        card.AddChild(UiParts.Element("Rule", new Vector2(380, 4), Centre, new Vector2(0, 245))
            .Image(new Colour(0.85f, 0.83f, 0.78f), UiShape.Rectangle));
        // Written by the overlay when the read button finds no browser; empty until then.
        var notice = UiParts.Element("Browser Notice", new Vector2(440, 64), Centre, new Vector2(0, -112)).Text("", 22, Red);
        notice.GetRequired<UiText>().Wrap = true;
        OverlaySlots.BrowserNotice.Place(card, notice);
        for (int i = 0; i < PolicyLines.Length; i++)
            card.AddChild(UiParts.Element("Line", new Vector2(440, 36), Centre, new Vector2(0, 195 - 40 * i))
                .Text(PolicyLines[i], 25, new Colour(0.28f, 0.26f, 0.34f)));
        OverlaySlots.PrivacyCard.Place(page, card);
        return page;
    }
}
