using PrintShop.Core;
using PrintShop.Core.UI;

namespace PrintShop.Game.Presentation;

/// <summary>Shows on the sound button whether the game is muted, whichever way it was muted (button or key).</summary>
public class SoundButtonLabel : Behaviour
{
    public const string On = "♪";
    public const string Off = "×";

    bool? shownMuted;

    protected override void Update()
    {
        bool muted = Services.Audio.Muted;
        if (muted == shownMuted) return;
        shownMuted = muted;
        Node.GetRequired<UiText>().Text = muted ? Off : On;
    }
}
