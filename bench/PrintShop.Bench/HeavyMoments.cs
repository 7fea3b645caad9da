using PrintShop.Core;
using PrintShop.Game;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;
using PrintShop.Game.Printing;

namespace PrintShop.Bench;

/// <summary>
/// Brings a bot-played level to its two heaviest moments: a pour (the bucket drops its 230 paint balls) and the end
/// of the level with 300 money bills and 300 confetti pieces in the air.
/// </summary>
static class HeavyMoments
{
    public const int Seed = 11;
    public const int Level = 12;
    public const int ConfettiCount = 300;

    /// <summary>A level played until its first pour has begun.</summary>
    public static HeadlessRun AtPour()
    {
        var run = new HeadlessRun(Seed, Level);
        run.Host.Load(PrintShopGame.GameScene);
        if (!run.PlayUntil(() => ActiveBalls(run) > 0)) throw new InvalidOperationException("the bot never poured");
        return run;
    }

    public static int ActiveBalls(HeadlessRun run)
    {
        var paint = run.Controller?.paint;
        if (paint == null) return 0;
        int n = 0;
        var balls = paint.PaintBalls;
        for (int i = 0; i < balls.Count; i++) if (balls[i].ActiveInHierarchy) n++;
        return n;
    }

    /// <summary>
    /// A level played to its end (the continue button is up), then the full shower on top of it: every confetti
    /// piece dropped again and all 300 bills sent flying. The bot is left idle from here.
    /// </summary>
    /// <summary>The counter view with the customer waiting, every decoration of the shop bought and eight prints on the wall.</summary>
    public static HeadlessRun AtCounterWithEveryDecoration()
    {
        var run = new HeadlessRun(Seed, Level);
        // And a full gallery of eight prints on the wall: the hardest designs, the most stencils to draw.
        var record = new PrintShop.Game.Progress.ShopRecord { owned = PrintShop.Game.Shop.ShopCatalogue.Items.Select(i => i.Id).ToList() };
        for (int design = 28; design < 36; design++)
            record.gallery.Add(new PrintShop.Game.Progress.GalleryPrint(design, design, 90, 3, 0, "FFFFFF",
                Enumerable.Range(0, 6).Select(k => new PrintShop.Game.Progress.GalleryStencil(0.1f * k, 0.1f * k, "3366CC")).ToArray()));
        run.Saves.Write(PrintShop.Game.Progress.ShopStore.RecordName, PrintShop.Game.Progress.ShopJson.Encode(record));
        run.Host.Load(PrintShopGame.GameScene);
        // The customer is at the counter and the shadows have settled.
        run.Host.RunFor(3f);
        return run;
    }

    public static (HeadlessRun Run, EndScript End) AtEnd()
    {
        var run = new HeadlessRun(Seed, Level);
        run.Host.Load(PrintShopGame.GameScene);
        var end = run.Controller!.Node.GetRequired<EndScript>();
        if (!run.PlayUntil(() => ContinueShown(run))) throw new InvalidOperationException("the bot never finished the level");
        end.DropConfetti();
        end.ShowMoney(end.amountOfMoney);
        return (run, end);
    }

    public static bool ContinueShown(HeadlessRun run)
    {
        var canvas = run.Controller?.canvas;
        return canvas != null && Find(canvas, ScreenButton.Continue) is { ActiveInHierarchy: true };
    }

    static SceneNode? Find(SceneNode node, ScreenButton button)
    {
        if (node.GetBehaviour<PrintShop.Core.UI.UiButton>() is { } b && b.Is(button)) return node;
        for (int i = 0; i < node.ChildCount; i++)
            if (Find(node.GetChild(i), button) is { } found) return found;
        return null;
    }

    public static int ActiveBodies(Scene scene)
    {
        int n = 0;
        foreach (var b in scene.Bodies) if (b.Node.ActiveInHierarchy) n++;
        return n;
    }
}
