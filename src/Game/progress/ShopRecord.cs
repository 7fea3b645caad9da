namespace PrintShop.Game.Progress;

/// <summary>What the shop file keeps: the decorations bought, a purchase under way, the last prints for the wall.</summary>
public sealed class ShopRecord
{
    public List<string> owned = new();
    public PendingPurchase? pending;
    public List<GalleryPrint> gallery = new();
    /// <summary>Keys the game does not know, as they stood in the file (each with its leading comma), kept for the next save.</summary>
    public byte[] otherKeys = [];
}
