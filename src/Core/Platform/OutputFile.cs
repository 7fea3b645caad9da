using System.Security.Cryptography;

namespace PrintShop.Core.Platform;

/// <summary>
/// Files written where the player points the game (a log, a screenshot, exported sounds). Nothing is written
/// through a link at the name, and no pipe or device is opened for writing: that open waits for a reader that
/// may never come.
/// </summary>
public static class OutputFile
{
    /// <summary>
    /// Writes the whole file as a new temporary file beside it, renamed over the name: whatever is at the name is
    /// replaced, never opened. Null when written, else why not.
    /// </summary>
    public static string? Write(string path, byte[] bytes)
    {
        string full, temp = "";
        try
        {
            full = Path.GetFullPath(path);
            if (FileKind.NotRegularOrMissing(full) is { } what) return what;
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            temp = full + ".writing-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write)) file.Write(bytes);
            File.Move(temp, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (IsFileError(e))
        {
            if (temp.Length > 0) TryDelete(temp);
            return e.Message;
        }
    }

    /// <summary>
    /// Opens the file to add to its end. A missing file is made new; an existing one must be, once open, the
    /// regular file its name showed, so a link or a pipe put there meanwhile is refused. It is opened for reading
    /// too, which a pipe never makes wait.
    /// </summary>
    public static FileStream Append(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (FileKind.NotRegularOrMissing(full) is { } what) throw new IOException(what);
        try
        {
            return new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        }
        catch (IOException) when (File.Exists(full) || FileKind.NotRegularOrMissing(full) != null) { }

        var stream = new FileStream(full, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        var kind = FileKind.NotRegular(stream.SafeFileHandle, out var id);
        if (kind != null || id != FileKind.IdOf(full, throughLinks: false))
        {
            stream.Dispose();
            throw new IOException(kind ?? "replaced by something else while it was opened");
        }
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    public static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (IsFileError(e)) { }
    }
}
