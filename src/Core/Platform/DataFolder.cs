namespace PrintShop.Core.Platform;

/// <summary>Where the progress file lives when no folder is given on the command line.</summary>
public static class DataFolder
{
    public const string AppFolderName = "PrintShop";

    /// <summary>
    /// The user's data folder (XDG_DATA_HOME or ~/.local/share on Linux) plus "PrintShop". The folder itself is
    /// made by the first save. Without a home folder it falls back to "PrintShop-data" in the working directory.
    /// </summary>
    public static string Default()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return string.IsNullOrEmpty(root)
            ? Path.GetFullPath(AppFolderName + "-data")
            : Path.Combine(root, AppFolderName);
    }
}
