/*
 * Plays a shop visit by taps, from a seeded save to a reloaded scene, and checks that a purchase
 * shows in the wallet, the save and the store layout. The steps build on each other: 1060 pays 580
 * for the cash box, and the neon item is then tried with the 480 left. Both loads share one save
 * store in memory, so the second can show what the first one wrote.
 */
using System.Text;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.UI;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Progress;
using PrintShop.Game.Shop;

namespace PrintShop.Game.Tests.Flow;

public class ShopPurchaseTests
{
    /// <summary>
    /// Serves as both the seeded and the expected save. The comparison is byte for byte, so the
    /// byte order mark, the key order and the lack of spaces are part of what must match.
    /// </summary>
    static byte[] Progress(int wallet) => Encoding.UTF8.GetBytes($"\uFEFF{{\"level\":5,\"currency\":{wallet},\"vibrationOn\":true}}");

    /// <summary>
    /// Depth first, a node before its children; the first match wins and null means none. Hidden
    /// nodes are searched too, which lets the test find the Buy button and assert that it is not
    /// showing. The filter tells apart price tags that share one id.
    /// </summary>
    static UiButton? Find<T>(SceneNode node, T id, Func<SceneNode, bool>? where = null) where T : struct, Enum
    {
        if (node.GetBehaviour<UiButton>() is { } b && b.Is(id) && (where == null || where(node))) return b;
        foreach (var c in node.Children)
            if (Find(c, id, where) is { } found) return found;
        return null;
    }

    static void Tap(Core.Hosting.GameHost host, UiButton b) => host.Tap(b.Node.Position.X, b.Node.Position.Y);

    [Fact]
    public void A_tap_on_a_price_and_on_buy_pays_from_the_wallet_and_the_item_stays_after_a_reload()
    {
        var saves = new MemorySaveStore();
        saves.Records[LoadSave.RecordName] = Progress(1060);
        var host = PrintShopGame.CreateHost(seed: 4, saves: saves, width: 540, height: 960);
        host.Load(PrintShopGame.GameScene);
        var controller = host.Scene.Roots.Select(r => r.GetBehaviour<MainUpdatedScript>()).First(c => c != null)!;
        var shopButton = Find(controller.canvas, ScreenButton.Shop, n => n.Parent!.Name == "Start Button")!;
        Assert.True(host.RunUntil(() => shopButton.Node.ActiveInHierarchy, 5f));
        Tap(host, shopButton);
        Assert.Contains("shop button pressed", host.Log.Lines);
        host.RunFor(0.1f);

        // Too dear: the price is red, and a tap only says how much is missing.
        var neon = Find(controller.canvas, ShopButton.PriceTag, n => n.Name == "Price neon")!;
        Tap(host, Find(controller.canvas, ShopButton.PriceTag, n => n.Name == "Price cashbox")!);
        host.RunFor(0.05f);
        Tap(host, Find(controller.canvas, ShopButton.Buy)!);
        host.RunFor(0.1f);
        Assert.Contains("Bought Cash Box for 580", host.Log.Lines);
        Assert.Equal(ShopUi.TooDear, neon.Node.GetRequired<UiText>().Color);
        Tap(host, neon);
        host.RunFor(0.05f);
        Assert.False(Find(controller.canvas, ShopButton.Buy)!.Node.ActiveInHierarchy);
        Tap(host, Find(controller.canvas, ShopButton.Cancel)!);

        host.RunFor(2f);
        // 1060 - 580 = 480, with the level and the vibration setting unchanged.
        Assert.Equal(Progress(480), saves.Records[LoadSave.RecordName]);
        var wallet = OverlaySlots.WalletAmount.Of(OverlaySlots.MoneyHeader.Of(controller.canvas)).GetRequired<UiText>();
        Assert.Equal("480", wallet.Text);
        var cashBox = controller.storeLayout.Find("cashbox")!;
        Assert.Equal(Vector3One, cashBox.LocalScale);

        Tap(host, Find(controller.canvas, ScreenButton.ShopBack)!);
        host.RunFor(0.2f);
        Assert.True(cashBox.ActiveInHierarchy);
        Assert.False(controller.storeLayout.Find("neon")!.ActiveSelf);

        host.Load(PrintShopGame.GameScene);
        host.RunFor(0.1f);
        Assert.Contains("Shop shows 1 decorations", host.Log.Lines);
        // Looked up again so that the check reads the newly loaded scene and not nodes kept from
        // the first load.
        var again = host.Scene.Roots.Select(r => r.GetBehaviour<MainUpdatedScript>()).First(c => c != null)!;
        Assert.True(again.storeLayout.Find("cashbox")!.ActiveInHierarchy);
    }

    static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;
}
