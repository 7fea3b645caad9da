using System.Text.RegularExpressions;
using PrintShop.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace PrintShop.Desktop.Tests.Reliability;

public class WindowReloadTests
{
    readonly ITestOutputHelper output;
    public WindowReloadTests(ITestOutputHelper output) { this.output = output; }

    /// <summary>
    /// The same level loaded five times in a real window, the window resized down to one pixel and very thin
    /// shapes and back, and asked to minimise, on the way: the GPU gets nothing new after the first load, and every
    /// load gets as far as an accepted stencil. A virtual display has no window manager, so a minimise may not happen.
    /// </summary>
    [WindowFact]
    public void Reloads_in_a_window_upload_nothing_new_to_the_gpu_and_survive_tiny_sizes()
    {
        using var display = VirtualDisplay.Open();
        var run = StressTool.Run(new[] { "reloads", "--count", "5", "--faults", "--window", "--seed", "2" },
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
        output.WriteLine(run.Stdout);
        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);

        var uploads = Regex.Matches(run.Stdout, @"reload \d: stencil accepted, .*GPU uploads so far: (\d+) mesh parts, (\d+) instanced copies, (\d+) textures, (\d+) shaders")
            .Select(m => (Parts: int.Parse(m.Groups[1].Value), Copies: int.Parse(m.Groups[2].Value), Textures: int.Parse(m.Groups[3].Value),
                Shaders: int.Parse(m.Groups[4].Value))).ToList();
        Assert.Equal(5, uploads.Count);
        Assert.True(uploads[0].Parts > 0 && uploads[0].Shaders > 0, $"nothing was drawn: {uploads[0]}");
        Assert.All(uploads, u => Assert.Equal(uploads[0], u));
        // A window manager may hold the window at its smallest size; the sizes seen are in the output.
        Assert.Matches("faults before reload 2: .*back to 540x960", run.Stdout);
    }
}
