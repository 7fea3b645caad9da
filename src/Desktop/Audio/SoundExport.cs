using PrintShop.Core.Platform;

namespace PrintShop.Desktop.Audio;

/// <summary>Writes every cue and the music loop as WAV files into a folder, so the set can be heard without playing.</summary>
public static class SoundExport
{
    /// <summary>The paths written, or an error line.</summary>
    public static (IReadOnlyList<string> Files, string? Error) Write(string folder)
    {
        var set = SoundSet.Make();
        var written = new List<string>();
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var cue in SoundSet.Cues) written.Add(WriteOne(folder, SoundSet.NameOf(cue), set[cue]));
            written.Add(WriteOne(folder, SoundSet.MusicName, set.Music));
            return (written, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (written, $"sounds not written to {folder}: {e.Message}");
        }
    }

    static string WriteOne(string folder, string name, float[] samples)
    {
        var path = Path.Combine(folder, name + ".wav");
        File.WriteAllBytes(path, WavFile.Encode(samples));
        return path;
    }
}
