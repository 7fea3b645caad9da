using PrintShop.Core.Platform;
using PrintShop.Game.Progress;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// Starts the progress afresh from the options screen. The old record is never thrown away: it is kept beside the
/// new one as "LevelInfo.reset-&lt;UTC time&gt;", so a reset by mistake can be undone by renaming it back.
/// </summary>
public static class ProgressReset
{
    /// <summary>Keeps the record aside and writes a fresh one; returns the line the screen shows.</summary>
    public static string Reset(ISaveStore store, DateTime utc)
    {
        if (!store.Exists(LoadSave.RecordName)) return "There is no progress to reset yet";
        var bytes = store.Read(LoadSave.RecordName);
        if (bytes == null) return $"Progress not reset: {store.LastError ?? "the record could not be read"}";
        var stamp = $"{LoadSave.RecordName}.reset-{utc:yyyyMMdd'T'HHmmss'Z'}";
        var kept = stamp;
        for (int n = 2; store.Exists(kept); n++) kept = $"{stamp}-{n}";
        if (!store.Write(kept, bytes)) return $"Progress not reset: the old record could not be kept ({store.LastError ?? kept})";
        if (!store.Write(LoadSave.RecordName, ProgressJson.Encode(new LoadSave.CustomData())))
            return $"Progress not reset: {store.LastError ?? "the new record could not be written"}; the old one is kept as {kept} too";
        return $"Progress reset; the old record is kept as {kept}";
    }
}
