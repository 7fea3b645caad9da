using System.Text.Json;
using PrintShop.Core.Platform;
using PrintShop.Game.Level;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The small settings file "Settings.json" beside the progress file: today only the privacy-policy address. A
/// missing file is written with the default so a player can find and edit it; the command line wins over it.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "Settings.json";
    const string PrivacyKey = ButtonHandler.PrivacyUrlSetting;

    /// <summary>The game's settings from the file in <paramref name="dataDir"/>, then from the command line.</summary>
    public static Dictionary<string, string> Load(string dataDir, string? privacyUrlOption, Action<string> log)
    {
        var settings = new Dictionary<string, string>();
        var path = Path.Combine(dataDir, FileName);
        if (File.Exists(path)) ReadInto(path, settings, log);
        else WriteDefault(path, log);
        if (privacyUrlOption != null) settings[PrivacyKey] = privacyUrlOption;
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
                if (SafeBrowser.IsWebAddress(value)) settings[PrivacyKey] = value;
                else log($"Settings: {PrivacyKey} is not an http or https address; using the default");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log($"Settings not read: {path}: {e.Message}");
        }
    }

    static void WriteDefault(string path, Action<string> log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, JsonSerializer.Serialize(new Dictionary<string, string> { [PrivacyKey] = ButtonHandler.DefaultPrivacyUrl },
                new JsonSerializerOptions { WriteIndented = true }) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Settings not written: {path}: {e.Message}");
        }
    }
}
