namespace PrintShop.Desktop.Cli;

/// <summary>What the command line asked for; unset values keep the defaults below.</summary>
public sealed record Options
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Folder of the progress file; null for the user's data folder.</summary>
    public string? DataDir { get; init; }
    /// <summary>Build index of the first scene.</summary>
    public int Scene { get; init; }
    /// <summary>Seed of the session's random numbers; null picks one from the clock.</summary>
    public int? Seed { get; init; }
    public AutoplayStyle? Autoplay { get; init; }
    /// <summary>Stop after this many finished levels.</summary>
    public int? Levels { get; init; }
    /// <summary>Stop after this many seconds of game time.</summary>
    public double? ExitAfter { get; init; }
    public bool Headless { get; init; }
    public string? LogFile { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>Game time of the screenshot; the first frame when only a file is given.</summary>
    public double? ScreenshotAt { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public string? PrivacyUrl { get; init; }
    /// <summary>Write the sounds into this folder and exit, without playing.</summary>
    public string? ExportSoundsDir { get; init; }
    /// <summary>Record this run into this file (any run; a window records into the data folder without it).</summary>
    public string? RecordFile { get; init; }
    /// <summary>Play this recording instead of a new session.</summary>
    public string? ReplayFile { get; init; }
    /// <summary>How many times faster than it was recorded a windowed playback runs.</summary>
    public double ReplaySpeed { get; init; } = 1;

    /// <summary>A session that plays to a script (a bot, a time or a level count) and must run to its end.</summary>
    public bool Scripted => Autoplay != null || ExitAfter != null || Levels != null;
}
