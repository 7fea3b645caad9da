using PrintShop.Core;

namespace PrintShop.Game.Presentation;

/// <summary>Stub: the shop room.</summary>
public class StoreLayoutScript : Behaviour
{
    public void ShowStoreInShopView() { }
}
