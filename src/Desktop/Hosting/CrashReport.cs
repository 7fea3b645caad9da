using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Packaging;

namespace PrintShop.Desktop.Hosting;

/// <summary>What a player can send when the game breaks: when, which build, how it was started, what was thrown and what the log said just before.</summary>
public static class CrashReport
{
    public static string Text(DateTime utc, IReadOnlyList<string> args, Exception error, IReadOnlyList<string> recent, string? replay = null)
    {
        var text = new StringBuilder();
        text.AppendLine("PrintShop crash report");
        text.AppendLine("Time (UTC): " + utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        text.AppendLine("Version: " + AppVersion.Line);
        text.AppendLine("Command line: " + CommandLineText(args));
        text.AppendLine($"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        if (replay != null) text.AppendLine($"Replay: {replay} (play the session again with --replay \"{replay}\")");
        text.AppendLine();
        text.AppendLine("Exception:");
        text.AppendLine(error.ToString());
        text.AppendLine();
        text.AppendLine($"Last {recent.Count} log lines:");
        foreach (var line in recent) text.AppendLine(line);
        return text.ToString();
    }

    /// <summary>The file name for a crash at this time; colons are not allowed in Windows file names.</summary>
    public static string FileName(DateTime utc) =>
        "crash-" + utc.ToString("yyyy-MM-dd'T'HH-mm-ss'Z'", CultureInfo.InvariantCulture) + ".log";

    /// <summary>
    /// Writes the report into the first folder that takes it, never over an earlier report (a second crash in
    /// the same second gets "-2"); the path written, or null when no folder could be written. A folder that takes
    /// the name but not the bytes (a full disk) keeps nothing: the half-made file goes and the next folder is tried.
    /// </summary>
    public static string? Write(string text, DateTime utc, IEnumerable<string> folders, Func<string, Stream>? createNew = null)
    {
        // CreateNew never opens what is already at the name, so a link or a pipe planted there is passed over.
        createNew ??= path => new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        var name = FileName(utc);
        foreach (var folder in folders)
        {
            try
            {
                Directory.CreateDirectory(folder);
                if (WriteNew(text, folder, name, createNew) is { } path) return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
        }
        return null;
    }

    static string? WriteNew(string text, string folder, string name, Func<string, Stream> createNew)
    {
        for (int n = 1; n < 100; n++)
        {
            var path = Path.GetFullPath(Path.Combine(folder, n == 1 ? name : name.Replace(".log", $"-{n}.log")));
            Stream stream;
            try { stream = createNew(path); }
            catch (IOException) when (Taken(path)) { continue; }
            try
            {
                using (var file = new StreamWriter(stream)) file.Write(text);
                return path;
            }
            catch
            {
                File.Delete(path);
                throw;
            }
        }
        return null;
    }

    static bool Taken(string path) => File.Exists(path) || FileKind.NotRegularOrMissing(path) != null;

    static string CommandLineText(IReadOnlyList<string> args) =>
        string.Join(' ', new[] { "PrintShop" }.Concat(args.Select(Quote)));

    static string Quote(string arg) =>
        arg.Length > 0 && !arg.Any(c => char.IsWhiteSpace(c) || c == '"') ? arg : "\"" + arg.Replace("\"", "\\\"") + "\"";
}
