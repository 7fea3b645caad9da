using PrintShop.Core.Platform;
using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Packaging;

namespace PrintShop.Desktop.Replay;

/// <summary>
/// --replay FILE: reads the recording (refused with one line and exit 2 when it cannot be played), puts the files
/// its session started from into a data folder of its own (a temporary one unless --data-dir names one, never the
/// player's), and runs the host on the recorded seed, scene and screen with the recording as its only input.
/// Nothing is recorded meanwhile. After a crash the temporary folder stays: the crash report is in it.
/// </summary>
static class ReplayRun
{
    public static int Run(Options options, HostSetup setup)
    {
        var file = options.ReplayFile!;
        var recording = ReplayFile.Read(file, AppVersion.Number, out var refusal);
        if (recording == null) return Fail(setup, $"cannot play '{file}': {refusal}");
        if (options.DataDir is { } asked && SameFolder(asked, DataFolder.Default()))
            return Fail(setup, "--data-dir names the player's own data folder; a playback there would overwrite the progress");
        if (recording.CutOff is { } cut)
            setup.Error.WriteLine($"PrintShop: '{file}' stops after {recording.Frames.Count} whole frames ({cut}); playing it to there");

        bool temporary = options.DataDir == null;
        var folder = temporary ? Directory.CreateTempSubdirectory("printshop-replay-").FullName : Path.GetFullPath(options.DataDir!);
        Directory.CreateDirectory(folder);
        if (StartFiles.Put(folder, recording.Head) is { } problem) return Fail(setup, $"cannot make the playback's data folder: {problem}");
        setup.Files.DataFolder = folder;

        var head = recording.Head;
        var play = options with
        {
            DataDir = folder, Seed = head.Seed, Scene = head.Scene, Width = head.Width, Height = head.Height, PrivacyUrl = head.PrivacyUrl,
        };
        int code = DesktopHost.Run(play, setup, recording);
        if (temporary) TryDelete(folder);
        return code;
    }

    static int Fail(HostSetup setup, string line)
    {
        setup.Error.WriteLine("PrintShop: " + line);
        return DesktopHost.UsageError;
    }

    static bool SameFolder(string a, string b)
    {
        var id = FileKind.IdOf(a, throughLinks: true);
        if (id != null) return id == FileKind.IdOf(b, throughLinks: true);
        return Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)) == Path.TrimEndingDirectorySeparator(Path.GetFullPath(b));
    }

    static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (OutputFile.IsFileError(e)) { }
    }
}
