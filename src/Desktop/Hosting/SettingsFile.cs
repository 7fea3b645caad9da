using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Audio;
using PrintShop.Desktop.Rendering;
using PrintShop.Game.Level;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The small settings file "Settings.json" beside the progress file: the privacy-policy address, the sound
/// settings, whether the light casts shadows ("shadows": false for a slow machine) and how large the 3D view is
/// drawn ("quality"). A missing file is written
/// with the defaults so a player can find and edit it; the command line wins over it. It
/// is read and written through the progress file's store, so a full disk or a crash never leaves half a file.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "Settings.json";
    const string PrivacyKey = ButtonHandler.PrivacyUrlSetting;
    /// <summary>"true" or "false" in the settings; missing means on.</summary>
    public const string ShadowsSetting = "shadows";

    public static bool ShadowsOn(IReadOnlyDictionary<string, string> settings) =>
        !settings.TryGetValue(ShadowsSetting, out var value) || value != "false";

    /// <summary>"auto", "sharp" or "fast" in the settings: how large the 3D view is drawn; missing means auto.</summary>
    public const string QualitySetting = "quality";

    public static ViewQuality Quality(IReadOnlyDictionary<string, string> settings) =>
        settings.GetValueOrDefault(QualitySetting) switch { "sharp" => ViewQuality.Sharp, "fast" => ViewQuality.Fast, _ => ViewQuality.Auto };

    /// <summary>The game's settings from the file in <paramref name="store"/>'s folder, then from the command line.</summary>
    public static Dictionary<string, string> Load(ISaveStore store, string? privacyUrlOption, Action<string> log)
    {
        var settings = new Dictionary<string, string>();
        if (store.Exists(FileName)) ReadInto(store, settings, log);
        else WriteDefault(store, log);
        if (privacyUrlOption != null) settings[PrivacyKey] = privacyUrlOption;
        return settings;
    }

    static void ReadInto(ISaveStore store, Dictionary<string, string> settings, Action<string> log)
    {
        var bytes = store.Read(FileName);
        if (bytes == null || bytes.Length > ISaveStore.MaxRecordBytes)
        {
            log($"Settings not read: {store.LastError ?? $"{FileName} is larger than {ISaveStore.MaxRecordBytes} bytes"}");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(PrivacyKey, out var url) && url.ValueKind == JsonValueKind.String)
            {
                var value = url.GetString()!;
                if (SafeBrowser.Check(value, out _) is { } refused) log($"Settings: {PrivacyKey} is refused ({refused}); using the default");
                else settings[PrivacyKey] = value;
            }
            ReadShadows(doc.RootElement, settings, log);
            ReadQuality(doc.RootElement, settings, log);
        }
        catch (JsonException e)
        {
            log($"Settings not read: {FileName}: {e.Message}");
        }
    }

    static void ReadShadows(JsonElement root, Dictionary<string, string> settings, Action<string> log)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(ShadowsSetting, out var shadows)) return;
        if (shadows.ValueKind is JsonValueKind.True or JsonValueKind.False) settings[ShadowsSetting] = shadows.GetBoolean() ? "true" : "false";
        else log($"Settings: {ShadowsSetting} is not true or false; shadows stay on");
    }

    static void ReadQuality(JsonElement root, Dictionary<string, string> settings, Action<string> log)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(QualitySetting, out var quality)) return;
        if (quality.ValueKind == JsonValueKind.String && quality.GetString() is "auto" or "sharp" or "fast") settings[QualitySetting] = quality.GetString()!;
        else log($"Settings: {QualitySetting} is not \"auto\", \"sharp\" or \"fast\"; using auto");
    }

    static void WriteDefault(ISaveStore store, Action<string> log)
    {
        var defaults = new JsonObject { [PrivacyKey] = ButtonHandler.DefaultPrivacyUrl, [ShadowsSetting] = true, [QualitySetting] = "auto" };
        SoundSettings.Default.WriteInto(defaults);
        Write(store, defaults, log);
    }

    static void Write(ISaveStore store, JsonObject settings, Action<string> log)
    {
        if (!store.Write(FileName, Encoding.UTF8.GetBytes(settings.ToJsonString(Indented) + "\n")))
            log($"Settings not written: {store.LastError ?? FileName}");
    }

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>The sound settings from the file; the defaults when it has none or cannot be read (Load says why).</summary>
    public static SoundSettings LoadSound(ISaveStore store, Action<string> log)
    {
        if (!store.Exists(FileName) || store.Read(FileName) is not { } bytes || bytes.Length > ISaveStore.MaxRecordBytes)
            return SoundSettings.Default;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            return doc.RootElement.ValueKind == JsonValueKind.Object ? SoundSettings.Read(doc.RootElement, log) : SoundSettings.Default;
        }
        catch (JsonException)
        {
            return SoundSettings.Default;
        }
    }

    /// <summary>
    /// Puts the sound settings into the file, keeping whatever else it holds. A file that cannot be read is left
    /// as it is rather than replaced.
    /// </summary>
    public static void SaveSound(ISaveStore store, SoundSettings sound, Action<string> log)
    {
        JsonObject settings;
        try
        {
            var bytes = store.Exists(FileName) ? store.Read(FileName) ?? throw new JsonException(store.LastError) : null;
            settings = bytes == null ? new JsonObject() : JsonNode.Parse(bytes) as JsonObject
                ?? throw new JsonException("the file does not hold a settings object");
        }
        catch (JsonException e)
        {
            log($"Settings not written: {FileName}: {e.Message}");
            return;
        }
        sound.WriteInto(settings);
        Write(store, settings, log);
    }
}
