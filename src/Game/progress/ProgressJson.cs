using System.Buffers;
using System.Text.Json;

namespace PrintShop.Game.Progress;

/// <summary>
/// The progress file's form: a UTF-8 byte-order mark, then one compact JSON object with the record's fields in
/// declaration order. Written and read by hand so the bytes are exactly these and nothing is guessed on load.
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
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a record, with or without the mark. Keys it does not know are skipped and missing keys keep their
    /// defaults; anything else (not an object, a value of the wrong type, a number beyond 32 bits, trailing text,
    /// a cut-off file) makes it unreadable.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out LoadSave.CustomData data)
    {
        data = new LoadSave.CustomData();
        if (bytes.StartsWith(Bom)) bytes = bytes[Bom.Length..];
        var read = new LoadSave.CustomData();
        try
        {
            var reader = new Utf8JsonReader(bytes);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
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
                        break;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) return false;
            data = read;
            return true;
        }
        // A name that is not valid UTF-8 fails when it is decoded.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    static bool TryInt(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
    }
}
