using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace PrintShop.Core.Platform;

/// <summary>
/// What kind of thing a path names. The game reads only regular files: opening a pipe waits for a writer that may
/// never come, and a device such as /dev/zero never ends. Where it writes, it looks at the name itself, not
/// through a link, so a link planted at one of its names never sends its bytes somewhere else.
/// </summary>
public static class FileKind
{
    /// <summary>Null when the path names a regular file (through any links), else what it is instead.</summary>
    public static string? NotRegular(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.Exists(path) ? "a folder, not a file" : null;
        return Stat(path, out var status) != 0 ? LastError() : Describe(status.Mode);
    }

    /// <summary>
    /// Null when the name itself is a regular file (a link is not, wherever it points), or when nothing has the
    /// name yet; else what is there instead.
    /// </summary>
    public static string? NotRegularOrMissing(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path)) return "a folder, not a file";
            return info.Exists && info.LinkTarget != null ? "a link, not a file" : null;
        }
        if (LStat(path, out var status) != 0)
            return Marshal.GetLastPInvokeError() == ENOENT ? null : LastError();
        return (status.Mode & TypeMask) == Link ? "a link, not a file" : Describe(status.Mode);
    }

    /// <summary>
    /// Device and inode of what the path names (the name itself, or what its links lead to), which tells two names
    /// of one file from two files; null when nothing is there, and always on Windows.
    /// </summary>
    public static (long Device, long Inode)? IdOf(string path, bool throughLinks)
    {
        if (OperatingSystem.IsWindows()) return null;
        var status = default(FileStatus);
        int result = throughLinks ? Stat(path, out status) : LStat(path, out status);
        return result == 0 ? (status.Dev, status.Ino) : null;
    }

    /// <summary>Null when the open file is a regular file, else what it is instead; its id as <see cref="IdOf"/> gives it.</summary>
    public static string? NotRegular(SafeFileHandle file, out (long Device, long Inode)? id)
    {
        id = null;
        if (OperatingSystem.IsWindows()) return null;
        if (FStat(file, out var status) != 0) return LastError();
        id = (status.Dev, status.Ino);
        return Describe(status.Mode);
    }

    const int ENOENT = 2;

    static string LastError() => Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());

    static string? Describe(int mode) =>
        (mode & TypeMask) switch
        {
            Regular => null,
            Folder => "a folder, not a file",
            Pipe => "a pipe, not a file",
            CharacterDevice or BlockDevice => "a device, not a file",
            Socket => "a socket, not a file",
            _ => "not a regular file",
        };

    // The runtime's own portable stat (the same call every FileStream makes): one layout on every Unix.
    const int TypeMask = 0xF000, Pipe = 0x1000, CharacterDevice = 0x2000, Folder = 0x4000, BlockDevice = 0x6000,
        Regular = 0x8000, Link = 0xA000, Socket = 0xC000;

    [StructLayout(LayoutKind.Sequential)]
    struct FileStatus
    {
        public int Flags;
        public int Mode;
        public uint Uid, Gid;
        public long Size, ATime, ATimeNsec, MTime, MTimeNsec, CTime, CTimeNsec, BirthTime, BirthTimeNsec, Dev, RDev, Ino;
        public uint UserFlags;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    static extern int FStat(SafeFileHandle file, out FileStatus status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true)]
    static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);
}
