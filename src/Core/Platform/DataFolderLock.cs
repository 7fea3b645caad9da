namespace PrintShop.Core.Platform;

/// <summary>
/// One data folder, one game: an exclusive OS lock on a file in the folder, held until disposed. The OS drops it
/// when the process ends, however it ends, so a killed game never keeps the next one out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "PrintShop.lock";

    readonly FileStream? file;

    DataFolderLock(string folder, FileStream? file, bool heldElsewhere, string? problem)
    {
        Folder = folder;
        this.file = file;
        HeldElsewhere = heldElsewhere;
        Problem = problem;
    }

    public string Folder { get; }
    public bool Held => file != null;
    /// <summary>Another process (another copy of the game) holds the lock.</summary>
    public bool HeldElsewhere { get; }
    /// <summary>Why the lock could not be taken when no one else holds it (a read-only folder, say).</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock at once or not at all; makes the folder when it is missing.</summary>
    public static DataFolderLock Take(string folder)
    {
        folder = Path.GetFullPath(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive lock the OS holds for the open file (flock on Unix).
            return new DataFolderLock(folder, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null);
        }
        catch (IOException e) when (IsLockedByOther(e))
        {
            return new DataFolderLock(folder, null, true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new DataFolderLock(folder, null, false, $"{path}: {e.Message}");
        }
    }

    // EWOULDBLOCK on Linux and on macOS; a sharing or lock violation on Windows.
    static bool IsLockedByOther(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => file?.Dispose();
}
