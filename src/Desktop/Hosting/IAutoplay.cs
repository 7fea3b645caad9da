using PrintShop.Core;
using PrintShop.Core.Input;

namespace PrintShop.Desktop.Hosting;

/// <summary>
/// A player bot for --autoplay. Before every frame it looks at the scene and presses, moves or lifts the finger,
/// the same input the mouse gives, so the game cannot tell it from a person.
/// </summary>
public interface IAutoplay
{
    void BeforeFrame(Scene scene, ScriptedTouch finger);

    /// <summary>Levels the bot has seen to their end, when it counts them itself; null to count level-scene loads.</summary>
    int? LevelsFinished => null;

    /// <summary>What the bot waited for in vain, once it has given up: the run then ends as failed.</summary>
    string? GaveUpOn => null;
}
