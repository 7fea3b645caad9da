using PrintShop.Core;

namespace PrintShop.Game.Level;

/// <summary>A design's children: the garment first, then its stencils in print order (each with its worn form at child 0).</summary>
public static class DesignSlots
{
    public static readonly Slot Garment = new(0, "the garment");
    public static readonly Slot WornForm = new(0, "the worn form");

    public static Slot Stencil(int index) => new(1 + index, $"stencil {index}");

    public static int StencilCount(SceneNode design) => design.ChildCount - 1;
}
