using System.Numerics;
using PrintShop.Core;

namespace PrintShop.Game.Printing;

/// <summary>Stub: the record on every stencil node.</summary>
public class StencilData : Behaviour
{
    public void SetColor(Colour c) { }
    public Colour GetColor() => default;
    public void UpdateColor() { }
    public void SetPermanent() { }
    public bool GetIfIsPermanent() => false;
    public void SetIndex(int i) { }
    public int GetIndex() => 99999;
    public void SetOriginalScale(Vector3 scale) { }
    public void SetToLargeScale() { }
    public void SetSmallScale(Vector3 scale) { }
    public Vector3 GetSmallScale() => default;
    public void SetOriginalPosition(Vector3 p) { }
    public Vector3 GetOriginalPosition() => default;
}
