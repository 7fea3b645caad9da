namespace PrintShop.Game.Tests.Reliability;

public class QuickTapTests
{
    [Fact]
    public void Start_tapped_right_after_a_decline_keeps_the_job_buttons_away_when_the_next_customer_arrives()
    {
        var s = LevelSession.AtCounter(seed: 2);
        var decline = s.Button("OnDeclineJobButtonPressed").Node.Position;
        var start = s.Button("OnStartButtonPressed").Node.Position;

        // Two quick taps: the start button is still up for the tenth of a second the customer takes to turn away.
        s.Host.Tap(decline.X, decline.Y);
        s.Host.Tap(start.X, start.Y);
        Assert.Contains("Start button pressed", s.Host.Log.Lines);

        s.Host.RunFor(3f);
        Assert.False(s.Button("OnStartButtonPressed").Node.ActiveInHierarchy, "the start and decline buttons came back during the job");
        Assert.True(s.Touch.touchEnabled);
    }
}
