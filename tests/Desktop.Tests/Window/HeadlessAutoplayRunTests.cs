/*
 * Runs the built program as a child process through 36 levels with the perfect bot and judges it
 * by its exit code, its output and the save file it leaves.
 */
namespace PrintShop.Desktop.Tests.Window;

public class HeadlessAutoplayRunTests
{
    [Fact]
    public void The_perfect_bot_plays_headless_from_a_fresh_data_folder_through_level_36_and_exits_0()
    {
        var dataDir = Directory.CreateTempSubdirectory("printshop-autoplay-");
        try
        {
            // The null values remove both display variables from the child's environment, so it
            // runs without a display even when the session has one.
            var run = ProgramRunner.Run(new[]
            {
                "--headless", "--autoplay", "perfect", "--levels", "36", "--seed", "3", "--data-dir", dataDir.FullName,
            }, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, timeoutSeconds: 180);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", run.Stderr);
            var lines = run.Stdout.Split('\n', StringSplitOptions.TrimEntries);
            // Whole lines are compared, so "Starting level 10" cannot stand in for "Starting level
            // 1".
            for (int level = 1; level <= 36; level++) Assert.Contains("Starting level " + level, lines);
            Assert.Equal(36, lines.Count(l => l == "Continue button pressed"));
            Assert.DoesNotContain("Autoplay gave up waiting", lines);
            var progress = File.ReadAllText(Path.Combine(dataDir.FullName, "LevelInfo"));
            Assert.Contains("\"level\":36", progress);
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }
}
