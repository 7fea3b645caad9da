/*
 * Pairs a framebuffer with a depth texture as its one attachment, so draws into it keep depth and
 * no colour; the owner must call Dispose.
 */
using Raylib_cs;

namespace PrintShop.Desktop.Rendering;

/// <summary>A square depth texture with a framebuffer to draw into it.</summary>
sealed class DepthTarget : IDisposable
{
    public DepthTarget(int size)
    {
        Size = size;
        Framebuffer = Rlgl.LoadFramebuffer();
        // False asks for a texture instead of a renderbuffer, so shaders can sample it.
        Texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(Framebuffer, Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (GpuFaults.Refuses("depth") || !Rlgl.FramebufferComplete(Framebuffer))
        {
            // A throwing constructor leaves the caller nothing to dispose.
            Dispose();
            throw new InvalidOperationException("A depth map's framebuffer is not complete");
        }
    }

    public int Size { get; }
    public uint Framebuffer { get; }
    public uint Texture { get; }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(Framebuffer);
        Rlgl.UnloadTexture(Texture);
    }
}
