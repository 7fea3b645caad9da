/*
 * Builds icon files from RGBA pixels and takes them apart again, so tests can compare pictures
 * byte for byte or pixel for pixel. Write encodes the pictures first, because the directory at the
 * front needs their lengths, then lays out header, directory and data. Entries walks the same
 * directory and copies each picture out as stored, and Pixels turns one such entry back into RGBA.
 * Bitmap and Pixels mirror each other: both flip the rows and swap red with blue, so a change to
 * one needs the same change in the other.
 */
using System.Buffers.Binary;

namespace PrintShop.Desktop.Tests.Packaging;

/// <summary>
/// Windows icon files, laid out as Windows' own tools write them: the small sizes as 32-bit bitmaps with their
/// transparency mask, 256 pixels as PNG.
/// </summary>
public static class IcoFile
{
    /// <summary>One picture of the file as stored: its size and its bytes (a bitmap without file header, or a PNG).</summary>
    public sealed record Entry(int Size, int BitCount, byte[] Data);

    const int DirectorySize = 6;
    const int EntrySize = 16;
    const int BitmapHeaderSize = 40;

    /// <summary>
    /// Calls rgbaOfSize once per size and expects size * size * 4 bytes back, rows from the top.
    /// Directory entries and picture data both keep the order of sizes.
    /// </summary>
    public static byte[] Write(IReadOnlyList<int> sizes, Func<int, byte[]> rgbaOfSize)
    {
        var images = sizes.Select(s => s >= 256 ? Png.Encode(rgbaOfSize(s), s, s) : Bitmap(rgbaOfSize(s), s)).ToArray();
        var file = new byte[DirectorySize + EntrySize * sizes.Count + images.Sum(i => i.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)sizes.Count);
        // Picture data starts right after the directory: with three sizes that is 6 + 3 * 16 = 54.
        int offset = DirectorySize + EntrySize * sizes.Count;
        for (int i = 0; i < sizes.Count; i++)
        {
            var entry = span.Slice(DirectorySize + i * EntrySize, EntrySize);
            entry[0] = entry[1] = (byte)(sizes[i] % 256); // 0 stands for 256
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            images[i].CopyTo(span[offset..]);
            offset += images[i].Length;
        }
        return file;
    }

    /// <summary>
    /// Reads the directory in file order and copies each picture, so an entry stays valid apart
    /// from the file's array. An offset or length that points outside the file makes Slice throw.
    /// </summary>
    public static List<Entry> Entries(byte[] file)
    {
        var span = file.AsSpan();
        Assert.True(BinaryPrimitives.ReadUInt16LittleEndian(span[2..]) == 1, "not an icon file");
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[4..]);
        var entries = new List<Entry>();
        for (int i = 0; i < count; i++)
        {
            var entry = span.Slice(DirectorySize + i * EntrySize, EntrySize);
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            entries.Add(new Entry(size, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]), span.Slice(offset, length).ToArray()));
        }
        return entries;
    }

    /// <summary>An entry's pixels as RGBA, rows from the top.</summary>
    public static byte[] Pixels(Entry entry)
    {
        // A PNG begins with one non-letter byte and then these three letters, while a bitmap here
        // begins with the header size 40 as a little-endian int, whose bytes 1 to 3 are zero.
        if (entry.Data.AsSpan(1, 3).SequenceEqual("PNG"u8)) return Png.Decode(entry.Data, out _, out _);
        var header = entry.Data.AsSpan();
        Assert.Equal(BitmapHeaderSize, BinaryPrimitives.ReadInt32LittleEndian(header));
        Assert.Equal(entry.Size, BinaryPrimitives.ReadInt32LittleEndian(header[4..]));
        Assert.Equal(entry.Size * 2, BinaryPrimitives.ReadInt32LittleEndian(header[8..])); // colours and mask
        Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(header[14..]));
        int size = entry.Size;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // For size 16 the top left pixel comes from 40 + 15 * 16 * 4 = 1000, the start of
                // the last stored row.
                int from = BitmapHeaderSize + ((size - 1 - y) * size + x) * 4; // bottom row first
                int to = (y * size + x) * 4;
                (rgba[to], rgba[to + 1], rgba[to + 2], rgba[to + 3]) = (entry.Data[from + 2], entry.Data[from + 1], entry.Data[from], entry.Data[from + 3]);
            }
        return rgba;
    }

    static byte[] Bitmap(byte[] rgba, int size)
    {
        // Mask rows hold one bit per pixel, padded to whole 4-byte units: size 16 gives 47 / 32 *
        // 4 = 4 bytes, size 48 gives 79 / 32 * 4 = 8.
        int maskRow = (size + 31) / 32 * 4;
        var bmp = new byte[BitmapHeaderSize + size * size * 4 + maskRow * size];
        var span = bmp.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, BitmapHeaderSize);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], size);
        // The height covers the colour rows and the mask rows together, as the icon format
        // demands; Pixels checks for the same doubling.
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], size * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], size * size * 4 + maskRow * size);
        int maskStart = BitmapHeaderSize + size * size * 4;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int from = (y * size + x) * 4;
                int row = size - 1 - y;
                int to = BitmapHeaderSize + (row * size + x) * 4;
                (bmp[to], bmp[to + 1], bmp[to + 2], bmp[to + 3]) = (rgba[from + 2], rgba[from + 1], rgba[from], rgba[from + 3]);
                // The mask marks the fully clear pixels, for programs that ignore the alpha channel.
                if (rgba[from + 3] == 0) bmp[maskStart + row * maskRow + x / 8] |= (byte)(0x80 >> (x % 8));
            }
        return bmp;
    }
}
