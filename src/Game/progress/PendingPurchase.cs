namespace PrintShop.Game.Progress;

/// <summary>A purchase under way: the item already in the shop file, and the wallet before and after it is paid.</summary>
public readonly record struct PendingPurchase(string Item, int Before, int After);
