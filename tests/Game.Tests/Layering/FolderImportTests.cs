using System.Text.RegularExpressions;

namespace PrintShop.Game.Tests.Layering;

/// <summary>
/// The folders of the game layer point one way: a folder that reaches back to one that imports it ties the two
/// together, and neither can be read, tested or replaced alone.
/// </summary>
public class FolderImportTests
{
    static readonly Regex Import = new(@"\bPrintShop\.Game\.([A-Z]\w*)", RegexOptions.Compiled);

    [Fact]
    public void The_folders_of_the_game_layer_import_each_other_in_no_loop()
    {
        var graph = ImportGraph(Path.Combine(CheckoutRoot(), "src", "Game"));
        Assert.True(graph.Count > 5, "the game's folders were not found");

        var loop = FindLoop(graph);

        Assert.True(loop == null, "the folders import each other in a loop: " + string.Join(" -> ", loop ?? new()));
    }

    [Fact]
    public void A_loop_is_found_through_any_number_of_folders()
    {
        var graph = new Dictionary<string, HashSet<string>>
        {
            ["a"] = new() { "b" }, ["b"] = new() { "c" }, ["c"] = new() { "d", "a" }, ["d"] = new(),
        };

        Assert.Equal(new[] { "a", "b", "c", "a" }, FindLoop(graph));
        graph["c"].Remove("a");
        Assert.Null(FindLoop(graph));
    }

    // Folder → the other folders its files name (in using lines or written out in full), by namespace.
    static Dictionary<string, HashSet<string>> ImportGraph(string gameRoot)
    {
        var folders = Directory.GetDirectories(gameRoot).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj")).ToList();
        var byNamespace = folders.ToDictionary(f => f!.ToLowerInvariant(), f => f!);
        var graph = folders.ToDictionary(f => f!, _ => new HashSet<string>());
        foreach (var folder in folders)
            foreach (var file in Directory.EnumerateFiles(Path.Combine(gameRoot, folder!), "*.cs", SearchOption.AllDirectories))
                foreach (var line in File.ReadLines(file))
                {
                    if (line.TrimStart().StartsWith("namespace ")) continue;
                    foreach (Match m in Import.Matches(line))
                        if (byNamespace.TryGetValue(m.Groups[1].Value.ToLowerInvariant(), out var target) && target != folder)
                            graph[folder!].Add(target);
                }
        return graph;
    }

    // The first loop met in a depth-first walk, as the folders along it with the first repeated at the end.
    static List<string>? FindLoop(Dictionary<string, HashSet<string>> graph)
    {
        var done = new HashSet<string>();
        var path = new List<string>();
        List<string>? Walk(string folder)
        {
            int at = path.IndexOf(folder);
            if (at >= 0) return path.Skip(at).Append(folder).ToList();
            if (!done.Add(folder)) return null;
            path.Add(folder);
            foreach (var next in graph[folder].Order())
                if (Walk(next) is { } loop) return loop;
            path.RemoveAt(path.Count - 1);
            return null;
        }
        foreach (var folder in graph.Keys.Order())
            if (Walk(folder) is { } loop) return loop;
        return null;
    }

    static string CheckoutRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PrintShop.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests do not run inside the checkout (no PrintShop.sln above " + AppContext.BaseDirectory + ")");
    }
}
