using System.Runtime.InteropServices;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// glibc's malloc settings for a window session, set before the window opens. The software rasteriser allocates
/// and frees buffers of every size each frame (an instanced draw's placements among them); by default malloc then
/// raises its mmap threshold to the largest block freed, so those buffers come from the heap, whose free gaps are
/// never handed back, and the resident set creeps up. A fixed threshold and trim, two arenas for the threads made
/// from now on, and the free pages handed back at every scene load (<see cref="SceneLoadTidy"/>) keep the resident
/// set to what is in use. Nothing happens off glibc.
/// </summary>
static class MallocTuning
{
    const int TrimThreshold = -1, MmapThreshold = -3, ArenaMax = -8;
    const int Threshold = 128 * 1024;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int MallOpt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);

    static bool glibc = OperatingSystem.IsLinux();

    public static void ForWindow() => Call(() =>
    {
        MallOpt(MmapThreshold, Threshold);
        MallOpt(TrimThreshold, Threshold);
        MallOpt(ArenaMax, 2);
    });

    /// <summary>Hands malloc's free pages in every arena back to the system.</summary>
    public static void GiveBack() => Call(() => MallocTrim(0));

    static void Call(Action calls)
    {
        if (!glibc) return;
        try
        {
            calls();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: its own allocator, left as it is.
            glibc = false;
        }
    }
}
