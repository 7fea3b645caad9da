using PrintShop.Core;

namespace PrintShop.Game.Printing;

/// <summary>Stub: the brush.</summary>
public class BrushScript : Behaviour
{
    public void MoveBrushIntoView(float delay) { }
    public void MoveBrushDown() { }
    public void MoveBrushUp() { }
}
