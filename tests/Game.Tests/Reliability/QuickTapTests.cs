using PrintShop.Game.Level;

namespace PrintShop.Game.Tests.Reliability;

public class QuickTapTests
{
    [Fact]
    public void Start_tapped_right_after_a_decline_takes_no_job_and_the_next_customer_offers_one()
    {
        var s = LevelSession.AtCounter(seed: 2);
        var decline = s.Button(ScreenButton.DeclineJob).Node.Position;
        var start = s.Button(ScreenButton.Start).Node.Position;

        // Two quick taps: the start button is still up for the tenth of a second the customer takes to turn away.
        s.Host.Tap(decline.X, decline.Y);
        s.Host.Tap(start.X, start.Y);
        Assert.Contains("Start button pressed", s.Host.Log.Lines);

        s.Until(() => !s.Button(ScreenButton.Start).Node.ActiveInHierarchy, "the declined customer turning away");
        s.Until(() => s.Button(ScreenButton.Start).Node.ActiveInHierarchy, "the next customer's offer");
        Assert.False(s.Button(ScreenButton.Restart).Node.ActiveInHierarchy, "the job was taken by the quick tap");
        s.TapButton(ScreenButton.Start);
        s.Until(() => s.Button(ScreenButton.Restart).Node.ActiveInHierarchy, "the job");
    }
}
