using PrintShop.Core.Hosting;
using PrintShop.Core.Platform;
using PrintShop.Game.Autoplay;
using PrintShop.Game.Level;
using PrintShop.Game.Printing;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Tests.Reliability;

/// <summary>The screen changing size under the game: a window dragged small, made one pixel, and brought back.</summary>
public class ScreenFaultTests
{
    static readonly (int W, int H)[] TinySizes = { (270, 480), (60, 100), (1, 1), (8, 600), (600, 8) };

    [Theory]
    [InlineData(1920, 240f)]
    [InlineData(960, 120f)]
    [InlineData(240, 30f)]
    [InlineData(1, 0.125f)]
    public void The_swipe_threshold_is_an_eighth_of_the_screen_height_read_before_the_first_frame(int height, float threshold)
    {
        var s = LevelSession.Loaded(width: 540, height: 960);
        s.Screen.Height = height;
        s.Host.Step();
        Assert.Equal(threshold, s.Touch.acceptableMoveDistance);

        // A later change of size does not move it; the next load of the scene reads the new height.
        s.Screen.Height = 720;
        s.Host.Step(10);
        Assert.Equal(threshold, s.Touch.acceptableMoveDistance);
        s.Host.Load(PrintShopGame.GameScene);
        s.Host.Step();
        Assert.Equal(90f, s.Touch.acceptableMoveDistance);
    }

    /// <summary>
    /// Plays one level with the bot. The first time each stage is reached the screen goes through the tiny sizes
    /// for a while, the bot waiting and the game running on, and comes back.
    /// </summary>
    static (Autoplayer Bot, MemorySaveStore Saves, GameHost Host, List<string> Shrunk) PlayWithShrinks(int seed,
        (string Stage, Func<LevelSession, bool> Reached)[] stages, bool loadTiny = false)
    {
        var saves = new MemorySaveStore();
        var s = LevelSession.Loaded(seed, saves: saves, width: loadTiny ? 1 : 540, height: loadTiny ? 1 : 960);
        var host = s.Host;
        var bot = new Autoplayer(host.Engine, host.Touch, AutoplayStrategy.Perfect, seed);
        if (loadTiny)
        {
            host.Step(30);
            Restore(s);
        }
        var shrunk = new List<string>();
        while (bot.LevelsFinished < 1 && host.Time < 150)
        {
            bot.Tick();
            host.Step();
            foreach (var (stage, reached) in stages)
            {
                if (shrunk.Contains(stage) || !reached(s)) continue;
                shrunk.Add(stage);
                foreach (var (w, h) in TinySizes)
                {
                    (s.Screen.Width, s.Screen.Height) = (w, h);
                    host.Step(20);
                }
                Restore(s);
            }
        }
        return (bot, saves, host, shrunk);
    }

    static void Restore(LevelSession s)
    {
        (s.Screen.Width, s.Screen.Height) = (540, 960);
        // The overlay lays itself out again in the next frame; the bot reads button places from it.
        s.Host.Step();
    }

    static readonly (string, Func<LevelSession, bool>)[] Stages =
    {
        ("the customer at the counter", s => s.Button(ScreenButton.Start).Node.ActiveInHierarchy),
        ("a stencil held by the finger", s => s.Cycle.Held != null),
        ("the pour", s => s.Controller.Node.GetRequired<PaintScript>().PaintStream.ActiveInHierarchy),
        ("the screen down", s => s.Cycle.SwipedDown),
        ("the end screen", s => s.Button(ScreenButton.Continue).Node.ActiveInHierarchy),
    };

    [Fact]
    public void The_screen_shrunk_to_tiny_sizes_and_back_at_every_stage_of_a_level_leaves_it_playable_to_a_win()
    {
        var (bot, saves, host, shrunk) = PlayWithShrinks(seed: 5, Stages);
        Assert.Equal(Stages.Select(st => st.Item1), shrunk);
        Assert.Equal(1, bot.LevelsFinished);
        Assert.DoesNotContain("Autoplay gave up waiting", host.Log.Lines);
        Assert.True(ProgressJson.TryDecode(saves.Read("LevelInfo")!, out var saved));
        Assert.Equal(2, saved.level);
    }

    [Fact]
    public void A_level_that_starts_on_a_one_pixel_screen_plays_to_its_end_once_the_screen_is_back()
    {
        var (bot, _, host, _) = PlayWithShrinks(seed: 5, Array.Empty<(string, Func<LevelSession, bool>)>(), loadTiny: true);
        Assert.Equal(1, bot.LevelsFinished);
        Assert.DoesNotContain("Autoplay gave up waiting", host.Log.Lines);
    }
}
