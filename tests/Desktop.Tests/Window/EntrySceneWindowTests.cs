using Raylib_cs;

namespace PrintShop.Desktop.Tests.Window;

public class EntrySceneWindowTests : IClassFixture<EntrySceneShot>
{
    readonly EntrySceneShot shot;

    public EntrySceneWindowTests(EntrySceneShot shot) { this.shot = shot; }

    static bool Sky(Color c) => c.B > 150 && c.B > c.R + 30;
    static bool Red(Color c) => c.R > 150 && c.G < 110 && c.B < 110;
    static bool Blue(Color c) => c.B > 150 && c.R < 110 && c.G < 170;

    int Count(Func<Color, bool> test, int fromX, int toX)
    {
        int n = 0;
        for (int y = 0; y < shot.Height; y++)
            for (int x = fromX; x < toX; x++)
                if (test(shot.At(x, y))) n++;
        return n;
    }

    [WindowFact]
    public void The_program_writes_the_screenshot_of_the_window_and_exits_cleanly()
    {
        var run = shot.Run!;
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Stderr}");
        Assert.Contains("Screenshot written to", run.Stdout);
        Assert.Contains("Frame time over", run.Stdout);
        Assert.NotNull(shot.Pixels);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
    }

    [WindowFact]
    public void The_screenshot_shows_the_entry_scene_sky_a_red_can_on_the_left_and_a_blue_ball_on_the_right()
    {
        Assert.NotNull(shot.Pixels);
        Assert.True(shot.Pixels!.Distinct().Count() > 50, "the picture is (almost) uniform");
        Assert.True(Sky(shot.At(4, 4)), $"top-left corner is {shot.At(4, 4)}");
        Assert.True(Sky(shot.At(shot.Width - 5, 4)), $"top-right corner is {shot.At(shot.Width - 5, 4)}");
        int half = shot.Width / 2;
        Assert.True(Count(Red, 0, half) > 2000, "no red can in the left half");
        Assert.True(Count(Blue, half, shot.Width) > 2000, "no blue ball in the right half");
    }
}
