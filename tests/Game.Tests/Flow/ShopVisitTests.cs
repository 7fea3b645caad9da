/*
 * Visits the shop twice from the customer's counter and checks that Back restores what was there
 * before: camera, store layout, customer, offer and price text. That state is captured once,
 * before the first visit, and both returns are compared with it, so a drift that builds up over
 * visits shows as well. The job is started at the end to prove that the offer still works.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;
using PrintShop.Game;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Tests.Flow;

public class ShopVisitTests
{
    /// <summary>
    /// Depth first, a node before its children. A subtree without the button throws, and the catch
    /// turns that into a move to the next sibling, so the caller sees the exception when the whole
    /// tree lacks the button.
    /// </summary>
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
    public void The_shop_is_offered_with_the_job_and_back_returns_to_the_same_customer_and_offer()
    {
        var host = PrintShopGame.CreateHost(seed: 4, width: 540, height: 960);
        host.Load(PrintShopGame.GameScene);
        var controller = host.Scene.Roots.Select(r => r.GetBehaviour<MainUpdatedScript>()).First(c => c != null)!;
        var shop = Find(controller.canvas, ScreenButton.Shop);
        // The shop counts as offered once its button is visible under the start button, so the
        // values captured below belong to a standing offer.
        Assert.True(host.RunUntil(() => shop.Node.ActiveInHierarchy && shop.Node.Parent!.Name == "Start Button", 5f));
        var camera = host.Scene.MainCamera!.Node;
        var (counterAt, counterTurn) = (camera.Position, camera.Rotation);
        var storeAt = controller.storeLayout.Position;
        var (customer, offer) = (controller.person, controller.amountReceivedForCompleting);
        var price = SpeechBubbleSlots.Price.Of(SpeechBubbleSlots.Body.Of(controller.speechBubble)).GetRequired<TextMesh>();
        string shown = price.Text;

        for (int visit = 0; visit < 2; visit++)
        {
            host.Tap(shop.Node.Position.X, shop.Node.Position.Y);
            Assert.Contains("shop button pressed", host.Log.Lines);
            Assert.False(shop.Node.ActiveSelf);
            Assert.Equal(CameraScript.ShopViewPosition, camera.Position);
            Assert.Equal(StoreLayoutScript.ShopViewPosition, controller.storeLayout.Position);

            // The notice covers the start button: a tap there does not start the job.
            var start = Find(controller.canvas, ScreenButton.Start);
            host.Tap(start.Node.Position.X, start.Node.Position.Y);
            Assert.DoesNotContain("Start button pressed", host.Log.Lines);

            // An unchanged load count shows that Back returns within the same scene instead of
            // loading it anew.
            int loads = host.Engine.ScenesLoaded;
            var back = Find(controller.canvas, ScreenButton.ShopBack).Node;
            host.Tap(back.Position.X, back.Position.Y);
            host.RunFor(0.5f);

            Assert.Equal(loads, host.Engine.ScenesLoaded);
            Assert.False(OverlaySlots.ComingSoon.Of(controller.canvas).ActiveSelf);
            Assert.Equal(counterAt, camera.Position);
            Assert.Equal(counterTurn, camera.Rotation);
            Assert.Equal(storeAt, controller.storeLayout.Position);
            Assert.True(shop.Node.ActiveInHierarchy);
            // Compared by reference: another customer with equal values would fail.
            Assert.Same(customer, controller.person);
            Assert.Equal(offer, controller.amountReceivedForCompleting);
            Assert.Equal(shown, price.Text);
            Assert.True(controller.speechBubble.ActiveSelf);
        }

        // The job is still on offer and taken as before.
        var startButton = Find(controller.canvas, ScreenButton.Start).Node;
        host.Tap(startButton.Position.X, startButton.Position.Y);
        // The log held no such line during either visit, so this one comes from the tap just made.
        Assert.Contains("Start button pressed", host.Log.Lines);
    }
}
