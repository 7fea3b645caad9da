using System.Runtime.InteropServices;

namespace PrintShop.Stress;

/// <summary>
/// What glibc's malloc holds over all its arenas: the bytes in use and the free bytes it keeps, for telling native
/// growth (raylib, Mesa, audio) from the managed heap's. Null off glibc.
/// </summary>
static class NativeHeap
{
    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint Arena, OrdBlks, SmBlks, HBlks, HBlkHd, UsmBlks, FsmBlks, UordBlks, FordBlks, KeepCost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    static extern MallInfo2 MallInfo();

    /// <summary>Bytes handed out (small blocks and mmapped ones) and free bytes kept in the arenas.</summary>
    public static (long InUse, long Free)? Read()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var m = MallInfo();
            return ((long)m.UordBlks + (long)m.HBlkHd, (long)m.FordBlks);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }
}
