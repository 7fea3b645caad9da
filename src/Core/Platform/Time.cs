namespace PrintShop.Core.Platform;

/// <summary>The engine clock. Frame time is handed in by the host and clamped, so a hitch never teleports a move.</summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float MaximumDeltaTime = 1f / 3f;

    float frameDelta;
    bool inFixedStep;

    /// <summary>Seconds since the engine started, advanced once per frame.</summary>
    public float time => (float)preciseTime;
    internal double preciseTime;
    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public int frameCount { get; private set; }

    /// <summary>The frame time, or the fixed step length while fixed steps run.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    internal void BeginFrame(float dt)
    {
        frameDelta = Math.Clamp(dt, 0f, MaximumDeltaTime);
        preciseTime += frameDelta;
        frameCount++;
    }

    internal void SetFixedStep(bool inFixed) => inFixedStep = inFixed;
}
