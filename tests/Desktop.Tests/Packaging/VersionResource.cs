/*
 * Parses the nested nodes of a version resource in one recursive pass from the constructor,
 * filling Strings and FileVersion on the way.
 */
using System.Buffers.Binary;
using System.Text;

namespace PrintShop.Desktop.Tests.Packaging;

/// <summary>A Windows version resource: its fixed file version and its text fields (FileDescription and the rest).</summary>
public sealed class VersionResource
{
    public Dictionary<string, string> Strings { get; } = new();
    /// <summary>
    /// Stays null unless a node with the key VS_VERSION_INFO was read.
    /// </summary>
    public Version? FileVersion { get; private set; }

    public VersionResource(byte[] data)
    {
        Read(data, 0);
    }

    /// <summary>One node of the tree: length, value length, type (1: text), key, value, then its children.</summary>
    int Read(ReadOnlySpan<byte> data, int at)
    {
        int length = BinaryPrimitives.ReadUInt16LittleEndian(data[at..]);
        int valueLength = BinaryPrimitives.ReadUInt16LittleEndian(data[(at + 2)..]);
        bool text = BinaryPrimitives.ReadUInt16LittleEndian(data[(at + 4)..]) == 1;
        int keyEnd = at + 6;
        while (BinaryPrimitives.ReadUInt16LittleEndian(data[keyEnd..]) != 0) keyEnd += 2;
        var key = Encoding.Unicode.GetString(data[(at + 6)..keyEnd]);
        int value = Align(keyEnd + 2);
        // Text values give their length in UTF-16 units, others in bytes.
        int valueBytes = text ? valueLength * 2 : valueLength;
        if (key == "VS_VERSION_INFO")
        {
            Assert.Equal(0xFEEF04BDu, BinaryPrimitives.ReadUInt32LittleEndian(data[value..]));
            // Each number packs two parts, high half first: 0x00010002 reads as 1.2.
            uint ms = BinaryPrimitives.ReadUInt32LittleEndian(data[(value + 8)..]), ls = BinaryPrimitives.ReadUInt32LittleEndian(data[(value + 12)..]);
            FileVersion = new Version((int)(ms >> 16), (int)(ms & 0xFFFF), (int)(ls >> 16), (int)(ls & 0xFFFF));
        }
        else if (text && valueLength > 0)
            Strings[key] = Encoding.Unicode.GetString(data.Slice(value, valueBytes)).TrimEnd('\0');
        for (int child = Align(value + valueBytes); child < at + length; child = Align(Read(data, child))) { }
        return at + length;
    }

    /// <summary>
    /// Rounds up to a multiple of four: the root's 15-letter key ends at 36, its terminator at 38,
    /// so its value starts at 40.
    /// </summary>
    static int Align(int at) => (at + 3) & ~3;
}
