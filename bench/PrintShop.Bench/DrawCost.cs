namespace PrintShop.Bench;

/// <summary>Frame times in a real window (filled in below).</summary>
static class DrawCost
{
    public static string? Measure(Table table) => "not yet";
}
