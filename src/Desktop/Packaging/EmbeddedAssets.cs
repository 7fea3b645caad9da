using System.Reflection;

namespace PrintShop.Desktop.Packaging;

/// <summary>
/// The files under src/Desktop/assets, compiled into the program so that a published executable needs nothing
/// beside it. Names are paths below that folder with forward slashes ("fonts/DejaVuSans-Bold.ttf").
/// </summary>
public static class EmbeddedAssets
{
    const string Prefix = "assets/";

    static Assembly Program => typeof(EmbeddedAssets).Assembly;

    /// <summary>The asset's bytes; null when the program holds no asset of that name.</summary>
    public static byte[]? Read(string name)
    {
        var resource = Program.GetManifestResourceNames()
            .FirstOrDefault(n => n.Replace('\\', '/') == Prefix + name);
        if (resource == null) return null;
        using var stream = Program.GetManifestResourceStream(resource)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
