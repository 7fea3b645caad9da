namespace PrintShop.Bench;

/// <summary>The harness's one table: a measure, its figure, the bar it has to meet and whether it does.</summary>
sealed class Table
{
    readonly List<(string What, string Figure, string Bar, string Met)> rows = new();

    public void Add(string what, double figure, string bar = "", bool? met = null, int decimals = 3) =>
        rows.Add((what, BenchProgram.F(figure, decimals), bar, met switch { true => "yes", false => "NO", null => "" }));

    /// <summary>Takes in the rows another run printed (the bench held to fewer cores).</summary>
    public void AddPrinted(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            var cells = line.Trim().Trim('|').Split(" | ");
            if (cells.Length == 4 && cells[0].Trim() != "measure" && !cells[0].StartsWith("---"))
                rows.Add((cells[0].Trim(), cells[1].Trim(), cells[2].Trim(), cells[3].Trim()));
        }
    }

    public void Print(TextWriter to)
    {
        to.WriteLine();
        to.WriteLine("| measure | figure | bar | met |");
        to.WriteLine("|---|---|---|---|");
        foreach (var r in rows) to.WriteLine($"| {r.What} | {r.Figure} | {r.Bar} | {r.Met} |");
    }
}
