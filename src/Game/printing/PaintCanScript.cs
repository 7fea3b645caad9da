using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Printing;

/// <summary>The colour record on each paint can of the strip; the can's paint and drip show it.</summary>
public sealed class PaintCanScript : Behaviour
{
    Colour color;

    public void SetColor(Colour c)
    {
        color = c;
        Node.GetChild(0).GetRequired<Renderer>().OwnMaterial(1).Color = c;
        Node.GetChild(1).GetRequired<Renderer>().Material.Color = c;
    }

    public Colour GetColor() => color;
}
