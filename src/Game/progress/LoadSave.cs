using PrintShop.Core;

namespace PrintShop.Game.Progress;

/// <summary>Stub: the progress store.</summary>
public class LoadSave : Behaviour
{
    public int GetLevel() => 1;
    public int GetCurrency() => 0;
    public void SaveLevel(int level) { }
    public void SaveCurrency(int currency) { }
    public void SetLevel(int level) { }
    public int GetCurrentBuildIndex() => Scene.BuildIndex;
}
