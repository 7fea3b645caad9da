using System.Numerics;
using PrintShop.Core;

namespace PrintShop.Game.Presentation;

/// <summary>The shop room (floor, wall, counter): hidden during work and moved into the shop view on demand.</summary>
public class StoreLayoutScript : Behaviour
{
    SceneNode floor = null!;
    SceneNode wall = null!;
    SceneNode counter = null!;
    Vector3 originalPosition;
    Action<bool>? shopViewShown;

    /// <summary>Near and low enough before the shop-view camera that the whole back wall and its decorations show.</summary>
    public static readonly Vector3 ShopViewPosition = new(-0.3f, 2.5f, 12.5f);

    protected override void Start()
    {
        floor = Node.GetChild(0);
        wall = Node.GetChild(1);
        counter = Node.GetChild(2);
        originalPosition = Node.Position;
    }

    public void HideStore() => Node.SetActive(false);
    public void ShowStore() => Node.SetActive(true);

    public void MoveStoreToOriginalPosition()
    {
        Node.Position = originalPosition;
        shopViewShown?.Invoke(false);
    }

    public void ShowStoreInShopView()
    {
        Node.Position = ShopViewPosition;
        shopViewShown?.Invoke(true);
    }

    /// <summary>Told when the room moves into the shop view (true) and back (false): the shop puts its wares out then.</summary>
    public void UseShopViewHandler(Action<bool> handler) => shopViewShown = handler;
}
