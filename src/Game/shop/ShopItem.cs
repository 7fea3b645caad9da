namespace PrintShop.Game.Shop;

/// <summary>A decoration on sale: its key in the shop file, its name on screen and in the log, its place and price.</summary>
public sealed record ShopItem(string Id, string Name, ShopPlace Place, int Price);
