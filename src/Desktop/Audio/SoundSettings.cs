using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace PrintShop.Desktop.Audio;

/// <summary>The player's sound settings: sounds and music each on or off, each with a volume from 0 to 1.</summary>
public sealed record SoundSettings(bool SoundOn = true, float SoundVolume = 0.8f, bool MusicOn = true, float MusicVolume = 0.6f)
{
    public const string SoundKey = "sound";
    public const string SoundVolumeKey = "soundVolume";
    public const string MusicKey = "music";
    public const string MusicVolumeKey = "musicVolume";

    public static SoundSettings Default { get; } = new();

    public bool Muted => !SoundOn && !MusicOn;

    /// <summary>Both off, or both back on when both are off.</summary>
    public SoundSettings ToggledMute() => Muted ? this with { SoundOn = true, MusicOn = true } : this with { SoundOn = false, MusicOn = false };

    /// <summary>The settings in a settings object; a missing key keeps its default, a bad one too, with a log line.</summary>
    public static SoundSettings Read(JsonObject root, Action<string> log)
    {
        var d = Default;
        return new SoundSettings(
            Flag(root, SoundKey, d.SoundOn, log), Volume(root, SoundVolumeKey, d.SoundVolume, log),
            Flag(root, MusicKey, d.MusicOn, log), Volume(root, MusicVolumeKey, d.MusicVolume, log));
    }

    public void WriteInto(JsonObject settings)
    {
        settings[SoundKey] = SoundOn;
        settings[SoundVolumeKey] = SoundVolume;
        settings[MusicKey] = MusicOn;
        settings[MusicVolumeKey] = MusicVolume;
    }

    static bool Flag(JsonObject root, string key, bool fallback, Action<string> log)
    {
        if (!root.TryGetPropertyValue(key, out var value)) return fallback;
        if (value is JsonValue flag && flag.TryGetValue(out bool on)) return on;
        log($"Settings: {key} is not true or false; using {(fallback ? "true" : "false")}");
        return fallback;
    }

    static float Volume(JsonObject root, string key, float fallback, Action<string> log)
    {
        if (!root.TryGetPropertyValue(key, out var value)) return fallback;
        if (value is JsonValue number && number.GetValueKind() == JsonValueKind.Number && number.TryGetValue(out double v) && v is >= 0 and <= 1)
            return (float)v;
        log($"Settings: {key} is not a number from 0 to 1; using {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }
}
