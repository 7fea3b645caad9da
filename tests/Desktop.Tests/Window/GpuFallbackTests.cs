/*
 * Runs the built program in its own process with chosen graphics parts reported as refused, then
 * judges it from outside by exit code, error output and a screenshot. Each fault case names the
 * parts and the messages expected for them. The screenshot's colours are counted to show that a
 * level was really drawn.
 */
using Raylib_cs;

namespace PrintShop.Desktop.Tests.Window;

/// <summary>A driver without depth textures, the lit shader or the edge filter still plays, plainer, with one line saying so.</summary>
public class GpuFallbackTests
{
    /// <summary>
    /// Messages are not simply one per fault: with depth and lit both refused, only the plain
    /// shading line is expected and no separate line about shadows.
    /// </summary>
    public static TheoryData<string, string[]> Faults => new()
    {
        { "depth", new[] { "no shadows" } },
        { "filter", new[] { "no edge smoothing" } },
        { "lit", new[] { "plain shading" } },
        { "depth,lit,filter", new[] { "plain shading", "no edge smoothing" } },
    };

    [WindowTheory]
    [MemberData(nameof(Faults))]
    public void A_driver_that_refuses_a_part_plays_without_it_and_says_so_once(string faults, string[] lines)
    {
        var folder = Directory.CreateTempSubdirectory("printshop-gpu-").FullName;
        var shot = Path.Combine(folder, "level.png");
        using var display = VirtualDisplay.Open();
        // The screenshot is due at 0.5 and the exit at 0.6, so the picture is taken before the
        // program ends. A null value makes the runner remove that variable, which leaves DISPLAY
        // to name the display.
        var run = ProgramRunner.Run(
            new[] { "--scene", "1", "--seed", "1", "--data-dir", folder, "--screenshot", shot, "--screenshot-at", "0.5", "--exit-after", "0.6" },
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["PRINTSHOP_GPU_FAULTS"] = faults });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Stderr}");
        var said = run.Stderr.Split('\n').Where(l => l.StartsWith("PrintShop: the graphics driver", StringComparison.Ordinal)).ToList();
        // The equal count and the single match for each expected text together rule out both
        // repeated and extra messages.
        Assert.Equal(lines.Length, said.Count);
        foreach (var line in lines) Assert.Single(said, l => l.Contains(line, StringComparison.Ordinal));
        Assert.True(Colours(shot) > 50, "the level's picture is (almost) uniform");
    }

    static int Colours(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            var seen = new HashSet<int>();
            // Every fourth pixel in both directions is read, a sixteenth of the picture, which is
            // plenty for a rough count.
            for (int y = 0; y < image.Height; y += 4)
                for (int x = 0; x < image.Width; x += 4)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Red, green and blue are packed into one int so that the set counts distinct
                    // colours. Alpha is left out.
                    seen.Add(c.R << 16 | c.G << 8 | c.B);
                }
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
