/*
 * Drives a running level through taps and swipes and checks what the player feels and sees in
 * answer: the camera shake on a refused accept and the vibration pulses. Handlers added to the
 * session's Frame event record camera x or pulse times as the level runs, so they are attached
 * before the input under test. The shake tests start from a shared helper that leaves the accept
 * button showing over an empty frame.
 */
using System.Numerics;

namespace PrintShop.Game.Tests.Controller;

public class FeedbackTests
{
    /// <summary>A stencil dragged into the frame and out again: the buttons stay, the frame reports nothing.</summary>
    static LevelSession ButtonsShownWithNothingInTheFrame()
    {
        var s = LevelSession.Open(8).Working().ButtonsShownWithNothingInTheFrame();
        // Both conditions matter: the button must show for a tap to reach it, and the frame must
        // be empty for the accept to be refused.
        Assert.False(s.Controller.GetIfStencilInRange());
        Assert.True(s.Controller.checkButton.ActiveSelf);
        return s;
    }

    [Fact]
    public void An_accept_with_nothing_in_the_frame_shakes_the_camera_left_and_back_and_changes_nothing_else()
    {
        var s = ButtonsShownWithNothingInTheFrame();
        var start = s.Touch.cameraStartPosition;
        Assert.Equal(start, s.CameraNode.Position);
        var rotation = s.CameraNode.Rotation;
        var xs = new List<float>();
        s.Frame += () => xs.Add(s.CameraNode.Position.X);
        int pulses = s.Haptics.Vibrations.Count;

        s.TapWorld(s.Controller.checkButton.Position);
        s.RunUntil(() => !s.Touch.IsShaking, 0.5f);

        Assert.Equal(start.X - 0.15f, xs.Min(), 5);
        Assert.InRange(xs.Count, 6, 9);
        // Exact, without a tolerance: the camera must be put back on its start, not merely brought
        // near it.
        Assert.Equal(start, s.CameraNode.Position);
        Assert.Equal(rotation, s.CameraNode.Rotation);
        Assert.Equal(pulses + 1, s.Haptics.Vibrations.Count);
        Assert.True(s.Controller.checkButton.ActiveSelf && s.Controller.cancelButton.ActiveSelf);
        Assert.False(s.Data(0).GetIfIsPermanent());
        Assert.Equal(0f, s.Controller.stripNode.Position.X);
        Assert.Equal(0.01f, s.Touch.Intent.stencilPositionY);
    }

    [Fact]
    public void A_second_refused_accept_during_the_shake_starts_from_the_displaced_camera_and_still_ends_at_the_start()
    {
        var s = ButtonsShownWithNothingInTheFrame();
        var start = s.Touch.cameraStartPosition;
        // Worked out while the camera is at rest, so both taps use one screen point although the
        // second comes with the camera displaced.
        var check = s.ScreenOf(s.Controller.checkButton.Position);
        var xs = new List<float>();
        s.Frame += () => xs.Add(s.CameraNode.Position.X);

        s.Tap(check);
        float displaced = s.CameraNode.Position.X;
        // Proves the second tap falls mid-shake: the camera has left its start but not reached the
        // full 0.15.
        Assert.InRange(displaced, start.X - 0.149f, start.X - 0.01f);
        s.Tap(check);
        s.RunUntil(() => !s.Touch.IsShaking, 0.5f);

        // The swing is measured from where the camera stands at the tap: displaced by 0.05, it
        // would reach 0.20 left of the start.
        Assert.Equal(displaced - 0.15f, xs.Min(), 5);
        Assert.Equal(start, s.CameraNode.Position);

        // Wherever the camera has been put since, the shake returns it to where it stood before the first frame.
        s.CameraNode.Position = start + new Vector3(0.4f, 0, 0);
        s.TapWorld(s.Controller.checkButton.Position);
        s.RunUntil(() => !s.Touch.IsShaking, 0.5f);
        Assert.Equal(start, s.CameraNode.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_swipe_gives_three_light_pulses_three_hundredths_of_a_second_apart(bool down)
    {
        var s = LevelSession.Open(8).Working().ReadyToPrint();
        if (!down) s.ReadyToLift();
        // Frames of 2 ms are needed to time pulses within the narrow windows below.
        s.Host.FrameTime = 0.002f;
        var pulses = new List<float>();
        int seen = s.Haptics.Vibrations.Count;
        s.Frame += () =>
        {
            for (; seen < s.Haptics.Vibrations.Count; seen++) pulses.Add(s.Now);
        };

        var from = new Vector2(540, 1300);
        s.Press(from);
        s.MoveTo(from + new Vector2(0, down ? -400 : 100));
        // Taken before the release, because the swipe already registers on the move.
        float swiped = s.Now;
        Assert.Equal(down, s.Cycle.SwipedDown);
        s.Release();
        s.RunFor(0.3f);

        Assert.Equal(3, pulses.Count);
        // The windows after the swipe are 0.029 to 0.038, 0.059 to 0.068 and 0.089 to 0.098
        // seconds.
        for (int i = 0; i < 3; i++) Assert.InRange(pulses[i] - swiped, 0.03f * (i + 1) - 0.001f, 0.03f * (i + 1) + 0.008f);
        Assert.All(s.Haptics.Vibrations, v => Assert.Equal((30, 50), v));
    }

    [Theory]
    [InlineData(true, 9)]
    [InlineData(false, 0)]
    public void A_whole_print_pulses_for_the_stencil_the_check_the_can_and_three_times_per_swipe_only_where_it_can_vibrate(
        bool canVibrate, int pulses)
    {
        // Nine is one pulse each for stencil, check and can, plus three for each of two swipes.
        var s = LevelSession.Open(8, canVibrate: canVibrate).Working();
        s.Print(0);
        s.RunFor(0.5f);
        Assert.Equal(pulses, s.Haptics.Vibrations.Count);
        Assert.All(s.Haptics.Vibrations, v => Assert.Equal((30, 50), v));
    }
}
