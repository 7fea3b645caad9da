namespace PrintShop.Desktop.Tests.Packaging;

/// <summary>A test that runs a command-line checker: skipped, with the package to install, when it is not on the PATH.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(string tool, string package)
    {
        if (!OnPath(tool)) Skip = $"{tool} is not installed (Debian package {package}; .ci/run installs it)";
    }

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, tool)));
}
