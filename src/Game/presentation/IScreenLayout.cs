namespace PrintShop.Game.Presentation;

/// <summary>
/// A behaviour that fits something to the screen's size in its update. While the game stands still (the pause menu)
/// no update runs, so after a resize the window asks it directly, to draw the standing scene at the new size.
/// </summary>
public interface IScreenLayout
{
    /// <summary>Fits to the screen's current size; changes nothing else.</summary>
    void FitToScreen();
}
