using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using PrintShop.Core.Platform;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// The player's settings for reading and playing the game: text size (percent), colour aid, reduced motion, and
/// their keys (action name to one or two raylib key names; an action not named keeps its keys as shipped).
/// </summary>
public sealed record AccessSettings(int TextSize = AccessSettings.SmallestText, bool ColourAid = false, bool ReducedMotion = false)
{
    public const string TextSizeKey = "textSize", ColourAidKey = "colourAid", ReducedMotionKey = "reducedMotion", KeysKey = "keys";
    public const int SmallestText = 100, LargestText = 200;

    public static AccessSettings Default { get; } = new();

    /// <summary>The keys the file gives, by action name; checked against the actions by the key bindings.</summary>
    public IReadOnlyDictionary<string, string[]> Keys { get; init; } = new Dictionary<string, string[]>();

    /// <summary>The settings in a settings object; a missing key keeps its default, a bad one too, with a log line.</summary>
    public static AccessSettings Read(JsonObject root, Action<string> log) => new(
        TextSizeOf(root, log), Flag(root, ColourAidKey, log), Flag(root, ReducedMotionKey, log)) { Keys = KeysOf(root, log) };

    /// <summary>Sets the engine's access options to these.</summary>
    public void ApplyTo(AccessOptions access)
    {
        access.TextScale = TextSize / 100f;
        access.ColourAid = ColourAid;
        access.ReducedMotion = ReducedMotion;
    }

    /// <summary>These settings as the engine's options hold them.</summary>
    public static AccessSettings Of(AccessOptions access, IReadOnlyDictionary<string, string[]> keys) =>
        new((int)MathF.Round(access.TextScale * 100), access.ColourAid, access.ReducedMotion) { Keys = keys };

    public void WriteInto(JsonObject settings)
    {
        settings[TextSizeKey] = TextSize;
        settings[ColourAidKey] = ColourAid;
        settings[ReducedMotionKey] = ReducedMotion;
        var keys = new JsonObject();
        foreach (var (action, names) in Keys) keys[action] = new JsonArray(names.Select(n => (JsonNode)JsonValue.Create(n)).ToArray());
        settings[KeysKey] = keys;
    }

    static int TextSizeOf(JsonObject root, Action<string> log)
    {
        if (!root.TryGetPropertyValue(TextSizeKey, out var value)) return SmallestText;
        if (value is JsonValue number && number.GetValueKind() == JsonValueKind.Number && number.TryGetValue(out double v)
            && v is >= SmallestText and <= LargestText)
            return (int)Math.Round(v);
        log($"Settings: {TextSizeKey} is not a percent from {SmallestText} to {LargestText}; using {SmallestText.ToString(CultureInfo.InvariantCulture)}");
        return SmallestText;
    }

    static bool Flag(JsonObject root, string key, Action<string> log)
    {
        if (!root.TryGetPropertyValue(key, out var value)) return false;
        if (value is JsonValue flag && flag.TryGetValue(out bool on)) return on;
        log($"Settings: {key} is not true or false; using false");
        return false;
    }

    static Dictionary<string, string[]> KeysOf(JsonObject root, Action<string> log)
    {
        var keys = new Dictionary<string, string[]>();
        if (!root.TryGetPropertyValue(KeysKey, out var value)) return keys;
        if (value is not JsonObject table)
        {
            log($"Settings: {KeysKey} is not an object of actions and their keys (such as {{\"decline\": [\"N\"]}}); using the keys as shipped");
            return keys;
        }
        foreach (var (action, names) in table)
        {
            // A list of names, or one name alone; anything else is left for the bindings to refuse by name.
            keys[action] = names switch
            {
                JsonArray list => list.Select(n => n is JsonValue v && v.TryGetValue(out string? s) ? s : "").ToArray(),
                JsonValue one when one.TryGetValue(out string? s) => new[] { s },
                _ => Array.Empty<string>(),
            };
        }
        return keys;
    }
}
