using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Game.Content.Presentation;
using PrintShop.Game.Shop;

namespace PrintShop.Game.Content.Shop;

/// <summary>The shop room's decorations, one child per catalogue item named by its key, the gallery of prints, and the shop's script.</summary>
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
            d.AddChild(new SceneNode(ShopScript.TagPointName) { LocalPosition = TagPoint(item.Id) });
            d.SetActive(false);
            node.AddChild(d);
        }
        var gallery = new SceneNode("Gallery") { LocalPosition = new Vector3(0, 0, ShopRoomContent.WallZ - 0.04f) };
        gallery.AddComponent(new GalleryWall { drawWall = GalleryArt.Wall, drawLarge = GalleryArt.Large });
        node.AddChild(gallery);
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

    /// <summary>Where an item's price tag floats, from its foot: over what stands, under what hangs.</summary>
    static Vector3 TagPoint(string id) => id switch
    {
        "plant" => new(0, 2.3f, 0),
        "palm" => new(0, 2.9f, 0),
        "stool" => new(0, 1.7f, 0),
        "cat" => new(0, 1.4f, 0),
        "rug" => new(0, 1.0f, -1.0f),
        "bell" => new(0, 0.45f, 0),
        "radio" => new(0, 0.9f, 0),
        "cashbox" => new(0, 0.05f, -0.3f),
        "pens" => new(0, 0.7f, 0),
        "tins" => new(0, 0.7f, 0),
        "garments" => new(0, 0.8f, 0),
        "trophy" => new(0, -0.25f, 0),
        "neon" => new(0, -0.42f, 0),
        "clock" => new(0, -0.6f, 0),
        _ => new(0, -0.8f, 0),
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
