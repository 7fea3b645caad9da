using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.Input;
using PrintShop.Core.Platform;

namespace PrintShop.Game.Tests.Progress;

/// <summary>A headless engine with scenes given by the test, so a store or catalogue runs as it does in the game.</summary>
static class TestWorld
{
    public static GameHost Host(ISaveStore saves, IReadOnlyDictionary<int, Action<Scene>> scenes, int seed = 1)
    {
        var log = new DebugLog();
        var touch = new ScriptedTouch();
        var services = new ServicesBuilder { Random = new Rng(seed), Log = log, Touch = touch, Saves = saves }.Build();
        return new GameHost(new Engine(services, scenes), touch);
    }

    /// <summary>A host whose scene 0 is one node carrying behaviour <typeparamref name="T"/>; scenes 1 to 35 are empty.</summary>
    public static (GameHost Host, T Behaviour) With<T>(ISaveStore? saves = null, int seed = 1) where T : Behaviour, new()
    {
        var scenes = new Dictionary<int, Action<Scene>> { [0] = s => s.Add(new SceneNode("Under test")).AddComponent(new T()) };
        for (int i = 1; i <= 35; i++) scenes[i] = s => s.Add(new SceneNode("Empty"));
        var host = Host(saves ?? new MemorySaveStore(), scenes, seed).Load(0);
        return (host, host.Scene.FindRoot("Under test")!.GetRequired<T>());
    }

}
