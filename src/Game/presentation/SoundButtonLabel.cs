using PrintShop.Core;

namespace PrintShop.Game.Presentation;

/// <summary>
/// Shows on the sound button whether the game is muted, whichever way it was muted (button or key): the note,
/// struck through while muted (a cross alone reads as "close").
/// </summary>
public class SoundButtonLabel : Behaviour
{
    public const string Note = "♪";

    /// <summary>The line across the note, the button's one child.</summary>
    public static readonly Slot Strike = new(0, "the line across the note");

    bool? shownMuted;

    protected override void Update()
    {
        bool muted = Services.Audio.Muted;
        if (muted == shownMuted) return;
        shownMuted = muted;
        Strike.Of(Node).SetActive(muted);
    }
}
