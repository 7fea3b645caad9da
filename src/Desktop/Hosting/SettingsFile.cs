using System.Text;
using System.Text.Json;
using PrintShop.Core.Platform;
using PrintShop.Game.Level;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The small settings file "Settings.json" beside the progress file: today only the privacy-policy address. A
/// missing file is written with the default so a player can find and edit it; the command line wins over it. It
/// is read and written through the progress file's store, so a full disk or a crash never leaves half a file.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "Settings.json";
    const string PrivacyKey = ButtonHandler.PrivacyUrlSetting;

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
        }
        catch (JsonException e)
        {
            log($"Settings not read: {FileName}: {e.Message}");
        }
    }

    static void WriteDefault(ISaveStore store, Action<string> log)
    {
        var text = JsonSerializer.Serialize(new Dictionary<string, string> { [PrivacyKey] = ButtonHandler.DefaultPrivacyUrl },
            new JsonSerializerOptions { WriteIndented = true }) + "\n";
        if (!store.Write(FileName, Encoding.UTF8.GetBytes(text)))
            log($"Settings not written: {store.LastError ?? FileName}");
    }
}
