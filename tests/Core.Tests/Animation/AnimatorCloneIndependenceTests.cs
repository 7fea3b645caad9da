/*
 * Plays different clips at the same time on six clones of one template figure and checks that no
 * clone's pose leaks into another's. A barrier releases the six workers together, and they share
 * only a failure count, which the test asserts once all rounds are over.
 */
using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Animation;

namespace PrintShop.Core.Tests.Animation;

public class AnimatorCloneIndependenceTests
{
    static SceneNode Template()
    {
        var root = new SceneNode("Figure");
        var arm = new SceneNode("Arm") { LocalPosition = new Vector3(1, 0, 0) };
        root.AddChild(arm);
        // Clip i offsets the arm by t + i, so its height tells which clip was sampled: Clip3 at
        // 0.25 gives 3.25.
        var clips = Enumerable.Range(0, 6).Select(i => new AnimationClip("Clip" + i, 1, true, new[] { "Arm" },
            (t, poses) => poses[0].Offset = new Vector3(0, t + i, 0))).ToArray();
        root.AddComponent(new Animator("Clip0", clips));
        return root;
    }

    [Fact]
    public void Clones_of_one_template_animate_on_parallel_threads_without_disturbing_each_other()
    {
        const int threads = 6;
        var failures = 0;
        for (int round = 0; round < 200; round++)
        {
            var template = Template();
            var clones = Enumerable.Range(0, threads).Select(_ => template.Clone()).ToArray();
            using var start = new Barrier(threads);
            // The barrier opens only when all six workers have arrived, so a lower degree of
            // parallelism would leave them waiting for good.
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
            {
                var animator = clones[i].GetBehaviour<Animator>()!;
                start.SignalAndWait();
                try
                {
                    animator.Play("Clip" + i);
                    animator.Tick(0.25f);
                    if (MathF.Abs(clones[i].GetChild(0).LocalPosition.Y - (0.25f + i)) > 1e-4f) Interlocked.Increment(ref failures);
                }
                catch (InvalidOperationException) { Interlocked.Increment(ref failures); }
            });
        }
        Assert.Equal(0, failures);
    }
}
