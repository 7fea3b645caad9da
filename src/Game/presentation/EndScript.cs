using PrintShop.Core;

namespace PrintShop.Game.Presentation;

/// <summary>Stub: the end-of-level screen.</summary>
public class EndScript : Behaviour
{
    public void EndGame(int percent, int money) { }
}
