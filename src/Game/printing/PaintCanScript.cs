using PrintShop.Core;

namespace PrintShop.Game.Printing;

/// <summary>Stub: the colour record on each paint can.</summary>
public class PaintCanScript : Behaviour
{
    public void SetColor(Colour c) { }
    public Colour GetColor() => default;
}
