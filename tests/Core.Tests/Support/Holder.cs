using PrintShop.Core.Rendering;

namespace PrintShop.Core.Tests.Support;

/// <summary>Editor-style fields of every kind a clone has to carry over.</summary>
public sealed class Holder : Behaviour
{
    public int Number;
    public string Label = "";
    public Colour Tint;
    public SceneNode? Target;
    public SceneNode? Outside;
    public Holder? Partner;
    public Renderer? Paint;
}
