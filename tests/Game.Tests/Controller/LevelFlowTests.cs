using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.UI;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Tests.Controller;

public class LevelFlowTests
{
    [Fact]
    public void Start_clears_the_counter_and_a_quarter_second_later_offers_replay_and_puts_the_design_on_the_podium()
    {
        var s = LevelSession.Open(8).AtCounter();
        var c = s.Controller;
        var design = c.stencils;
        design.LocalRotation = Quat.Euler(0, 30, 0);
        // The counter shows the level under the wallet.
        var levelLabel = OverlaySlots.WalletLevel.Of(s.OverlayElement(OverlaySlots.MoneyHeader));
        Assert.True(levelLabel.ActiveInHierarchy);
        Assert.Equal("LEVEL 8", levelLabel.GetRequired<UiText>().Text);

        s.TapButton("OnStartButtonPressed");
        float pressed = s.Now;
        Assert.Contains("Start button pressed", s.Log);
        Assert.False(c.speechBubble.ActiveSelf);
        Assert.False(s.Shown("OnStartButtonPressed") || s.OverlayElement(OverlaySlots.MoneyHeader).ActiveSelf || s.OverlayElement(OverlaySlots.PaperButton).ActiveSelf);
        Assert.False(s.Shown("OnRestartButtonPressed"));

        s.RunUntil(() => s.Shown("OnRestartButtonPressed"), 1f);
        Assert.InRange(s.Now - pressed, 0.25f - 0.001f, 0.25f + 1.5f / 60f);
        Assert.False(c.storeLayout.ActiveSelf);
        Assert.Equal(c.podium.Position + new Vector3(0, 0.01f, 0), design.Position);
        Assert.Equal(Quaternion.Identity, design.Rotation);
        Assert.Equal(new Vector3(0.35f), design.LocalScale);
        Assert.True(s.CameraNode.Forward.Y < -0.99f);
        Assert.False(s.Hand.ActiveSelf);
    }

    enum Help { DragStencil, TapCan, SwipeDown, SwipeUp }

