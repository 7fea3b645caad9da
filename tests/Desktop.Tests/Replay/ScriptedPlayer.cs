using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Input;
using PrintShop.Desktop.Hosting;
using PrintShop.Game.Input;

namespace PrintShop.Desktop.Tests.Replay;

/// <summary>
/// A session the way the window makes one, by frame number: the finger pressed and dragged, keys' actions posted,
/// the window resized, the game paused and resumed and the sound muted, each through the door the window uses.
/// </summary>
sealed class ScriptedPlayer : IAutoplay
{
    DesktopHost host = null!;
    int frame;

    public void Attach(DesktopHost h) => host = h;

    public void BeforeFrame(Scene scene, ScriptedTouch finger)
    {
        frame++;
        var queue = PlayerActions.Of(host.Engine);
        switch (frame)
        {
            case 40: finger.Press(new Vector2(120, 300)); break;
            case > 40 and < 50: finger.MoveTo(new Vector2(120 + frame, 300 + 3 * frame)); break;
            case 50: finger.Release(); break;
            case 90: queue.Post(PlayerAction.Of(PlayerActionKind.Confirm)); break;
            case 100: host.Engine.Services.Audio.ToggleMute(); break;
            case 150: queue.Post(PlayerAction.Of(PlayerActionKind.PickNext, 1)); break;
            case 160 or 161: queue.Post(PlayerAction.Steer(1, 0, fine: frame == 161)); break;
            case 170 or 200: queue.Post(PlayerAction.Of(PlayerActionKind.Confirm)); break;
            case 230: host.Screen.Width = 480; host.Screen.Height = 860; break;
            case 260: queue.Post(PlayerAction.Of(PlayerActionKind.ChoosePaintNumber, 1)); break;
            case 300: PauseWatch.Apply(host.Engine, true); break;
            case 310: queue.Post(PlayerAction.Of(PlayerActionKind.Confirm)); finger.Press(new Vector2(200, 200)); break;
            case 330: PauseWatch.Apply(host.Engine, false); break;
            case 420: queue.Post(PlayerAction.Steer(0, -1, fine: false)); break;
            case 600: queue.Post(PlayerAction.Steer(0, 1, fine: false)); break;
            case 700: queue.Post(PlayerAction.Of(PlayerActionKind.Confirm)); break;
        }
    }
}
