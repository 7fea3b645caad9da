using System.Numerics;
using Raylib_cs;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Where the 3D view is drawn: a texture of the window's size, capped at <see cref="MaxPixels"/>, then put over the
/// window through an edge-smoothing filter (stretched with bilinear filtering when capped). The software
/// rasteriser pays four times the fill for multisampling, while the filter is one pass; the cap keeps a large
/// window's fill at a phone window's. The overlay is drawn on top at the window's full size, untouched by both.
/// </summary>
sealed class ViewTarget : IDisposable
{
    /// <summary>About 580 x 1030: the cost of a phone-sized window, whatever the window's size.</summary>
    public const int MaxPixels = 600_000;

    readonly Shader smoothing;
    readonly int texelLoc;
    RenderTexture2D texture;
    bool loaded;

    public ViewTarget()
    {
        smoothing = Raylib.LoadShaderFromMemory(null, ShaderSource.EdgeSmoothing);
        if (!Raylib.IsShaderValid(smoothing)) throw new InvalidOperationException("The edge-smoothing shader did not compile");
        texelLoc = Raylib.GetShaderLocation(smoothing, "texel");
    }

    /// <summary>The size the 3D view is drawn at for a window of this size.</summary>
    public static (int Width, int Height) InternalSize(int width, int height)
    {
        long pixels = (long)width * height;
        if (pixels <= MaxPixels) return (width, height);
        double scale = Math.Sqrt(MaxPixels / (double)pixels);
        return (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
    }

    /// <summary>Binds the texture; drawing goes there until <see cref="End"/>.</summary>
    public void Begin()
    {
        var (w, h) = InternalSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        if (!loaded || texture.Texture.Width != w || texture.Texture.Height != h)
        {
            if (loaded) Raylib.UnloadRenderTexture(texture);
            texture = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            loaded = true;
        }
        Raylib.BeginTextureMode(texture);
    }

    /// <summary>Back to the window, with the view put over it through the filter.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        var t = texture.Texture;
        Raylib.SetShaderValue(smoothing, texelLoc, new Vector2(1f / t.Width, 1f / t.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(smoothing);
        // Render textures are upside down to raylib's 2D drawing.
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(texture);
        loaded = false;
        Raylib.UnloadShader(smoothing);
    }
}
