namespace PrintShop.Desktop.Replay;

/// <summary>Where this run's files are, for the crash report: the recording being written, and a playback's own data folder.</summary>
public sealed class SessionFiles
{
    /// <summary>The recording of this session, once its file is made.</summary>
    public string? Replay { get; set; }

    /// <summary>The data folder a playback runs in (a temporary one unless --data-dir gave it); null otherwise.</summary>
    public string? DataFolder { get; set; }
}
