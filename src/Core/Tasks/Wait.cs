namespace PrintShop.Core.Tasks;

/// <summary>The waits a frame task may yield. Yielding null is the same as NextFrame.</summary>
public abstract class Wait
{
    /// <summary>Resume in the next frame, after its updates.</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Resume at the end of the current frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume in the first frame at least this many seconds later (0 resumes next frame).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    internal sealed class NextFrameWait : Wait { }
    internal sealed class EndOfFrameWait : Wait { }
    internal sealed class SecondsWait : Wait
    {
        public SecondsWait(float s) { Duration = s; }
        public float Duration { get; }
    }
}
