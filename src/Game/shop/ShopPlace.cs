namespace PrintShop.Game.Shop;

/// <summary>Where in the shop room a decoration goes.</summary>
public enum ShopPlace
{
    Wall,
    Floor,
    Counter,
    Shelf,
}
