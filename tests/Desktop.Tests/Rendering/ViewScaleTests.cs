/*
 * Drives ViewScale with made-up frame costs and checks the share of the window at which it draws
 * the 3D view. Each frame's cost goes in through Add with its budget and the window's size, and
 * Share or Size then tells what was chosen. The tests cover stepping down on late frames, waiting
 * before stepping up, the floor, and the fixed qualities. No clock is involved, so waits are
 * counted in frames.
 */
using PrintShop.Desktop.Rendering;

namespace PrintShop.Desktop.Tests.Rendering;

public class ViewScaleTests
{
    /// <summary>
    /// About one frame at 60 a second, in milliseconds.
    /// </summary>
    const double Budget = 16.7;
    /// <summary>
    /// Late is over the budget. Calm, at 48 % of it, leaves room to step up, and Middling, at 72 %,
    /// should move the size neither way.
    /// </summary>
    const double Late = 20, Calm = 8, Middling = 12;
    // The default window.
    const int W = 540, H = 960;

    static List<double> Play(ViewScale scale, IEnumerable<double> costs)
    {
        // Each entry is the share after its frame was added, so a step shows at the frame that
        // caused it.
        var shares = new List<double>();
        foreach (var c in costs)
        {
            scale.Add(c, Budget, W, H);
            shares.Add(scale.Share(W, H));
        }
        return shares;
    }

    /// <summary>
    /// Compares neighbours within the list only; a step made by the very first frame isn't counted.
    /// </summary>
    static int Changes(List<double> shares) => shares.Zip(shares.Skip(1)).Count(p => p.First != p.Second);

    [Fact]
    public void Two_late_frames_step_down_at_once_while_one_late_frame_alone_does_not()
    {
        var scale = new ViewScale();
        // The calm frames after the late one must also clear it, or it would count towards the
        // pair played next.
        Play(scale, [Calm, Calm, Calm, Late, Calm, Calm, Calm]);
        Assert.Equal(1.0, scale.Share(W, H));

        Play(scale, [Late, Late]);
        Assert.True(scale.Share(W, H) < 1.0);
    }

    [Fact]
    public void The_first_frames_of_a_new_scene_size_nothing_but_late_frames_after_them_do()
    {
        var scale = new ViewScale();
        Play(scale, [Calm, Calm, Calm, Calm]);
        scale.SceneLoaded();
        // At three budgets each, these frames would step the size down at once if SceneLoaded had
        // not been called.
        Play(scale, Enumerable.Repeat(3 * Budget, ViewScale.SceneFrames));
        Assert.Equal(1.0, scale.Share(W, H));

        Play(scale, [Late, Late]);
        Assert.True(scale.Share(W, H) < 1.0);
    }

    [Fact]
    public void Frames_far_over_their_budget_step_down_further_and_reach_the_floor_then_stay_there()
    {
        var slow = new ViewScale();
        var verySlow = new ViewScale();
        Play(slow, [Calm, Calm, Calm, Late, Late]);
        // Both scales get the same calm start, so only how late the last two frames are (20
        // against 50.1) can set them apart.
        Play(verySlow, [Calm, Calm, Calm, 3 * Budget, 3 * Budget]);
        Assert.True(verySlow.Share(W, H) < slow.Share(W, H));

        var shares = Play(verySlow, Enumerable.Repeat(3 * Budget, 200));
        // The minimum shows that no step went below the floor, and the last share that the size
        // did not climb back.
        Assert.Equal(ViewScale.FloorShare, shares.Min());
        Assert.Equal(ViewScale.FloorShare, verySlow.Share(W, H));
    }

    [Fact]
    public void A_large_window_far_over_its_budget_reaches_its_floor_within_a_few_frames()
    {
        // A 1080 x 1920 window on a slow machine: the first frames at full size cost several budgets each.
        var scale = new ViewScale();
        int frames = 0;
        // The cap of 100 ends the loop if the floor is never reached, and the assertion below then
        // fails instead of the test hanging.
        while (scale.Share(1080, 1920) > ViewScale.Floor(1080, 1920) && frames < 100)
        {
            // Cost falls with the share but stays above one budget: 5 budgets at full size, 3 at a
            // share of 0.5. No size above the floor can therefore satisfy the controller.
            double cost = 4 * Budget * scale.Share(1080, 1920) + Budget;
            scale.Add(cost, Budget, 1080, 1920);
            frames++;
        }
        Assert.True(frames <= 12, $"{frames} frames to the floor");
    }

