using System.Buffers.Binary;
using PrintShop.Core.Platform;

namespace PrintShop.Desktop.Replay;

/// <summary>
/// Reads a recording: refused (with why) when it is not one, is from another build or has no whole head; else its
/// head and every frame up to the first cut or damaged chunk.
/// </summary>
static class ReplayFile
{
    /// <summary>A recording is a few kilobytes a minute: a larger file is not one.</summary>
    public const long MaxBytes = 1L << 30;

    public static Recording? Read(string path, string thisVersion, out string? refusal)
    {
        byte[] bytes;
        try
        {
            if (FileKind.NotRegular(path) is { } what) { refusal = what; return null; }
            if (new FileInfo(path).Length > MaxBytes) { refusal = $"it is larger than {MaxBytes >> 20} MB"; return null; }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (OutputFile.IsFileError(e))
        {
            refusal = e.Message;
            return null;
        }
        return Decode(bytes, thisVersion, out refusal);
    }

    public static Recording? Decode(ReadOnlySpan<byte> bytes, string thisVersion, out string? refusal)
    {
        refusal = null;
        if (!bytes.StartsWith(ReplayFormat.Magic)) { refusal = "it is not a Print Shop recording"; return null; }
        int at = ReplayFormat.Magic.Length;
        ReplayHead head;
        try
        {
            if (!NextChunk(bytes, ref at, out var headBytes)) { refusal = "it is cut off before its head is whole"; return null; }
            head = ReplayHead.Read(headBytes, thisVersion);
        }
        catch (Exception e) when (e is ReplayDamage or ReplayRefusal)
        {
            refusal = e is ReplayDamage ? $"its head is damaged: {e.Message}" : e.Message;
            return null;
        }

        var frames = new List<FrameInput>();
        var actions = new List<RecordedAction>();
        var codec = new FrameCodec();
        string? cutOff = null;
        while (at < bytes.Length && cutOff == null)
        {
            int frameCount = frames.Count, actionCount = actions.Count;
            try
            {
                if (!NextChunk(bytes, ref at, out var chunk)) throw new ReplayDamage("it is cut off inside a chunk");
                var r = new ByteReader(chunk);
                while (!r.AtEnd) frames.Add(codec.Read(ref r, actions));
            }
            catch (ReplayDamage e)
            {
                // A chunk is played whole or not at all: its first frames may already be wrong.
                frames.RemoveRange(frameCount, frames.Count - frameCount);
                actions.RemoveRange(actionCount, actions.Count - actionCount);
                cutOff = e.Message;
            }
        }
        return new Recording(head, frames, actions, cutOff);
    }

    /// <summary>The next whole chunk's payload; false when the file ends first. A bad length or checksum is damage.</summary>
    static bool NextChunk(ReadOnlySpan<byte> bytes, ref int at, out ReadOnlySpan<byte> payload)
    {
        payload = default;
        if (bytes.Length - at < ReplayFormat.ChunkHeader) return false;
        int length = BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
        if (length <= 0 || length > ReplayFormat.MaxChunk) throw new ReplayDamage("a chunk's length is out of range");
        if (bytes.Length - at - ReplayFormat.ChunkHeader < length) return false;
        payload = bytes.Slice(at + ReplayFormat.ChunkHeader, length);
        if (Crc32.Of(payload) != crc) throw new ReplayDamage("a chunk's checksum does not match");
        at += ReplayFormat.ChunkHeader + length;
        return true;
    }
}
