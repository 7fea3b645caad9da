using PrintShop.Core;
using PrintShop.Desktop.Hosting;
using PrintShop.Game.Input;
using Raylib_cs;

namespace PrintShop.Desktop.Ui;

/// <summary>
/// The screens the keys talk to, innermost on top: the first start's card of keys, the options screen, the pause
/// menu, over the game. The window's own commands (fullscreen, quit, sound) come first whatever is open; the card
/// takes only Enter, Space and Esc, which close it; Esc closes the top screen (or stops the options screen waiting
/// for a key), then what the level has open (the privacy page, the shop view), and else opens the menu. The game's commands become player
/// actions in the engine's one queue, and none is posted while the game stands still.
/// </summary>
public sealed class ScreenStack
{
    readonly Engine engine;
    readonly IWindowControls window;
    readonly PauseMenu menu;
    readonly KeysCard card;
    readonly OptionsScreen? options;

    public ScreenStack(Engine engine, IWindowControls window, PauseMenu menu, KeysCard card, OptionsScreen? options = null)
    {
        this.engine = engine;
        this.window = window;
        this.menu = menu;
        this.card = card;
        this.options = options;
    }

    /// <summary>The options screen waits for the new key of an action: the next key press is that, not a command.</summary>
    public bool WantsKey => !card.IsOpen && options is { IsOpen: true, WaitingFor: >= 0 };

    public void TakeKey(KeyboardKey key) => options?.TakeKey(key);

    /// <summary>Whether a game command would reach the level now: no screen is open over it and it is not standing still.</summary>
    public bool GameTakesInput => !card.IsOpen && !menu.IsOpen && options is not { IsOpen: true } && !engine.Paused;

    public void Handle(UiCommand c)
    {
        switch (c.Kind)
        {
            case UiCommandKind.ToggleFullscreen: window.ToggleFullscreen(); return;
            case UiCommandKind.Quit: window.Quit(); return;
            case UiCommandKind.ToggleMute: engine.Services.Audio.ToggleMute(); return;
            case UiCommandKind.Back: Back(); return;
        }
        if (card.IsOpen)
        {
            if (c.Kind == UiCommandKind.Confirm) card.Close();
        }
        else if (options?.IsOpen == true) Options(options, c);
        else if (menu.IsOpen) Menu(c);
        else if (!engine.Paused) Game(c);
    }

    void Back()
    {
        if (card.IsOpen) card.Close();
        else if (options?.IsOpen == true) options.Back();
        else if (menu.IsOpen) menu.Close();
        else if (engine.Paused) return;
        else if (PlayerActions.Level(engine)?.Keys.CanGoBack == true) Post(PlayerAction.Of(PlayerActionKind.Back));
        else menu.Open();
    }

    void Menu(UiCommand c)
    {
        if (c.Fine || c.Kind == UiCommandKind.Glide) return;
        switch (c.Kind)
        {
            case UiCommandKind.Up or UiCommandKind.Previous: menu.Move(-1); break;
            case UiCommandKind.Down or UiCommandKind.Next: menu.Move(1); break;
            case UiCommandKind.Confirm: menu.ChooseSelected(); break;
        }
    }

    static void Options(OptionsScreen screen, UiCommand c)
    {
        if (c.Kind == UiCommandKind.Glide) return;
        switch (c.Kind)
        {
            case UiCommandKind.Up or UiCommandKind.Previous: screen.Move(-1); break;
            case UiCommandKind.Down or UiCommandKind.Next: screen.Move(1); break;
            case UiCommandKind.Left: screen.Adjust(-1); break;
            case UiCommandKind.Right: screen.Adjust(1); break;
            case UiCommandKind.Confirm: screen.ChooseSelected(); break;
        }
    }

    void Game(UiCommand c)
    {
        switch (c.Kind)
        {
            case UiCommandKind.Confirm: Post(PlayerAction.Of(PlayerActionKind.Confirm)); break;
            case UiCommandKind.Reject: Post(PlayerAction.Of(PlayerActionKind.LetGoAndReject)); break;
            case UiCommandKind.Decline: Post(PlayerAction.Of(PlayerActionKind.Decline)); break;
            case UiCommandKind.Shop: Post(PlayerAction.Of(PlayerActionKind.Shop)); break;
            case UiCommandKind.Next: Post(PlayerAction.Of(PlayerActionKind.PickNext, 1)); break;
            case UiCommandKind.Previous: Post(PlayerAction.Of(PlayerActionKind.PickNext, -1)); break;
            case UiCommandKind.Left: Post(PlayerAction.Steer(-1, 0, c.Fine)); break;
            case UiCommandKind.Right: Post(PlayerAction.Steer(1, 0, c.Fine)); break;
            case UiCommandKind.Up: Post(PlayerAction.Steer(0, 1, c.Fine)); break;
            case UiCommandKind.Down: Post(PlayerAction.Steer(0, -1, c.Fine)); break;
            case UiCommandKind.Paint: Post(PlayerAction.Of(PlayerActionKind.ChoosePaintNumber, c.Number)); break;
            case UiCommandKind.ViewDesign: Post(PlayerAction.Of(PlayerActionKind.ViewDesign)); break;
            case UiCommandKind.Glide: Post(PlayerAction.Glide(c.Right, c.Up, c.Fine)); break;
        }
    }

    void Post(PlayerAction a) => PlayerActions.Of(engine).Post(a);
}
