/*
 * Feeds ShadowPlan made-up frames and checks which steps it asks for: drawing the still map,
 * drawing the moving map and reading the moving map. Frame fills the caster list, asks the plan
 * for its steps and discards the list. The list, the plan and the light matrix are fields, so what
 * happened in earlier frames of a test affects later ones. xUnit makes a new instance for each
 * test case, so no history leaks between them.
 */
using System.Numerics;
using PrintShop.Desktop.Rendering;

namespace PrintShop.Desktop.Tests.Rendering;

public class ShadowPlanTests
{
    static readonly MaterialLook Look = new(0, Texturing.None, Unlit: false, 0f, Vector3.Zero);
    static readonly Vector4 White = Vector4.One;

    // Three casters on one list: a counter, a shelf and a customer, each its own chunk.
    readonly GpuChunk counter = Chunk(), shelf = Chunk(), customer = Chunk();
    readonly DrawList casters = new() { TracksStillness = true };
    readonly ShadowPlan plan = new();
    Matrix4x4 light = Matrix4x4.CreateOrthographic(10, 10, 0.1f, 30f);

    static GpuChunk Chunk() => new(0, 3, default, () => { });

    /// <summary>One frame: the casters at these x positions (null leaves one out), then the plan's steps.</summary>
    ShadowPlan.Steps Frame(float? counterX = 0, float? shelfX = 0, float? customerX = 0)
    {
        casters.Begin(Matrix4x4.Identity, Vector3.Zero, 0.1f, Matrix4x4.Identity);
        if (counterX is float a) casters.Add(counter, Look, Matrix4x4.CreateTranslation(a, 0, 0), White);
        if (shelfX is float b) casters.Add(shelf, Look, Matrix4x4.CreateTranslation(b, 1, 0), White);
        if (customerX is float c) casters.Add(customer, Look, Matrix4x4.CreateTranslation(c, 2, 0), White);
        lastSteps = plan.Next(casters, light);
        casters.Discard();
        return lastSteps;
    }

    /// <summary>
    /// Runs SettleFrames + 2 frames, one more than a still scene needs to get into the still map.
    /// The counter and shelf stay put; only the customer follows the function.
    /// </summary>
    void Settle(Func<int, float?> customerAt)
    {
        for (int f = 0; f <= ShadowPlan.SettleFrames + 1; f++) Frame(customerX: customerAt(f));
    }

    [Fact]
    public void A_still_scene_is_drawn_as_moving_until_it_settles_then_once_into_the_still_map_and_then_never_again()
    {
        var first = Frame();
        Assert.Equal(new ShadowPlan.Steps(DrawStill: true, DrawMoving: true, ReadMoving: true), first);
        // Nothing has moved since the first frame, so its moving map is read again without being
        // redrawn.
        for (int f = 1; f < ShadowPlan.SettleFrames; f++)
            Assert.Equal(new ShadowPlan.Steps(false, false, true), Frame());
        Assert.Equal(new ShadowPlan.Steps(DrawStill: true, DrawMoving: false, ReadMoving: false), Frame());
        for (int f = 0; f < 30; f++) Assert.Equal(new ShadowPlan.Steps(false, false, false), Frame());
    }

    [Fact]
    public void A_customer_moving_among_settled_casters_is_drawn_alone_each_frame_it_moves_and_kept_while_it_pauses()
    {
        // A step of 0.1 each frame keeps the customer from settling while the counter and shelf
        // do.
        Settle(f => f * 0.1f);

        var moving = Frame(customerX: 5f);
        var paused = Frame(customerX: 5f);

        Assert.Equal(new ShadowPlan.Steps(DrawStill: false, DrawMoving: true, ReadMoving: true), moving);
        Assert.Equal(new ShadowPlan.Steps(DrawStill: false, DrawMoving: false, ReadMoving: true), paused);
        Assert.True(BatchOf(counter).Settled);
        Assert.False(BatchOf(customer).Settled);
    }

    [Theory]
    [InlineData("a settled caster moves")]
    [InlineData("a settled caster goes")]
    [InlineData("the light's box moves with the camera")]
    public void The_still_map_is_drawn_anew_when_what_it_holds_changes(string change)
    {
        Settle(_ => 0);
        // Shows that the plan is at rest, so a still map drawn below can only come from the
        // change.
        Assert.Equal(new ShadowPlan.Steps(false, false, false), Frame());

        if (change == "a settled caster moves") Frame(shelfX: 3f);
        else if (change == "a settled caster goes") Frame(shelfX: null);
        else
        {
            light = Matrix4x4.CreateOrthographic(12, 12, 0.1f, 30f);
            Frame();
        }

        Assert.True(lastSteps.DrawStill, change);
    }

    [Fact]
    public void A_moving_caster_that_comes_to_rest_joins_the_still_map_after_it_has_stood_still_long_enough()
    {
        Settle(f => f * 0.1f);
        int framesUntilJoined = 0;
        ShadowPlan.Steps steps;
        do
        {
            steps = Frame(customerX: 9f);
            // The limit of 50 makes a plan that never settles fail the assertion below instead of
            // looping forever.
            framesUntilJoined++;
        } while (!steps.DrawStill && framesUntilJoined < 50);

        // The first frame at 9 still counts as a move; SettleFrames frames of standing still
        // follow it.
        Assert.Equal(ShadowPlan.SettleFrames + 1, framesUntilJoined);
        Assert.False(steps.ReadMoving, "nothing moves any more");
    }

    ShadowPlan.Steps lastSteps;

    /// <summary>
    /// Relies on the list giving the same batch for the same chunk and look as in earlier frames,
    /// or Settled would say nothing about them. The plan is not asked for steps here.
    /// </summary>
    DrawBatch BatchOf(GpuChunk chunk)
    {
        casters.Begin(Matrix4x4.Identity, Vector3.Zero, 0.1f, Matrix4x4.Identity);
        casters.Add(chunk, Look, Matrix4x4.Identity, White);
        var batch = casters.Solid.Single();
        casters.Discard();
        return batch;
    }
}
