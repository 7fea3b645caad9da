/*
 * Converts between managed RGBA arrays and PNG data, copying each result into a managed array
 * before raylib's own memory is released.
 */
using Raylib_cs;

namespace PrintShop.Desktop.Tests.Packaging;

/// <summary>PNG bytes to and from RGBA pixels (rows from the top), through raylib's own coder.</summary>
public static class Png
{
    public static unsafe byte[] Encode(byte[] rgba, int width, int height)
    {
        // Raylib gets a bare pointer into the array, so it must stay pinned during the export and
        // hold width * height * 4 bytes. The Image borrows that memory and must not be unloaded.
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            using var type = ".png".ToUtf8Buffer();
            int length;
            var data = Raylib.ExportImageToMemory(image, type.AsPointer(), &length);
            Assert.True(data != null, "raylib did not encode the PNG");
            try
            {
                return new ReadOnlySpan<byte>(data, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
    }

    public static unsafe byte[] Decode(byte[] png, out int width, out int height)
    {
        // This setting holds for the whole process and keeps raylib's informational lines out of
        // the test output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImageFromMemory(".png", png);
        Assert.True(image.Width > 0, "raylib could not read the PNG");
        try
        {
            (width, height) = (image.Width, image.Height);
            // Yields four bytes per pixel whatever pixel format the PNG was loaded in, which makes
            // the length below right.
            var colours = Raylib.LoadImageColors(image);
            try
            {
                return new ReadOnlySpan<byte>(colours, width * height * 4).ToArray();
            }
            finally
            {
                Raylib.UnloadImageColors(colours);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
