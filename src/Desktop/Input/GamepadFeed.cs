using System.Numerics;
using PrintShop.Core;
using PrintShop.Desktop.Ui;
using PrintShop.Game.Input;
using Raylib_cs;

namespace PrintShop.Desktop.Input;

/// <summary>
/// The gamepad, read before each frame: its buttons and d-pad become the keys' commands for the screens (so the
/// pause menu and every screen over the game work by pad as by keys), and the left stick steers a held stencil by
/// the push, on the game's clock, or, with nothing held, flicks like an arrow (down and up are the swipes). A = Enter,
/// B = the X button (or Esc over a screen), shoulders = the previous and next stencil, X walks a cursor along the
/// paint cans and Y chooses the can under it, Start = Esc. A pad plugged in while playing works from its first frame.
/// </summary>
public sealed class GamepadFeed
{
    /// <summary>World units a second the held stencil moves at a full push; half a push moves a quarter as fast, for placing.</summary>
    public const float TopSpeed = 4f;
    /// <summary>A push past this along one way counts as a press of that arrow.</summary>
    public const float Flick = 0.6f;
    /// <summary>The frame holds a stencil this far ahead of the finger, as it does for a finger and the arrows.</summary>
    const float FrameLead = 0.5f;

    static readonly (GamepadButton Button, UiCommand Command)[] Map =
    {
        (GamepadButton.RightFaceDown, new(UiCommandKind.Confirm)),
        (GamepadButton.LeftTrigger1, new(UiCommandKind.Previous)),
        (GamepadButton.RightTrigger1, new(UiCommandKind.Next)),
        (GamepadButton.MiddleRight, new(UiCommandKind.Back)),
        (GamepadButton.LeftFaceLeft, new(UiCommandKind.Left)),
        (GamepadButton.LeftFaceRight, new(UiCommandKind.Right)),
        (GamepadButton.LeftFaceUp, new(UiCommandKind.Up)),
        (GamepadButton.LeftFaceDown, new(UiCommandKind.Down)),
    };

    const GamepadButton B = GamepadButton.RightFaceRight, X = GamepadButton.RightFaceLeft, Y = GamepadButton.RightFaceUp;

    readonly IGamepadSource pad;
    readonly Engine engine;
    readonly ScreenStack screens;
    readonly KeysInUse inUse;
    readonly Action<string> log;
    readonly HashSet<GamepadButton> down = new();
    readonly List<SceneNode> cans = new();
    string? connected;
    (int Right, int Up) flicked;
    SceneNode? steered;
    Vector3 point, placed;

    public GamepadFeed(IGamepadSource pad, Engine engine, ScreenStack screens, KeysInUse inUse, Action<string> log)
    {
        this.pad = pad;
        this.engine = engine;
        this.screens = screens;
        this.inUse = inUse;
        this.log = log;
    }

    /// <summary>The paint can the pad's cursor is on (X moves it, Y chooses it); null when there is none.</summary>
    public SceneNode? PointedCan { get; private set; }

    /// <summary>Call once before each frame.</summary>
    public void BeforeFrame()
    {
        var name = pad.Connected();
        if (name != connected)
        {
            log(name != null ? $"Gamepad connected: {name}" : $"Gamepad disconnected: {connected}");
            connected = name;
            down.Clear();
        }
        if (name == null) return;
        KeepCursorOnScreen();
        foreach (var (button, command) in Map)
            if (Pressed(button)) Send(command);
        if (Pressed(B)) Send(new UiCommand(screens.GameTakesInput && PlayerActions.Level(engine)?.Keys.CanGoBack != true ? UiCommandKind.Reject : UiCommandKind.Back));
        if (Pressed(X)) MoveCursor();
        if (Pressed(Y) && PointedCan != null) Send(new UiCommand(UiCommandKind.Paint, Number: cans.IndexOf(PointedCan) + 1));
        int right = Held(GamepadButton.LeftFaceRight) - Held(GamepadButton.LeftFaceLeft), up = Held(GamepadButton.LeftFaceUp) - Held(GamepadButton.LeftFaceDown);
        if (right != 0 || up != 0) screens.Handle(new UiCommand(UiCommandKind.Glide, Right: right, Up: up));
        Stick(GamepadStick.Read(pad.Axis(GamepadAxis.LeftX), pad.Axis(GamepadAxis.LeftY)));
    }

    void Send(UiCommand command)
    {
        inUse.KeyPressed();
        screens.Handle(command);
    }

    bool Pressed(GamepadButton button)
    {
        if (pad.IsDown(button)) return down.Add(button);
        down.Remove(button);
        return false;
    }

    int Held(GamepadButton button) => pad.IsDown(button) ? 1 : 0;

    void KeepCursorOnScreen()
    {
        if (PlayerActions.Level(engine)?.Keys is { } keys) keys.CansOnScreen(cans);
        else cans.Clear();
        if (PointedCan != null && !cans.Contains(PointedCan)) PointedCan = null;
    }

    void MoveCursor()
    {
        inUse.KeyPressed();
        if (cans.Count == 0) return;
        PointedCan = cans[PointedCan == null ? 0 : (cans.IndexOf(PointedCan) + 1) % cans.Count];
    }

    void Stick(Vector2 push)
    {
        if (push != Vector2.Zero && screens.GameTakesInput && PlayerActions.Level(engine) is { MS: { } level, Keys.Held: { } held })
        {
            Steer(level.GetIfStencilInRange(), held, push);
            flicked = (0, 0);
            return;
        }
        (int Right, int Up) way = MathF.Abs(push.X) >= MathF.Abs(push.Y)
            ? (MathF.Abs(push.X) > Flick ? Math.Sign(push.X) : 0, 0)
            : (0, MathF.Abs(push.Y) > Flick ? Math.Sign(push.Y) : 0);
        if (way == flicked) return;
        flicked = way;
        switch (way)
        {
            case (1, 0): Send(new UiCommand(UiCommandKind.Right)); break;
            case (-1, 0): Send(new UiCommand(UiCommandKind.Left)); break;
            case (0, 1): Send(new UiCommand(UiCommandKind.Up)); break;
            case (0, -1): Send(new UiCommand(UiCommandKind.Down)); break;
        }
    }

    /// <summary>
    /// Moves the finger's point over the table by the push and the frame's time, and the held stencil with it. The
    /// point starts where a finger would hold the stencil, and again whenever something else moved it.
    /// </summary>
    void Steer(bool inFrame, SceneNode held, Vector2 push)
    {
        inUse.KeyPressed();
        if (held != steered || held.Position != placed)
        {
            steered = held;
            point = inFrame ? held.Position - new Vector3(0, 0, FrameLead) : held.Position;
        }
        if (engine.ActiveScene?.MainCamera is not { } camera) return;
        float length = push.Length();
        var way = push.X * OnTable(camera.Node.Right) + push.Y * OnTable(camera.Node.Up);
        var next = point + way / length * (TopSpeed * length * length * engine.Time.deltaTime);
        var s = camera.WorldToScreenPoint(next);
        var screen = engine.Services.Screen;
        if (s.Z <= 0 || s.X < 0 || s.X > screen.Width || s.Y < 0 || s.Y > screen.Height) return;
        point = next;
        PlayerActions.Of(engine).Post(PlayerAction.Move(point));
    }

    /// <summary>Call after the frame: where the held stencil lies now, so a move by another hand is noticed.</summary>
    public void AfterFrame()
    {
        if (steered != null) placed = steered.Position;
    }

    static Vector3 OnTable(Vector3 axis)
    {
        var flat = new Vector3(axis.X, 0, axis.Z);
        return flat.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(flat);
    }
}
