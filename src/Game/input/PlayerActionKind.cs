namespace PrintShop.Game.Input;

/// <summary>What a player action asks for: the table's intents, and the keys' commands that find their own target.</summary>
public enum PlayerActionKind
{
    PickStencil,
    MoveStencil,
    DropStencil,
    Accept,
    Reject,
    ChoosePaint,
    SwipeDown,
    SwipeUp,
    /// <summary>Enter: drop, accept or the main button on screen.</summary>
    Confirm,
    /// <summary>The X button, letting go first.</summary>
    LetGoAndReject,
    Decline,
    /// <summary>The next (Number 1) or previous (-1) free stencil on screen.</summary>
    PickNext,
    /// <summary>Moves the held stencil along the screen, or swipes with nothing held.</summary>
    Steer,
    /// <summary>The arrows still held this frame: the held stencil glides, faster the longer they are held.</summary>
    Glide,
    /// <summary>The Number-th paint can on screen from the left.</summary>
    ChoosePaintNumber,
    /// <summary>Closes the privacy page or leaves the shop view.</summary>
    Back,
    /// <summary>Opens the shop view, as the shop button does.</summary>
    Shop,
    /// <summary>Shows the reference design large, or puts it back; any other action but a drag puts it back too.</summary>
    ViewDesign,
}
