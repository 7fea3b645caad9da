using System.Buffers;
using System.Text.Json;

namespace PrintShop.Game.Progress;

/// <summary>
/// The progress file's form: a UTF-8 byte-order mark, then one compact JSON object with the record's fields in
/// declaration order, then any keys the game does not know, as they stood in the file. Written and read by hand so
/// the bytes are exactly these and nothing is guessed on load.
/// </summary>
public static class ProgressJson
{
    static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };

    public static byte[] Encode(LoadSave.CustomData data)
    {
        var buffer = new ArrayBufferWriter<byte>(64);
        buffer.Write(Bom);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("level", data.level);
            writer.WriteNumber("currency", data.currency);
            writer.WriteBoolean("vibrationOn", data.vibrationOn);
            writer.WriteEndObject();
        }
        if (data.otherKeys.Length == 0) return buffer.WrittenSpan.ToArray();
        // The other keys go in before the closing brace, each with its leading comma.
        var own = buffer.WrittenSpan;
        return [.. own[..^1], .. data.otherKeys, (byte)'}'];
    }

    /// <summary>
    /// Reads a record, with or without the mark. Keys it does not know are kept as they are and missing keys keep
    /// their defaults; anything else (not an object, a value of the wrong type, a number beyond 32 bits, trailing
    /// text, a cut-off file) makes it unreadable.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out LoadSave.CustomData data) => TryDecode(bytes, out data, _ => { });

    /// <summary>As above; <paramref name="replaced"/> hears of every value the record gives twice (the last one counts).</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out LoadSave.CustomData data, Action<string> replaced)
    {
        data = new LoadSave.CustomData();
        if (bytes.StartsWith(Bom)) bytes = bytes[Bom.Length..];
        var read = new LoadSave.CustomData();
        var others = new ArrayBufferWriter<byte>();
        var seen = new HashSet<string>();
        var twice = new List<string>();
        try
        {
            var reader = new Utf8JsonReader(bytes);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var start = (int)reader.TokenStartIndex;
                var name = reader.GetString()!;
                reader.Read();
                switch (name)
                {
                    case "level":
                        if (!TryInt(ref reader, out read.level)) return false;
                        break;
                    case "currency":
                        if (!TryInt(ref reader, out read.currency)) return false;
                        break;
                    case "vibrationOn":
                        if (reader.TokenType is not (JsonTokenType.True or JsonTokenType.False)) return false;
                        read.vibrationOn = reader.GetBoolean();
                        break;
                    default:
                        reader.Skip();
                        others.Write([(byte)',']);
                        others.Write(bytes[start..(int)reader.BytesConsumed]);
                        continue;
                }
                if (!seen.Add(name)) twice.Add(name);
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) return false;
            read.otherKeys = others.WrittenSpan.ToArray();
            data = read;
        }
        // A name that is not valid UTF-8 fails when it is decoded.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
        foreach (var name in twice) replaced($"{name} is given more than once; the last one counts");
        return true;
    }

    static bool TryInt(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
    }
}
