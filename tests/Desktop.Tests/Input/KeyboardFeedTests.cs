using PrintShop.Core.Hosting;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Input;
using PrintShop.Desktop.Ui;
using PrintShop.Game;
using PrintShop.Game.Level;
using Raylib_cs;

namespace PrintShop.Desktop.Tests.Input;

/// <summary>The key map over the real game scene at the counter, with keys typed by script and a stand-in window.</summary>
public class KeyboardFeedTests
{
    sealed class ScriptedKeys : IKeySource
    {
        public readonly Queue<KeyPress> Next = new();
        public void Read(List<KeyPress> into)
        {
            while (Next.Count > 0) into.Add(Next.Dequeue());
        }
    }

    sealed class StandInWindow : IWindowControls
    {
        public bool Fullscreen { get; private set; }
        public int Toggles;
        public bool QuitAsked;
        public void ToggleFullscreen() { Toggles++; Fullscreen = !Fullscreen; }
        public void Quit() => QuitAsked = true;
    }

    sealed class Rig
    {
        public readonly GameHost Host = PrintShopGame.CreateHost(width: 540, height: 960);
        public readonly ScriptedKeys Keys = new();
        public readonly StandInWindow Window = new();
        public readonly PauseMenu Menu;
        public readonly KeyboardFeed Feed;

        public Rig()
        {
            Menu = new PauseMenu(Window, Host.Engine.Services.Audio);
            Feed = new KeyboardFeed(Keys, Host.Engine, Window, Menu);
            Host.Load(PrintShopGame.GameScene);
            AtCounter();
        }

        /// <summary>Runs until the customer's offer can be started; the keys find the level once it has begun.</summary>
        public void AtCounter() =>
            Assert.True(Host.RunUntil(() => Host.Engine.Buttons.FindReachable(Host.Scene, ScreenButton.Start) != null, 10f));

        /// <summary>Types the presses, one frame each: "Esc", "Enter", "Alt+Enter", "Down" ...</summary>
        public void Type(string script)
        {
            foreach (var chord in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = chord.Split('+');
                var mods = KeyMods.None;
                foreach (var m in parts[..^1]) mods |= Enum.Parse<KeyMods>(m);
                var key = parts[^1] == "Esc" ? KeyboardKey.Escape : Enum.Parse<KeyboardKey>(parts[^1]);
                Keys.Next.Enqueue(new KeyPress(key, mods));
                Feed.BeforeFrame();
                Host.Step();
            }
        }

        public int Count(string line) => Host.Log.Lines.Count(l => l == line);
    }

    [Theory]
    // keys typed at the counter | menu open after | fullscreen toggles | quit | START presses | declines
    [InlineData("Enter", false, 0, false, 1, 0)]
    [InlineData("Space", false, 0, false, 1, 0)]
    [InlineData("D", false, 0, false, 0, 1)]
    [InlineData("Esc", true, 0, false, 0, 0)]
    [InlineData("Esc Esc", false, 0, false, 0, 0)]
    [InlineData("Esc Enter", false, 0, false, 0, 0)]
    [InlineData("Esc Down Down Enter", true, 1, false, 0, 0)]
    [InlineData("Esc Down Down Down Enter", true, 0, true, 0, 0)]
    [InlineData("Esc Up Enter", true, 0, true, 0, 0)]
    [InlineData("Esc D Tab Backspace", true, 0, false, 0, 0)]
    [InlineData("Esc Space D", false, 0, false, 0, 1)]
    [InlineData("Alt+Enter F11 Alt+Enter", false, 3, false, 0, 0)]
    [InlineData("Esc F11", true, 1, false, 0, 0)]
    [InlineData("Ctrl+Q", false, 0, true, 0, 0)]
    [InlineData("Q Shift+Enter Ctrl+Enter", false, 0, false, 0, 0)]
    public void Each_key_goes_to_the_window_the_pause_menu_or_the_level(string keys, bool menuOpen, int toggles, bool quit,
        int starts, int declines)
    {
        var rig = new Rig();
        rig.Type(keys);
        Assert.Equal(menuOpen, rig.Menu.IsOpen);
        Assert.Equal(toggles, rig.Window.Toggles);
        Assert.Equal(quit, rig.Window.QuitAsked);
        Assert.Equal(starts, rig.Count("Start button pressed"));
        Assert.Equal(declines, rig.Count("Decline job"));
    }

    [Fact]
    public void The_menu_switches_the_sound_and_its_line_says_so()
    {
        var rig = new Rig();
        var audio = rig.Host.Engine.Services.Audio;
        bool before = audio.Muted;
        rig.Type("Esc Down");
        string label = rig.Menu.Items[rig.Menu.Selected].Label();
        rig.Type("Enter");
        Assert.NotEqual(before, audio.Muted);
        Assert.NotEqual(label, rig.Menu.Items[rig.Menu.Selected].Label());
        Assert.True(rig.Menu.IsOpen);
    }

    [Theory]
    // M mutes wherever the player is: at the counter, over the pause menu, twice back on
    [InlineData("M", true)]
    [InlineData("Esc M", true)]
    [InlineData("M Esc M", false)]
    public void M_mutes_through_the_key_map_like_every_other_key(string keys, bool muted)
    {
        var rig = new Rig();
        var audio = rig.Host.Engine.Services.Audio;
        Assert.False(audio.Muted);
        rig.Type(keys);
        Assert.Equal(muted, audio.Muted);
        Assert.Equal(0, rig.Count("Start button pressed"));
    }

    [Fact]
    public void No_key_reaches_the_level_while_the_game_is_paused_and_keys_follow_the_level_into_a_new_scene()
    {
        var rig = new Rig();
        rig.Host.Engine.SetPaused(true);
        rig.Type("Enter D");
        Assert.Equal(0, rig.Count("Start button pressed") + rig.Count("Decline job"));
        rig.Host.Engine.SetPaused(false);

        // Esc in the shop view goes back (a new scene), and Enter then starts that scene's job.
        var first = rig.Host.Scene;
        rig.Host.Engine.Buttons.Press(first, ScreenButton.Shop);
        rig.Type("Esc");
        Assert.False(rig.Menu.IsOpen);
        Assert.NotSame(first, rig.Host.Scene);
        rig.AtCounter();
        rig.Type("Enter");
        Assert.Equal(1, rig.Count("Start button pressed"));
    }
}
