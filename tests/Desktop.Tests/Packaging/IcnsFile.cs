using System.Buffers.Binary;
using System.Text;

namespace PrintShop.Desktop.Tests.Packaging;

/// <summary>macOS icon files (.icns): a header, then one PNG per type code, each code standing for a pixel size.</summary>
public static class IcnsFile
{
    /// <summary>The codes a Finder looks for, 16 to 512 pixels, the "@2x" ones for Retina screens among them.</summary>
    public static readonly IReadOnlyList<(string Type, int Size)> Types =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64),
        ("ic07", 128), ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512),
    ];

    const int HeaderSize = 8;

    public static byte[] Write(Func<int, byte[]> rgbaOfSize)
    {
        var pngs = new Dictionary<int, byte[]>();
        var file = new MemoryStream();
        file.Write(new byte[HeaderSize]);
        var header = new byte[HeaderSize];
        foreach (var (type, size) in Types)
        {
            if (!pngs.TryGetValue(size, out var png)) pngs[size] = png = Png.Encode(rgbaOfSize(size), size, size);
            Encoding.ASCII.GetBytes(type, header);
            BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), HeaderSize + png.Length);
            file.Write(header);
            file.Write(png);
        }
        var bytes = file.ToArray();
        Encoding.ASCII.GetBytes("icns", bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }

    /// <summary>Each entry's type code and its PNG bytes, in file order.</summary>
    public static List<(string Type, byte[] Png)> Entries(byte[] file)
    {
        Assert.True(file.Length > HeaderSize && Encoding.ASCII.GetString(file, 0, 4) == "icns", "not an icns file");
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var entries = new List<(string, byte[])>();
        for (int at = HeaderSize; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            entries.Add((Encoding.ASCII.GetString(file, at, 4), file.AsSpan(at + HeaderSize, length - HeaderSize).ToArray()));
            at += length;
        }
        return entries;
    }
}
