namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Driver failures played on purpose, so the fallbacks can be seen working on a driver that has everything:
/// PRINTSHOP_GPU_FAULTS lists what to refuse ("depth" textures, the "lit" shader, the edge "filter").
/// </summary>
static class GpuFaults
{
    public const string Variable = "PRINTSHOP_GPU_FAULTS";

    static readonly string[] refused = (Environment.GetEnvironmentVariable(Variable) ?? "")
        .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static bool Refuses(string part) => refused.Contains(part, StringComparer.OrdinalIgnoreCase);
}
