namespace PrintShop.Desktop.Replay;

/// <summary>
/// A recording's file: the magic bytes, then chunks, each its payload's length and CRC-32 (little-endian) before the
/// payload. The first chunk is the head, every later one a run of frames. Chunks are only ever appended, so a file cut
/// anywhere still holds every whole chunk before the cut.
/// </summary>
static class ReplayFormat
{
    public static ReadOnlySpan<byte> Magic => "PSREPLAY"u8;
    public const int ChunkHeader = 8;
    /// <summary>Far more than a second of frames; a length beyond it is damage, not a chunk.</summary>
    public const int MaxChunk = 16 << 20;
    public const string Extension = ".psreplay";
}
