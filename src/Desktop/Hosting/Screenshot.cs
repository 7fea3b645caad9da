using Raylib_cs;

namespace PrintShop.Desktop.Hosting;

/// <summary>Writes the frame being drawn to a PNG anywhere on disk (raylib's own screenshot keeps only the file name).</summary>
static class Screenshot
{
    /// <summary>Call after the frame is drawn and before it is presented; null on success, else the reason.</summary>
    public static string? Write(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder != null) Directory.CreateDirectory(folder);
            return Raylib.ExportImage(image, full) ? null : $"could not write screenshot '{path}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"could not write screenshot '{path}': {e.Message}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
