using System.Numerics;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;

namespace PrintShop.Core.Hosting;

/// <summary>
/// Runs the engine without a window on a fixed frame time, with a scripted finger, so a test reads like a
/// player's session: TouchDown, DragTo, Release, RunFor.
/// </summary>
public sealed class GameHost
{
    public GameHost(Engine engine, ScriptedTouch touch, float frameTime = 1f / 60f)
    {
        Engine = engine;
        Touch = touch;
        FrameTime = frameTime;
    }

    public Engine Engine { get; }
    public ScriptedTouch Touch { get; }
    public float FrameTime { get; set; }
    public DebugLog Log => Engine.Services.Log;
    public Scene Scene => Engine.ActiveScene ?? throw new InvalidOperationException("No scene loaded");
    public float Time => Engine.Time.time;

    public GameHost Load(int buildIndex)
    {
        Engine.LoadSceneNow(buildIndex);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(FrameTime);
    }

    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        float end = Time + maxSeconds;
        while (!condition())
        {
            if (Time > end) return false;
            Step();
        }
        return true;
    }

    /// <summary>Puts a finger down at screen pixels (y upwards) and runs one frame.</summary>
    public void TouchDown(float x, float y)
    {
        Touch.Press(new Vector2(x, y));
        Step();
    }

    /// <summary>Moves the finger to a point in even steps over a number of frames.</summary>
    public void DragTo(float x, float y, int frames = 6)
    {
        var from = Touch.Position;
        var to = new Vector2(x, y);
        for (int i = 1; i <= frames; i++)
        {
            Touch.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }

    public void Release()
    {
        Touch.Release();
        Step();
    }

    /// <summary>Steps one frame for each step of a scripted gesture.</summary>
    public void Play(System.Collections.IEnumerable gesture)
    {
        foreach (var _ in gesture) Step();
    }

    /// <summary>A tap: press, one held frame, release.</summary>
    public void Tap(float x, float y)
    {
        TouchDown(x, y);
        Release();
    }
}
