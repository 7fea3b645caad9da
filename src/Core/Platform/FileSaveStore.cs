using System.Runtime.InteropServices;

namespace PrintShop.Core.Platform;

/// <summary>
/// Records as files in one folder. A save never leaves a torn file: it writes a temporary file beside the record,
/// flushes it to disk, renames it over the record and flushes the folder, so a crash leaves the old or the new one.
/// </summary>
public sealed class FileSaveStore : ISaveStore
{
    public FileSaveStore(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) throw new ArgumentException("A data folder is needed", nameof(folder));
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }
    public string? LastError { get; private set; }

    public string PathOf(string identifier)
    {
        // The identifier is a file name inside the folder, never a path that leads out of it.
        if (string.IsNullOrEmpty(identifier) || identifier is "." or ".." || identifier.IndexOfAny(InvalidNameChars) >= 0)
            throw new ArgumentException($"'{identifier}' is not a record name", nameof(identifier));
        return Path.Combine(Folder, identifier);
    }

    static readonly char[] InvalidNameChars = Path.GetInvalidFileNameChars().Concat(new[] { '/', '\\' }).Distinct().ToArray();

    /// <summary>The temporary file a save writes before the rename.</summary>
    public string TemporaryPathOf(string identifier) => PathOf(identifier) + ".saving";

    public bool Exists(string identifier) => File.Exists(PathOf(identifier));

    public byte[]? Read(string identifier)
    {
        try { return File.ReadAllBytes(PathOf(identifier)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public bool Write(string identifier, byte[] data)
    {
        var path = PathOf(identifier);
        var temp = TemporaryPathOf(identifier);
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            ReplaceWith(temp, path);
            FlushFolder();
            LastError = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            LastError = $"{path}: {e.Message}";
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>
    /// The rename of the flushed temporary file (first argument) over the record (second). Tests put a throwing
    /// step here to stand for a crash at that moment.
    /// </summary>
    public Action<string, string> ReplaceWith { get; init; } = (temp, path) => File.Move(temp, path, overwrite: true);

    public string? KeepAside(string identifier)
    {
        var path = PathOf(identifier);
        for (int n = 1; n < 10000; n++)
        {
            var name = $"{identifier}.unreadable-{n}";
            var target = Path.Combine(Folder, name);
            if (File.Exists(target)) continue;
            try
            {
                File.Move(path, target, overwrite: false);
                FlushFolder();
                LastError = null;
                return name;
            }
            catch (IOException) when (File.Exists(target) && File.Exists(path))
            {
                // Taken between the check and the move: try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LastError = $"{path}: {e.Message}";
                return null;
            }
        }
        LastError = $"{path}: no free name to keep the unreadable record aside";
        return null;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Makes the rename itself durable. Only POSIX systems can flush a folder; elsewhere this does nothing.</summary>
    void FlushFolder()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = open(Folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
