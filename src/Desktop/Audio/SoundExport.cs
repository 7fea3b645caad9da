using PrintShop.Core.Platform;

namespace PrintShop.Desktop.Audio;

/// <summary>Writes every cue and the music loop as WAV files into a folder, so the set can be heard without playing.</summary>
public static class SoundExport
{
    /// <summary>The names of the files an export writes, in the order it writes them.</summary>
    public static IEnumerable<string> FileNames => SoundSet.Cues.Select(SoundSet.NameOf).Append(SoundSet.MusicName).Select(name => name + ".wav");

    /// <summary>The paths written, or an error line. Each file replaces what was at its name, never writing through it.</summary>
    public static (IReadOnlyList<string> Files, string? Error) Write(string folder)
    {
        var set = SoundSet.Make();
        var sounds = SoundSet.Cues.Select(cue => set[cue]).Append(set.Music);
        var written = new List<string>();
        foreach (var (name, samples) in FileNames.Zip(sounds))
        {
            var path = Path.Combine(folder, name);
            if (OutputFile.Write(path, WavFile.Encode(samples)) is { } problem) return (written, $"sounds not written to {folder}: {path}: {problem}");
            written.Add(path);
        }
        return (written, null);
    }
}
