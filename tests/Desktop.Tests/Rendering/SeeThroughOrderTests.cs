/*
 * Checks the two orderings behind see-through drawing: DrawBatch.Sort for the instances inside a
 * batch, and BlendedDraw.FarthestFirst for whole draws.
 */
using System.Numerics;
using PrintShop.Desktop.Rendering;

namespace PrintShop.Desktop.Tests.Rendering;

public class SeeThroughOrderTests
{
    static readonly MaterialLook Look = new(1, Texturing.None, Unlit: false, 0.5f, Vector3.Zero);

    static DrawBatch Batch(params float[] depths)
    {
        var batch = new DrawBatch(new GpuChunk(0, 3, default, () => { }), Look);
        foreach (var d in depths) batch.Add(Matrix4x4.CreateTranslation(0, 0, d), new Vector4(1, 1, 1, 0.8f), d);
        return batch;
    }

    [Theory]
    [InlineData(true, new[] { 1, 3, 2, 0 })]
    [InlineData(false, new[] { 0, 2, 3, 1 })]
    public void A_batch_puts_its_instances_farthest_first_for_blending_or_nearest_first_for_the_depth_test_and_stands_at_their_mean_distance(
        bool farthestFirst, int[] order)
    {
        // Farthest first, the depths run 9, 7, 5, 2, which are instances 1, 3, 2, 0. Their mean is
        // 23 / 4 = 5.75 in either direction.
        var balls = Batch(2f, 9f, 5f, 7f);

        float place = balls.Sort(new float[8], farthestFirst);

        Assert.Equal(order, balls.Order.Take(balls.Count));
        Assert.Equal(5.75f, place, 1e-5f);
    }

    [Fact]
    public void See_through_draws_sort_farthest_first_and_equal_distances_keep_the_order_they_came_in()
    {
        var batch = Batch(1f);
        var draws = new[]
        {
            new BlendedDraw { Batch = batch, Depth = 3, Sequence = 0 },
            new BlendedDraw { Batch = batch, Depth = 8, Sequence = 1 },
            new BlendedDraw { Batch = batch, Depth = 3, Sequence = 2 },
            new BlendedDraw { Batch = batch, Depth = 5, Sequence = 3 },
        };

        // Sorting a span is not stable, so the comparison itself has to settle ties: the two draws
        // at depth 3 must come out as sequence 0, then 2.
        draws.AsSpan().Sort(BlendedDraw.FarthestFirst);

        Assert.Equal([1, 3, 0, 2], draws.Select(d => d.Sequence));
    }
}
