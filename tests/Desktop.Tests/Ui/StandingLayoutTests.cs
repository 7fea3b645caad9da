/*
 * Checks that a paused game's overlay follows a change of window size through StandingLayout
 * alone, with no game step run in between.
 */
using PrintShop.Core.Platform;
using PrintShop.Desktop.Ui;
using PrintShop.Game;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;

namespace PrintShop.Desktop.Tests.Ui;

/// <summary>A paused game whose window changes size is drawn at the new size, and still stands still.</summary>
public class StandingLayoutTests
{
    [Fact]
    public void A_resize_while_paused_lays_the_overlay_out_for_the_new_size_without_stepping_the_game()
    {
        var host = PrintShopGame.CreateHost(width: 540, height: 960);
        host.Load(PrintShopGame.GameScene);
        Assert.True(host.RunUntil(() => host.Engine.Buttons.FindReachable(host.Scene, ScreenButton.Start) != null, 10f));
        var layout = new StandingLayout();
        layout.Update(host.Engine, 540, 960);
        var canvas = host.Scene.Canvases[0];
        var wallet = OverlaySlots.MoneyHeader.Of(canvas.Node);
        // The money header is centred, so its x is half the width: 270 of 540 here, and 640 of
        // 1280 after the resize.
        Assert.Equal(270, wallet.Position.X, 1);

        host.Engine.SetPaused(true);
        // Frame count and time are noted after pausing and compared at the end, which would reveal
        // a step taken by the layout.
        int frame = host.Engine.Time.frameCount;
        float time = host.Time;
        var screen = (ScreenSize)host.Engine.Services.Screen;
        (screen.Width, screen.Height) = (1280, 1024);
        layout.Update(host.Engine, 1280, 1024);

        Assert.Equal(640, wallet.Position.X, 1);
        // The header hangs a scaled 52 units below the top edge, and y runs upwards from the
        // bottom.
        Assert.Equal(1024 - 52 * canvas.ScaleFactor, wallet.Position.Y, 1);
        Assert.Equal(frame, host.Engine.Time.frameCount);
        Assert.Equal(time, host.Time);
    }
}
