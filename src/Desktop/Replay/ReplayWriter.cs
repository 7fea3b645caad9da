using System.Buffers.Binary;
using System.Diagnostics;

namespace PrintShop.Desktop.Replay;

/// <summary>
/// Writes a recording as the game runs: the head at once, then the frames in a chunk handed to the system about once a
/// second, so a killed game loses at most its last second. A write that fails (a full disk) ends the recording, never
/// the game: <see cref="Problem"/> says why, once.
/// </summary>
sealed class ReplayWriter : IDisposable
{
    static readonly long FlushEvery = Stopwatch.Frequency;

    readonly FileStream file;
    readonly ByteBuffer chunk = new();
    readonly FrameCodec codec = new();
    readonly byte[] header = new byte[ReplayFormat.ChunkHeader];
    long lastFlush = Stopwatch.GetTimestamp();

    ReplayWriter(FileStream file) { this.file = file; }

    public string? Problem { get; private set; }
    public long Frames { get; private set; }
    public long BytesWritten { get; private set; }

    /// <summary>Makes the file new (nothing at the name is opened or followed) and writes the head.</summary>
    public static ReplayWriter Create(string path, ReplayHead head)
    {
        var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
        var writer = new ReplayWriter(file);
        try
        {
            file.Write(ReplayFormat.Magic);
            writer.BytesWritten = ReplayFormat.Magic.Length;
            head.WriteTo(writer.chunk);
            writer.WriteChunk();
            if (writer.Problem != null) throw new IOException(writer.Problem);
        }
        catch
        {
            file.Dispose();
            throw;
        }
        return writer;
    }

    public void Add(in FrameInput frame, List<RecordedAction> actions)
    {
        if (Problem != null) return;
        codec.Write(chunk, frame, actions);
        Frames++;
        if (Stopwatch.GetTimestamp() - lastFlush >= FlushEvery) WriteChunk();
    }

    void WriteChunk()
    {
        lastFlush = Stopwatch.GetTimestamp();
        if (chunk.Length == 0 || Problem != null) return;
        BinaryPrimitives.WriteInt32LittleEndian(header, chunk.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(4), Crc32.Of(chunk.Span));
        try
        {
            file.Write(header);
            file.Write(chunk.Span);
            file.Flush();
            BytesWritten += header.Length + chunk.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Problem = e.Message;
        }
        chunk.Clear();
    }

    public void Dispose()
    {
        WriteChunk();
        file.Dispose();
    }
}
