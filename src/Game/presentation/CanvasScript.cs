using System.Collections;
using System.Globalization;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Animation;
using PrintShop.Core.Tasks;
using PrintShop.Core.UI;

namespace PrintShop.Game.Presentation;

/// <summary>
/// The screen overlay: which of its elements show, and their small animations (help hand, stars, percentage count,
/// "+N" flash). Its 23 children are its elements, each in its slot (<see cref="OverlaySlots"/>); the privacy page's
/// "read" and "close" buttons (19 and 20) are direct children so their handlers find this overlay on their parent.
/// </summary>
public class CanvasScript : Behaviour, IScreenLayout
{
    SceneNode background = null!;
    SceneNode spinningBanner = null!;
    SceneNode header = null!;
    SceneNode star1 = null!;
    SceneNode star2 = null!;
    SceneNode star3 = null!;
    SceneNode percentText = null!;
    SceneNode moneyHeader = null!;
    SceneNode addOnMoney = null!;
    SceneNode continueButton = null!;
    SceneNode startButton = null!;
    SceneNode evaluateButton = null!;
    SceneNode replayButton = null!;
    SceneNode shopButton = null!;
    SceneNode hand = null!;
    SceneNode comingSoonText = null!;
    SceneNode handFollowTouch = null!;
    SceneNode paperButton = null!;
    SceneNode privacyBackground = null!;
    TaskHandle? helpTask;
    float screenH;
    float screenW;
    TaskHandle? countUpTask;
    TaskHandle? addOnFadeTask;
    SceneNode[] privacyButtons = Array.Empty<SceneNode>();
    SceneNode soundButton = null!;
    UiText browserNotice = null!;

    SceneNode helpCaption = null!;

    /// <summary>What each help step asks for, in words for the mouse.</summary>
    public static readonly string[] HelpCaptions =
    {
        "Drag the stencil into the frame", "Click a paint can", "Drag down to print", "Drag up to lift the screen",
    };

    protected override void Awake()
    {
        // The screen size is read before anything else; our behaviours are built before any services exist.
        screenH = Services.Screen.Height;
        screenW = Services.Screen.Width;

        var n = Node;
        background = OverlaySlots.Background.Of(n);
        spinningBanner = OverlaySlots.SpinningBanner.Of(n);
        header = OverlaySlots.Header.Of(n);
        star1 = OverlaySlots.Star1.Of(n);
        star2 = OverlaySlots.Star2.Of(n);
        star3 = OverlaySlots.Star3.Of(n);
        percentText = OverlaySlots.PercentText.Of(n);
        moneyHeader = OverlaySlots.MoneyHeader.Of(n);
        addOnMoney = OverlaySlots.AddOnMoney.Of(n);
        continueButton = OverlaySlots.ContinueButton.Of(n);
        startButton = OverlaySlots.StartButton.Of(n);
        evaluateButton = OverlaySlots.EvaluateButton.Of(n);
        replayButton = OverlaySlots.ReplayButton.Of(n);
        shopButton = OverlaySlots.ShopButton.Of(n);
        hand = OverlaySlots.Hand.Of(n);
        comingSoonText = OverlaySlots.ComingSoon.Of(n);
        handFollowTouch = OverlaySlots.HandFollowTouch.Of(n);
        paperButton = OverlaySlots.PaperButton.Of(n);
        privacyBackground = OverlaySlots.PrivacyBackground.Of(n);
        // A fresh array per overlay: clones share the fields they copy.
        privacyButtons = new[] { OverlaySlots.ReadPolicyButton.Of(n), OverlaySlots.ClosePolicyButton.Of(n) };
        soundButton = OverlaySlots.SoundButton.Of(n);
        browserNotice = OverlaySlots.BrowserNotice.Of(OverlaySlots.PrivacyCard.Of(privacyBackground)).GetRequired<UiText>();
        helpCaption = OverlaySlots.HelpCaption.Of(n);
        helpCaption.SetActive(false);

        foreach (var e in new[] { background, spinningBanner, header, star1, star2, star3, percentText, moneyHeader,
                     addOnMoney, continueButton, startButton, evaluateButton, replayButton, shopButton, hand,
                     comingSoonText })
            e.SetActive(false);
        SetPrivacyPageShown(false);
        HideHandFollowTouch();
        ShowStartCanvas();
    }

