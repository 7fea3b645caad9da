namespace PrintShop.Core.Platform;

/// <summary>
/// One data folder, one game: an exclusive OS lock held until disposed, which the OS drops when the process ends,
/// however it ends, so a killed game never keeps the next one out. On Unix it locks the folder itself, so removing
/// or linking away a file in it frees nothing; and a watch notices when the whole folder is removed, makes it again
/// and locks the new one, or learns that another copy of the game got there first. On Windows it locks the file
/// <see cref="FileName"/> in the folder, which cannot be removed while it is open.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file on Windows; on Unix the game leaves a file of this name alone.</summary>
    public const string FileName = "PrintShop.lock";

    static readonly TimeSpan WatchEvery = TimeSpan.FromMilliseconds(200);

    readonly object gate = new();
    readonly Timer? watch;
    LockedFolder? folderHeld;
    FileStream? fileHeld;
    bool remade, disposed;

    DataFolderLock(string folder, LockedFolder? folderHeld, FileStream? fileHeld, bool heldElsewhere, string? problem, bool watched = false)
    {
        Folder = folder;
        this.folderHeld = folderHeld;
        this.fileHeld = fileHeld;
        Held = folderHeld != null || fileHeld != null;
        HeldElsewhere = heldElsewhere;
        Problem = problem;
        if (watched && folderHeld != null) watch = new Timer(_ => Watch(), null, WatchEvery, WatchEvery);
    }

    public string Folder { get; }
    /// <summary>The lock was taken at the start.</summary>
    public bool Held { get; }
    /// <summary>Another process (another copy of the game) holds the lock.</summary>
    public bool HeldElsewhere { get; }
    /// <summary>Why the lock could not be taken when no one else holds it (a read-only folder, say).</summary>
    public string? Problem { get; }
    /// <summary>Why the lock was lost while the game ran; null while it is held.</summary>
    public string? LostBecause { get; private set; }

    /// <summary>
    /// Takes the lock at once or not at all; makes the folder when it is missing. Without the <paramref name="watch"/>
    /// the folder is looked at only when <see cref="Keep"/> is called.
    /// </summary>
    public static DataFolderLock Take(string folder, bool watch = true)
    {
        folder = Path.GetFullPath(folder);
        if (MakeFolder(folder) is { } problem) return new DataFolderLock(folder, null, null, false, problem);
        if (OperatingSystem.IsWindows()) return TakeFile(folder);
        var held = LockedFolder.TryTake(folder, out bool elsewhere, out problem);
        return new DataFolderLock(folder, held, null, elsewhere, problem == null ? null : $"the data folder {folder} cannot be locked ({problem})", watch);
    }

    static DataFolderLock TakeFile(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (FileKind.NotRegularOrMissing(path) is { } what) throw new IOException(what);
            // FileShare.None is an exclusive lock the OS holds for the open file.
            return new DataFolderLock(folder, null, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null);
        }
        catch (IOException e) when (e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021))
        {
            return new DataFolderLock(folder, null, null, true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new DataFolderLock(folder, null, null, false, $"the data folder {folder} cannot be locked ({path}: {e.Message})");
        }
    }

    /// <summary>Makes the folder and any missing folder above it; null when it is there, else a line that says why not.</summary>
    static string? MakeFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The nearest name on the way that exists says more than the runtime's message for the folder.
            for (var above = folder; above != null; above = Path.GetDirectoryName(above))
            {
                if (Directory.Exists(above))
                    return e is UnauthorizedAccessException
                        ? $"the data folder {folder} cannot be made: no permission to make folders in {above}"
                        : $"the data folder {folder} cannot be made in {above} ({Reason(e)})";
                if (Path.Exists(above) || new FileInfo(above).LinkTarget != null)
                    return above == folder ? $"the data folder {folder} is a file, not a folder"
                        : $"the data folder {folder} cannot be made: {above} is a file, not a folder";
            }
            return $"the data folder {folder} cannot be made ({Reason(e)})";
        }
    }

    /// <summary>The runtime says "could not find file" where a system folder such as /proc takes no new folders.</summary>
    static string Reason(Exception e) => e is FileNotFoundException or DirectoryNotFoundException ? "that folder takes no new folders" : e.Message;

    /// <summary>
    /// Whether the run still holds the folder, and what changed since the last call: the folder removed and made
    /// again, or the lock lost for good.
    /// </summary>
    public FolderHold Keep()
    {
        lock (gate)
        {
            Check();
            if (LostBecause != null) return FolderHold.Lost;
            if (!remade) return FolderHold.Held;
            remade = false;
            return FolderHold.Remade;
        }
    }

    void Watch()
    {
        lock (gate)
            if (!disposed) Check();
    }

    /// <summary>When the folder at the path is no longer the one held, takes the one there now (making it first).</summary>
    void Check()
    {
        if (folderHeld == null || folderHeld.IsStill(Folder)) return;
        folderHeld.Dispose();
        folderHeld = null;
        var problem = MakeFolder(Folder);
        if (problem == null) folderHeld = LockedFolder.TryTake(Folder, out bool elsewhere, out problem);
        if (folderHeld != null) remade = true;
        else LostBecause = $"the data folder {Folder} was removed while the game ran, and "
            + (problem != null ? $"it cannot be taken again ({problem})" : "another copy of Print Shop uses the new one");
    }

    public void Dispose()
    {
        watch?.Dispose();
        lock (gate)
        {
            disposed = true;
            folderHeld?.Dispose();
            folderHeld = null;
            fileHeld?.Dispose();
        }
    }
}
