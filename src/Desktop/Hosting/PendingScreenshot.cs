namespace PrintShop.Desktop.Hosting;

/// <summary>The --screenshot request: taken once, from the first frame drawn at or after its game time.</summary>
sealed class PendingScreenshot
{
    readonly DesktopHost host;
    bool pending;

    public PendingScreenshot(DesktopHost host)
    {
        this.host = host;
        pending = host.Options.ScreenshotFile != null;
    }

    /// <summary>Call after the frame is drawn and before it is presented; false when the file could not be written.</summary>
    public bool TakeIfDue(float gameTime)
    {
        var options = host.Options;
        if (!pending || gameTime < (options.ScreenshotAt ?? 0) - 1e-4) return true;
        pending = false;
        var error = Screenshot.Write(options.ScreenshotFile!);
        if (error != null)
        {
            host.Setup.Error.WriteLine("PrintShop: " + error);
            return false;
        }
        host.Report($"Screenshot written to {options.ScreenshotFile}");
        return true;
    }
}
