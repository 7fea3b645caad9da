/*
 * Walks the span once, front to back, with every read going through Take for its bounds check. The
 * data holds no type marks, so callers must ask for values in the order they were written.
 */
using System.Buffers.Binary;
using System.Text;

namespace PrintShop.Desktop.Replay;

/// <summary>Reads what <see cref="ByteBuffer"/> wrote; anything short or out of range throws <see cref="ReplayDamage"/>.</summary>
ref struct ByteReader
{
    readonly ReadOnlySpan<byte> bytes;
    int at;

    public ByteReader(ReadOnlySpan<byte> bytes)
    {
        this.bytes = bytes;
        at = 0;
    }

    public bool AtEnd => at == bytes.Length;

    ReadOnlySpan<byte> Take(int n)
    {
        // Compared with what is left, since at + n could overflow for a huge n.
        if (n < 0 || n > bytes.Length - at) throw new ReplayDamage("it ends inside a value");
        var span = bytes.Slice(at, n);
        at += n;
        return span;
    }

    public int Byte() => Take(1)[0];

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>A float that must be a finite number within ±<paramref name="limit"/>.</summary>
    public float Float(float limit)
    {
        float f = Float();
        // NaN passes the limit comparison, so finiteness is tested on its own.
        if (!float.IsFinite(f) || Math.Abs(f) > limit) throw new ReplayDamage($"a value ({f}) is out of range");
        return f;
    }

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public uint VarUInt()
    {
        uint result = 0;
        // Five groups of seven bits cover 32, so a fifth byte that still promises more is refused.
        for (int shift = 0; shift < 35; shift += 7)
        {
            int b = Byte();
            result |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return result;
        }
        throw new ReplayDamage("a number is too long");
    }

    public int VarInt()
    {
        uint u = VarUInt();
        // Undoes the zigzag: 5 gives 2 ^ -1, which is -3.
        return (int)(u >> 1) ^ -(int)(u & 1);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int VarInt(int min, int max)
    {
        int i = VarInt();
        if (i < min || i > max) throw new ReplayDamage($"a value ({i}) is out of range");
        return i;
    }

    /// <summary>
    /// The length is capped so the cast cannot overflow, and Take refuses one beyond the remaining
    /// bytes before ToArray allocates.
    /// </summary>
    public byte[] Bytes() => Take(checked((int)Math.Min(VarUInt(), int.MaxValue))).ToArray();

    public byte[]? OptionalBytes() => Byte() switch
    {
        0 => null,
        1 => Bytes(),
        _ => throw new ReplayDamage("a flag is neither 0 nor 1"),
    };

    public string Text() => Encoding.UTF8.GetString(Bytes());

    public string? OptionalText() => OptionalBytes() is { } b ? Encoding.UTF8.GetString(b) : null;
}
