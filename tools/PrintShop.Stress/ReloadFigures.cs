using PrintShop.Desktop.Rendering;

namespace PrintShop.Stress;

/// <summary>What was alive, and uploaded, when one load of the level had got as far as an accepted stencil.</summary>
sealed record ReloadFigures(int Reload, bool Reached, int Nodes, long ManagedBytes, int Tasks, int DelayedCalls, GpuUploads? Gpu)
{
    public override string ToString() => FormattableString.Invariant(
        $"reload {Reload}: {(Reached ? "stencil accepted" : "DID NOT GET TO AN ACCEPTED STENCIL")}, {Nodes} live nodes, {ManagedBytes / 1024.0 / 1024.0:F2} MB managed, {Tasks} frame tasks, {DelayedCalls} delayed calls")
        + (Gpu is { } g ? $", GPU uploads so far: {g}" : "");
}
