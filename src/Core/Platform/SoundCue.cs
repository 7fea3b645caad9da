namespace PrintShop.Core.Platform;

/// <summary>The game's sounds, one for each thing a player sees happen. The host makes and plays them.</summary>
public enum SoundCue
{
    Footstep,
    Hello,
    Bubble,
    Click,
    StencilPick,
    StencilDrop,
    StencilSettle,
    Check,
    Reject,
    CanTap,
    /// <summary>A loop: it sounds while its level is above 0 (see <see cref="IAudio.SetLoop"/>).</summary>
    Pour,
    ScreenSlide,
    ScreenClose,
    ScreenLift,
    Squeegee,
    Evaluate,
    Star,
    Confetti,
    Bill,
    Cheer,
    Hmm,
    Thud,
}
