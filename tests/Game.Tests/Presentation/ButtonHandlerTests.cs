/*
 * Drives the overlay buttons and checks what each press leaves behind in the log, the opened
 * addresses, the scene and the camera. Most tests tap an overlay element by its child index on a
 * PresentationStage, which records log lines and browser requests instead of needing a real screen
 * or browser. The privacy tests share PressReadPolicy, whose settings choose the address and whose
 * flag decides whether a browser opens.
 */
using PrintShop.Core;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Tests.Presentation;

public class ButtonHandlerTests
{
    const int ShopButton = 13, EvaluateButton = 11, PaperButton = 17, ReadPolicyButton = 19;

    static PresentationStage PressReadPolicy(IReadOnlyDictionary<string, string>? settings = null, bool browserOpens = true)
    {
        var s = PresentationStage.Start(settings: settings, browserOpens: browserOpens);
        // The paper button brings up the privacy page, and only then is the read button there to
        // be tapped.
        s.Tap(s.Element(PaperButton));
        s.Tap(s.Element(ReadPolicyButton));
        return s;
    }

    [Fact]
    public void The_full_policy_opens_at_the_default_address_and_the_press_is_logged_after_it()
    {
        var s = PressReadPolicy();
        Assert.Equal(new[] { ButtonHandler.DefaultPrivacyUrl }, s.Opened);
        // The press is logged last, after the browser call, so it stands at the end of the log
        // whether or not an address was opened.
        Assert.Equal("Privacy policy pressed", s.Log[^1]);
    }

    [Theory]
    // the browser opens | what the page says under the policy
    [InlineData(true, "")]
    [InlineData(false, "No browser could open " + ButtonHandler.DefaultPrivacyUrl)]
    public void The_page_says_so_when_no_browser_opens_the_policy_and_forgets_it_when_closed(bool opens, string said)
    {
        var s = PressReadPolicy(browserOpens: opens);
        Assert.Equal(said, s.Overlay.BrowserNotice);
        // Closing and reopening must clear the notice, or a failure from an earlier visit would
        // still stand under the policy.
        s.Overlay.ClosePrivacyPolicy();
        s.Overlay.ShowPrivacyPolicy();
        Assert.Equal("", s.Overlay.BrowserNotice);
    }

    [Fact]
    public void A_long_address_no_browser_opened_is_quoted_short()
    {
        // The full notice would run to 447 characters, 22 of lead-in and 425 of address, so the
        // limit of 100 below can be met only by cutting the address.
        var s = PressReadPolicy(new Dictionary<string, string> { [ButtonHandler.PrivacyUrlSetting] = "https://shop.example.org/" + new string('p', 400) },
            browserOpens: false);
        Assert.StartsWith("No browser could open https://shop.example.org/ppp", s.Overlay.BrowserNotice);
        Assert.EndsWith("...", s.Overlay.BrowserNotice);
        Assert.True(s.Overlay.BrowserNotice.Length < 100);
    }

    [Theory]
    [InlineData("https://shop.example.org/privacy.html", true)]
    [InlineData("http://localhost:8080/policy", true)]
    [InlineData("  https://shop.example.org/p  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://shop.example.org/policy", false)]
    [InlineData("xdg-open; rm -rf ~", false)]
    public void Only_a_web_address_from_the_settings_is_ever_opened(string address, bool opens)
    {
        var s = PressReadPolicy(new Dictionary<string, string> { [ButtonHandler.PrivacyUrlSetting] = address });
        // Blanks around an address are trimmed before it is opened, which is why the expected
        // value is trimmed too.
        if (opens) Assert.Equal(new[] { address.Trim() }, s.Opened);
        else
        {
            // A refused address opens nothing at all, not even the default page, and leaves its
            // own line in the log.
            Assert.Empty(s.Opened);
            Assert.Contains(s.Log, l => l.StartsWith("Privacy policy address refused", StringComparison.Ordinal));
        }
        Assert.Equal("Privacy policy pressed", s.Log[^1]);
    }

    [Fact]
    public void An_empty_address_setting_falls_back_to_the_default_page()
    {
        // A lone space counts as empty. Unlike a refused address, a blank setting leads to the
        // default page.
        var s = PressReadPolicy(new Dictionary<string, string> { [ButtonHandler.PrivacyUrlSetting] = " " });
        Assert.Equal(new[] { ButtonHandler.DefaultPrivacyUrl }, s.Opened);
    }

    [Fact]
    public void The_evaluate_button_hides_itself_before_the_controller_scores()
    {
        var s = PresentationStage.Start();
        s.Overlay.EvaluateButtonWithDelay();

        s.Tap(s.Element(EvaluateButton));

        Assert.False(s.Element(EvaluateButton).ActiveSelf);
        Assert.Equal(1, s.LevelController.evaluatePresses);
        Assert.Contains("Evaluate button pressed", s.Log);
    }

    [Fact]
    public void The_shop_button_hides_itself_and_the_shop_comes_into_view()
    {
        var s = PresentationStage.Start();
        var shop = s.Element(ShopButton);
        // The shop button starts hidden in a new overlay, so it is switched on before the tap.
        shop.SetActive(true);

        s.Tap(shop);

        Assert.Contains("shop button pressed", s.Log);
        Assert.False(shop.ActiveSelf);
        Assert.True(s.Element(15).ActiveSelf);
        Assert.Equal(StoreLayoutScript.ShopViewPosition, s.Controller.GetChild(5).Position);
        Assert.Equal(CameraScript.ShopViewPosition, s.CameraNode.Position);
    }

    [Fact]
    public void Two_quick_replay_presses_reload_the_scene_once()
    {
        var s = PresentationStage.Start();
        s.Overlay.ShowReplayButton();
        var replay = s.Element(12).GetRequired<ButtonHandler>();
        // Taken as a baseline, since building the stage may already have loaded a scene.
        int loads = s.Host.Engine.ScenesLoaded;

        // Both presses fall in the same frame, before the step that carries out the reload. Each
        // one is logged, yet together they must cause a single load.
        replay.OnRestartButtonPressed();
        replay.OnRestartButtonPressed();
        s.Host.Step();

        Assert.Equal(2, s.Log.Count(l => l == "restart button pressed"));
        Assert.Equal(loads + 1, s.Host.Engine.ScenesLoaded);
    }
}
