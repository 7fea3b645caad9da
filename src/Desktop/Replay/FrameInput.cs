using System.Numerics;

namespace PrintShop.Desktop.Replay;

/// <summary>
/// Everything the game took in before one engine step: the frame's length, the screen size, whether the game stood
/// still, the sound's mute, the finger as its sources left it (its position, and the press, release or cancel
/// asked since the last frame), and the player actions the keys posted (in <see cref="Recording.Actions"/>).
/// </summary>
struct FrameInput
{
    public const int MaxSide = 16384;
    public const float MaxFrame = 3600f;
    public const float MaxCoordinate = 1e7f;

    public float Length;
    public int Width, Height;
    public bool Paused, Muted, IsMouse;
    public Vector2 Position;
    public Vector2? Press;
    public bool Release, Cancel;
    /// <summary>The frame's posted actions: <see cref="ActionCount"/> of them in the recording's list from <see cref="FirstAction"/>.</summary>
    public int FirstAction, ActionCount;

    public static bool SizeFits(int side) => side is >= 1 and <= MaxSide;
}
