using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Progress;

/// <summary>Stub: the level catalogue.</summary>
public class LevelDesign : Behaviour
{
    public SceneNode GetStencil(int level) => CreateNode("design");
    public Colour GetShirtColor() => Colour.White;
    public Texture? GetShirtTexture() => null;
    public Texture? GetTieDyeTexture() => null;
}
