using PrintShop.Core;

namespace PrintShop.Game.Input;

/// <summary>The game scene's touch handler (being built).</summary>
public class OnTouch : Behaviour
{
    public bool touchEnabled;
    public bool swipeAllowed;
    public bool paintSelectionAllowed = true;

    public void EnableTouch() => touchEnabled = true;
    public void DisableTouch() => touchEnabled = false;
    public void AllowSwipe() => swipeAllowed = true;
    public void DisableSwipe() => swipeAllowed = false;
    public void AllowPaintSelection() => paintSelectionAllowed = true;
    public void DisablePaintSelection() => paintSelectionAllowed = false;
}
