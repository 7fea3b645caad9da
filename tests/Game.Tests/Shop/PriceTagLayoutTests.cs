/*
 * Opens the shop in a headless game at three window sizes and checks where its price tags are
 * drawn. The saved progress goes into the memory store before the host loads the game scene, then
 * the test waits for the shop button, taps it and gathers the visible tags along with the four
 * things they must not cover. One local check compares all their screen boxes; it runs once when
 * the shop opens and again after each price is tapped. Taps take effect over the following frames,
 * so the host runs briefly after each one.
 */
using System.Numerics;
using System.Text;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.UI;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Progress;
using PrintShop.Game.Shop;

namespace PrintShop.Game.Tests.Shop;

public class PriceTagLayoutTests
{
    static readonly byte[] Progress = Encoding.UTF8.GetBytes("\uFEFF{\"level\":3,\"currency\":500,\"vibrationOn\":true}");

    /// <summary>
    /// Depth first, with the node itself tested before its children. Hidden nodes are visited too,
    /// so a caller that wants only visible ones must say so in the condition.
    /// </summary>
    static void Collect(SceneNode node, Func<SceneNode, bool> where, List<SceneNode> into)
    {
        if (where(node)) into.Add(node);
        foreach (var c in node.Children) Collect(c, where, into);
    }

    static List<SceneNode> Buttons<T>(SceneNode root, T id, bool shown = true) where T : struct, Enum
    {
        var found = new List<SceneNode>();
        Collect(root, n => (!shown || n.ActiveInHierarchy) && n.GetBehaviour<UiButton>() is { } b && b.Is(id), found);
        return found;
    }

    static (Vector2 Low, Vector2 High) Box(UiCanvas canvas, SceneNode n)
    {
        var (c, h) = canvas.ScreenBox(n, n.GetRequired<UiRect>());
        return (c - h, c + h);
    }

    /// <summary>
    /// Strict comparisons let boxes share an edge: one ending at x = 100 and another starting there
    /// do not overlap.
    /// </summary>
    static bool Overlap((Vector2 Low, Vector2 High) a, (Vector2 Low, Vector2 High) b) =>
        a.Low.X < b.High.X && b.Low.X < a.High.X && a.Low.Y < b.High.Y && b.Low.Y < a.High.Y;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(400, 500)]
    public void In_the_shop_view_no_two_prices_overlap_and_each_stays_in_the_window_clear_of_back_the_wallet_and_the_notice(int width, int height)
    {
        var saves = new MemorySaveStore();
        saves.Records[LoadSave.RecordName] = Progress;
        var host = PrintShopGame.CreateHost(seed: 5, saves: saves, width: width, height: height);
        host.Load(PrintShopGame.GameScene);
        var controller = host.Scene.Roots.Select(r => r.GetBehaviour<MainUpdatedScript>()).First(c => c != null)!;
        var canvas = controller.canvas.GetRequired<UiCanvas>();
        // Looked up with hidden buttons included, because the button may not be showing until the
        // wait below ends.
        var shop = Buttons(controller.canvas, ScreenButton.Shop, shown: false).Single(n => n.Parent!.Name == "Start Button");
        Assert.True(host.RunUntil(() => shop.ActiveInHierarchy, 5f));
        host.Tap(shop.Position.X, shop.Position.Y);
        host.RunFor(0.2f);

        var tags = Buttons(controller.canvas, ShopButton.PriceTag);
        // With no tags found, the loops below would pass without checking anything.
        Assert.True(tags.Count > 10, $"{tags.Count} prices shown");
        var wallet = OverlaySlots.MoneyHeader.Of(controller.canvas);
        var clear = new List<SceneNode> { wallet, OverlaySlots.WalletLevel.Of(wallet) };
        clear.AddRange(Buttons(controller.canvas, ScreenButton.ShopBack));
        Collect(controller.canvas, n => n.Name == "Notice" && n.ActiveInHierarchy, clear);
        // Wallet, wallet level, back button and notice. A missing one would otherwise just go
        // unchecked.
        Assert.Equal(4, clear.Count);

        // Boxes are measured afresh on each call, since a chosen price changes size. Starting j at
        // i + 1 compares each pair once.
        void Check(string when)
        {
            for (int i = 0; i < tags.Count; i++)
            {
                var a = Box(canvas, tags[i]);
                Assert.True(a.Low.X >= 0 && a.Low.Y >= 0 && a.High.X <= width && a.High.Y <= height, $"{when}: {tags[i].Name} at {a} leaves the window");
                foreach (var c in clear)
                    Assert.False(Overlap(a, Box(canvas, c)), $"{when}: {tags[i].Name} at {a} covers {c.Name}");
                for (int j = i + 1; j < tags.Count; j++)
                    Assert.False(Overlap(a, Box(canvas, tags[j])), $"{when}: {tags[i].Name} at {a} overlaps {tags[j].Name} at {Box(canvas, tags[j])}");
            }
        }
        Check("opened");

        // A tap where each price is drawn chooses that price (the chosen one grows), and the rest still keep apart.
        foreach (var tag in tags)
        {
            var at = tag.Position;
            host.Tap(at.X, at.Y);
            host.RunFor(0.1f);
            Assert.Equal(new Vector2(100, 44), tag.GetRequired<UiRect>().Size);
            Check(tag.Name + " chosen");
            var cancel = Buttons(controller.canvas, ShopButton.Cancel).Single();
            host.Tap(cancel.Position.X, cancel.Position.Y);
            host.RunFor(0.1f);
        }
    }
}
