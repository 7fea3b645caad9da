using PrintShop.Core;

namespace PrintShop.Game.Printing;

/// <summary>Stub: the bucket, the stream and the paint-ball pool.</summary>
public class PaintScript : Behaviour
{
    public void ShowPaintBucket(Colour color) { }
    public void Paint() { }
}
