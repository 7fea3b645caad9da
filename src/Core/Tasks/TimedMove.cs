using System.Collections;
using System.Numerics;
using PrintShop.Core.Platform;

namespace PrintShop.Core.Tasks;

/// <summary>
/// The one timed-move shape: t from a clock start; while t &lt; duration apply lerp(start, end, clamp01(t / d)),
/// add the frame time and resume after the end of the frame; then (unless told not to) set the end value.
/// </summary>
public static class TimedMove
{
    /// <summary>The loop alone: calls <paramref name="apply"/> with the clamped fraction each frame.</summary>
    public static IEnumerator Run(Time time, float duration, Action<float> apply, float clockStart = 0f)
    {
        float t = clockStart;
        while (t < duration)
        {
            apply(Math.Clamp(t / duration, 0f, 1f));
            t += time.deltaTime;
            yield return Wait.EndOfFrame;
        }
    }

    public static IEnumerator Value<T>(Time time, T from, T to, float duration, Func<T, T, float, T> lerp, Action<T> set,
        bool setEnd = true, float clockStart = 0f)
    {
        float t = clockStart;
        while (t < duration)
        {
            set(lerp(from, to, Math.Clamp(t / duration, 0f, 1f)));
            t += time.deltaTime;
            yield return Wait.EndOfFrame;
        }
        if (setEnd) set(to);
    }

    static readonly Func<Vector3, Vector3, float, Vector3> LerpV = Vector3.Lerp;
    static readonly Func<Quaternion, Quaternion, float, Quaternion> SlerpQ = Quaternion.Slerp;
    static readonly Func<Colour, Colour, float, Colour> LerpC = Colour.Lerp;

    public static IEnumerator Position(Time time, SceneNode node, Vector3 from, Vector3 to, float duration, bool setEnd = true) =>
        Value(time, from, to, duration, LerpV, v => node.Position = v, setEnd);

    public static IEnumerator LocalPosition(Time time, SceneNode node, Vector3 from, Vector3 to, float duration, bool setEnd = true) =>
        Value(time, from, to, duration, LerpV, v => node.LocalPosition = v, setEnd);

    public static IEnumerator LocalScale(Time time, SceneNode node, Vector3 from, Vector3 to, float duration, bool setEnd = true) =>
        Value(time, from, to, duration, LerpV, v => node.LocalScale = v, setEnd);

    public static IEnumerator Rotation(Time time, SceneNode node, Quaternion from, Quaternion to, float duration,
        bool setEnd = true, float clockStart = 0f) =>
        Value(time, from, to, duration, SlerpQ, q => node.Rotation = q, setEnd, clockStart);

    public static IEnumerator Tint(Time time, Colour from, Colour to, float duration, Action<Colour> set, bool setEnd = true) =>
        Value(time, from, to, duration, LerpC, set, setEnd);
}
