using PrintShop.Core;
using PrintShop.Core.Input;

namespace PrintShop.Game.Input;

/// <summary>The engine's one queue of player actions, made and attached the first time a source or a level asks for it.</summary>
public static class PlayerActions
{
    public static ActionQueue<PlayerAction> Of(Engine engine)
    {
        if (engine.Actions is ActionQueue<PlayerAction> queue) return queue;
        queue = new ActionQueue<PlayerAction>();
        engine.Actions = queue;
        return queue;
    }

    /// <summary>The touch handler of the level playing now (attached as its scene is built); null in a scene without one.</summary>
    public static OnTouch? Level(Engine engine) => Of(engine).Handler as OnTouch;
}
