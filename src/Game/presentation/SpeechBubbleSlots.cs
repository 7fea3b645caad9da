using PrintShop.Core;

namespace PrintShop.Game.Presentation;

/// <summary>The speech bubble's body at its child 0, and on the body the price, coin, sparkles and the emoji faces.</summary>
public static class SpeechBubbleSlots
{
    public static readonly Slot Body = new(0, "the bubble body");
    public static readonly Slot Price = new(0, "the price label");
    public static readonly Slot Coin = new(1, "the coin");
    public static readonly Slot Sparkles = new(2, "the sparkles");
    public static readonly Slot Faces = new(3, "the emoji faces");
}
