using PrintShop.Core;

namespace PrintShop.Game.Shop;

/// <summary>Sits on a shop button's node: the button's tap calls what the shop gave it.</summary>
public sealed class ShopTap : Behaviour
{
    public Action? Tapped { get; set; }

    public void Tap() => Tapped?.Invoke();
}
