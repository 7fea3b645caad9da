namespace PrintShop.Core.Platform;

/// <summary>Haptics that record each request; the desktop, which cannot vibrate, uses it with CanVibrate false.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public RecordingHaptics(bool canVibrate) { CanVibrate = canVibrate; }

    public bool CanVibrate { get; set; }
    public List<(int Milliseconds, int Strength)> Vibrations { get; } = new();

    public void Vibrate(int milliseconds, int strength)
    {
        if (CanVibrate) Vibrations.Add((milliseconds, strength));
    }
}
