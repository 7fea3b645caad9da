namespace PrintShop.Stress;

/// <summary>
/// What is alive at the end of one level of a long play: live scene nodes, managed memory after a full collection,
/// frame tasks and delayed calls waiting, and how far the game has got. The managed memory includes the lines the
/// debug log keeps (its last 20,000), which grow until the log is full.
/// </summary>
public readonly record struct LevelFigures(int LevelsPlayed, int SavedLevel, int Nodes, long ManagedBytes, int Tasks, int DelayedCalls,
    int LogLinesKept, double GameSeconds)
{
    public override string ToString() => FormattableString.Invariant(
        $"level {LevelsPlayed} (design of level {SavedLevel}): {Nodes} live nodes, {ManagedBytes / 1024.0 / 1024.0:F2} MB managed, {Tasks} frame tasks, {DelayedCalls} delayed calls, {LogLinesKept} log lines kept, {GameSeconds:F0} game s");
}
