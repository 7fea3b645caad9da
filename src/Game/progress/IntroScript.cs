using PrintShop.Core;

namespace PrintShop.Game.Progress;

/// <summary>The entry scene's logic: a moment of splash, then the game scene.</summary>
public class IntroScript : Behaviour
{
    LoadSave loadSave = null!;

    protected override void Start()
    {
        loadSave = Node.GetRequired<LoadSave>();
        Invoke(AfterStart, 0.1f);
    }

    void AfterStart() => loadSave.SetLevel(PrintShopGame.GameScene);
}
