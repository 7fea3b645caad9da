/*
 * Loads the game scene twice in one host, with one print in the shop record, and compares the
 * gallery wall's mesh from each load. The print is stored before the host is created, so both
 * loads draw the same wall.
 */
using PrintShop.Core.Platform;
using PrintShop.Core.Rendering;
using PrintShop.Game.Level;
using PrintShop.Game.Progress;

namespace PrintShop.Game.Tests.Shop;

/// <summary>Alone: the walls drawn lately are kept for every game in the process, and games in parallel would draw others meanwhile.</summary>
[CollectionDefinition(nameof(GalleryReloadTests), DisableParallelization = true)]
public sealed class GalleryReloadCollection;

[Collection(nameof(GalleryReloadTests))]
public class GalleryReloadTests
{
    [Fact]
    public void Loading_the_same_level_again_hangs_the_same_mesh_so_nothing_is_uploaded_anew()
    {
        var saves = new MemorySaveStore();
        var kept = new ShopRecord();
        kept.gallery.Add(new GalleryPrint(7, 7, 88, 3, 1, "000000", [new GalleryStencil(0, 0, "FFFFFF")]));
        saves.Records[ShopStore.RecordName] = ShopJson.Encode(kept);
        var host = PrintShopGame.CreateHost(seed: 2, saves: saves, width: 540, height: 960);

        Mesh WallMesh()
        {
            host.Load(PrintShopGame.GameScene);
            host.RunFor(0.1f);
            var controller = host.Scene.Roots.Select(r => r.GetBehaviour<MainUpdatedScript>()).First(c => c != null)!;
            return controller.Shop!.Gallery!.Node.Find("Gallery Frames")!.GetRequired<Renderer>().Mesh;
        }

        // Compares references, not contents: an equal mesh built anew would fail. Each call
        // reloads the scene, so the second mesh comes from a different controller and wall.
        Assert.Same(WallMesh(), WallMesh());
    }
}
