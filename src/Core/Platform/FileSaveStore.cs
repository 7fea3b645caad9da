using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace PrintShop.Core.Platform;

/// <summary>
/// Records as files in one folder. A save never leaves a torn file: it writes a new temporary file of its own
/// beside the record, flushes it to disk, renames it over the record and flushes the folder, so a crash leaves the
/// old or the new one. A record that is on disk but cannot be read, or that could not be kept aside, is never
/// written over: from then on that record lives in memory for the rest of the run. Nor is a record that changed
/// on disk since this run last read or wrote it: someone else wrote it, and it is theirs.
/// </summary>
public sealed partial class FileSaveStore : ISaveStore
{
    /// <summary>This run's records that are not written to disk, by identifier; null while there is none yet.</summary>
    readonly Dictionary<string, byte[]?> inMemory = new();
    /// <summary>What this run last read from or wrote to each record; null when it saw none there.</summary>
    readonly Dictionary<string, byte[]?> lastSeen = new();
    readonly HashSet<string> failing = new();
    bool writeNothing;

    public FileSaveStore(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) throw new ArgumentException("A data folder is needed", nameof(folder));
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }
    public string? LastError { get; private set; }

    /// <summary>
    /// The folder's lock, when this run holds it: every read and write first makes sure the run still does, makes
    /// the folder again when it was removed, and writes nothing more once another copy of the game took it.
    /// </summary>
    public DataFolderLock? Lock { get; init; }

    /// <summary>Where the store says what it did on its own: a folder made again, a folder lost to another copy.</summary>
    public Action<string> Report { get; set; } = _ => { };

    public bool SavingFails(string identifier) => failing.Contains(identifier);

    public string PathOf(string identifier)
    {
        // The identifier is a file name inside the folder, never a path that leads out of it.
        if (string.IsNullOrEmpty(identifier) || identifier is "." or ".." || identifier.IndexOfAny(InvalidNameChars) >= 0)
            throw new ArgumentException($"'{identifier}' is not a record name", nameof(identifier));
        return Path.Combine(Folder, identifier);
    }

    static readonly char[] InvalidNameChars = Path.GetInvalidFileNameChars().Concat(new[] { '/', '\\' }).Distinct().ToArray();

    /// <summary>Our temporary files: the record's name, ".saving" and a random part (older builds left the bare ".saving").</summary>
    [GeneratedRegex(@"^\.saving(-[0-9a-f]{16})?$")]
    private static partial Regex TemporarySuffix();

    /// <summary>A name no file in the folder has yet, for one save's temporary file.</summary>
    string NewTemporaryPath(string identifier) =>
        PathOf(identifier) + ".saving-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    /// <summary>
    /// Writes nothing to disk for the rest of the run (the folder could not be locked, so another game may be
    /// using it): saves are kept in memory, so the game plays on.
    /// </summary>
    public void WriteNothing() => writeNothing = true;

    /// <summary>
    /// Deletes the temporary files a killed game left behind for these records, and nothing else: a name that only
    /// looks like one of ours belongs to someone else. Call only while holding the folder's lock.
    /// </summary>
    public void RemoveLeftovers(params string[] records)
    {
        try
        {
            foreach (var path in Directory.EnumerateFileSystemEntries(Folder))
                if (IsLeftoverOf(Path.GetFileName(path), records) && !Directory.Exists(path))
                    TryDelete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool IsLeftoverOf(string name, string[] records) =>
        records.Any(r => name.StartsWith(r, StringComparison.Ordinal) && TemporarySuffix().IsMatch(name.AsSpan(r.Length)));

    public bool Exists(string identifier)
    {
        Guard();
        if (inMemory.TryGetValue(identifier, out var kept)) return kept != null;
        var path = PathOf(identifier);
        if (Path.Exists(path)) return true;
        lastSeen[identifier] = null;
        return false;
    }

    public byte[]? Read(string identifier)
    {
        Guard();
        if (inMemory.TryGetValue(identifier, out var kept)) return kept;
        var path = PathOf(identifier);
        try
        {
            var bytes = ReadFile(path);
            lastSeen[identifier] = bytes;
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not the record's fault: leave it as it is and keep this run's saves off it.
            LastError = $"{path}: {e.Message}";
            inMemory[identifier] = null;
            return null;
        }
    }

    static byte[] ReadFile(string path)
    {
        if (FileKind.NotRegular(path) is { } what) throw new IOException(what);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // One byte more than a record may hold tells the caller the file is too big to be one.
        var buffer = new byte[ISaveStore.MaxRecordBytes + 1];
        int length = 0, read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        return buffer[..length];
    }

    public bool Write(string identifier, byte[] data)
    {
        Guard();
        if (writeNothing || inMemory.ContainsKey(identifier))
        {
            inMemory[identifier] = (byte[])data.Clone();
            return true;
        }
        var path = PathOf(identifier);
        if (WrittenByAnother(identifier, path))
        {
            // Another program (another copy of the game, say) saved it since: its record is not ours to replace.
            LastError = $"{path} was changed by another program while this game ran; left it as it is, and this run's progress is kept in memory only";
            inMemory[identifier] = (byte[])data.Clone();
            failing.Add(identifier);
            return false;
        }
        if (!WriteFile(identifier, data)) return false;
        lastSeen[identifier] = (byte[])data.Clone();
        failing.Remove(identifier);
        return true;
    }

    /// <summary>
    /// The record on disk is not what this run last saw of it. A record that is gone was not written by anyone,
    /// and one this run never looked at is not checked.
    /// </summary>
    bool WrittenByAnother(string identifier, string path)
    {
        if (!lastSeen.TryGetValue(identifier, out var seen) || !Path.Exists(path)) return false;
        if (seen == null) return true;
        try
        {
            return !ReadFile(path).AsSpan().SequenceEqual(seen);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// Makes sure the run still holds the folder before it is used: says once that the folder was made again (and
    /// puts back what this run holds) or that another copy took it (and keeps the rest of the run in memory).
    /// </summary>
    void Guard()
    {
        if (writeNothing || Lock == null) return;
        switch (Lock.Keep())
        {
            case FolderHold.Remade:
                foreach (var (identifier, bytes) in lastSeen)
                    if (bytes != null && !Path.Exists(PathOf(identifier))) WriteFile(identifier, bytes);
                Report($"The data folder {Folder} was removed while the game ran; made it again with the progress this game holds");
                break;
            case FolderHold.Lost:
                foreach (var (identifier, bytes) in lastSeen) inMemory.TryAdd(identifier, bytes);
                writeNothing = true;
                Report($"Progress will not be saved from now on: {Lock.LostBecause}");
                break;
        }
    }

    bool WriteFile(string identifier, byte[] data)
    {
        var path = PathOf(identifier);
        string? temp = null;
        try
        {
            Directory.CreateDirectory(Folder);
            // CreateNew never opens a file that is there already, nor follows a link planted at the name.
            var name = NewTemporaryPath(identifier);
            using (var stream = new FileStream(name, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                temp = name;
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            ReplaceWith(temp, path);
            temp = null;
            FlushFolder();
            LastError = null;
            return true;
        }
        // A file-size limit (EFBIG) comes as ArgumentOutOfRangeException; a full disk as IOException.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentOutOfRangeException)
        {
            LastError = $"{path}: {e.Message}";
            if (temp != null) TryDelete(temp);
            failing.Add(identifier);
            return false;
        }
    }

    /// <summary>
    /// The rename of the flushed temporary file (first argument) over the record (second). Tests put a throwing
    /// step here to stand for a crash at that moment.
    /// </summary>
    public Action<string, string> ReplaceWith { get; init; } = (temp, path) => File.Move(temp, path, overwrite: true);

    /// <summary>
    /// The move of an unreadable record (first argument) to its free kept-aside name (second). Tests put a
    /// throwing step here to stand for a folder that refuses it.
    /// </summary>
    public Action<string, string> MoveAside { get; init; } = (path, target) => File.Move(path, target, overwrite: false);

    public string? KeepAside(string identifier)
    {
        var path = PathOf(identifier);
        for (long n = 1; ; n++)
        {
            var name = $"{identifier}.unreadable-{n}";
            var target = Path.Combine(Folder, name);
            if (IsTaken(target)) continue;
            try
            {
                MoveAside(path, target);
                FlushFolder();
                LastError = null;
                lastSeen[identifier] = null;
                return name;
            }
            catch (IOException) when (IsTaken(target) && Path.Exists(path))
            {
                // Taken between the check and the move: try the next number.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The only copy stays where it is, and nothing is written over it this run.
                LastError = $"{path}: {e.Message}";
                inMemory[identifier] = null;
                return null;
            }
        }
    }

    /// <summary>Anything at all under the name: a file, a folder or a link, even one that leads nowhere.</summary>
    static bool IsTaken(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget != null;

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
