namespace PrintShop.Game.Shop;

/// <summary>The shop's own screen buttons.</summary>
public enum ShopButton
{
    PriceTag,
    Buy,
    Cancel,
    Print,
    ClosePrint,
}
