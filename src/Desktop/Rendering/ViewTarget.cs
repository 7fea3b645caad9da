using System.Numerics;
using Raylib_cs;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Where the 3D view is drawn: a texture of the size <see cref="ViewScale"/> picks (the window's own or less), then
/// put over the window through an edge-smoothing filter (stretched with bilinear filtering when smaller). The
/// software rasteriser pays four times the fill for multisampling, while the filter is one pass. The overlay is drawn
/// on top at the window's full size, untouched by both. A new size takes a new texture, drawn in full before it is
/// shown, so the frame after a change is whole at its new size.
/// </summary>
sealed class ViewTarget : IDisposable
{
    // None when the driver would not take the filter: the view is then put over the window as it is.
    readonly Shader? smoothing;
    readonly int texelLoc;
    RenderTexture2D texture, smoothed;
    bool loaded;

    public ViewTarget(TextWriter warnings)
    {
        var shader = Raylib.LoadShaderFromMemory(null, ShaderSource.EdgeSmoothing);
        if (GpuFaults.Refuses("filter") || !ShaderSource.Compiled(shader))
        {
            if (shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
            warnings.WriteLine("PrintShop: the graphics driver would not take the edge filter; playing with no edge smoothing");
            return;
        }
        smoothing = shader;
        texelLoc = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>Binds a texture of this size; drawing goes there until <see cref="End"/>.</summary>
    public void Begin(int w, int h)
    {
        int screenW = Math.Max(1, Raylib.GetScreenWidth()), screenH = Math.Max(1, Raylib.GetScreenHeight());
        if (!loaded || texture.Texture.Width != w || texture.Texture.Height != h)
        {
            Unload();
            texture = Load(w, h);
            // A smaller view is smoothed at its own size, then only stretched: the filter's fetches stay at its size.
            if (smoothing != null && (w != screenW || h != screenH)) smoothed = Load(w, h);
            loaded = true;
        }
        Raylib.BeginTextureMode(texture);
    }

    /// <summary>Back to the window, with the view put over it through the filter.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        var t = texture.Texture;
        if (smoothing is not { } filter)
        {
            Put(t, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            return;
        }
        bool smaller = smoothed.Id != 0;
        if (smaller) Raylib.BeginTextureMode(smoothed);
        Raylib.SetShaderValue(filter, texelLoc, new Vector2(1f / t.Width, 1f / t.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(filter);
        Put(t, smaller ? t.Width : Raylib.GetScreenWidth(), smaller ? t.Height : Raylib.GetScreenHeight());
        Raylib.EndShaderMode();
        if (!smaller) return;
        Raylib.EndTextureMode();
        Put(smoothed.Texture, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    // Render textures are upside down to raylib's 2D drawing.
    // The view is opaque: drawn without blending, the software rasteriser need not read back what lies below.
    static void Put(Texture2D t, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    static RenderTexture2D Load(int width, int height)
    {
        var t = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        return t;
    }

    void Unload()
    {
        if (loaded) Raylib.UnloadRenderTexture(texture);
        if (smoothed.Id != 0) Raylib.UnloadRenderTexture(smoothed);
        smoothed = default;
        loaded = false;
    }

    public void Dispose()
    {
        Unload();
        if (smoothing is { } filter) Raylib.UnloadShader(filter);
    }
}
