/*
 * Types scripted keys into the real game scene and checks where they end up: the window, the pause
 * menu, the card of keys, the options screen or the level. Rig wires these around one engine and
 * runs the scene until the offer can be started, so a test begins at the counter. Type sends one
 * chord a frame through the feed and the host, and the tests then read public state or count log
 * lines. Typed presses are used up by one reading, whereas held keys stay in a set until a test
 * clears it.
 */
using PrintShop.Core.Hosting;
using PrintShop.Desktop.Audio;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Input;
using PrintShop.Desktop.Rendering;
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
        public readonly HashSet<KeyboardKey> Down = new();
        /// <summary>
        /// Empties the queue into the list, so a press counts for a single frame.
        /// </summary>
        public void Read(List<KeyPress> into)
        {
            while (Next.Count > 0) into.Add(Next.Dequeue());
        }
        /// <summary>
        /// Independent of the queue: a typed key is not reported as held unless a test also puts it
        /// in the set.
        /// </summary>
        public bool IsDown(KeyboardKey key) => Down.Contains(key);
    }

    sealed class StandInWindow : IWindowControls
    {
        public bool Fullscreen { get; private set; }
        public int Toggles;
        public bool QuitAsked;
        /// <summary>
        /// The count is kept beside the state because two toggles bring Fullscreen back to where it
        /// began.
        /// </summary>
        public void ToggleFullscreen() { Toggles++; Fullscreen = !Fullscreen; }
        /// <summary>
        /// Only records the wish; the rig runs on, so keys typed after it would still act.
        /// </summary>
        public void Quit() => QuitAsked = true;
    }

    sealed class Rig
    {
        public readonly GameHost Host = PrintShopGame.CreateHost(width: 540, height: 960);
        public readonly ScriptedKeys Keys = new();
        public readonly StandInWindow Window = new();
        public readonly PauseMenu Menu;
        public readonly KeyboardFeed Feed;
        public readonly KeysCard Card;
        public readonly KeysInUse InUse = new();
        /// <summary>
        /// The options screen and the feed share this object, so a key changed on the screen holds
        /// for the next press typed.
        /// </summary>
        public readonly KeyBindings Bindings = new();
        public int CardClosings;

        public readonly OptionsScreen Options;
        public readonly DesktopAudio Audio;

        public Rig()
        {
            // This audio serves the options screen alone. The pause menu works on the engine's own
            // audio service, which is the one the sound tests read.
            Audio = new DesktopAudio(SoundSettings.Default, _ => { }, Host.Engine.Services.Log);
            // The pairs of functions return a fixed reading and drop what is written, so switching
            // those options here changes nothing.
            Options = new OptionsScreen(Window, Audio, Host.Engine.Services.Access, Bindings, (() => true, _ => { }), (() => ViewQuality.Auto, _ => { }), () => "reset");
            Menu = new PauseMenu(Window, Host.Engine.Services.Audio);
            Card = new KeysCard(() => CardClosings++);
            Feed = new KeyboardFeed(Keys, Bindings, new ScreenStack(Host.Engine, Window, Menu, Card, Options), InUse);
            Host.Load(PrintShopGame.GameScene);
            // Must come after the scene is loaded, as it steps that scene until the START button
            // can be reached.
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
                // The last part is the key and those before it are modifiers: "Alt+Enter" gives
                // Alt and Enter. "Esc" is a short form for Escape, and a name Enum.Parse does not
                // know throws.
                var parts = chord.Split('+');
                var mods = KeyMods.None;
                foreach (var m in parts[..^1]) mods |= Enum.Parse<KeyMods>(m);
                var key = parts[^1] == "Esc" ? KeyboardKey.Escape : Enum.Parse<KeyboardKey>(parts[^1]);
                // Queued just before the feed reads it, and followed by a full step, so a chord
                // meets the state the one before it left behind.
                Keys.Next.Enqueue(new KeyPress(key, mods));
                Feed.BeforeFrame();
                Host.Step();
            }
        }

        /// <summary>
        /// Matches whole lines and counts from the rig's start, so presses made earlier in a test
        /// are included.
        /// </summary>
        public int Count(string line) => Host.Log.Lines.Count(l => l == line);
    }

    /// <summary>
    /// Down three times, or Up once by wrapping round, reaches the entry that quits, and it takes
    /// two Enters. Moving off it ("Up Down") or closing and reopening the menu drops the first
    /// Enter, so the next one only asks again. The third entry toggles fullscreen and leaves the
    /// menu open. In "Esc Space D" the Space closes the menu, so D reaches the level and declines
    /// once.
    /// </summary>
    [Theory]
    // keys typed at the counter | menu open after | fullscreen toggles | quit | START presses | declines
    [InlineData("Enter", false, 0, false, 1, 0)]
    [InlineData("Space", false, 0, false, 1, 0)]
    [InlineData("D", false, 0, false, 0, 1)]
    [InlineData("Esc", true, 0, false, 0, 0)]
    [InlineData("Esc Esc", false, 0, false, 0, 0)]
    [InlineData("Esc Enter", false, 0, false, 0, 0)]
    [InlineData("Esc Down Down Enter", true, 1, false, 0, 0)]
    [InlineData("Esc Down Down Down Enter", true, 0, false, 0, 0)]
    [InlineData("Esc Down Down Down Enter Enter", true, 0, true, 0, 0)]
    [InlineData("Esc Up Enter Enter", true, 0, true, 0, 0)]
    [InlineData("Esc Up Enter Up Down Enter", true, 0, false, 0, 0)]
    [InlineData("Esc Up Enter Esc Esc Up Enter", true, 0, false, 0, 0)]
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
        // Exact counts catch a press that acts twice as well as one that falls through: in "Esc
        // Enter" the Enter closes the menu and START must stay at 0.
        Assert.Equal(starts, rig.Count("Start button pressed"));
        Assert.Equal(declines, rig.Count("Decline job"));
    }

    /// <summary>
    /// New keys replace the old ones, so D goes dead once decline has N. Giving D to "reject" also
    /// takes it from decline. Escape and the unknown name are refused, and decline then keeps its
    /// D.
    /// </summary>
    [Theory]
    // the settings' keys | keys typed at the counter | declines
    [InlineData("{\"decline\":[\"N\"]}", "D", 0)]
    [InlineData("{\"decline\":[\"N\"]}", "N", 1)]
    [InlineData("{\"decline\":[\"KEY_N\", \"F2\"]}", "F2", 1)]
    [InlineData("{\"reject\":[\"D\"]}", "D", 0)]
    [InlineData("{\"decline\":[\"Escape\"]}", "D", 1)]
    [InlineData("{\"decline\":[\"Nope\"]}", "D", 1)]
    public void A_remapped_key_does_its_new_action_and_the_old_one_nothing(string keys, string typed, int declines)
    {
        var rig = new Rig();
        // Wraps the row under "keys" as in a whole settings object. Complaints are dropped here,
        // so the rows judge only what the keys do.
        var root = System.Text.Json.Nodes.JsonNode.Parse("{\"keys\":" + keys + "}")!.AsObject();
        rig.Bindings.Load(AccessSettings.Read(root, _ => { }).Keys, _ => { });
        rig.Type(typed);
        Assert.Equal(declines, rig.Count("Decline job"));
    }

    [Fact]
    public void The_options_screen_takes_a_new_key_swapping_it_with_its_old_action()
    {
        var rig = new Rig();
        rig.Options.Open();
        // The row is found by its action's label, so the test does not depend on where it stands.
        // The selection begins at the first row, and as many Downs as the index lead to it.
        int decline = rig.Options.Rows.ToList().FindIndex(r => r.Name == KeyBindings.Actions[KeyBindings.IndexOf("decline")].Label);
        for (int i = 0; i < decline; i++) rig.Type("Down");
        // Enter waits for the key; V belongs to the large design, which gets D in return.
        rig.Type("Enter V");
        Assert.Contains("has D now", rig.Options.Line);
        // One key each: the swap replaces the old key and does not add a second.
        Assert.Equal(new[] { KeyboardKey.V }, rig.Bindings.KeysOf(KeyBindings.IndexOf("decline")));
        Assert.Equal(new[] { KeyboardKey.D }, rig.Bindings.KeysOf(KeyBindings.IndexOf("viewDesign")));
        // Esc while waiting keeps the keys; the next Esc closes the screen, and V now declines.
        rig.Type("Enter Esc");
        Assert.True(rig.Options.IsOpen);
        rig.Type("Esc V");
        Assert.False(rig.Options.IsOpen);
        // The count covers the whole test, so the V typed while the screen waited for a key must
        // not have declined.
        Assert.Equal(1, rig.Count("Decline job"));
    }

    [Fact]
    public void Held_arrows_make_one_glide_a_frame_for_the_game_and_none_for_the_menu()
    {
        var rig = new Rig();
        var glides = new List<PrintShop.Game.Input.PlayerAction>();
        PrintShop.Game.Input.PlayerActions.Of(rig.Host.Engine).Drained += a =>
        {
            if (a.Kind == PrintShop.Game.Input.PlayerActionKind.Glide) glides.Add(a);
        };
        // Right and Up together must merge into one glide of (1, 1), with Shift making it fine;
        // three frames then give 3 glides, not 6.
        rig.Keys.Down.UnionWith(new[] { KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.LeftShift });
        for (int i = 0; i < 3; i++)
        {
            rig.Feed.BeforeFrame();
            rig.Host.Step();
        }
        Assert.Equal(3, glides.Count);
        Assert.All(glides, g => Assert.Equal((1, 1, true), (g.Right, g.Up, g.Fine)));

        // Released before Esc is typed, since that frame would otherwise add a fourth glide.
        rig.Keys.Down.Clear();
        rig.Type("Esc");
        rig.Keys.Down.Add(KeyboardKey.Down);
        // F1 is typed only to let frames pass. Down is held but not typed, so the selection must
        // stay at 0 and the glides at 3.
        for (int i = 0; i < 3; i++) rig.Type("F1");
        Assert.Equal(0, rig.Menu.Selected);
        Assert.Equal(3, glides.Count);
    }

    /// <summary>
    /// Space closes the card as Enter and Esc do: in "Space Enter" the Space closes it and the
    /// Enter presses START. In "Esc Esc" the second one opens the pause menu. F11 still reaches the
    /// window and leaves the card open.
    /// </summary>
    [Theory]
    // keys typed with the card of keys open | card open after | menu open after | START presses | fullscreen toggles
    [InlineData("Enter", false, false, 0, 0)]
    [InlineData("Space Enter", false, false, 1, 0)]
    [InlineData("Esc", false, false, 0, 0)]
    [InlineData("Esc Esc", false, true, 0, 0)]
    [InlineData("D Tab 1 Down", true, false, 0, 0)]
    [InlineData("F11", true, false, 0, 1)]
    public void The_card_of_keys_takes_only_enter_and_esc_and_the_game_waits_behind_it(string keys, bool cardOpen, bool menuOpen,
        int starts, int toggles)
    {
        var rig = new Rig();
        rig.Card.Open();
        rig.Type(keys);
        Assert.Equal(cardOpen, rig.Card.IsOpen);
        Assert.Equal(menuOpen, rig.Menu.IsOpen);
        Assert.Equal(starts, rig.Count("Start button pressed"));
        Assert.Equal(0, rig.Count("Decline job"));
        Assert.Equal(toggles, rig.Window.Toggles);
        // Closing must run the callback exactly once, also when more keys follow, and a card still
        // open must not have run it.
        Assert.Equal(cardOpen ? 0 : 1, rig.CardClosings);
    }

    [Fact]
    public void A_key_press_puts_the_keys_in_use_and_the_mouse_takes_them_out()
    {
        var rig = new Rig();
        Assert.False(rig.InUse.On);
        rig.Type("F1");
        Assert.True(rig.InUse.On);
        rig.InUse.MouseUsed();
        // A frame without a typed key has to follow, to show that the feed does not switch the
        // keys back on by itself.
        rig.Feed.BeforeFrame();
        Assert.False(rig.InUse.On);
    }

    [Fact]
    public void The_menu_switches_the_sound_and_its_line_says_so()
    {
        var rig = new Rig();
        var audio = rig.Host.Engine.Services.Audio;
        bool before = audio.Muted;
        rig.Type("Esc Down");
        // The label is a function, so the text is taken before the switch and asked for again
        // after it.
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
        // M toggles, so the expected values hold only from an unmuted start.
        Assert.False(audio.Muted);
        rig.Type(keys);
        Assert.Equal(muted, audio.Muted);
        Assert.Equal(0, rig.Count("Start button pressed"));
    }

    [Fact]
    public void No_key_reaches_the_level_while_the_game_is_paused_and_Esc_leaves_the_shop_view_for_the_same_job()
    {
        var rig = new Rig();
        // Paused on the engine itself, with no menu open, so nothing but the pause can hold the
        // keys back.
        rig.Host.Engine.SetPaused(true);
        rig.Type("Enter D");
        Assert.Equal(0, rig.Count("Start button pressed") + rig.Count("Decline job"));
        rig.Host.Engine.SetPaused(false);

        // Esc in the shop view goes back to the counter as it was, and Enter then starts the same job.
        var first = rig.Host.Scene;
        rig.Host.Engine.Buttons.Press(first, ScreenButton.Shop);
        rig.Type("Esc");
        // Leaving the shop view must use up the Esc; passed on, it would open the pause menu.
        Assert.False(rig.Menu.IsOpen);
        // The very same scene object shows that the level was not loaded again and the job is
        // unchanged.
        Assert.Same(first, rig.Host.Scene);
        rig.AtCounter();
        rig.Type("Enter");
        // The count includes the Enter typed during the pause, so 1 also proves that press was not
        // kept for later.
        Assert.Equal(1, rig.Count("Start button pressed"));
    }
}
