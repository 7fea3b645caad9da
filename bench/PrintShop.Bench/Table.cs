namespace PrintShop.Bench;

/// <summary>The harness's one table: a measure, its figure, the bar it has to meet and whether it does.</summary>
sealed class Table
{
    readonly List<(string What, string Figure, string Bar, string Met)> rows = new();

    public void Add(string what, double figure, string bar = "", bool? met = null, int decimals = 3) =>
        rows.Add((what, BenchProgram.F(figure, decimals), bar, met switch { true => "yes", false => "NO", null => "" }));

    public void Print(TextWriter to)
    {
        to.WriteLine();
        to.WriteLine("| measure | figure | bar | met |");
        to.WriteLine("|---|---|---|---|");
        foreach (var r in rows) to.WriteLine($"| {r.What} | {r.Figure} | {r.Bar} | {r.Met} |");
    }
}
