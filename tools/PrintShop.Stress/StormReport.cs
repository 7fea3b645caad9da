namespace PrintShop.Stress;

/// <summary>What one seeded storm did, and the rule it broke if it broke one.</summary>
public sealed record StormReport(
    int Seed,
    long Events,
    long Frames,
    double GameSeconds,
    int SceneLoads,
    int HighestSavedLevel,
    int Wallet,
    int Payments,
    IReadOnlyDictionary<string, int> Actions,
    StormViolation? Violation)
{
    public bool Passed => Violation == null;

    public int Count(string logLine) => Actions.TryGetValue(logLine, out var n) ? n : 0;
}
