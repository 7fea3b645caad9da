using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace PrintShop.Core.Platform;

/// <summary>
/// An exclusive lock on a folder itself (flock on the folder, Unix only): no file in it can be removed or linked
/// away to free it, and the OS drops it when the process ends, however it ends. It knows the folder it holds, so
/// the run can tell when the folder at the path was removed or replaced.
/// </summary>
sealed class LockedFolder : IDisposable
{
    readonly int fd;
    readonly (long Device, long Inode) identity;

    LockedFolder(int fd, (long, long) identity)
    {
        this.fd = fd;
        this.identity = identity;
    }

    /// <summary>The lock, or null with <paramref name="heldElsewhere"/> or a <paramref name="problem"/>.</summary>
    public static LockedFolder? TryTake(string folder, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        // Close-on-exec: not handed down to the programs the game starts (a browser), which would keep the folder locked.
        int fd = open(folder, ReadOnly | (OperatingSystem.IsMacOS() ? CloseOnExecMac : CloseOnExecLinux));
        if (fd < 0)
        {
            problem = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            return null;
        }
        if (!Lock(fd))
        {
            int errno = Marshal.GetLastPInvokeError();
            heldElsewhere = errno is WouldBlockLinux or WouldBlockMac;
            if (!heldElsewhere) problem = Marshal.GetPInvokeErrorMessage(errno);
            close(fd);
            return null;
        }
        // What the descriptor holds is a folder (not a regular file): only its id counts here.
        using var handle = new SafeFileHandle(fd, ownsHandle: false);
        FileKind.NotRegular(handle, out var id);
        if (id is not { } identity)
        {
            problem = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            close(fd);
            return null;
        }
        return new LockedFolder(fd, identity);
    }

    /// <summary>
    /// Takes the lock without waiting on another copy, but gives a holder that is just letting go a moment: a
    /// program being started by a game that is closing holds the game's descriptors until it has started.
    /// </summary>
    static bool Lock(int fd)
    {
        for (int attempt = 0; ; attempt++)
        {
            if (flock(fd, Exclusive | NonBlocking) == 0) return true;
            if (attempt == LockAttempts - 1 || Marshal.GetLastPInvokeError() is not (WouldBlockLinux or WouldBlockMac)) return false;
            Thread.Sleep(LockRetryMilliseconds);
        }
    }

    const int LockAttempts = 5, LockRetryMilliseconds = 20;

    /// <summary>The folder at the path is still the one this lock holds.</summary>
    public bool IsStill(string folder) => FileKind.IdOf(folder, throughLinks: true) == identity;

    public void Dispose() => close(fd);

    const int ReadOnly = 0, CloseOnExecLinux = 0x80000, CloseOnExecMac = 0x1000000, Exclusive = 2, NonBlocking = 4;
    const int WouldBlockLinux = 11, WouldBlockMac = 35;

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int flock(int fd, int operation);

    [DllImport("libc")]
    static extern int close(int fd);
}
