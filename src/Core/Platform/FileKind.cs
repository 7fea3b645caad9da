using System.Runtime.InteropServices;

namespace PrintShop.Core.Platform;

/// <summary>
/// What kind of thing a path names, following links. The game reads only regular files: opening a pipe waits for
/// a writer that may never come, and a device such as /dev/zero never ends.
/// </summary>
public static class FileKind
{
    /// <summary>Null when the path names a regular file (through any links), else what it is instead.</summary>
    public static string? NotRegular(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.Exists(path) ? "a folder, not a file" : null;
        if (Stat(path, out var status) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return Marshal.GetPInvokeErrorMessage(errno);
        }
        return (status.Mode & TypeMask) switch
        {
            Regular => null,
            Folder => "a folder, not a file",
            Pipe => "a pipe, not a file",
            CharacterDevice or BlockDevice => "a device, not a file",
            Socket => "a socket, not a file",
            _ => "not a regular file",
        };
    }

    // The runtime's own portable stat (the same call every FileStream makes): one layout on every Unix.
    const int TypeMask = 0xF000, Pipe = 0x1000, CharacterDevice = 0x2000, Folder = 0x4000, BlockDevice = 0x6000,
        Regular = 0x8000, Socket = 0xC000;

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
}
