using System.Diagnostics;
using PrintShop.Core.Platform;
using PrintShop.Game.Progress;

namespace PrintShop.Stress;

/// <summary>
/// One data folder played by the real game, started as a process again and again and killed with SIGKILL at a
/// seeded moment of its play: after a chosen number of its log lines, then a chosen few milliseconds more. While it
/// plays and after every kill the progress file on disk is read: it must always be a whole record, and it must
/// never go back (level, then wallet), nor be kept aside as unreadable.
/// </summary>
sealed class PlayKiller
{
    /// <summary>Log lines before a kill: a level takes about 35, so a kill lands anywhere in the first ten or so.</summary>
    const int MostLinesBeforeKill = 400;

    readonly string folder;
    readonly Random random;
    readonly string record;
    (int Level, int Wallet) highest = (0, 0);

    public PlayKiller(string folder, int seed)
    {
        this.folder = folder;
        random = new Random(seed);
        record = Path.Combine(folder, LoadSave.RecordName);
    }

    public int Kills { get; private set; }
    public int Samples { get; private set; }
    public int KillsAmongSaves { get; private set; }
    public List<string> Broken { get; } = new();
    public (int Level, int Wallet) Highest => highest;

    /// <summary>One run of the game, killed; false once something broke.</summary>
    public bool KillOnce()
    {
        int lines = random.Next(MostLinesBeforeKill), extraMs = random.Next(20);
        var style = random.Next(2) == 0 ? "perfect" : "sloppy";
        using var game = Start(style, random.Next());
        int seen = 0;
        string? last = null;
        while (seen < lines && game.StandardOutput.ReadLine() is { } line)
        {
            seen++;
            if (line.StartsWith("Save level ", StringComparison.Ordinal) || line.StartsWith("Wallet shows ", StringComparison.Ordinal)) last = line;
            if (seen % 20 == 0) Sample("while it played");
        }
        if (extraMs > 0) Thread.Sleep(extraMs);
        if (game.HasExited) Broken.Add($"the game ended by itself (exit {game.ExitCode}): {game.StandardError.ReadToEnd().Trim()}");
        game.Kill();
        game.WaitForExit();
        Kills++;
        if (last != null) KillsAmongSaves++;
        Sample($"after kill {Kills}");
        if (Directory.GetFiles(folder, LoadSave.RecordName + ".unreadable*").Length > 0) Broken.Add($"after kill {Kills}: a record was kept aside as unreadable");
        return Broken.Count == 0;
    }

    Process Start(string style, int seed)
    {
        var here = AppContext.BaseDirectory;
        var host = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var psi = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = here,
        };
        foreach (var a in new[] { Path.Combine(here, "PrintShop.dll"), "--headless", "--autoplay", style, "--levels", "1000000",
                     "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder })
            psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    void Sample(string when)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(record))
            {
                if (highest != (0, 0)) Broken.Add($"{when}: the progress file is gone");
                return;
            }
            bytes = File.ReadAllBytes(record);
        }
        catch (IOException)
        {
            return;
        }
        Samples++;
        if (bytes.Length > ISaveStore.MaxRecordBytes || !ProgressJson.TryDecode(bytes, out var data))
        {
            Broken.Add($"{when}: a torn progress file ({bytes.Length} bytes)");
            return;
        }
        var now = (data.level, data.currency);
        if (now.CompareTo(highest) < 0) Broken.Add($"{when}: the record went back from level {highest.Level}, wallet {highest.Wallet} to level {now.level}, wallet {now.currency}");
        else highest = now;
    }
}
