using PrintShop.Core;
using PrintShop.Core.UI;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Variants;

/// <summary>
/// The earlier job's customer stands at the counter from the start, so the job is offered at once: the start
/// button shows on the first frame. There is no next customer, so the decline button stays hidden.
/// </summary>
public class EarlierJobOffer : Behaviour
{
    protected override void Start()
    {
        var canvas = Node.GetRequired<MainScript>().canvas;
        canvas.GetRequired<CanvasScript>().ShowStartButton();
        HideDecline(canvas);
    }

    static void HideDecline(SceneNode node)
    {
        if (node.GetBehaviour<UiButton>() is { } b && b.Is(ScreenButton.DeclineJob)) node.SetActive(false);
        for (int i = 0; i < node.ChildCount; i++) HideDecline(node.GetChild(i));
    }
}
