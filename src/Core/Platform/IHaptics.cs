namespace PrintShop.Core.Platform;

public interface IHaptics
{
    bool CanVibrate { get; }
    /// <summary>Vibrates without cancelling a running vibration.</summary>
    void Vibrate(int milliseconds, int strength);
}
