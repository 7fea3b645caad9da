using PrintShop.Core;

namespace PrintShop.Game.Level;

/// <summary>The children of a level controller's node, in the order the scene builders place them.</summary>
public static class ControllerSlots
{
    public static readonly Slot SpeechBubble = new(0, "the speech bubble");
    /// <summary>The earlier controller keeps its one design where the others keep the bubble, and no more slots.</summary>
    public static readonly Slot EarlierDesign = new(0, "the earlier shop's design");
    public static readonly Slot Brush = new(1, "the brush");
    public static readonly Slot PrintingScreen = new(2, "the printing screen");
    public static readonly Slot Podium = new(3, "the podium");
    public static readonly Slot FrameBorder = new(4, "the printing frame");
    public static readonly Slot StoreLayout = new(5, "the shop room");
    public static readonly Slot Overlay = new(6, "the screen overlay");
}
