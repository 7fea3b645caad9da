using PrintShop.Core.Platform;
using PrintShop.Game.Progress;
using PrintShop.Desktop.Audio;
using PrintShop.Desktop.Cli;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The files the command line asks the game to write (--log, --screenshot, --record, --export-sounds), checked before
/// anything runs: each must be a regular file or nothing yet, and none may be one of the game's own files in the
/// data folder, which a log line or a picture would spoil.
/// </summary>
public static class OutputPaths
{
    /// <summary>The game's names in the data folder, each with its temporary and set-aside copies (the progress file is "LevelInfo").</summary>
    static readonly string[] OwnNames = { "LevelInfo", ShopStore.RecordName, SettingsFile.FileName, DataFolderLock.FileName, "crash-" };

    /// <summary>One line saying which asked-for file cannot be written and why; null when all can.</summary>
    public static string? Refusal(Options options)
    {
        var data = DesktopHost.DataFolderFor(options);
        if (options.LogFile is { } log && Problem(log, data) is { } logProblem) return $"cannot open log file '{log}': {logProblem}";
        if (options.ScreenshotFile is { } shot && Problem(shot, data) is { } shotProblem) return $"cannot write screenshot '{shot}': {shotProblem}";
        if (options.RecordFile is { } record && Problem(record, data) is { } recordProblem) return $"cannot write recording '{record}': {recordProblem}";
        if (options.ExportSoundsDir is not { } folder) return null;
        foreach (var name in SoundExport.FileNames)
        {
            var path = Path.Combine(folder, name);
            if (Problem(path, data) is { } soundProblem) return $"cannot write sound '{path}': {soundProblem}";
        }
        return null;
    }

    /// <summary>Why the game must not write this file, or null.</summary>
    static string? Problem(string path, string dataFolder)
    {
        try
        {
            var full = Path.GetFullPath(path);
            // What cannot even be looked at (a file where a folder is meant, say) is the write's to report.
            if (FileKind.IdOf(full, throughLinks: false) != null && FileKind.NotRegularOrMissing(full) is { } what) return what;
            return IsOwn(full, Path.GetFullPath(dataFolder)) ? "that is one of the game's own files in the data folder" : null;
        }
        catch (Exception e) when (OutputFile.IsFileError(e))
        {
            return e.Message;
        }
    }

    static bool IsOwn(string full, string dataFolder)
    {
        if (IsOwnName(Path.GetFileName(full)) && SameFolder(Path.GetDirectoryName(full)!, dataFolder)) return true;
        // Another name (a hard link) of one of the game's files.
        var id = FileKind.IdOf(full, throughLinks: false);
        if (id == null || !Directory.Exists(dataFolder)) return false;
        try
        {
            return Directory.EnumerateFiles(dataFolder).Any(f => IsOwnName(Path.GetFileName(f)) && FileKind.IdOf(f, throughLinks: false) == id);
        }
        // A folder that cannot be listed has no names to compare: the game cannot use it either.
        catch (Exception e) when (OutputFile.IsFileError(e))
        {
            return false;
        }
    }

    static bool IsOwnName(string name) => OwnNames.Any(own => name.StartsWith(own, StringComparison.OrdinalIgnoreCase));

    /// <summary>One folder under two names (a link, "..") is the same folder; until it exists, its path is all there is.</summary>
    static bool SameFolder(string a, string b)
    {
        var id = FileKind.IdOf(a, throughLinks: true);
        if (id != null) return id == FileKind.IdOf(b, throughLinks: true);
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        return string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b), comparison);
    }
}
