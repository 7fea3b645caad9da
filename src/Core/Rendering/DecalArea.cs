using System.Numerics;

namespace PrintShop.Core.Rendering;

/// <summary>
/// Where decals laid over a surface may show: a clip region in the space of a node (for a skinned surface, the bone
/// the decals go on). A decal cut to it once, as it is laid, shows nothing that would hang off the surface.
/// </summary>
public sealed class DecalArea : Component
{
    public DecalArea(SceneNode space, ClipRegion region)
    {
        Space = space;
        Region = region;
    }

    /// <summary>The node the region is measured in.</summary>
    public SceneNode Space { get; private set; }
    public ClipRegion Region { get; }

    /// <summary>Cuts a decal's mesh to the area where it now lies; one left with nothing over the area is switched off.</summary>
    public void Clip(Renderer decal)
    {
        Matrix4x4.Invert(Space.WorldMatrix, out var toSpace);
        decal.Mesh = Region.Clip(decal.Mesh, decal.Node.WorldMatrix * toSpace);
        if (decal.Mesh.TriangleCount == 0) decal.Enabled = false;
    }

    protected internal override void OnCloned(CloneMap map) => Space = map.Remap(Space);
}
