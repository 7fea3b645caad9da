/*
 * Checks one run of the program on its entry scene, from its exit code and output to the colours
 * in its screenshot. xUnit builds the EntrySceneShot fixture once and hands it to the new instance
 * made for each test, so the tests share one launch. The colour helpers accept broad ranges, and
 * the tests count matching pixels instead of comparing with a stored picture.
 */
using Raylib_cs;

namespace PrintShop.Desktop.Tests.Window;

public class EntrySceneWindowTests : IClassFixture<EntrySceneShot>
{
    readonly EntrySceneShot shot;

    public EntrySceneWindowTests(EntrySceneShot shot) { this.shot = shot; }

    static bool Backdrop(Color c) => c.R > 200 && c.G > 180 && c.B > 110 && c.B < c.R;
    static bool Red(Color c) => c.R > 150 && c.G < 110 && c.B < 110;
    static bool Title(Color c) => c.R < 80 && c.G < 80 && c.B > 60 && c.B < 140;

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
        // The exit code comes first, with stderr in its message, so a failed launch explains
        // itself before the picture is looked at.
        var run = shot.Run!;
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Stderr}");
        Assert.DoesNotContain("font", run.Stderr);
        Assert.Contains("Screenshot written to", run.Stdout);
        Assert.Contains("Frame time over", run.Stdout);
        Assert.NotNull(shot.Pixels);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
    }

    [WindowFact]
    public void The_splash_shows_the_backdrop_the_title_in_the_top_half_and_a_red_paint_can_on_the_left()
    {
        Assert.NotNull(shot.Pixels);
        Assert.True(shot.Pixels!.Distinct().Count() > 50, "the picture is (almost) uniform");
        Assert.True(Backdrop(shot.At(4, 4)), $"top-left corner is {shot.At(4, 4)}");
        // Width - 5 mirrors x = 4: at width 540 it is 535, four pixels in from the last column.
        Assert.True(Backdrop(shot.At(shot.Width - 5, 4)), $"top-right corner is {shot.At(shot.Width - 5, 4)}");
        int half = shot.Width / 2;
        Assert.True(Count(Red, 0, half) > 2000, "no red paint can in the left half");
        int titlePixels = 0;
        // At a height of 960 this scans rows 0 to 319, so dark blue further down cannot pass for
        // the title.
        for (int y = 0; y < shot.Height / 3; y++)
            for (int x = 0; x < shot.Width; x++)
                if (Title(shot.At(x, y))) titlePixels++;
        Assert.True(titlePixels > 2000, "no title text in the top third");
    }
}
