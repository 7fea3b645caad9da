using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content.Presentation;
using PrintShop.Game.Shop;

namespace PrintShop.Game.Content.Shop;

/// <summary>The shop room's decorations, one child per catalogue item named by its key, with the shop's script.</summary>
public static class ShopContent
{
    static readonly Lazy<SceneNode> bill = new(Bill);

    public static SceneNode Decorations()
    {
        var node = new SceneNode("Decorations");
        node.AddComponent(new ShopScript { billTemplate = bill.Value });
        foreach (var item in ShopCatalogue.Items)
        {
            var d = Build(item.Id);
            d.SetActive(false);
            node.AddChild(d);
        }
        return node;
    }

    /// <summary>Every decoration as it stands in the room: what the bench draws, and what a test counts.</summary>
    public static SceneNode Build(string id) => id switch
    {
        "bell" => CounterDecorations.Bell(),
        "pens" => CounterDecorations.Pens(),
        "cashbox" => CounterDecorations.CashBox(),
        "radio" => CounterDecorations.Radio(),
        "plant" => FloorDecorations.Plant(),
        "palm" => FloorDecorations.Palm(),
        "rug" => FloorDecorations.Rug(),
        "stool" => FloorDecorations.Stool(),
        "cat" => FloorDecorations.Cat(),
        "poster" => WallDecorations.Poster(),
        "wave" => WallDecorations.WavePoster(),
        "clock" => WallDecorations.Clock(),
        "certificates" => WallDecorations.Certificates(),
        "neon" => WallDecorations.Neon(),
        "tins" => ShelfDecorations.Tins(),
        "garments" => ShelfDecorations.Garments(),
        "trophy" => ShelfDecorations.Trophy(),
        _ => throw new ArgumentException($"No decoration is made for '{id}'", nameof(id)),
    };

    /// <summary>A bill like the level's pay, without its physics: it only flies where it is sent.</summary>
    static SceneNode Bill()
    {
        var b = new MeshBuilder().Box(new Vector3(0.31f, 0.01f, 0.15f)).Build("shop bill");
        var node = new SceneNode("Shop Bill");
        node.AddComponent(new Renderer(b, new Material("Bill", Colour.White) { MainTexture = BillTexture.Build(), Glossiness = 0.2f })
        { CastShadows = false, ReceiveShadows = false });
        return node;
    }
}
