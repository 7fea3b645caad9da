using System.Numerics;
using PrintShop.Core.Rendering;
using PrintShop.Desktop.Rendering;

namespace PrintShop.Desktop.Tests.Rendering;

/// <summary>
/// What the GPU cache holds across scene loads, counted in entries. No chunk is asked for, so nothing reaches the
/// GPU and no window is needed.
/// </summary>
public class GpuCacheTests
{
    static Mesh Triangle(string name) => new(name, new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY },
        new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ }, new[] { Vector2.Zero, Vector2.Zero, Vector2.Zero }, new ushort[] { 0, 1, 2 });

    [Fact]
    public void Loading_the_same_scene_again_and_again_keeps_one_copy_of_what_it_draws()
    {
        using var cache = new GpuCache();
        var shop = Triangle("shop");
        var first = cache.Mesh(shop);
        for (int load = 0; load < 20; load++)
        {
            cache.ReleaseUnused();
            Assert.Same(first, cache.Mesh(shop));
        }
        Assert.Equal(1, cache.Held);
    }

    [Fact]
    public void A_scene_load_frees_what_the_ended_scene_did_not_draw_though_its_mesh_lives_on()
    {
        using var cache = new GpuCache();
        var shop = Triangle("shop");
        // Each level shows a design of its own; the game keeps them all for the session.
        var designs = Enumerable.Range(0, 30).Select(i => Triangle("design " + i)).ToList();
        foreach (var design in designs)
        {
            cache.ReleaseUnused();
            cache.Mesh(shop);
            cache.Mesh(design);
        }
        cache.ReleaseUnused();
        Assert.Equal(2, cache.Held);
        Assert.Null(designs[0].GpuHandle);
        Assert.Null(designs[^2].GpuHandle);
        Assert.NotNull(designs[^1].GpuHandle);
        Assert.NotNull(shop.GpuHandle);
        // Shown again, a design gets a new copy.
        cache.Mesh(designs[0]);
        Assert.IsType<GpuMesh>(designs[0].GpuHandle);
        Assert.Equal(3, cache.Held);
    }
}
