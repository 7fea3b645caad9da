using System.Globalization;
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;

namespace PrintShop.Game.Shop;

/// <summary>An item's price on screen, over its preview; red while the wallet holds less, ringed while chosen by key.</summary>
sealed class PriceTag
{
    public PriceTag(ShopItem item, SceneNode decoration, SceneNode node)
    {
        Item = item;
        Decoration = decoration;
        Node = node;
        point = decoration.Find(ShopScript.TagPointName) ?? decoration;
    }

    readonly SceneNode point;

    public ShopItem Item { get; }
    public SceneNode Decoration { get; }
    public SceneNode Node { get; }

    public static string Label(ShopItem item) => "$" + item.Price.ToString(CultureInfo.InvariantCulture);

    /// <summary>Where the item's tag point falls on the screen: where the tag would stand with nothing in its way.</summary>
    public Vector2 Wanted(Camera camera)
    {
        var s = camera.WorldToScreenPoint(point.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Draws the tag centred at <paramref name="at"/>; its tap area goes with it.</summary>
    public void MoveTo(Vector2 at) => Node.Position = new Vector3(at.X, at.Y, 0);

    public void Paint(int wallet, bool chosen)
    {
        var text = Node.GetRequired<UiText>();
        text.Color = Item.Price > wallet ? ShopUi.TooDear : ShopUi.Ink;
        var image = Node.GetRequired<UiImage>();
        image.Outline = chosen ? 6 : 3;
        image.OutlineColor = chosen ? ShopUi.Gold : new Colour(0, 0, 0, 0.35f);
        Node.GetRequired<UiRect>().Size = chosen ? new Vector2(100, 44) : new Vector2(84, 36);
    }
}
