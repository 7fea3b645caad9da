/*
 * Pins down when behaviours wake, start and update, and what a scene change ends. The scenes are
 * built by callbacks given to EngineFixture, whose constructor loads scene 0 at once, so awakes
 * can be logged before the first Step. Probes write each call to a list, and the tests compare
 * that list after a known number of frames. The scene-load test uses the fixture's own event list
 * instead, because it needs frame numbers.
 */
using System.Collections;
using PrintShop.Core.Tasks;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.SceneGraph;

public class SceneLifecycleTests
{
    static Probe Traced(List<string> log, string name) => new()
    {
        OnAwake = _ => log.Add("awake " + name),
        OnStart = _ => log.Add("start " + name),
        OnUpdate = _ => log.Add("update " + name),
    };

    [Fact]
    public void Every_awake_of_a_new_scene_runs_before_any_start_and_each_start_before_its_first_update()
    {
        var log = new List<string>();
        // Never added to the scene by the builder; it gets there only through Instantiate in b's
        // awake.
        var spawned = new SceneNode("spawned");
        spawned.AddComponent(Traced(log, "spawned"));
        var fx = new EngineFixture(scene =>
        {
            var a = scene.Add(new SceneNode("a"));
            a.AddComponent(Traced(log, "a"));
            a.AddChild(new SceneNode("a child")).AddComponent(Traced(log, "a child"));
            var b = scene.Add(new SceneNode("b"));
            var maker = Traced(log, "b");
            // Replaces the awake handler set by Traced, so it has to log "awake b" itself, and
            // does so before spawning to keep the log in order.
            maker.OnAwake = p => { log.Add("awake b"); p.Instantiate(spawned); };
            b.AddComponent(maker);
        });

        Assert.Equal(["awake a", "awake a child", "awake b", "awake spawned"], log);
        fx.Step();
        string[] names = ["a", "a child", "b", "spawned"];
        // Four behaviours with three calls each: awakes fill places 0 to 3, starts 4 to 7 and
        // updates 8 to 11.
        Assert.Equal(12, log.Count);
        Assert.All(log.Take(4), e => Assert.StartsWith("awake", e));
        // Both sides are sorted, so the order among the starts is left open, while the updates
        // below must follow the order of the nodes.
        Assert.Equal(names.Select(n => "start " + n).Order(), log.Skip(4).Take(4).Order());
        Assert.Equal(names.Select(n => "update " + n), log.Skip(8));
    }

    [Fact]
    public void A_behaviour_added_during_an_update_starts_before_its_own_first_update_in_the_next_frame()
    {
        var log = new List<string>();
        var fx = new EngineFixture();
        // The action runs inside the planner's Update in frame 1, so the new behaviour joins while
        // updates are under way.
        fx.AtFrame(1, () => fx.Add(Traced(log, "late")));

        fx.Step();
        Assert.Equal(["awake late"], log);
        fx.Step();
        Assert.Equal(["awake late", "start late", "update late"], log);
    }

    [Fact]
    public void Behaviours_on_inactive_nodes_get_no_calls_until_first_activated_and_awake_only_once()
    {
        var log = new List<string>();
        SceneNode hidden = null!, parent = null!;
        var fx = new EngineFixture(scene =>
        {
            hidden = scene.Add(new SceneNode("hidden"));
            hidden.AddComponent(Traced(log, "hidden"));
            // The probe is already attached to an active node here, yet it must not wake: awakes
            // wait until the builder is done, and by then the node is inactive.
            hidden.SetActive(false);
            parent = scene.Add(new SceneNode("parent"));
            // Only the parent is switched off; the child itself stays active and must still be
            // held back.
            parent.SetActive(false);
            parent.AddChild(new SceneNode("child")).AddComponent(Traced(log, "child"));
        });
        int fixedSteps = 0;
        hidden.GetRequired<Probe>().OnFixedUpdate = _ => fixedSteps++;

        fx.Step(2);
        Assert.Empty(log);
        Assert.Equal(0, fixedSteps);

        hidden.SetActive(true);
        parent.SetActive(true);
        // Waking happens inside SetActive, before any frame is stepped; starts wait for the next
        // frame.
        Assert.Equal(["awake hidden", "awake child"], log);
        fx.Step();
        Assert.Equal(["awake hidden", "awake child", "start hidden", "start child", "update hidden", "update child"], log);
        // One frame of 0.1 s holds five fixed steps.
        Assert.Equal(5, fixedSteps);

        log.Clear();
        hidden.SetActive(false);
        parent.SetActive(false);
        fx.Step(2);
        hidden.SetActive(true);
        parent.SetActive(true);
        fx.Step();
        // A second activation brings neither awake nor start again, only updates.
        Assert.Equal(["update hidden", "update child"], log);
        // Five more from the one active frame; the two frames spent inactive are not made up for.
        Assert.Equal(10, fixedSteps);
    }

