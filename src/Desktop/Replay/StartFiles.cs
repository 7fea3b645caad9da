using PrintShop.Core.Platform;
using PrintShop.Desktop.Hosting;
using PrintShop.Game.Progress;

namespace PrintShop.Desktop.Replay;

/// <summary>
/// The progress and settings files a session starts from: read into the recording's head before the game touches
/// them, and put into a playback's data folder so the played session starts where the recorded one did.
/// </summary>
static class StartFiles
{
    const long MaxBytes = 1 << 20;

    public static (byte[]? Progress, byte[]? Settings) Read(string folder) =>
        (ReadOne(Path.Combine(folder, LoadSave.RecordName)), ReadOne(Path.Combine(folder, SettingsFile.FileName)));

    static byte[]? ReadOne(string path)
    {
        try
        {
            if (!File.Exists(path) || FileKind.NotRegular(path) != null || new FileInfo(path).Length > MaxBytes) return null;
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (OutputFile.IsFileError(e))
        {
            return null;
        }
    }

    /// <summary>Makes the folder hold the head's files, and nothing at the names the head has none for; null or why not.</summary>
    public static string? Put(string folder, ReplayHead head)
    {
        foreach (var (name, bytes) in new[] { (LoadSave.RecordName, head.Progress), (SettingsFile.FileName, head.Settings) })
        {
            var path = Path.Combine(folder, name);
            if (bytes != null)
            {
                if (OutputFile.Write(path, bytes) is { } problem) return $"{path}: {problem}";
                continue;
            }
            try
            {
                if (FileKind.NotRegularOrMissing(path) is { } what) return $"{path} is {what}";
                File.Delete(path);
            }
            catch (Exception e) when (OutputFile.IsFileError(e))
            {
                return $"{path}: {e.Message}";
            }
        }
        return null;
    }
}
