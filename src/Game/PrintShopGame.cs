using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;

namespace PrintShop.Game;

/// <summary>The game's scenes by build index, and the headless host built around them.</summary>
public static class PrintShopGame
{
    public const int EntryScene = 0;
    public const int GameScene = 1;
    public const int EarlierVariantScene = 2;
    public const int AlternativeVariantScene = 3;

    public static IReadOnlyDictionary<int, Action<Scene>> Scenes { get; } = new Dictionary<int, Action<Scene>>
    {
        [EntryScene] = Content.EntrySceneBuilder.Build,
        [GameScene] = Content.Scenes.GameSceneBuilder.Build,
        [EarlierVariantScene] = Content.Scenes.VariantSceneBuilders.BuildEarlier,
        [AlternativeVariantScene] = Content.Scenes.VariantSceneBuilders.BuildTieDye,
    };

    /// <summary>Everything a headless run or test needs: in-memory saves unless a store is given, and audio that
    /// records what is played unless another is given.</summary>
    public static GameHost CreateHost(int seed = 1, ISaveStore? saves = null, int width = 1080, int height = 1920,
        bool canVibrate = true, IReadOnlyDictionary<string, string>? settings = null, float frameTime = 1f / 60f,
        Rng? random = null, IAudio? audio = null)
    {
        var log = new DebugLog();
        var touch = new ScriptedTouch();
        var services = new ServicesBuilder
        {
            Random = random ?? new Rng(seed), Log = log, Screen = new ScreenSize(width, height), Touch = touch,
            Haptics = new RecordingHaptics(canVibrate), Saves = saves, Settings = settings, Audio = audio,
        }.Build();
        var engine = new Engine(services, Scenes);
        return new GameHost(engine, touch, frameTime);
    }
}
