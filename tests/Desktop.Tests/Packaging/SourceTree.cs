/*
 * Finds the checkout by walking up from the test binaries until a folder holds PrintShop.sln, so
 * tests can name files relative to it.
 */
namespace PrintShop.Desktop.Tests.Packaging;

/// <summary>Files of the checkout the tests were built from.</summary>
public static class SourceTree
{
    /// <summary>
    /// Searched once; a failed search surfaces as a TypeInitializationException wrapping the
    /// message below.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PrintShop.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests do not run inside the checkout (no PrintShop.sln above " + AppContext.BaseDirectory + ")");
    }
}
