namespace PrintShop.Desktop.Audio;

/// <summary>
/// How far the music steps back under loud cues: down to <see cref="Depth"/> within a frame while any of them
/// sounds, then back up over half a second.
/// </summary>
public sealed class Ducking
{
    public const float Depth = 0.5f;
    const float FallPerSecond = 30f;
    const float RisePerSecond = 1f;

    float hold;

    public float Gain { get; private set; } = 1;

    /// <summary>A loud cue of this length has started.</summary>
    public void Trigger(float seconds) => hold = Math.Max(hold, seconds);

    public void Update(float deltaTime)
    {
        if (hold > 0)
        {
            hold -= deltaTime;
            Gain = Math.Max(Depth, Gain - FallPerSecond * deltaTime);
        }
        else Gain = Math.Min(1, Gain + RisePerSecond * deltaTime);
    }
}
