/*
 * Runs the real entry scene as build index 0 with a small substitute at index 1, so the hand-over
 * to the game can be seen without building the game. The substitute records each load in a list
 * shared with the test, which shows both that the load happened and that it happened once. The
 * other tests inspect the entry scene as first loaded: its save store, its title text and its
 * props as seen by the camera.
 */
using System.Text;
using PrintShop.Core;
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;
using PrintShop.Game.Content;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Tests.Progress;

/// <summary>
/// Each test gets its own host, save store and load list, so no state passes between them.
/// </summary>
public class EntrySceneTests
{
    static (PrintShop.Core.Hosting.GameHost Host, List<int> GameLoads) EntryWithStandInGame(ISaveStore saves)
    {
        var gameLoads = new List<int>();
        var scenes = new Dictionary<int, Action<Scene>>
        {
            [0] = EntrySceneBuilder.Build,
            [1] = s => { gameLoads.Add(s.BuildIndex); s.Add(new SceneNode("stand-in game")); },
        };
        return (TestWorld.Host(saves, scenes).Load(0), gameLoads);
    }

    /// <summary>
    /// No record, a mid-game record and one at level 36 must behave alike: the entry scene goes to
    /// index 1 whatever level is stored.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"level\":20,\"currency\":900,\"vibrationOn\":true}")]
    [InlineData("{\"level\":36,\"currency\":0,\"vibrationOn\":false}")]
    public void The_entry_scene_loads_the_game_scene_a_tenth_of_a_second_after_it_starts(string? stored)
    {
        var saves = new MemorySaveStore();
        if (stored != null) saves.Records["LevelInfo"] = Encoding.UTF8.GetBytes(stored);
        var (host, gameLoads) = EntryWithStandInGame(saves);

        // The two runs bracket the delay: at 0.08 seconds the entry scene is still there, and at
        // 0.13 the game scene has replaced it.
        host.RunFor(0.08f);
        Assert.Equal(0, host.Scene.BuildIndex);
        host.RunFor(0.05f);

        Assert.Equal(1, host.Scene.BuildIndex);
        Assert.Equal(new[] { 1 }, gameLoads);
        // A further second would reveal a timer that outlived its scene and loaded the game again.
        host.RunFor(1f);
        Assert.Single(gameLoads);
    }

    [Fact]
    public void The_entry_node_holds_the_store_read_at_creation_and_the_intro()
    {
        var saves = new MemorySaveStore();
        saves.Records["LevelInfo"] = Encoding.UTF8.GetBytes("{\"level\":4,\"currency\":75,\"vibrationOn\":true}");
        var (host, _) = EntryWithStandInGame(saves);

        var intro = host.Scene.FindRoot("Intro")!;
        Assert.NotNull(intro.GetBehaviour<IntroScript>());
        Assert.Equal((4, 75), (intro.GetRequired<LoadSave>().GetLevel(), intro.GetRequired<LoadSave>().GetCurrency()));
    }

    [Fact]
    public void The_splash_shows_the_name_over_lit_props_in_front_of_the_camera()
    {
        var (host, _) = EntryWithStandInGame(new MemorySaveStore());
        var scene = host.Scene;

        Assert.NotNull(scene.MainCamera);
        Assert.NotNull(scene.Light);
        Assert.Contains(scene.Roots.SelectMany(r => Descendants(r)), n => n.GetBehaviour<UiText>()?.Text == "PRINT SHOP");
        foreach (var name in new[] { "Paint Can", "Folded Shirt", "Brush" })
        {
            var prop = scene.FindRoot(name)!;
            Assert.NotNull(prop.GetBehaviour<Renderer>());
            var onScreen = scene.MainCamera!.WorldToScreenPoint(prop.Position);
            Assert.InRange(onScreen.X, 0, 540);
            Assert.InRange(onScreen.Y, 0, 960);
            // A point behind the camera can still project inside the 540 by 960 screen, so depth
            // needs its own check.
            Assert.True(onScreen.Z > 0, $"{name} is behind the camera");
        }
    }

    /// <summary>
    /// Yields the node itself before its children, so text placed directly on a root is found too.
    /// </summary>
    static IEnumerable<SceneNode> Descendants(SceneNode n) => new[] { n }.Concat(n.Children.SelectMany(Descendants));
}