    public void HideCanvas()
    {
        foreach (var e in new[] { background, spinningBanner, header, star1, star2, star3, percentText, moneyHeader,
                     addOnMoney, continueButton, startButton, evaluateButton, shopButton, replayButton, hand,
                     comingSoonText, paperButton, helpCaption })
            e.SetActive(false);
    }

    public void ShowStartCanvas() => moneyHeader.SetActive(true);
    public void ShowStartButton() => startButton.SetActive(true);
    public void HideStartButton() => startButton.SetActive(false);
    public void ShowReplayButton() => replayButton.SetActive(true);
    public void ShowComingSoonText() => comingSoonText.SetActive(true);
    public void HideComingSoonText() => comingSoonText.SetActive(false);
    public void ShowHeader() => header.SetActive(true);

    public void SetHeaderText(string t)
    {
        if (!header.ActiveSelf) return;
        FirstLabelAmongChildren(header).Text = t;
    }

    public void ShowEndCanvas()
    {
        Node.SetActive(true);
        moneyHeader.SetActive(true);
        addOnMoney.SetActive(true);
        continueButton.SetActive(true);
        // The job is done and paid: a replay would bring the next customer, not this job again; continue goes on.
        replayButton.SetActive(false);
    }

    public void ShowEvaluateButton() => Invoke(EvaluateButtonWithDelay, 0.2f);

    public void EvaluateButtonWithDelay()
    {
        evaluateButton.SetActive(true);
        Node.SetActive(true);
    }

    public void SetHandFollowTouch(Vector3 pos)
    {
        handFollowTouch.SetActive(true);
        handFollowTouch.Position = pos;
    }

    public void HideHandFollowTouch() => handFollowTouch.SetActive(false);

    // ---- help hand ----

    /// <summary>What the hand points at in the level being played; without it the hand keeps to fixed places.</summary>
    IHelpTargets? helpTargets;

    /// <summary>Hands in what the hand points at: the level being played.</summary>
    public void UseHelpTargets(IHelpTargets targets) => helpTargets = targets;

    /// <summary>The tip of the index finger from the centre of the unturned hand picture, in reference pixels.</summary>
    public static readonly Vector2 Fingertip = new(-52f, 7.5f);

    /// <summary>How far the paint can hand bobs, in overlay pixels.</summary>
    const float BobHeight = 50f;

    readonly record struct HandPath(Vector3 Start, Vector3 End);

    public void Help(int whichHelp)
    {
        if (helpTask != null) StopTask(helpTask);
        Log.Log("Help step " + (whichHelp + 1).ToString(CultureInfo.InvariantCulture));
        hand.SetActive(true);
        bool known = whichHelp >= 0 && whichHelp < HelpCaptions.Length;
        if (known) helpCaption.GetRequired<UiText>().Text = HelpCaptions[whichHelp];
        helpCaption.SetActive(known);
        PlaceCaption();
        // The fixed places suit the phone's layout; on the desktop the window's shape moves the table on the screen,
        // so each frame the hand is aimed at the things themselves where there are any.
        float w = screenW, h = screenH;
        switch (whichHelp)
        {
            case 0:
                hand.LocalRotation = TurnAboutZ(270);
                var drag = new HandPath(new Vector3(-w / 3, -h / 2.5f, 0), new Vector3(-w / 3, 0, 0));
                helpTask = StartTask(MoveHandUpDown(() => AimedPath(t => t.FreeStencil, t => t.FrameCentre, Vector3.Zero) ?? drag, 1.5f));
                break;
            case 1:
                var bob = new Vector3(0, -h / 4, 0);
                // The fingertip bobs from half a bob above the can's side to half a bob below it.
                Func<Vector3> rest = () => HandBesideCan() + new Vector3(0, BobHeight / 2, 0) ?? bob;
                hand.LocalPosition = rest();
                helpTask = StartTask(BounceUpHand(rest));
                break;
            case 2:
                hand.LocalRotation = TurnAboutZ(270);
                var down = new HandPath(new Vector3(-w / 3, h / 8, 0), new Vector3(-w / 3, -h / 8, 0));
                helpTask = StartTask(MoveHandUpDown(() => SwipeOverFrame(1) ?? down, 1f));
                break;
            case 3:
                hand.LocalRotation = TurnAboutZ(270);
                var up = new HandPath(new Vector3(-w / 3, -h / 8, 0), new Vector3(-w / 3, h / 8, 0));
                helpTask = StartTask(MoveHandUpDown(() => SwipeOverFrame(-1) ?? up, 1f));
                break;
        }
    }

