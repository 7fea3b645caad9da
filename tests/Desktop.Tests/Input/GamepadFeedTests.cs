/*
 * Drives the real game scene through GamepadFeed with a pad whose buttons and stick the tests set.
 * Rig wires host, menus and feed around one engine, and its Frame calls the feed before and after
 * the host's step. Tap, Flick and Until are built from Frame, and SteerTo reads the held stencil's
 * position and sets the stick anew for each frame. On top of these, one test plays a level to its
 * score and another walks the menus, while the dead zone is checked without a rig.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Hosting;
using PrintShop.Core.Platform;
using PrintShop.Desktop.Hosting;
using PrintShop.Desktop.Input;
using PrintShop.Desktop.Ui;
using PrintShop.Game;
using PrintShop.Game.Input;
using PrintShop.Game.Level;
using PrintShop.Game.Printing;
using PrintShop.Game.Progress;
using Raylib_cs;

namespace PrintShop.Desktop.Tests.Input;

/// <summary>The gamepad over the real game scene, through a scripted pad: a whole level played by it, and its menus.</summary>
public class GamepadFeedTests
{
    /// <summary>
    /// Holds states, not events: a button stays down until it is taken out of the set, so a press
    /// needs a frame with it in and another with it out.
    /// </summary>
    sealed class ScriptedPad : IGamepadSource
    {
        /// <summary>
        /// Null means that no pad is connected, which is how a rig begins.
        /// </summary>
        public string? Name;
        public readonly HashSet<GamepadButton> Down = new();
        public Vector2 Stick;
        public string? Connected() => Name;
        public float Axis(GamepadAxis axis) => axis switch { GamepadAxis.LeftX => Stick.X, GamepadAxis.LeftY => Stick.Y, _ => 0 };
        public bool IsDown(GamepadButton button) => Down.Contains(button);
    }

    sealed class StandInWindow : IWindowControls
    {
        public bool Fullscreen => false;
        public void ToggleFullscreen() { }
        public void Quit() { }
    }

    sealed class Rig
    {
        public readonly GameHost Host;
        public readonly ScriptedPad Pad = new();
        public readonly PauseMenu Menu;
        public readonly GamepadFeed Feed;

        /// <summary>
        /// The level number is saved before the host is made, because the host is given that store.
        /// The scene is loaded last, once the feed is wired to the engine.
        /// </summary>
        public Rig(int level)
        {
            var saves = new MemorySaveStore();
            saves.Write("LevelInfo", ProgressJson.Encode(new LoadSave.CustomData { level = level }));
            Host = PrintShopGame.CreateHost(saves: saves, width: 540, height: 960);
            var window = new StandInWindow();
            Menu = new PauseMenu(window, Host.Engine.Services.Audio);
            var inUse = new KeysInUse();
            var screens = new ScreenStack(Host.Engine, window, Menu, new KeysCard(() => { }), null);
            Feed = new GamepadFeed(Pad, Host.Engine, screens, inUse, Host.Log.Log);
            Host.Load(PrintShopGame.GameScene);
        }

        /// <summary>
        /// Looked up anew on each read, and usable only once the scene has its level: before that
        /// the lookup may be null.
        /// </summary>
        public LevelController Level => PlayerActions.Level(Host.Engine)!.MS!;

        public void Frame()
        {
            Feed.BeforeFrame();
            Host.Step();
            Feed.AfterFrame();
        }

        /// <summary>
        /// Takes two frames, down and then up, so that two taps of the same button in a row count
        /// as separate presses.
        /// </summary>
        public void Tap(GamepadButton button)
        {
            Pad.Down.Add(button);
            Frame();
            Pad.Down.Remove(button);
            Frame();
        }

        /// <summary>
        /// 1 is a full push down and -1 a full push up. The frame at rest lets the next flick start
        /// from the centre.
        /// </summary>
        public void Flick(float yDown)
        {
            Pad.Stick = new Vector2(0, yDown);
            Frame();
            Pad.Stick = Vector2.Zero;
            Frame();
        }

        /// <summary>
        /// The condition is tested before each step, so one that already holds costs no frame. It
        /// is evaluated once more in the assert and must therefore have no side effects.
        /// </summary>
        public void Until(Func<bool> condition, string what, int frames = 900)
        {
            for (int i = 0; i < frames && !condition(); i++) Frame();
            Assert.True(condition(), "the pad's game never reached " + what);
        }
    }

    /// <summary>The stick pushed toward the target as a player's thumb would: the nearer, the gentler.</summary>
    static void SteerTo(Rig rig, Vector3 target)
    {
        var camera = rig.Host.Scene.MainCamera!.Node;
        // Drops the height and restores length 1, turning a camera axis into a direction on the
        // table. This needs a camera looking down: a vertical up vector would flatten to zero and
        // normalise to NaN.
        Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0 });
        for (int guard = 0; guard < 1200; guard++)
        {
            // Measured again in each round, since the last frame's push has moved the stencil.
            var off = target - rig.Level.Cycle.Held!.Position;
            var push = new Vector2(Vector3.Dot(off, Flat(camera.Right)), Vector3.Dot(off, Flat(camera.Up)));
            // Stopping at 0.01 lies within the 0.02 allowed below, and keeps a zero vector away
            // from Normalize.
            if (push.Length() < 0.01f) break;
            // From the dead zone's edge to full push over the last unit of the way; the stick's y is down-positive.
            float reach = GamepadStick.DeadZone + (1 - GamepadStick.DeadZone) * MathF.Min(1, push.Length());
            // The floor keeps the push clear of the dead zone's edge, where it would hardly count.
            // With a dead zone of 0.25, a distance of 0.5 gives 0.625, while 0.01 gives 0.2575 and
            // is raised to 0.3.
            var stick = Vector2.Normalize(push) * MathF.Max(reach, GamepadStick.DeadZone + 0.05f);
            rig.Pad.Stick = new Vector2(stick.X, -stick.Y);
            rig.Frame();
        }
        rig.Pad.Stick = Vector2.Zero;
        Assert.True(Vector3.Distance(target with { Y = 0 }, rig.Level.Cycle.Held!.Position with { Y = 0 }) < 0.02f, "the stick did not bring the stencil to its place");
    }

    [Fact]
    public void A_pad_plugged_in_at_the_counter_plays_a_whole_level_to_its_score()
    {
        var rig = new Rig(level: 2);
        rig.Until(() => rig.Host.Engine.Buttons.FindReachable(rig.Host.Scene, ScreenButton.Start) != null, "the offer");
        rig.Tap(GamepadButton.RightFaceDown);
        // START can be reached by now, so only the missing pad keeps this tap from pressing it.
        Assert.DoesNotContain("Start button pressed", rig.Host.Log.Lines);

        rig.Pad.Name = "Scripted Pad";
        rig.Tap(GamepadButton.RightFaceDown);
        // The tap ran two frames with the pad present, and the connection may be announced in only
        // one of them.
        Assert.Single(rig.Host.Log.Lines, l => l == "Gamepad connected: Scripted Pad");
        var c = rig.Level;
        // A forward y below -0.99 means the camera looks almost straight down, as SteerTo's
        // flattened axes need.
        rig.Until(() => c.Cycle.TableOpen && rig.Host.Scene.MainCamera!.Node.Forward.Y < -0.99f, "the work view");
        for (int printed = 0; printed < c.numOfStencils; printed++)
        {
            // This tap must leave a stencil held, as the next line relies on it. Which one does
            // not matter: its own index gives the place and the colour.
            rig.Tap(GamepadButton.RightTrigger1);
            int index = c.Cycle.Held!.GetRequired<StencilData>().GetIndex();
            SteerTo(rig, c.positionsOfEachStencil[index]);
            rig.Tap(GamepadButton.RightFaceDown);
            // The same button is pressed before and after this wait; without it the second press
            // could come before there is a check button to take it.
            rig.Until(() => c.checkButton.ActiveSelf, "the frame's buttons");
            rig.Tap(GamepadButton.RightFaceDown);
            rig.Until(() => !c.StripIsMoving, "the strip at rest");
            // Steps from can to can until the colour fits this stencil. No pointed can counts as a
            // wrong colour, and ten taps are the limit, so a missing colour cannot hang the test.
            for (int guard = 0; guard < 10 && rig.Feed.PointedCan?.GetRequired<PaintCanScript>().GetColor() != c.correctColorOrder[index]; guard++)
                rig.Tap(GamepadButton.RightFaceLeft);
            rig.Tap(GamepadButton.RightFaceUp);
            rig.Until(() => c.Cycle.SwipeAllowed, "the down swipe");
            rig.Flick(1);
            rig.Until(() => c.Cycle.SwipeAllowed, "the up swipe");
            rig.Flick(-1);
            rig.Until(() => c.Cycle.PaintSelectionAllowed && !c.StripIsMoving, "the end of the print");
        }
        rig.Until(() => rig.Host.Engine.Buttons.FindReachable(rig.Host.Scene, ScreenButton.Evaluate) != null, "the evaluate button");
        rig.Tap(GamepadButton.RightFaceDown);
        rig.Until(() => rig.Host.Engine.Buttons.FindReachable(rig.Host.Scene, ScreenButton.Continue) != null, "the score");
        // Steering stops a little short of the exact place, so the score has a margin, while the
        // colours must match one for one.
        Assert.True(c.percent >= 95, $"scored {c.percent}");
        Assert.Equal(c.correctColorOrder, c.userColorOrder);
    }

    /// <summary>
    /// In "Start A" the A closes the menu and must not also reach the START button behind it, hence
    /// 0 presses; the same A without the menu gives 1. Three Downs lead to an entry that leaves the
    /// menu open after one A.
    /// </summary>
    [Theory]
    // pad presses at the counter | menu open after | START presses
    [InlineData("Start", true, 0)]
    [InlineData("Start Start", false, 0)]
    [InlineData("Start B", false, 0)]
    [InlineData("Start Down Down Down A", true, 0)]
    [InlineData("B", false, 0)]
    [InlineData("Start A", false, 0)]
    [InlineData("A", false, 1)]
    public void The_menus_go_by_d_pad_A_and_B_and_Start_opens_the_pause_menu(string presses, bool menuOpen, int starts)
    {
        var rig = new Rig(level: 2);
        rig.Pad.Name = "Scripted Pad";
        rig.Until(() => rig.Host.Engine.Buttons.FindReachable(rig.Host.Scene, ScreenButton.Start) != null, "the offer");
        foreach (var press in presses.Split(' '))
            rig.Tap(press switch
            {
                "Start" => GamepadButton.MiddleRight,
                "A" => GamepadButton.RightFaceDown,
                "B" => GamepadButton.RightFaceRight,
                "Down" => GamepadButton.LeftFaceDown,
                _ => throw new ArgumentException(press),
            });
        Assert.Equal(menuOpen, rig.Menu.IsOpen);
        Assert.Equal(starts, rig.Host.Log.Lines.Count(l => l == "Start button pressed"));
    }

    /// <summary>
    /// The 0.625 row fits a dead zone of 0.25 with even growth from its edge: (0.625 - 0.25) / (1 -
    /// 0.25) = 0.5. The first row has a length of about 0.22 and so rests. NaN must read as rest
    /// too, or it would spread into positions.
    /// </summary>
    [Theory]
    // stick x, y (down-positive) → right, up after the dead zone
    [InlineData(0.2f, 0.1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, -1f)]
    [InlineData(0.625f, 0f, 0.5f, 0f)]
    [InlineData(float.NaN, 0f, 0f, 0f)]
    public void The_stick_rests_in_its_dead_zone_and_grows_from_its_edge(float x, float y, float right, float up)
    {
        var v = GamepadStick.Read(x, y);
        Assert.Equal(right, v.X, 3);
        Assert.Equal(up, v.Y, 3);
    }
}
