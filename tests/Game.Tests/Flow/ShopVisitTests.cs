using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.UI;
using PrintShop.Game;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Tests.Flow;

public class ShopVisitTests
{
    static UiButton Find(SceneNode node, ScreenButton button)
    {
        if (node.GetBehaviour<UiButton>() is { } b && b.Is(button)) return b;
        for (int i = 0; i < node.ChildCount; i++)
        {
            try { return Find(node.GetChild(i), button); }
            catch (InvalidOperationException) { }
        }
        throw new InvalidOperationException(button.ToString());
    }

    [Fact]
    public void The_shop_is_offered_with_the_job_shows_the_shop_view_and_back_replays_the_level()
    {
        var host = PrintShopGame.CreateHost(seed: 4, width: 540, height: 960);
        host.Load(PrintShopGame.GameScene);
        var controller = host.Scene.Roots.Select(r => r.GetBehaviour<LevelController>()).First(c => c != null)!;
        var shop = Find(controller.canvas, ScreenButton.Shop);
        Assert.True(host.RunUntil(() => shop.Node.ActiveInHierarchy && shop.Node.Parent!.Name == "Start Button", 5f));

        host.Tap(shop.Node.Position.X, shop.Node.Position.Y);
        Assert.Contains("shop button pressed", host.Log.Lines);
        Assert.False(shop.Node.ActiveSelf);
        Assert.Equal(new Vector3(0, 12, 10.5f), host.Scene.MainCamera!.Node.Position);

        // The notice covers the start button: a tap there does not start the job.
        var start = Find(controller.canvas, ScreenButton.Start);
        host.Tap(start.Node.Position.X, start.Node.Position.Y);
        Assert.DoesNotContain("Start button pressed", host.Log.Lines);

        int loads = host.Engine.ScenesLoaded;
        var backOnNotice = OverlaySlots.ComingSoon.Of(controller.canvas).GetChild(1);
        host.Tap(backOnNotice.Position.X, backOnNotice.Position.Y);
        Assert.Equal(loads + 1, host.Engine.ScenesLoaded);
    }
}
