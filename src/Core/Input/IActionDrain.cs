namespace PrintShop.Core.Input;

/// <summary>The engine's side of the player's action queue: drained once a frame, dropped while paused, reset with each scene.</summary>
public interface IActionDrain
{
    void Drain();
    void Drop();
    void Reset();
}
