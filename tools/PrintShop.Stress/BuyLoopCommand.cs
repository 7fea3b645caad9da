using PrintShop.Game.Shop;

namespace PrintShop.Stress;

/// <summary>
/// buyloop --data-dir DIR: opens the folder as a level does (settling a cut-short purchase), then buys the catalogue
/// item after item through the game's shop store as fast as it can, saying "bought N" after each, until all are
/// bought or the process is killed.
/// </summary>
static class BuyLoopCommand
{
    public static int Run(StressArgs args, TextWriter output)
    {
        var dir = args.Text("--data-dir") ?? throw new UsageException("buyloop needs --data-dir DIR");
        args.CheckAllRead();
        var world = new ShopWorld(dir, _ => { });
        int n = 0;
        foreach (var item in ShopCatalogue.Items)
        {
            if (world.Shop.Owns(item.Id) || !world.Shop.Buy(item.Id, item.Price)) continue;
            output.WriteLine($"bought {++n}");
            output.Flush();
        }
        output.WriteLine("all bought");
        return 0;
    }
}
