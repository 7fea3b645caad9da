using PrintShop.Core.Platform;
using Raylib_cs;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// Writes the frame being drawn to a PNG anywhere on disk (raylib's own screenshot keeps only the file name). The
/// picture is made in memory and written as a new file renamed over the name, so a link or a pipe there is
/// replaced, never written through.
/// </summary>
static class Screenshot
{
    /// <summary>Call after the frame is drawn and before it is presented; null on success, else the reason.</summary>
    public static unsafe string? Write(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte* png = null;
        try
        {
            int size = 0;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null) return $"could not write screenshot '{path}': the picture could not be made";
            var problem = OutputFile.Write(path, new ReadOnlySpan<byte>(png, size).ToArray());
            return problem == null ? null : $"could not write screenshot '{path}': {problem}";
        }
        finally
        {
            if (png != null) Raylib.MemFree(png);
            Raylib.UnloadImage(image);
        }
    }
}
