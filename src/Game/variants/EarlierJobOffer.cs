using PrintShop.Core;
using PrintShop.Core.UI;
using PrintShop.Game.Level;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Variants;

/// <summary>
/// The earlier job's customer stands at the counter from the start, so the job is offered at once: the start
/// button shows on the first frame. There is no next customer, so the decline button stays hidden and the shop
/// button it stood beside moves under the middle of the start button.
/// </summary>
public class EarlierJobOffer : Behaviour
{
    protected override void Start()
    {
        var canvas = Node.GetRequired<MainScript>().canvas;
        canvas.GetRequired<CanvasScript>().ShowStartButton();
        var start = OverlaySlots.StartButton.Of(canvas);
        foreach (var child in start.Children)
        {
            var button = child.GetBehaviour<UiButton>();
            if (button == null) continue;
            if (button.Is(ScreenButton.DeclineJob)) child.SetActive(false);
            else if (button.Is(ScreenButton.Shop))
            {
                var rect = child.GetRequired<UiRect>();
                rect.Offset = rect.Offset with { X = 0 };
            }
        }
    }
}