    /// <summary>Checks that the hand shows the help step just begun: its turn and the start of its loop.</summary>
    static void AssertHelp(LevelSession s, Help step)
    {
        Assert.True(s.Hand.ActiveSelf, $"the hand for {step}");
        var caption = s.OverlayElement(OverlaySlots.HelpCaption);
        Assert.True(caption.ActiveSelf, $"the caption for {step}");
        Assert.Equal(CanvasScript.HelpCaptions[(int)step], caption.GetRequired<UiText>().Text);
        Assert.Equal("Help step " + ((int)step + 1), s.Log.Last(l => l.StartsWith("Help step", StringComparison.Ordinal)));
        float w = 1080, h = 1920;
        var p = s.Hand.LocalPosition;
        var (turn, x, y0, y1) = step switch
        {
            Help.DragStencil => (270f, -w / 3, -h / 2.5f, 0f),
            Help.TapCan => (180f, 0f, -h / 4, -h / 4 - 50),
            Help.SwipeDown => (270f, -w / 3, h / 8, -h / 8),
            _ => (270f, -w / 3, -h / 8, h / 8),
        };
        Assert.True(MathF.Abs(Quaternion.Dot(Quat.AngleAxis(turn, Vector3.UnitZ), s.Hand.LocalRotation)) > 0.9999f, $"turn of {step}");
        Assert.Equal(x, p.X, 2);
        // At most a few frames into the loop, moving from its start toward its end.
        Assert.InRange((p.Y - y0) / (y1 - y0), 0f, 0.15f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_stored_level_0_or_a_new_players_first_job_the_hand_shows_each_next_step_as_the_player_takes_the_last(bool newPlayer)
    {
        var s = LevelSession.Open(newPlayer ? 1 : 0, newPlayer: newPlayer).AtCounter();
        var c = s.Controller;
        s.TapButton("OnStartButtonPressed");
        float pressed = s.Now;
        s.RunUntil(() => s.Hand.ActiveSelf, 1f);
        Assert.InRange(s.Now - pressed, 0.25f - 0.001f, 0.25f + 1.5f / 60f);
        AssertHelp(s, Help.DragStencil);
        s.RunUntil(() => s.Touch.touchEnabled && s.CameraNode.Forward.Y < -0.99f, 1f);

        s.Press(s.ScreenOf(c.stencilsList[0].Position));
        Assert.False(s.Hand.ActiveSelf);
        s.MoveTo(s.FingerForHeldStencil(c.positionsOfEachStencil[0]), 10);
        s.Step(3);
        s.MoveTo(s.FingerForHeldStencil(c.positionsOfEachStencil[0]) + new Vector2(1, 0));
        s.Release();
        s.TapWorld(c.checkButton.Position);
        AssertHelp(s, Help.TapCan);

        s.RunUntil(() => !c.StripIsMoving, 1f);
        s.ChoosePaint(0);
        AssertHelp(s, Help.SwipeDown);

        s.WaitForSwipe();
        var start = new Vector2(540, 1300);
        s.Press(start);
        s.MoveTo(start - new Vector2(0, 400));
        AssertHelp(s, Help.SwipeUp);
        s.Release();

        s.WaitForSwipe();
        s.Press(start);
        s.MoveTo(start + new Vector2(0, 100));
        Assert.False(s.Hand.ActiveSelf);
        Assert.False(s.OverlayElement(OverlaySlots.HelpCaption).ActiveSelf);
    }

    [Fact]
    public void On_stored_level_1_no_help_step_is_ever_shown()
    {
        var s = LevelSession.Open(1);
        bool shown = false;
        s.Frame += () => shown |= s.Hand.ActiveSelf;
        s.Working().PrintAll();
        s.RunFor(0.5f);
        Assert.False(shown);
    }

    public enum Outcome { Win, Loss, Unfinished }

    // Level 13 has four stencils: printed all in the wrong colours it scores below 70.
    [Theory]
    [InlineData(13, Outcome.Win, "OnContinueButtonPressed", 14)]
    [InlineData(13, Outcome.Loss, "OnContinueButtonPressed", 14)]
    [InlineData(13, Outcome.Win, "OnRestartButtonPressed", 14)]
    [InlineData(13, Outcome.Loss, "OnRestartButtonPressed", 13)]
    [InlineData(13, Outcome.Unfinished, "OnRestartButtonPressed", 13)]
    [InlineData(36, Outcome.Win, "OnContinueButtonPressed", 36)]
    public void Continue_and_replay_load_the_level_the_store_then_holds(int stored, Outcome outcome, string button, int next)
    {
        // Past the last level each load draws a design; draw the one-stencil design both times.
        var s = LevelSession.Open(stored, random: new ScriptedRng().Serve(0, 36, 1, 1)).Working();
        var c = s.Controller;
        if (outcome != Outcome.Unfinished)
        {
            s.PrintAll(outcome == Outcome.Loss ? Enumerable.Range(0, c.numOfStencils).ToArray() : Array.Empty<int>());
            Assert.Equal(outcome == Outcome.Win, c.percent >= 70);
            s.Evaluate();
        }
        int loads = s.Host.Engine.ScenesLoaded;

        s.TapButton(button);

        Assert.Equal(loads + 1, s.Host.Engine.ScenesLoaded);
        if (button == "OnContinueButtonPressed") Assert.Contains("Save level " + (stored + 1), s.Log);
        s.Step();
        Assert.NotSame(c, s.Controller);
        Assert.Equal(next, s.Controller.level);
        Assert.Equal("Starting level " + next, s.Log.Last(l => l.StartsWith("Starting level ")));
        Assert.Equal(next, s.StoredLevel);
    }

    [Fact]
    public void Two_replay_presses_before_the_reload_load_the_game_scene_once()
    {
        var s = LevelSession.Open(4).Working();
        var replay = s.Button("OnRestartButtonPressed").Node.GetRequired<ButtonHandler>();
        int loads = s.Host.Engine.ScenesLoaded;

        replay.OnRestartButtonPressed();
        replay.OnRestartButtonPressed();
        Assert.False(s.Controller.oneTimeRestart);
        s.Step(2);

        Assert.Equal(loads + 1, s.Host.Engine.ScenesLoaded);
        Assert.True(s.Controller.oneTimeRestart);
        Assert.Equal(4, s.Controller.level);
    }
}
