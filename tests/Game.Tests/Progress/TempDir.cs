namespace PrintShop.Game.Tests.Progress;

/// <summary>A fresh folder under the system's temporary folder, removed after the test.</summary>
sealed class TempDir : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "printshop-tests-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    const UnixFileMode FullAccess = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public void Dispose()
    {
        if (!Directory.Exists(Path)) return;
        if (!OperatingSystem.IsWindows())
        {
            // A test may have made a folder read-only; give it back before removing it.
            System.IO.File.SetUnixFileMode(Path, FullAccess);
            foreach (var dir in Directory.GetDirectories(Path, "*", SearchOption.AllDirectories))
                System.IO.File.SetUnixFileMode(dir, FullAccess);
        }
        Directory.Delete(Path, recursive: true);
    }
}
