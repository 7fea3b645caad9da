using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Printing;

/// <summary>
/// The record on every stencil node: its colour, shown through the renderer's own material so that painting one
/// stencil never tints another cloned from the same design, whether it is permanent, its place in the design,
/// its two sizes and the strip slot it returns to.
/// </summary>
public sealed class StencilData : Behaviour
{
    Colour color;
    Material? createNewMat;
    bool isPermanent;
    Vector3 originalScale;
    Vector3 originalPosition;
    Vector3 smallScale;
    int index = 99999;

    public StencilData() { }

    /// <summary>A design stencil, in the colour it must be printed in.</summary>
    public StencilData(Colour designColour) { color = designColour; }

    protected override void Awake() => ApplyColor();

    public void SetColor(Colour c)
    {
        color = c;
        ApplyColor();
    }

    public Colour GetColor() => color;

    public void SetPermanent() => isPermanent = true;
    public bool GetIfIsPermanent() => isPermanent;

    public void SetIndex(int i) => index = i;
    public int GetIndex() => index;

    public void SetOriginalScale(Vector3 scale) => originalScale = scale;
    public void SetToLargeScale() => Node.LocalScale = originalScale;

    public void SetSmallScale(Vector3 scale) => smallScale = scale;
    public Vector3 GetSmallScale() => smallScale;

    public void SetOriginalPosition(Vector3 p) => originalPosition = p;
    public Vector3 GetOriginalPosition() => originalPosition;

    void ApplyColor()
    {
        var renderer = Node.GetRequired<Renderer>();
        createNewMat = renderer.Material;
        // Paint arrives with alpha 0.8; stored opaque, it compares equal to the design colour.
        color = color.WithAlpha(1f);
        createNewMat.Color = color;
        renderer.Material = createNewMat;
    }
}
