namespace PrintShop.Core.Platform;

/// <summary>
/// How the player wants the game shown: set by the host from its settings (and its options screen), read by the
/// game's presentation, which listens to <see cref="Changed"/> so a change shows at once.
/// </summary>
public sealed class AccessOptions
{
    public const float SmallestText = 1f, LargestText = 2f;

    bool colourAid, reducedMotion;
    float textScale = SmallestText;

    public event Action? Changed;

    /// <summary>The game's gear button asks the host for its options screen.</summary>
    public event Action? ScreenAsked;

    public void AskForScreen() => ScreenAsked?.Invoke();

    /// <summary>A symbol per paint colour on the cans and the reference, and the colour's name under the pointer.</summary>
    public bool ColourAid { get => colourAid; set => Set(ref colourAid, value); }

    /// <summary>No camera shake, gentler confetti, no spinning banner.</summary>
    public bool ReducedMotion { get => reducedMotion; set => Set(ref reducedMotion, value); }

    /// <summary>Overlay text size, 1 (as designed) to 2.</summary>
    public float TextScale
    {
        get => textScale;
        set => Set(ref textScale, Math.Clamp(float.IsFinite(value) ? value : SmallestText, SmallestText, LargestText));
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed?.Invoke();
    }
}