    [Fact]
    public void A_scene_load_applies_at_the_end_of_the_frame_and_ends_every_task_and_delayed_call_of_the_old_scene()
    {
        // The callbacks below capture this variable before the constructor has returned, so the
        // builder of scene 0 must not use it; its probe does so only from Start and Update, once
        // frames are stepped.
        EngineFixture fx = null!;
        NamedCalls calls = null!;
        IEnumerator EveryFrame(string name, Wait? wait)
        {
            while (true)
            {
                // Yielding before marking keeps the step that runs inside StartTask silent; null
                // waits for the next frame.
                yield return wait;
                fx.Mark(name);
            }
        }
        fx = new EngineFixture(
            scene =>
            {
                var root = scene.Add(new SceneNode("old"));
                calls = root.AddComponent(new NamedCalls());
                root.AddComponent(new Probe
                {
                    OnStart = p =>
                    {
                        p.StartTask(EveryFrame("old task", null));
                        p.StartTask(EveryFrame("old end of frame", Wait.EndOfFrame));
                    },
                    OnUpdate = p =>
                    {
                        fx.Mark("old update");
                        // Asked for in mid-frame: the task, the drawing and the end-of-frame task
                        // of frame 2 still belong to the old scene, and only then does the new one
                        // wake.
                        if (fx.Frame == 2) p.Engine.LoadScene(1);
                    },
                });
            },
            scene => scene.Add(new SceneNode("new")).AddComponent(new Probe
            {
                OnAwake = _ => fx.Mark("new awake"),
                OnStart = _ => fx.Mark("new start"),
                OnUpdate = _ => fx.Mark("new update"),
            }));
        fx.TraceRender(withSceneIndex: true);
        // Due in frame 5. The load ends scene 0 in frame 2 and the test runs on to frame 7, so a
        // surviving call would show up in calls.Calls.
        calls.Invoke(calls.Ping, 0.5f);

        fx.Step(2);
        Assert.Equal(["old update@2", "old task@2", "render0@2", "old end of frame@2", "new awake@2"],
            fx.Events.Where(e => e.EndsWith("@2")));
        Assert.Equal(1, fx.Scene.BuildIndex);
        Assert.Equal(0, fx.Engine.Tasks.Count);
        Assert.Equal(0, fx.Engine.Invokes.Count);

        fx.Events.Clear();
        fx.Step(5);
        Assert.Equal(["new start@3", "new update@3", "render1@3"], fx.Events.Take(3));
        Assert.DoesNotContain(fx.Events, e => e.StartsWith("old"));
        Assert.Empty(calls.Calls);
    }

    [Fact]
    public void Asking_for_a_scene_that_does_not_exist_fails_at_the_call()
    {
        var fx = new EngineFixture();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => fx.Engine.LoadScene(7));

        Assert.Contains("7", error.Message);
        // The refused request must leave nothing pending that a later frame would apply.
        fx.Step();
        Assert.Equal(0, fx.Scene.BuildIndex);
    }
}
