/*
 * Turns a ShopRecord into the bytes ShopStore saves and back again. Encode walks the record once,
 * handing each print to WritePrint. TryDecode moves one forward-only reader through the bytes and
 * passes it by reference to a helper for each key, so a helper must leave it on the last token of
 * its value for the loop to find the next key. Any helper that returns false rejects the whole
 * file, and the caller then gets an empty record instead of a partly filled one. The two
 * directions share no description of the form, so a key added to one must be added to the other.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace PrintShop.Game.Progress;

/// <summary>
/// The shop file's form: one compact JSON object, "owned" (keys), "pending" (only while a purchase is under way)
/// and "gallery", then any keys the game does not know, as they stood. Written and read by hand, like the progress
/// file, so nothing is guessed on load.
/// </summary>
public static class ShopJson
{
    public static byte[] Encode(ShopRecord record)
    {
        // The buffer is read only after the using block, because disposing the writer is what
        // flushes its last bytes into it.
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray("owned");
            foreach (var id in record.owned) w.WriteStringValue(id);
            w.WriteEndArray();
            if (record.pending is { } p)
            {
                w.WriteStartObject("pending");
                w.WriteString("item", p.Item);
                w.WriteNumber("before", p.Before);
                w.WriteNumber("after", p.After);
                w.WriteEndObject();
            }
            w.WriteStartArray("gallery");
            foreach (var print in record.gallery) WritePrint(w, print);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        if (record.otherKeys.Length == 0) return buffer.WrittenSpan.ToArray();
        var own = buffer.WrittenSpan;
        // Drops the closing brace, appends the kept keys and closes again:
        // {"owned":[],"gallery":[]} with ,"x":1 kept becomes {"owned":[],"gallery":[],"x":1}. The
        // leading comma is valid because "owned" and "gallery" are written even when empty.
        return [.. own[..^1], .. record.otherKeys, (byte)'}'];
    }

    static void WritePrint(Utf8JsonWriter w, GalleryPrint print)
    {
        w.WriteStartObject();
        w.WriteNumber("level", print.Level);
        w.WriteNumber("design", print.Design);
        w.WriteNumber("percent", print.Percent);
        w.WriteNumber("stars", print.Stars);
        w.WriteNumber("face", print.Face);
        w.WriteString("garment", print.Garment);
        w.WriteStartArray("stencils");
        // A stencil is a bare array told apart by position, such as [0.5,-1.25,"FF0000"];
        // ReadStencils expects the same order.
        foreach (var s in print.Stencils)
        {
            w.WriteStartArray();
            w.WriteNumberValue(Rounded(s.X));
            w.WriteNumberValue(Rounded(s.Z));
            w.WriteStringValue(s.Colour);
            w.WriteEndArray();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>Three places are a thousandth of a stencil's width; a rounded -0 is written as 0.</summary>
    static double Rounded(float v) => Math.Round(v, 3) is var r && r == 0 ? 0 : r;

    /// <summary>Reads a shop file; anything not of this form (a wrong type, a torn file, trailing text) makes it unreadable.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out ShopRecord record)
    {
        // Set first so that every false return hands out an empty record; what is read gathers in
        // a separate one until the end.
        record = new ShopRecord();
        var read = new ShopRecord();
        var others = new ArrayBufferWriter<byte>();
        try
        {
            var r = new Utf8JsonReader(bytes);
            if (!r.Read() || r.TokenType != JsonTokenType.StartObject) return false;
            while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
            {
                // Taken before the reader moves on: it is the offset of the key's opening quote,
                // where KeepOther begins its copy.
                var start = (int)r.TokenStartIndex;
                var name = r.GetString()!;
                r.Read();
                // A repeated key is not an error: a second "owned" or "gallery" adds to the first,
                // while a second "pending" replaces it.
                bool ok = name switch
                {
                    "owned" => ReadOwned(ref r, read.owned),
                    "pending" => ReadPending(ref r, out read.pending),
                    "gallery" => ReadGallery(ref r, read.gallery),
                    _ => KeepOther(ref r, bytes, start, others),
                };
                if (!ok) return false;
            }
            if (r.TokenType != JsonTokenType.EndObject || r.Read()) return false;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Covers broken JSON and also the reader's getters, which throw when the token is of
            // another type, as for "level":"3" in a print.
            return false;
        }
        read.otherKeys = others.WrittenSpan.ToArray();
        record = read;
        return true;
    }

    /// <summary>
    /// Copies the key and its value byte for byte, so {"owned":[],"x": [1, 2]} keeps ,"x": [1, 2]
    /// with its spacing. Skip carries the reader to the end of a nested object or array and leaves
    /// a plain value where it is.
    /// </summary>
    static bool KeepOther(ref Utf8JsonReader r, ReadOnlySpan<byte> bytes, int start, ArrayBufferWriter<byte> others)
    {
        r.Skip();
        others.Write([(byte)',']);
        others.Write(bytes[start..(int)r.BytesConsumed]);
        return true;
    }

    static bool ReadOwned(ref Utf8JsonReader r, List<string> owned)
    {
        if (r.TokenType != JsonTokenType.StartArray) return false;
        while (r.Read() && r.TokenType == JsonTokenType.String)
        {
            var id = r.GetString()!;
            // One entry per item matters to ShopStore: undoing a purchase removes a single entry,
            // and a second would leave the item owned.
            if (!owned.Contains(id)) owned.Add(id);
        }
        return r.TokenType == JsonTokenType.EndArray;
    }

    /// <summary>
    /// Stricter than the top level: an unknown key inside the mark fails, and all three values must
    /// be there, in any order, since settling a purchase needs them. An explicit null counts as no
    /// purchase.
    /// </summary>
    static bool ReadPending(ref Utf8JsonReader r, out PendingPurchase? pending)
    {
        pending = null;
        if (r.TokenType == JsonTokenType.Null) return true;
        if (r.TokenType != JsonTokenType.StartObject) return false;
        string? item = null;
        int? before = null, after = null;
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            var name = r.GetString();
            r.Read();
            switch (name)
            {
                case "item" when r.TokenType == JsonTokenType.String: item = r.GetString(); break;
                case "before" when r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var b): before = b; break;
                case "after" when r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var a): after = a; break;
                default: return false;
            }
        }
        if (r.TokenType != JsonTokenType.EndObject || item == null || before == null || after == null) return false;
        pending = new PendingPurchase(item, before.Value, after.Value);
        return true;
    }

    /// <summary>
    /// Keys missing from a print keep the defaults below, but an unknown key or a wrong type
    /// rejects the file. The number of prints is not limited here; ShopStore trims the list when it
    /// adds one.
    /// </summary>
    static bool ReadGallery(ref Utf8JsonReader r, List<GalleryPrint> gallery)
    {
        if (r.TokenType != JsonTokenType.StartArray) return false;
        while (r.Read() && r.TokenType == JsonTokenType.StartObject)
        {
            int level = 0, design = -1, percent = 0, stars = 0, face = 0;
            string garment = "FFFFFF";
            var stencils = new List<GalleryStencil>();
            while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
            {
                var name = r.GetString();
                r.Read();
                switch (name)
                {
                    case "level" when r.TryGetInt32(out level): break;
                    case "design" when r.TryGetInt32(out design): break;
                    case "percent" when r.TryGetInt32(out percent): break;
                    case "stars" when r.TryGetInt32(out stars): break;
                    case "face" when r.TryGetInt32(out face): break;
                    case "garment" when r.TokenType == JsonTokenType.String && IsColour(r.GetString()): garment = r.GetString()!; break;
                    // The guard does the reading: on success the reader stands on the list's
                    // closing bracket, ready for the next key, and a failure falls to the default
                    // case.
                    case "stencils" when ReadStencils(ref r, stencils): break;
                    default: return false;
                }
            }
            if (r.TokenType != JsonTokenType.EndObject) return false;
            // Numbers out of range are pulled in, not refused: percent 140 becomes 100 and stars
            // -1 becomes 0. Level and design pass unchecked, so whoever uses them must check their
            // range.
            gallery.Add(new GalleryPrint(level, design, Math.Clamp(percent, 0, 100), Math.Clamp(stars, 0, 3), Math.Clamp(face, 0, 5), garment, stencils));
        }
        return r.TokenType == JsonTokenType.EndArray;
    }

    static bool ReadStencils(ref Utf8JsonReader r, List<GalleryStencil> stencils)
    {
        if (r.TokenType != JsonTokenType.StartArray) return false;
        while (r.Read() && r.TokenType == JsonTokenType.StartArray)
        {
            if (!r.Read() || r.TokenType != JsonTokenType.Number) return false;
            float x = r.GetSingle();
            if (!r.Read() || r.TokenType != JsonTokenType.Number) return false;
            float z = r.GetSingle();
            if (!r.Read() || r.TokenType != JsonTokenType.String || !IsColour(r.GetString())) return false;
            var colour = r.GetString()!;
            if (!r.Read() || r.TokenType != JsonTokenType.EndArray) return false;
            // A number too large for a float, such as 1e50, can come out as infinity, which the
            // JSON writer refuses, so letting it in would make the next Encode throw.
            if (!float.IsFinite(x) || !float.IsFinite(z)) return false;
            stencils.Add(new GalleryStencil(x, z, colour));
        }
        return r.TokenType == JsonTokenType.EndArray;
    }

    /// <summary>Six hexadecimal digits.</summary>
    public static bool IsColour(string? s) =>
        s is { Length: 6 } && int.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _);
}
