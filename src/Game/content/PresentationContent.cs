using PrintShop.Core;
using PrintShop.Game.Content.Presentation;

namespace PrintShop.Game.Content;

/// <summary>
/// The presentation templates, built once per process: the overlay, the shop room, the podium, the speech bubble,
/// the money bill and the confetti pieces. Clone them; never place a template in a scene.
/// </summary>
public static class PresentationContent
{
    static readonly Lazy<SceneNode> overlay = new(OverlayContent.Build);
    static readonly Lazy<SceneNode> shopRoom = new(ShopRoomContent.Build);
    static readonly Lazy<SceneNode> podium = new(PodiumContent.Build);
    static readonly Lazy<SceneNode> speechBubble = new(SpeechBubbleContent.Build);
    static readonly Lazy<SceneNode> moneyBill = new(MoneyContent.Bill);
    static readonly Lazy<IReadOnlyList<SceneNode>> confetti = new(MoneyContent.Confetti);

    public static SceneNode Overlay => overlay.Value;
    public static SceneNode ShopRoom => shopRoom.Value;
    public static SceneNode Podium => podium.Value;
    public static SceneNode SpeechBubble => speechBubble.Value;
    public static SceneNode MoneyBill => moneyBill.Value;
    public static IReadOnlyList<SceneNode> Confetti => confetti.Value;
}
