using System.Text.Json;
using System.Text.Json.Nodes;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Audio;
using PrintShop.Game.Level;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The small settings file "Settings.json" beside the progress file: the privacy-policy address and the sound
/// settings. A missing file is written with the defaults so a player can find and edit it; the command line wins
/// over it.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "Settings.json";
    const string PrivacyKey = "privacyUrl";

    /// <summary>The game's settings from the file in <paramref name="dataDir"/>, then from the command line.</summary>
    public static Dictionary<string, string> Load(string dataDir, string? privacyUrlOption, Action<string> log)
    {
        var settings = new Dictionary<string, string>();
        var path = Path.Combine(dataDir, FileName);
        if (File.Exists(path)) ReadInto(path, settings, log);
        else WriteDefault(path, log);
        if (privacyUrlOption != null) settings[ButtonHandler.PrivacyUrlSetting] = privacyUrlOption;
        return settings;
    }

    static void ReadInto(string path, Dictionary<string, string> settings, Action<string> log)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(PrivacyKey, out var url) && url.ValueKind == JsonValueKind.String)
            {
                var value = url.GetString()!;
                if (SafeBrowser.IsWebAddress(value)) settings[ButtonHandler.PrivacyUrlSetting] = value;
                else log($"Settings: {PrivacyKey} is not an http or https address; using the default");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log($"Settings not read: {path}: {e.Message}");
        }
    }

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>The sound settings from the file in <paramref name="dataDir"/>; the defaults when it has none.</summary>
    public static SoundSettings LoadSound(string dataDir, Action<string> log)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            if (!File.Exists(path)) return SoundSettings.Default;
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            return doc.RootElement.ValueKind == JsonValueKind.Object ? SoundSettings.Read(doc.RootElement, log) : SoundSettings.Default;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Load has said why the file is unreadable.
            return SoundSettings.Default;
        }
    }

    /// <summary>
    /// Puts the sound settings into the file, keeping whatever else it holds, through the same safe write as the
    /// progress file. A file that cannot be read is left as it is rather than replaced.
    /// </summary>
    public static void SaveSound(string dataDir, SoundSettings sound, Action<string> log)
    {
        var store = new FileSaveStore(dataDir);
        JsonObject settings;
        try
        {
            var bytes = store.Read(FileName);
            settings = bytes == null ? new JsonObject() : JsonNode.Parse(bytes) as JsonObject
                ?? throw new JsonException("the file does not hold a settings object");
        }
        catch (JsonException e)
        {
            log($"Settings not written: {store.PathOf(FileName)}: {e.Message}");
            return;
        }
        sound.WriteInto(settings);
        if (!store.Write(FileName, System.Text.Encoding.UTF8.GetBytes(settings.ToJsonString(Indented) + "\n")))
            log($"Settings not written: {store.LastError}");
    }

    static void WriteDefault(string path, Action<string> log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var defaults = new JsonObject { [PrivacyKey] = ButtonHandler.DefaultPrivacyUrl };
            SoundSettings.Default.WriteInto(defaults);
            File.WriteAllText(path, defaults.ToJsonString(Indented) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Settings not written: {path}: {e.Message}");
        }
    }
}
