using System.Globalization;
using PrintShop.Core.Platform;

namespace PrintShop.Desktop.Replay;

/// <summary>
/// The "replays" folder in the data folder: one recording per windowed session, named by its UTC start, and only
/// the last <see cref="Kept"/> sessions kept.
/// </summary>
static class ReplayFolder
{
    public const string Name = "replays";
    public const int Kept = 20;

    /// <summary>Where the session starting now is recorded; older recordings beyond the kept number are removed first.</summary>
    public static string NewPath(string dataFolder, DateTime utc)
    {
        var folder = Path.Combine(dataFolder, Name);
        Directory.CreateDirectory(folder);
        RemoveOld(folder);
        var stem = utc.ToString("yyyy-MM-dd'T'HH-mm-ss'Z'", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(folder, (n == 1 ? stem : $"{stem}-{n}") + ReplayFormat.Extension);
            if (!File.Exists(path) && FileKind.NotRegularOrMissing(path) == null) return path;
        }
    }

    /// <summary>Leaves room for one more: the oldest names go (a UTC name sorts as its time does). Only plain files are touched.</summary>
    static void RemoveOld(string folder)
    {
        var old = Directory.EnumerateFiles(folder, "*" + ReplayFormat.Extension)
            .Where(p => FileKind.NotRegularOrMissing(p) == null)
            .Order(StringComparer.Ordinal)
            .ToList();
        foreach (var path in old.Take(Math.Max(0, old.Count - (Kept - 1))))
        {
            try { File.Delete(path); }
            catch (Exception e) when (OutputFile.IsFileError(e)) { }
        }
    }
}