    /// <summary>The caption's middle sits this far below the screen's top, in reference pixels...</summary>
    const float CaptionDrop = 140f;

    /// <summary>...unless the frame comes within this gap of it there, as in a wide window.</summary>
    const float CaptionGap = 24f;

    /// <summary>Then the caption rises to this far under the screen's top, over the frame, the hand and the strip.</summary>
    const float CaptionTopMargin = 6f;

    protected override void Update() => FitToScreen();

    public void FitToScreen()
    {
        if (helpCaption.ActiveSelf) PlaceCaption();
    }

    /// <summary>The caption stands across the top of the screen, clear of the frame as the main camera sees it now.</summary>
    void PlaceCaption()
    {
        float scale = UiCanvas.Of(Node)?.ScaleFactor ?? 1f;
        float half = helpCaption.GetRequired<UiRect>().Size.Y / 2;
        float top = Services.Screen.Height / 2f;
        float y = top - CaptionDrop * scale;
        if (FrameTopOnScreen() is float frameTop && y - (half + CaptionGap) * scale < frameTop)
            y = top - (CaptionTopMargin + half) * scale;
        helpCaption.LocalPosition = new Vector3(0, y, 0);
    }

    /// <summary>How high the frame's highest corner stands on the screen, from the overlay's middle; null when unseen.</summary>
    float? FrameTopOnScreen()
    {
        if (helpTargets?.FrameBounds is not var (lo, hi)) return null;
        float? top = null;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, lo.Y, (i & 2) == 0 ? lo.Z : hi.Z);
            if (OnScreen(corner) is Vector2 s) top = Math.Max(top ?? s.Y, s.Y);
        }
        return top;
    }

    /// <summary>
    /// Where the hand stands to point at the paint can's left side, turned to point right; at its right side,
    /// turned to point left, where the hand would otherwise leave the screen (a can at the window's edge).
    /// </summary>
    Vector3? HandBesideCan()
    {
        hand.LocalRotation = TurnAboutZ(180);
        if (helpTargets?.PaintCanSides is not var (left, right)) return null;
        float halfWidth = hand.GetRequired<UiRect>().Size.X / 2 * (UiCanvas.Of(Node)?.ScaleFactor ?? 1f);
        if (HandOver(left) is Vector3 fromLeft && fromLeft.X - halfWidth >= -Services.Screen.Width / 2f) return fromLeft;
        hand.LocalRotation = TurnAboutZ(0);
        return HandOver(right);
    }

    static Quaternion TurnAboutZ(float degrees) => Quat.AngleAxis(degrees, Vector3.UnitZ);

    /// <summary>
    /// A swipe over the frame's middle, from an eighth of the screen's height above it to as far below
    /// (<paramref name="downward"/> 1), or the other way (-1): long enough for the swipe to count.
    /// </summary>
    HandPath? SwipeOverFrame(int downward)
    {
        var reach = new Vector3(0, downward * Services.Screen.Height / 8f, 0);
        return AimedPath(t => t.FrameCentre, t => t.FrameCentre, reach);
    }

    /// <summary>The hand's path from one target to another, the fingertip <paramref name="reach"/> past the first and short of the second.</summary>
    HandPath? AimedPath(Func<IHelpTargets, Vector3?> from, Func<IHelpTargets, Vector3?> to, Vector3 reach)
    {
        if (helpTargets == null) return null;
        var start = HandOver(from(helpTargets));
        var end = HandOver(to(helpTargets));
        if (start is not Vector3 a || end is not Vector3 b) return null;
        return new HandPath(a + reach, b - reach);
    }

    /// <summary>
    /// Where the hand stands, in overlay pixels, for its fingertip to touch a world point on the screen as the main
    /// camera sees it now; null when there is no point, no camera, or the point lies behind it.
    /// </summary>
    Vector3? HandOver(Vector3? world)
    {
        if (world is not Vector3 p || OnScreen(p) is not Vector2 s) return null;
        float scale = UiCanvas.Of(Node)?.ScaleFactor ?? 1f;
        var tip = Vector3.Transform(new Vector3(Fingertip * scale, 0), hand.LocalRotation);
        return new Vector3(s, 0) - tip;
    }

    /// <summary>A world point on the screen as the main camera sees it now, in overlay pixels from the middle; null behind it.</summary>
    Vector2? OnScreen(Vector3 world)
    {
        var camera = Scene.MainCamera;
        if (camera == null) return null;
        var s = camera.WorldToScreenPoint(world);
        if (s.Z <= 0) return null;
        var screen = Services.Screen;
        return new Vector2(s.X - screen.Width / 2f, s.Y - screen.Height / 2f);
    }

    public void StopAllHandHelp()
    {
        if (helpTask == null) return;
        StopTask(helpTask);
        hand.SetActive(false);
        helpCaption.SetActive(false);
    }

    /// <summary>Slides the hand along its path, read afresh each frame, again and again.</summary>
    IEnumerator MoveHandUpDown(Func<HandPath> path, float dur)
    {
        yield return TimedMove.Value(Time, 0f, 1f, dur, float.Lerp, f =>
        {
            var p = path();
            hand.LocalPosition = Vector3.Lerp(p.Start, p.End, f);
        });
        helpTask = StartTask(MoveHandUpDown(path, dur));
    }

    IEnumerator BounceUpHand(Func<Vector3> rest)
    {
        yield return BobHand(rest, 0, -BobHeight);
        helpTask = StartTask(BounceDownHand(rest));
    }

    IEnumerator BounceDownHand(Func<Vector3> rest)
    {
        yield return BobHand(rest, -BobHeight, 0);
        helpTask = StartTask(BounceUpHand(rest));
    }

    /// <summary>Half a bob: the hand's height below its resting place goes from one drop to the other.</summary>
    IEnumerator BobHand(Func<Vector3> rest, float from, float to) =>
        TimedMove.Value(Time, from, to, 0.5f, float.Lerp, y => hand.LocalPosition = rest() + new Vector3(0, y, 0));

    // ---- stars ----

    public void ShowStars(int num)
    {
        Log.Log("show stars " + num.ToString(CultureInfo.InvariantCulture));
        var stars = num switch
        {
            1 => new[] { star1 },
            2 => new[] { star1, star2 },
            3 => new[] { star1, star2, star3 },
            _ => Array.Empty<SceneNode>(),
        };
        for (int i = 0; i < stars.Length; i++) StartTask(ScaleUp(OverlaySlots.FilledStar.Of(stars[i]), 0.5f * i));
        for (int i = 0; i < stars.Length; i++) StartTask(PlayStarExplosionAfterTime(OverlaySlots.StarBurst.Of(stars[i]), 0.5f * i));
        for (int i = 0; i < stars.Length; i++) StartTask(ChimeAfterTime(i, 0.5f * i));
    }

    public IEnumerator ScaleUp(SceneNode obj, float delay)
    {
        yield return Wait.Seconds(delay);
        obj.SetActive(true);
        yield return TimedMove.LocalScale(Time, obj, new Vector3(0.1f), Vector3.One, 0.5f);
    }

    /// <summary>Each star's chime, a major third above the last.</summary>
    IEnumerator ChimeAfterTime(int star, float delay)
    {
        yield return Wait.Seconds(delay);
        Services.Audio.Play(SoundCue.Star, MathF.Pow(2, 4 * star / 12f));
    }

    public IEnumerator PlayStarExplosionAfterTime(SceneNode obj, float delay)
    {
        yield return Wait.Seconds(delay);
        obj.SetActive(true);
        obj.GetRequired<Animator>().Play("GoodExplosion");
    }

    /// <summary>The end of a level: the stars earned grow in with their bursts, and the score counts up.</summary>
    public void ShowScore(int stars, int percent)
    {
        foreach (var star in new[] { star1, star2, star3 }) star.SetActive(true);
        percentText.SetActive(true);
        ShowStars(stars);
        CountPercentage(percent);
    }

    // ---- percentage ----

    public void CountPercentage(int value)
    {
        if (countUpTask != null) StopTask(countUpTask);
        countUpTask = StartTask(CountUp(value));
    }

    public IEnumerator CountUp(int value)
    {
        int count = 1;
        float step = 1f;
        while (count < value)
        {
            count += (int)MathF.Floor(step);
            step *= 1.15f;
            if (count < value) SetPercentageText(count);
            yield return Wait.Seconds(0.05f);
        }
        SetPercentageText(value);
        countUpTask = null;
        yield return Wait.NextFrame;
    }

    public void SetPercentageText(int value) =>
        percentText.GetRequired<UiText>().Text = value.ToString(CultureInfo.InvariantCulture) + "%";

    public void CancelCountUp()
    {
        if (countUpTask != null) StopTask(countUpTask);
    }

    // ---- wallet ----

    public void SetMoneyHeader(int num)
    {
        if (!moneyHeader.ActiveSelf) moneyHeader.SetActive(true);
        FirstLabelAmongChildren(moneyHeader).Text = num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The level being played, under the wallet.</summary>
    public void SetLevelLabel(int level) =>
        OverlaySlots.WalletLevel.Of(moneyHeader).GetRequired<UiText>().Text = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the level paid, as a player reads it: "$201 + $100 tip" on a win, "$201" without a tip.</summary>
    public void ShowPay(int price, int tip)
    {
        var line = OverlaySlots.WalletPay.Of(moneyHeader);
        line.GetRequired<UiText>().Text = PayText(price, tip);
        line.SetActive(true);
    }

    public static string PayText(int price, int tip) =>
        "$" + price.ToString(CultureInfo.InvariantCulture)
        + (tip > 0 ? " + $" + tip.ToString(CultureInfo.InvariantCulture) + " tip" : "");

    public void SetAddOnMoney(int value)
    {
        addOnMoney.GetRequired<UiText>().Text = "+" + value.ToString(CultureInfo.InvariantCulture);
        if (addOnFadeTask != null) StopTask(addOnFadeTask);
        addOnFadeTask = StartTask(AddOnMoneyAnimation());
    }

    public IEnumerator AddOnMoneyAnimation()
    {
        var label = addOnMoney.GetRequired<UiText>();
        var start = label.Color.WithAlpha(1f);
        var end = label.Color.WithAlpha(0f);
        yield return TimedMove.Tint(Time, start, end, 0.1f, c => label.Color = c);
        addOnFadeTask = null;
    }

    static UiText FirstLabelAmongChildren(SceneNode node)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var label = node.GetChild(i).GetInChildren<UiText>();
            if (label != null) return label;
        }
        throw new InvalidOperationException($"'{node.Name}' has no text label among its children");
    }

    // ---- privacy page ----

    public void ShowPrivacyPolicy()
    {
        Log.Log("Privacy policy");
        SetPrivacyPageShown(true);
        PrivacyPageToggled?.Invoke(true);
    }

    public bool PrivacyPageShown => privacyBackground.ActiveInHierarchy;

    /// <summary>The shop's coming-soon notice covers the screen (the shop view).</summary>
    public bool ShopNoticeShown => comingSoonText.ActiveInHierarchy;

    public void ClosePrivacyPolicy()
    {
        SetPrivacyPageShown(false);
        PrivacyPageToggled?.Invoke(false);
    }

    /// <summary>The sound button is drawn after the page, so it leaves while the page covers the screen.</summary>
    void SetPrivacyPageShown(bool shown)
    {
        privacyBackground.SetActive(shown);
        foreach (var b in privacyButtons) b.SetActive(shown);
        soundButton.SetActive(!shown);
        browserNotice.Text = "";
    }

    /// <summary>Longest address the no-browser line quotes in full.</summary>
    const int QuotedAddress = 60;

    /// <summary>The read button found no browser to open the policy: the page says so, with the address to type.</summary>
    public void SayNoBrowser(string address)
    {
        var quoted = address.Length <= QuotedAddress ? address : address[..(QuotedAddress - 3)] + "...";
        browserNotice.Text = "No browser could open " + quoted;
    }

    public string BrowserNotice => browserNotice.Text;

    /// <summary>Raised when the privacy page opens (true) or closes (false): the table takes no touch under it.</summary>
    public event Action<bool>? PrivacyPageToggled;
}
