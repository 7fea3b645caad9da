using PrintShop.Core;

namespace PrintShop.Game.Content;

/// <summary>Stub: overlay, shop room, podium, speech bubble, money bill and confetti templates.</summary>
public static class PresentationContent
{
    public static SceneNode Overlay { get; } = new("Canvas");
    public static SceneNode ShopRoom { get; } = new("Shop");
    public static SceneNode Podium { get; } = new("Podium");
    public static SceneNode SpeechBubble { get; } = new("Speech Bubble");
    public static SceneNode MoneyBill { get; } = new("Money");
    public static IReadOnlyList<SceneNode> Confetti => Array.Empty<SceneNode>();
}
