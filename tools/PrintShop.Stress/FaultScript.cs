using System.Collections;

namespace PrintShop.Stress;

/// <summary>
/// The window shrunk through tiny sizes (down to one pixel, and very thin either way) and back, then minimised and
/// restored, a few frames apart; writes down the sizes the game saw, whether the window really minimised, and
/// whether the game told the social SDK the app was active again when it came back.
/// </summary>
sealed class FaultScript
{
    static readonly (int W, int H)[] Sizes = { (270, 480), (60, 100), (1, 1), (8, 600), (600, 8), (135, 240) };
    const int FramesApart = 6;

    readonly IFaultTarget target;
    readonly Func<int> activations;
    readonly (int W, int H) restoreTo;

    public FaultScript(IFaultTarget target, Func<int> activations)
    {
        this.target = target;
        this.activations = activations;
        restoreTo = target.Size;
    }

    public List<string> Seen { get; } = new();
    public bool WasMinimised { get; private set; }
    public bool ActivatedOnRestore { get; private set; }
    /// <summary>The game was paused by a minimise, so it should have said it was active again on the restore.</summary>
    public bool OweActivation => WasMinimised && target.PausesGame;

    /// <summary>One step per frame; the caller keeps its bot still until the script ends.</summary>
    public IEnumerator Steps()
    {
        foreach (var (w, h) in Sizes)
        {
            target.Resize(w, h);
            for (int i = 0; i < FramesApart; i++) yield return null;
            Seen.Add($"{target.Size.Width}x{target.Size.Height}");
        }
        target.Resize(restoreTo.W, restoreTo.H);
        for (int i = 0; i < FramesApart; i++) yield return null;
        Seen.Add($"back to {target.Size.Width}x{target.Size.Height}");

        int before = activations();
        target.Minimise();
        for (int i = 0; i < FramesApart * 3; i++)
        {
            WasMinimised |= target.Minimised;
            yield return null;
        }
        target.Restore();
        for (int i = 0; i < FramesApart * 3; i++) yield return null;
        ActivatedOnRestore = activations() > before;
        Seen.Add(!WasMinimised ? "minimise asked for, but the window system kept the window shown"
            : target.PausesGame ? "minimised and restored" : "minimised and restored, played on as a scripted session does");
        if (ActivatedOnRestore) Seen.Add("the app reported active again");
        if (target.Minimised) Seen.Add("still minimised after the restore");
    }

    /// <summary>The window is back at its size and not minimised.</summary>
    public bool Recovered => target.Size == restoreTo && !target.Minimised;
}
