namespace PrintShop.Stress;

/// <summary>The first broken rule of a storm: which seed, at which frame, what was seen, and the game's last log lines.</summary>
public sealed record StormViolation(int Seed, long Frame, string What, IReadOnlyList<string> RecentLog)
{
    public override string ToString() => $"seed {Seed}, frame {Frame}: {What}";
}
