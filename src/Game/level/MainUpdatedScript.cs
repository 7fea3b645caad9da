using PrintShop.Core;

namespace PrintShop.Game.Level;

/// <summary>The level controller of the game scene (being built).</summary>
public class MainUpdatedScript : Behaviour
{
    public SceneNode canvas = null!;

    public void StartButtonPressed() { }
    public void OfferDeclined() { }
    public void EvaluateButtonPressed() { }
    public void ContinueButtonPressed() { }
    public void Restart() { }
    public void ShowShop() { }
    public void SetEmojiFace(int stars) { }
}
