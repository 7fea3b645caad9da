/*
 * Launches the program once on its entry scene and keeps the outcome for the tests to read. The
 * constructor does all the work: it gets a display from VirtualDisplay, runs the program through
 * ProgramRunner and decodes the screenshot into a flat pixel array. Dispose deletes the temporary
 * folder, which serves as the program's data folder and also holds the screenshot.
 */
using Raylib_cs;

namespace PrintShop.Desktop.Tests.Window;

/// <summary>Runs the program once in a window on the entry scene and keeps its screenshot's pixels.</summary>
public sealed class EntrySceneShot : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("printshop-window-").FullName;

    public EntrySceneShot()
    {
        // With no display to be had, Run and Pixels stay null and the size stays 0 by 0.
        if (VirtualDisplay.Unavailable != null) return;
        ShotPath = Path.Combine(folder, "entry.png");
        using var display = VirtualDisplay.Open();
        Run = ProgramRunner.Run(
            new[] { "--scene", "0", "--seed", "1", "--data-dir", folder, "--screenshot", ShotPath, "--screenshot-at", "0.05", "--exit-after", "0.08" },
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
        // A run that wrote no file leaves Pixels null, so a test can still report its exit code
        // and stderr.
        if (File.Exists(ShotPath)) Pixels = Load(ShotPath, out Width, out Height);
    }

    public string ShotPath { get; } = "";
    public ProgramRunner.Outcome? Run { get; }
    public Color[]? Pixels { get; }
    public readonly int Width, Height;

    /// <summary>
    /// Rows lie one after another: at width 540, (4, 2) is index 2 * 540 + 4 = 1084.
    /// </summary>
    public Color At(int x, int y) => Pixels![y * Width + x];

    static Color[] Load(string path, out int width, out int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            width = image.Width;
            height = image.Height;
            var pixels = new Color[width * height];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++) pixels[y * width + x] = Raylib.GetImageColor(image, x, y);
            return pixels;
        }
        finally
        {
            // The image's memory is native, so the garbage collector would not free it.
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
