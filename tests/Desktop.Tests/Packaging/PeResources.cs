/*
 * Finds the resource section of a Windows executable and walks its tree of types, names and
 * languages down to the bytes. Read goes through the headers to the resource directory, builds a
 * table of sections to turn memory addresses into file offsets, and then calls Entries once for
 * each directory of the tree it visits. Two kinds of position must be kept apart: directory links
 * count from the root of the tree, while the data itself is given by memory address.
 */
using System.Buffers.Binary;

namespace PrintShop.Desktop.Tests.Packaging;

/// <summary>The resources of a Windows executable with numbered types and names, read from its resource section.</summary>
public static class PeResources
{
    const int ResourceTable = 2;

    /// <summary>Each resource's bytes by type and name (the first language of each).</summary>
    public static Dictionary<(int Type, int Name), byte[]> Read(byte[] exe)
    {
        var span = exe.AsSpan();
        int pe = BinaryPrimitives.ReadInt32LittleEndian(span[0x3C..]);
        Assert.True(span.Slice(pe, 4).SequenceEqual("PE\0\0"u8), "not a PE file");
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(span[(pe + 6)..]);
        int optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(span[(pe + 20)..]);
        int optional = pe + 24;
        bool wide = BinaryPrimitives.ReadUInt16LittleEndian(span[optional..]) == 0x20B;
        // The data directories follow the fixed part of the optional header, which is 16 bytes
        // longer in 64-bit files; each takes 8 bytes, so the resource one is at 112 + 2 * 8 = 128
        // there.
        int directory = optional + (wide ? 112 : 96) + ResourceTable * 8;
        int rootRva = BinaryPrimitives.ReadInt32LittleEndian(span[directory..]);
        Assert.True(rootRva != 0, "the executable has no resources");

        var map = new List<(int Rva, int Size, int Offset)>();
        for (int i = 0; i < sections; i++)
        {
            var header = span.Slice(optional + optionalSize + i * 40, 40);
            int virtualSize = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            int rawSize = BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
            map.Add((BinaryPrimitives.ReadInt32LittleEndian(header[12..]), Math.Max(virtualSize, rawSize), BinaryPrimitives.ReadInt32LittleEndian(header[20..])));
        }
        // A section loaded at 0x5000 and stored at 0x3000 turns address 0x5010 into offset 0x3010.
        // Single throws when no section, or more than one, covers the address.
        int OffsetOf(int rva) => map.Where(s => rva >= s.Rva && rva < s.Rva + s.Size).Select(s => rva - s.Rva + s.Offset).Single();

        int root = OffsetOf(rootRva);
        var found = new Dictionary<(int, int), byte[]>();
        foreach (var (type, names) in Entries(span, root, root))
            foreach (var (name, languages) in Entries(span, root, names))
            {
                var (_, leaf) = Entries(span, root, languages).First();
                int dataRva = BinaryPrimitives.ReadInt32LittleEndian(span[leaf..]);
                int size = BinaryPrimitives.ReadInt32LittleEndian(span[(leaf + 4)..]);
                // Named types and names carry the id -1 and are left out, as they would share one
                // key.
                if (type >= 0 && name >= 0) found[(type, name)] = span.Slice(OffsetOf(dataRva), size).ToArray();
            }
        return found;
    }

    /// <summary>A directory's entries: the id (-1 for a named one) and the file offset of what it points at.</summary>
    static List<(int Id, int Target)> Entries(ReadOnlySpan<byte> file, int root, int table)
    {
        // Named and numbered entries are counted separately but stored in one run after the
        // 16-byte table header.
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[(table + 12)..]) + BinaryPrimitives.ReadUInt16LittleEndian(file[(table + 14)..]);
        var entries = new List<(int, int)>();
        for (int i = 0; i < count; i++)
        {
            uint name = BinaryPrimitives.ReadUInt32LittleEndian(file[(table + 16 + i * 8)..]);
            uint target = BinaryPrimitives.ReadUInt32LittleEndian(file[(table + 20 + i * 8)..]);
            // The top bit of the target tells a subdirectory from a leaf; it is masked off because
            // Read knows by depth which one it has.
            entries.Add(((name & 0x8000_0000) != 0 ? -1 : (int)name, root + (int)(target & 0x7FFF_FFFF)));
        }
        return entries;
    }
}
