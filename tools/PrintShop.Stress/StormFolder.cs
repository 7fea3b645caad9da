namespace PrintShop.Stress;

/// <summary>
/// The data folder of one storm: a new temporary folder, removed afterwards, or a "storm-seed-N" folder under the
/// one given, which is kept and must not hold a record already (a storm starts from a fresh one).
/// </summary>
sealed class StormFolder : IDisposable
{
    readonly bool temporary;

    StormFolder(string path, bool temporary)
    {
        Path = path;
        this.temporary = temporary;
    }

    public string Path { get; }

    public static StormFolder For(string? parent, int seed)
    {
        if (parent == null) return new StormFolder(Directory.CreateTempSubdirectory("printshop-storm-").FullName, true);
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(parent), $"storm-seed-{seed}");
        if (File.Exists(System.IO.Path.Combine(path, "LevelInfo")))
            throw new UsageException($"{path} already holds a progress file; a storm starts from a fresh record (remove it or pick another --data-dir)");
        Directory.CreateDirectory(path);
        return new StormFolder(path, false);
    }

    public void Dispose()
    {
        if (temporary) Directory.Delete(Path, recursive: true);
    }
}
