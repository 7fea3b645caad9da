using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Rendering;

namespace PrintShop.Game.Content.Customers;

/// <summary>
/// The front of a printable outfit as a worn design may cover it: the torso's outline seen from the counter, in the
/// space of the chest bone that the design is worn on. A design placed partly off the garment on the table would
/// otherwise hang in the air beside the body.
/// </summary>
public sealed class PrintArea : Component
{
    public PrintArea(SceneNode chest, ClipRegion region)
    {
        Chest = chest;
        Region = region;
    }

    /// <summary>The bone the area is measured in.</summary>
    public SceneNode Chest { get; private set; }
    public ClipRegion Region { get; }

    /// <summary>
    /// The area of an outfit whose outline is given by half-widths at rising heights of the figure's own space
    /// (the chest bone rests unturned at its joint, so only the height shifts).
    /// </summary>
    public static PrintArea Of(Skeleton skeleton, IEnumerable<(float Y, float HalfWidth)> figureKeys)
    {
        float chestY = skeleton.Joint(Bone.Chest).Y;
        var keys = figureKeys.Select(k => (k.Y - chestY, k.HalfWidth)).ToArray();
        return new PrintArea(skeleton[Bone.Chest], ClipRegion.Profile(keys));
    }

    /// <summary>Cuts a worn form to the area where it now lies; one left with nothing on the garment is switched off.</summary>
    public void Clip(Renderer worn)
    {
        Matrix4x4.Invert(Chest.WorldMatrix, out var toChest);
        worn.Mesh = Region.Clip(worn.Mesh, worn.Node.WorldMatrix * toChest);
        if (worn.Mesh.TriangleCount == 0) worn.Enabled = false;
    }

    protected override void OnCloned(CloneMap map) => Chest = map.Remap(Chest);
}
