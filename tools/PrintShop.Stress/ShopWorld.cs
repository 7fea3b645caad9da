using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Game.Progress;
using PrintShop.Game.Shop;

namespace PrintShop.Stress;

/// <summary>
/// The game's progress store and shop store on one data folder, as a level opens them: loading settles a purchase a
/// kill cut short. The folder starts with a wallet of exactly the whole catalogue's price and no shop file.
/// </summary>
sealed class ShopWorld
{
    public static readonly int Total = ShopCatalogue.Items.Sum(i => i.Price);

    public ShopWorld(string folder, Action<string> log)
    {
        var saves = new FileSaveStore(folder);
        var services = new ServicesBuilder { Log = new DebugLog { Sink = log }, Saves = saves }.Build();
        var engine = new Engine(services, new Dictionary<int, Action<Scene>>
        {
            [0] = s => s.Add(new SceneNode("Progress")).AddComponent(new LoadSave()),
        });
        engine.LoadSceneNow(0);
        Progress = engine.ActiveScene!.FindRoot("Progress")!.GetRequired<LoadSave>();
        Shop = new ShopStore(saves, Progress, log);
        Shop.Load();
    }

    public LoadSave Progress { get; }
    public ShopStore Shop { get; }

    /// <summary>What was bought and what is left add up to what there was: no half purchase.</summary>
    public int Spent => ShopCatalogue.Items.Where(i => Shop.Owns(i.Id)).Sum(i => i.Price);

    public static void Fresh(string folder)
    {
        foreach (var f in Directory.GetFiles(folder)) File.Delete(f);
        File.WriteAllBytes(Path.Combine(folder, LoadSave.RecordName),
            ProgressJson.Encode(new LoadSave.CustomData { level = 5, currency = Total }));
    }
}
