using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Audio;
using PrintShop.Desktop.Input;
using PrintShop.Desktop.Rendering;
using PrintShop.Game.Level;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The small settings file "Settings.json" beside the progress file: the privacy-policy address, the sound
/// settings, whether the light casts shadows ("shadows": false for a slow machine), how large the 3D view is drawn
/// ("quality"), whether the first start's
/// card of keys was closed ("keysCardSeen"), and the access settings (<see cref="AccessSettings"/>: text size, colour
/// aid, reduced motion, keys). A missing file is written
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

    /// <summary>The quality as Settings.json holds it and the options screen shows it.</summary>
    public static string QualityName(ViewQuality quality) => quality.ToString().ToLowerInvariant();

    public static ViewQuality Quality(IReadOnlyDictionary<string, string> settings) =>
        settings.GetValueOrDefault(QualitySetting) switch { "sharp" => ViewQuality.Sharp, "fast" => ViewQuality.Fast, _ => ViewQuality.Auto };

    /// <summary>"true" or "false": whether a windowed session is recorded into the replays folder; missing means on.</summary>
    public const string RecordReplaysSetting = "recordReplays";

    public static bool RecordsReplays(IReadOnlyDictionary<string, string> settings) =>
        !settings.TryGetValue(RecordReplaysSetting, out var value) || value != "false";

    /// <summary>true once the first start's card of keys was closed; missing means it shows.</summary>
    public const string KeysCardSetting = "keysCardSeen";

    public static bool KeysCardSeen(IReadOnlyDictionary<string, string> settings) =>
        settings.TryGetValue(KeysCardSetting, out var value) && value == "true";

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
        JsonObject root;
        try
        {
            root = Parse(bytes, name => log($"Settings: {name} is given more than once; the last one counts"));
        }
        catch (JsonException e)
        {
            log($"Settings not read: {FileName}: {e.Message}; using the defaults");
            return;
        }
        ReadPrivacyUrl(root, settings, log);
        ReadShadows(root, settings, log);
        ReadQuality(root, settings, log);
        ReadKeysCardSeen(root, settings, log);
        ReadRecordReplays(root, settings, log);
    }

    static void ReadQuality(JsonObject root, Dictionary<string, string> settings, Action<string> log)
    {
        if (!root.TryGetPropertyValue(QualitySetting, out var quality)) return;
        if (quality is JsonValue text && text.TryGetValue(out string? value) && value is "auto" or "sharp" or "fast") settings[QualitySetting] = value;
        else log($"Settings: {QualitySetting} is not \"auto\", \"sharp\" or \"fast\"; using auto");
    }

    static void ReadRecordReplays(JsonObject root, Dictionary<string, string> settings, Action<string> log)
    {
        if (!root.TryGetPropertyValue(RecordReplaysSetting, out var record)) return;
        if (record is JsonValue flag && flag.TryGetValue(out bool on)) settings[RecordReplaysSetting] = on ? "true" : "false";
        else log($"Settings: {RecordReplaysSetting} is not true or false; sessions are still recorded");
    }

    static void ReadKeysCardSeen(JsonObject root, Dictionary<string, string> settings, Action<string> log)
    {
        if (!root.TryGetPropertyValue(KeysCardSetting, out var seen)) return;
        if (seen is JsonValue flag && flag.TryGetValue(out bool closed)) settings[KeysCardSetting] = closed ? "true" : "false";
        else log($"Settings: {KeysCardSetting} is not true or false; the card of keys shows");
    }

    static void ReadPrivacyUrl(JsonObject root, Dictionary<string, string> settings, Action<string> log)
    {
        if (!root.TryGetPropertyValue(PrivacyKey, out var url)) return;
        if (url is not JsonValue text || !text.TryGetValue(out string? value))
            log($"Settings: {PrivacyKey} is not a web address in quotes; using the default");
        else if (SafeBrowser.Check(value, out _) is { } refused)
            log($"Settings: {PrivacyKey} is refused ({refused}); using the default");
        else
            settings[PrivacyKey] = value;
    }

    static void ReadShadows(JsonObject root, Dictionary<string, string> settings, Action<string> log)
    {
        if (!root.TryGetPropertyValue(ShadowsSetting, out var shadows)) return;
        if (shadows is JsonValue flag && flag.TryGetValue(out bool on)) settings[ShadowsSetting] = on ? "true" : "false";
        else log($"Settings: {ShadowsSetting} is not true or false; shadows stay on");
    }

    static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>
    /// The settings object, with or without a byte-order mark (editors write one). A key given twice counts once,
    /// with its last value, at every depth; <paramref name="twice"/> hears of each top-level one.
    /// </summary>
    static JsonObject Parse(byte[] bytes, Action<string> twice)
    {
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Bom)) text = text[Bom.Length..];
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold a settings object");
        var root = new JsonObject();
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            if (root.ContainsKey(property.Name)) twice(property.Name);
            root[property.Name] = Node(property.Value);
        }
        return root;
    }

    static JsonNode? Node(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var obj = new JsonObject();
                foreach (var property in element.EnumerateObject()) obj[property.Name] = Node(property.Value);
                return obj;
            case JsonValueKind.Array:
                return new JsonArray(element.EnumerateArray().Select(Node).ToArray());
            case JsonValueKind.Null:
                return null;
            default:
                // A copy: the document the element comes from is gone once the file is read.
                return JsonValue.Create(element.Clone());
        }
    }

    static void WriteDefault(ISaveStore store, Action<string> log)
    {
        var defaults = new JsonObject { [PrivacyKey] = ButtonHandler.DefaultPrivacyUrl, [ShadowsSetting] = true, [QualitySetting] = "auto" };
        SoundSettings.Default.WriteInto(defaults);
        (AccessSettings.Default with { Keys = new KeyBindings().All() }).WriteInto(defaults);
        Write(store, defaults, log);
    }

    static void Write(ISaveStore store, JsonObject settings, Action<string> log)
    {
        if (!store.Write(FileName, Encoding.UTF8.GetBytes(settings.ToJsonString(Indented) + "\n")))
            log($"Settings not written: {store.LastError ?? FileName}");
    }

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>The sound settings from the file; the defaults when it has none or cannot be read (Load says why).</summary>
    public static SoundSettings LoadSound(ISaveStore store, Action<string> log) => LoadPart(store, SoundSettings.Default, SoundSettings.Read, log);

    /// <summary>The access settings from the file; the defaults when it has none or cannot be read (Load says why).</summary>
    public static AccessSettings LoadAccess(ISaveStore store, Action<string> log) => LoadPart(store, AccessSettings.Default, AccessSettings.Read, log);

    static T LoadPart<T>(ISaveStore store, T fallback, Func<JsonObject, Action<string>, T> read, Action<string> log)
    {
        if (!store.Exists(FileName) || store.Read(FileName) is not { } bytes || bytes.Length > ISaveStore.MaxRecordBytes)
            return fallback;
        try
        {
            return read(Parse(bytes, _ => { }), log);
        }
        catch (JsonException)
        {
            return fallback;
        }
    }

    /// <summary>Puts the access settings into the file, keeping whatever else it holds.</summary>
    public static void SaveAccess(ISaveStore store, AccessSettings access, Action<string> log) => Change(store, access.WriteInto, log);

    /// <summary>Remembers whether the light casts shadows, keeping whatever else the file holds.</summary>
    public static void SaveShadows(ISaveStore store, bool on, Action<string> log) => Change(store, s => s[ShadowsSetting] = on, log);

    /// <summary>Remembers how the 3D view's size is chosen, keeping whatever else the file holds.</summary>
    public static void SaveQuality(ISaveStore store, ViewQuality quality, Action<string> log) =>
        Change(store, s => s[QualitySetting] = QualityName(quality), log);

    /// <summary>Puts the sound settings into the file, keeping whatever else it holds.</summary>
    public static void SaveSound(ISaveStore store, SoundSettings sound, Action<string> log) => Change(store, sound.WriteInto, log);

    /// <summary>Remembers in the file that the card of keys was closed, keeping whatever else it holds.</summary>
    public static void SaveKeysCardSeen(ISaveStore store, Action<string> log) => Change(store, s => s[KeysCardSetting] = true, log);

    /// <summary>Changes the file's settings object; a file that cannot be read is left as it is rather than replaced.</summary>
    static void Change(ISaveStore store, Action<JsonObject> change, Action<string> log)
    {
        JsonObject settings;
        try
        {
            var bytes = store.Exists(FileName) ? store.Read(FileName) ?? throw new JsonException(store.LastError) : null;
            settings = bytes == null ? new JsonObject() : Parse(bytes, _ => { });
        }
        catch (JsonException e)
        {
            log($"Settings not written: {FileName}: {e.Message}");
            return;
        }
        change(settings);
        Write(store, settings, log);
    }
}
