using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;

/// <summary>
/// Writes the .res file that the compiler embeds in PrintShop.dll and the SDK copies into PrintShop.exe: the icon in
/// all its sizes, the version information Explorer shows and the application manifest. One resource file because
/// the compiler takes an icon or a resource file, not both, and only the latter lets the version information name
/// the file as it ships (PrintShop.exe, where the compiler would write PrintShop.dll).
/// </summary>
public sealed class Win32ResourceFile : Task
{
    [Required] public string IconFile { get; set; } = "";
    [Required] public string ManifestFile { get; set; } = "";
    [Required] public string OutputFile { get; set; } = "";
    [Required] public string Version { get; set; } = "";
    [Required] public string ProductName { get; set; } = "";
    [Required] public string FileDescription { get; set; } = "";
    [Required] public string OriginalFilename { get; set; } = "";

    const ushort Icon = 3, GroupIcon = 14, VersionInfo = 16, Manifest = 24;
    const ushort Neutral = 0;
    const ushort Moveable = 0x0010, Pure = 0x0020, Discardable = 0x1000;

    public override bool Execute()
    {
        var ico = File.ReadAllBytes(IconFile);
        var res = new MemoryStream();
        // A resource file opens with an empty entry that marks it as 32-bit.
        Append(res, 0, 0, 0, new byte[0]);
        int count = BitConverter.ToUInt16(ico, 4);
        var group = new MemoryStream();
        var g = new BinaryWriter(group);
        g.Write((ushort)0); g.Write((ushort)1); g.Write((ushort)count);
        for (int i = 0; i < count; i++)
        {
            int entry = 6 + i * 16;
            int length = BitConverter.ToInt32(ico, entry + 8);
            int offset = BitConverter.ToInt32(ico, entry + 12);
            ushort id = (ushort)(i + 1);
            Append(res, Icon, id, Moveable | Discardable, ico.Skip(offset).Take(length).ToArray());
            // The group repeats the file's directory entry, with the icon's resource id where the file has an offset.
            g.Write(ico, entry, 12);
            g.Write(id);
        }
        Append(res, GroupIcon, 1, Moveable | Pure | Discardable, group.ToArray());
        Append(res, VersionInfo, 1, Moveable | Pure, VersionResource());
        Append(res, Manifest, 1, Moveable | Pure, File.ReadAllBytes(ManifestFile));
        // Written only when it changes, so that an unchanged build does not compile again.
        var bytes = res.ToArray();
        if (File.Exists(OutputFile) && File.ReadAllBytes(OutputFile).SequenceEqual(bytes)) return true;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(OutputFile)));
        File.WriteAllBytes(OutputFile, bytes);
        return true;
    }

    static void Append(MemoryStream res, ushort type, ushort name, int flags, byte[] data)
    {
        var w = new BinaryWriter(res);
        w.Write(data.Length);
        w.Write(32); // header size: type and name as numbers
        w.Write((ushort)0xFFFF); w.Write(type);
        w.Write((ushort)0xFFFF); w.Write(name);
        w.Write(0); // data version
        w.Write((ushort)flags);
        w.Write(Neutral);
        w.Write(0); w.Write(0); // version, characteristics
        w.Write(data);
        Pad(res);
    }

    byte[] VersionResource()
    {
        var parts = Version.Split('-', '+')[0].Split('.').Select(ushort.Parse).Concat(new ushort[4]).Take(4).ToArray();
        var number = string.Join(".", parts);
        var fixedInfo = new MemoryStream();
        var f = new BinaryWriter(fixedInfo);
        f.Write(0xFEEF04BDu); f.Write(0x00010000);
        for (int twice = 0; twice < 2; twice++) { f.Write(parts[0] << 16 | parts[1]); f.Write(parts[2] << 16 | parts[3]); }
        f.Write(0x3F); f.Write(0); // flags mask, flags
        f.Write(0x00040004); // Windows NT
        f.Write(1); f.Write(0); // an application
        f.Write(0L); // no date
        var strings = new (string Key, string Value)[]
        {
            ("FileDescription", FileDescription), ("FileVersion", number), ("InternalName", Path.GetFileNameWithoutExtension(OriginalFilename)),
            ("OriginalFilename", OriginalFilename), ("ProductName", ProductName), ("ProductVersion", Version),
        };
        // Language neutral, Unicode: the same pair as the translation below.
        var table = Block("000004b0", 1, new byte[0], 0, strings.Select(s => Block(s.Key, 1, Text(s.Value), s.Value.Length + 1)));
        var stringInfo = Block("StringFileInfo", 1, new byte[0], 0, new[] { table });
        var translation = Block("Translation", 0, BitConverter.GetBytes(0x04B00000), 4);
        var varInfo = Block("VarFileInfo", 1, new byte[0], 0, new[] { translation });
        var info = fixedInfo.ToArray();
        return Block("VS_VERSION_INFO", 0, info, info.Length, new[] { stringInfo, varInfo });
    }

    /// <summary>One node of the version tree: its length, its value's length, its type (1 for text), key, value, children.</summary>
    static byte[] Block(string key, ushort type, byte[] value, int valueLength, IEnumerable<byte[]> children = null)
    {
        var block = new MemoryStream();
        var w = new BinaryWriter(block);
        w.Write((ushort)0); w.Write((ushort)valueLength); w.Write(type);
        w.Write(Text(key));
        Pad(block);
        w.Write(value);
        foreach (var child in children ?? Enumerable.Empty<byte[]>())
        {
            Pad(block);
            w.Write(child);
        }
        var bytes = block.ToArray();
        BitConverter.GetBytes((ushort)bytes.Length).CopyTo(bytes, 0);
        return bytes;
    }

    static byte[] Text(string s) => Encoding.Unicode.GetBytes(s + "\0");

    static void Pad(MemoryStream s)
    {
        while (s.Length % 4 != 0) s.WriteByte(0);
    }
}
