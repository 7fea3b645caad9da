/*
 * Each write reserves its bytes through Take, which moves Length on, and fills them in place.
 * Clear only rewinds Length and keeps the array, so a Span must be used up before the next write.
 */
using System.Buffers.Binary;
using System.Text;

namespace PrintShop.Desktop.Replay;

/// <summary>A growing byte buffer that a recording is encoded into; kept and reused, so steady play allocates nothing.</summary>
sealed class ByteBuffer
{
    byte[] bytes = new byte[4096];

    public int Length { get; private set; }
    public ReadOnlySpan<byte> Span => bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    Span<byte> Take(int n)
    {
        // Doubles, or grows to just what is needed when that is more: 4096 full bytes and 10000
        // new ones give 14096.
        if (Length + n > bytes.Length) Array.Resize(ref bytes, Math.Max(bytes.Length * 2, Length + n));
        var span = bytes.AsSpan(Length, n);
        Length += n;
        return span;
    }

    public void Byte(int b) => Take(1)[0] = (byte)b;

    public void Float(float f) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), f);

    public void Int(int i) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), i);

    public void Long(long l) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), l);

    public void UInt(uint u) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), u);

    public void VarUInt(uint u)
    {
        // Seven bits a byte, lowest first, the high bit meaning more follow: 300 becomes 0xAC,
        // 0x02.
        while (u >= 0x80)
        {
            Byte((int)(u | 0x80));
            u >>= 7;
        }
        Byte((int)u);
    }

    /// <summary>
    /// Zigzag keeps small negatives short: -3 becomes 5, 3 becomes 6.
    /// </summary>
    public void VarInt(int i) => VarUInt((uint)((i << 1) ^ (i >> 31)));

    public void Bytes(ReadOnlySpan<byte> b)
    {
        VarUInt((uint)b.Length);
        b.CopyTo(Take(b.Length));
    }

    public void OptionalBytes(byte[]? b)
    {
        // The flag tells null from an empty array.
        Byte(b == null ? 0 : 1);
        if (b != null) Bytes(b);
    }

    public void Text(string s) => Bytes(Encoding.UTF8.GetBytes(s));

    public void OptionalText(string? s) => OptionalBytes(s == null ? null : Encoding.UTF8.GetBytes(s));
}
