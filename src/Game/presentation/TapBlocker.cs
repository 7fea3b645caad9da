using PrintShop.Core;

namespace PrintShop.Game.Presentation;

/// <summary>
/// Sits on a full-screen panel (the privacy page) so a tap on it lands here and not on a button hidden beneath.
/// </summary>
public class TapBlocker : Behaviour
{
    public void OnBlockedTap() { }
}
