using PrintShop.Core;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;
using PrintShop.Game.Progress;

namespace PrintShop.Stress;

/// <summary>
/// The game's own progress store in a scene of its own, saving a small and a large wallet in turn: each save is a
/// whole record, and the two differ in length, so a torn write could never pass for either.
/// </summary>
public sealed class SaveLoop
{
    public const int SmallWallet = 111;
    public const int LargeWallet = 2_000_000_222;

    readonly LoadSave store;
    bool large;

    public SaveLoop(ISaveStore saves)
    {
        var log = new DebugLog { Sink = Console.Error.WriteLine };
        var services = new ServicesBuilder { Log = log, Haptics = new RecordingHaptics(false), Browser = new SafeBrowser(log), Saves = saves }.Build();
        var engine = new Engine(services, new Dictionary<int, Action<Scene>>
        {
            [0] = s => s.Add(new SceneNode("Progress")).AddComponent(new LoadSave()),
        });
        engine.LoadSceneNow(0);
        store = engine.ActiveScene!.FindRoot("Progress")!.GetRequired<LoadSave>();
    }

    /// <summary>The records a save of this loop may leave: the wallet is one of the two, the rest as first loaded.</summary>
    public static bool IsOneOfItsRecords(LoadSave.CustomData data, LoadSave.CustomData before) =>
        data.currency is SmallWallet or LargeWallet && data.level == before.level && data.vibrationOn == before.vibrationOn;

    public void Save()
    {
        large = !large;
        store.SaveCurrency(large ? LargeWallet : SmallWallet);
    }
}