    [Fact]
    public void Room_to_spare_steps_up_one_step_a_second_and_frames_between_the_marks_hold_the_size()
    {
        var scale = new ViewScale();
        Play(scale, Enumerable.Repeat(3 * Budget, 40));
        double low = scale.Share(W, H);

        Play(scale, Enumerable.Repeat(Middling, 600));
        Assert.Equal(low, scale.Share(W, H));

        // The wait for room plus 5 frames is enough for one step up but not for a second.
        var up = Play(scale, Enumerable.Repeat(Calm, ViewScale.RoomFrames + 5));
        Assert.Equal(1, Changes(up));
        Assert.True(scale.Share(W, H) > low);

        Play(scale, Enumerable.Repeat(Calm, 20 * ViewScale.RoomFrames));
        Assert.Equal(1.0, scale.Share(W, H));
    }

    [Fact]
    public void A_size_that_runs_late_whenever_it_is_tried_is_tried_less_and_less_often()
    {
        // The machine holds the view's frames at the share below full, and full size runs late: a controller that
        // hunts would go up and down every second.
        var scale = new ViewScale();
        var shares = new List<double>();
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // The cost follows the size in use, so every return to full size runs late and is
            // pushed down again.
            double cost = scale.Share(W, H) >= 1.0 ? Late : Calm;
            scale.Add(cost, Budget, W, H);
            shares.Add(scale.Share(W, H));
        }
        // Frames at which the share rose; the gaps between them are the waits before each new try.
        var ups = Enumerable.Range(1, shares.Count - 1).Where(i => shares[i] > shares[i - 1]).ToList();
        var gaps = ups.Zip(ups.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 3);
        // Equal to its own sorted copy, so no wait is shorter than the one before it.
        Assert.Equal(gaps.Order(), gaps);
        Assert.True(gaps[^1] >= ViewScale.LongestRoomWait);
        Assert.Equal(ViewScale.LongestRoomWait, scale.RoomWait);
        Assert.True(shares.Count(s => s < 1.0) > shares.Count * 0.95);
    }

    [Theory]
    [InlineData(ViewQuality.Sharp, 1.0)]
    [InlineData(ViewQuality.Fast, ViewScale.FloorShare)]
    public void Sharp_and_fast_keep_their_size_whatever_the_frames_cost(ViewQuality quality, double share)
    {
        var scale = new ViewScale(quality);
        // First 100 frames far over the budget, then 1000 that cost almost nothing: neither may
        // move a fixed quality.
        var shares = Play(scale, Enumerable.Repeat(3 * Budget, 100).Concat(Enumerable.Repeat(1.0, 1000)));
        Assert.All(shares, s => Assert.Equal(share, s));
    }

    /// <summary>
    /// Half of 135 is 67.5, which becomes 68. For 1920 x 1080 the floor of 516 x 290 is 149,640
    /// pixels, where a quarter of the window would be 518,400.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 270, 480)]
    [InlineData(1920, 1080, 516, 290)]
    [InlineData(135, 240, 68, 120)]
    // A large window's floor is the pixels a software rasteriser fills in a frame, not a quarter of its own.
    [InlineData(1080, 1920, 290, 516)]
    public void The_view_keeps_the_windows_aspect_and_its_floor_is_a_quarter_of_its_pixels_or_fewer_for_a_large_one(
        int width, int height, int floorWidth, int floorHeight)
    {
        var full = new ViewScale(ViewQuality.Sharp).Size(width, height);
        var fast = new ViewScale(ViewQuality.Fast);
        var auto = new ViewScale();
        // Enough late frames to bring the automatic scale to its floor, where it must agree with
        // the fast quality.
        foreach (var _ in Enumerable.Range(0, 300)) auto.Add(3 * Budget, Budget, width, height);

        Assert.Equal((width, height), full);
        Assert.Equal((floorWidth, floorHeight), fast.Size(width, height));
        Assert.Equal((floorWidth, floorHeight), auto.Size(width, height));
    }

    [Fact]
    public void A_window_made_smaller_at_the_floor_steps_up_from_its_own_floor_without_waiting_through_steps_it_cannot_use()
    {
        var scale = new ViewScale();
        foreach (var _ in Enumerable.Range(0, 300)) scale.Add(3 * Budget, Budget, 1080, 1920);
        Assert.Equal(ViewScale.Floor(1080, 1920), scale.Share(1080, 1920));

        // Play reports the smaller window, whose floor is a higher share than the large one's. A
        // single wait must lift the view above it, without first climbing from the large window's
        // floor.
        Play(scale, Enumerable.Repeat(Calm, ViewScale.RoomFrames + 5));
        Assert.True(scale.Share(W, H) > ViewScale.FloorShare);
    }
}
