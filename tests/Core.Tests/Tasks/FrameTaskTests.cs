/*
 * Specifies how tasks written as iterators are stepped: when each kind of wait resumes, how
 * nesting behaves, and what stopping does. Tasks are started on a probe, either before any frame
 * or, through AtFrame, inside the Update of a chosen frame, and each Mark records the frame it ran
 * in. Expected frames follow from the 0.1 s step: frame n stands at n tenths of a second. Several
 * tests also read the engine's task count to see that ended tasks are let go.
 */
using System.Collections;
using PrintShop.Core.Tasks;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.Tasks;

public class FrameTaskTests
{
    readonly EngineFixture fx = new();

    [Fact]
    public void A_started_task_runs_its_first_step_inside_the_starting_call()
    {
        var probe = fx.Probe();
        IEnumerator Routine()
        {
            fx.Mark("first");
            yield return null;
            fx.Mark("second");
        }

        probe.StartTask(Routine());
        // No frame has been stepped yet, so the mark carries frame 0 and can only come from
        // StartTask itself.
        Assert.Equal(["first@0"], fx.Events);

        fx.Step();
        Assert.Equal(["first@0", "second@1"], fx.Events);
    }

    /// <summary>
    /// The wait begins in frame 2, at 0.2 s. A wait of 0.15 s ends at 0.35 s and so resumes in
    /// frame 4, while 0.1 s ends right at frame 3. Zero still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(0.05f, 3)]
    [InlineData(0.1f, 3)]
    [InlineData(0.15f, 4)]
    [InlineData(0.3f, 5)]
    [InlineData(1f, 12)]
    public void A_wait_of_seconds_resumes_in_the_first_frame_at_or_after_that_time(float seconds, int frame)
    {
        var probe = fx.Probe();
        IEnumerator Routine()
        {
            yield return Wait.Seconds(seconds);
            fx.Mark("resumed");
        }

        fx.AtFrame(2, () => probe.StartTask(Routine()));
        fx.Step(15);

        Assert.Equal([$"resumed@{frame}"], fx.Events);
    }

    [Fact]
    public void Tasks_waiting_seconds_each_resume_in_their_own_frame_whatever_waits_before_or_after_them()
    {
        // Long waits parked first, a short one parked later, a task waiting twice, one stopped, and two due together.
        var probe = fx.Probe();
        IEnumerator Wait(string name, params float[] waits)
        {
            foreach (float w in waits)
            {
                // The local function named Wait hides the class of that name, so the class needs
                // its full name here.
                yield return PrintShop.Core.Tasks.Wait.Seconds(w);
                fx.Mark(name);
            }
        }

        probe.StartTask(Wait("long", 1f));
        var stopped = probe.StartTask(Wait("stopped", 0.3f));
        // The first wait ends at 0.35 s and resumes in frame 4; the second counts from there, 0.4
        // s, and ends in frame 6.
        probe.StartTask(Wait("twice", 0.35f, 0.2f));
        fx.AtFrame(3, () => probe.StartTask(Wait("short", 0.15f)));
        // Begins at 0.3 s and ends at 0.95 s, before "long" at 1 s, yet both come due in frame 10.
        // "long" goes first because it began waiting first, unlike delayed calls, which are sorted
        // by due time.
        fx.AtFrame(3, () => probe.StartTask(Wait("with long", 0.65f)));
        // Planned last but runs first, since the planner matches frame numbers; it comes one frame
        // before the stopped task would resume.
        fx.AtFrame(2, () => probe.StopTask(stopped));
        fx.Step(14);

        // The two due together resume in the order they began to wait.
        Assert.Equal(["twice@4", "short@5", "twice@6", "long@10", "with long@10"], fx.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Yielding_null_or_next_frame_resumes_once_per_frame(bool yieldNull)
    {
        var probe = fx.Probe();
        IEnumerator Routine()
        {
            fx.Mark("a");
            yield return yieldNull ? null : Wait.NextFrame;
            fx.Mark("b");
            yield return yieldNull ? null : Wait.NextFrame;
            fx.Mark("c");
        }

        // Waiting tasks are resumed after the updates of a frame, yet one started during an update
        // must not get its second step until the next frame.
        fx.AtFrame(1, () => probe.StartTask(Routine()));
        fx.Step(5);

        Assert.Equal(["a@1", "b@2", "c@3"], fx.Events);
    }

    [Fact]
    public void Waiting_for_the_end_of_the_frame_resumes_after_drawing_in_the_same_frame()
    {
        var probe = fx.Probe();
        IEnumerator Routine()
        {
            fx.Mark("a");
            yield return Wait.EndOfFrame;
            fx.Mark("b");
            yield return Wait.EndOfFrame;
            fx.Mark("c");
        }

        fx.TraceRender();
        fx.AtFrame(1, () => probe.StartTask(Routine()));
        fx.Step(3);

        // The second wait is made while end-of-frame tasks are being resumed and must hold until
        // frame 2, not resume again in the same round.
        Assert.Equal(["a@1", "render@1", "b@1", "render@2", "c@2", "render@3"], fx.Events);
    }

    [Fact]
    public void A_frame_runs_fixed_steps_updates_waiting_tasks_delayed_calls_drawing_and_end_of_frame_tasks_in_that_order()
    {
        var calls = fx.Add(new NamedCalls());
        var probe = fx.Probe();
        probe.OnFixedUpdate = _ => { if (fx.Frame == 2) fx.Mark("fixed"); };
        probe.OnUpdate = _ => { if (fx.Frame == 2) fx.Mark("update"); };
        IEnumerator Routine()
        {
            yield return null;
            fx.Mark("task");
            yield return Wait.EndOfFrame;
            fx.Mark("end of frame");
        }
        fx.AtFrame(1, () =>
        {
            probe.StartTask(Routine());
            // Due at 0.2 s, the same frame in which the task resumes from its null.
            calls.Invoke(calls.Ping, 0.1f);
        });
        calls.Calls.Clear();
        // Ping writes to its own list and not to fx.Events, so the label of the render mark is
        // what shows that the call ran before drawing.
        fx.Engine.Render = _ => fx.Mark(calls.Calls.Count == 1 ? "render after call" : "render");

        fx.Step(2);

        // Distinct folds the repeated "fixed" marks into one; their number, five per frame, is
        // checked separately below.
        Assert.Equal(["fixed@2", "update@2", "task@2", "render after call@2", "end of frame@2"],
            fx.Events.Where(e => e.EndsWith("@2")).Distinct());
        Assert.Equal(5, fx.Events.Count(e => e == "fixed@2"));
    }

    [Fact]
    public void Nested_routines_run_in_place_and_the_outer_one_goes_on_in_the_step_the_inner_one_ends()
    {
        var probe = fx.Probe();
        IEnumerator Instant()
        {
            fx.Mark("instant");
            yield break;
        }
        IEnumerator Inner()
        {
            fx.Mark("inner start");
            // A yielded iterator is run at once, and one that ends without waiting costs no frame:
            // "after instant" is still in frame 1.
            yield return Instant();
            fx.Mark("after instant");
            yield return null;
            fx.Mark("inner end");
        }
        IEnumerator Outer()
        {
            fx.Mark("outer start");
            yield return Inner();
            fx.Mark("outer end");
            // Counted from frame 2, where the inner routine ended, so the wait runs from 0.2 s to
            // 0.4 s and ends in frame 4.
            yield return Wait.Seconds(0.2f);
            fx.Mark("outer done");
        }

        fx.AtFrame(1, () => probe.StartTask(Outer()));
        fx.Step(6);

        Assert.Equal(["outer start@1", "inner start@1", "instant@1", "after instant@1", "inner end@2", "outer end@2", "outer done@4"],
            fx.Events);
    }

    [Fact]
    public void A_task_stopped_before_it_resumes_never_runs_again_whatever_it_waits_for()
    {
        var probe = fx.Probe();
        IEnumerator Routine(string name, object? wait)
        {
            yield return wait;
            fx.Mark(name);
        }

        // Each task has already taken its first step and is parked in a different way, the last
        // one inside a nested routine, so stopping has to reach every kind of wait.
        var handles = new[]
        {
            probe.StartTask(Routine("next frame", null)),
            probe.StartTask(Routine("seconds", Wait.Seconds(0.2f))),
            probe.StartTask(Routine("end of frame", Wait.EndOfFrame)),
            probe.StartTask(Routine("nested", Routine("inner", Wait.Seconds(0.1f)))),
        };
        foreach (var h in handles) probe.StopTask(h);
        fx.Step(5);

        Assert.Empty(fx.Events);
        Assert.All(handles, h => Assert.True(h.IsDone));
        Assert.Equal(0, fx.Engine.Tasks.Count);
    }

    [Fact]
    public void A_task_that_stops_itself_finishes_the_running_step_and_never_resumes()
    {
        var probe = fx.Probe();
        TaskHandle? self = null;
        IEnumerator Routine()
        {
            // The first step runs inside StartTask, before self is assigned, so the task has to
            // wait once before it can stop itself.
            yield return null;
            // Stopping cannot cut off code that is already running; it only prevents the next
            // resume.
            probe.StopTask(self);
            fx.Mark("rest of the step");
            yield return null;
            fx.Mark("never");
        }

        self = probe.StartTask(Routine());
        fx.Step(3);

        Assert.Equal(["rest of the step@1"], fx.Events);
        Assert.True(self.IsDone);
    }

    [Fact]
    public void A_task_stopped_by_another_one_earlier_in_the_same_frame_does_not_resume()
    {
        var probe = fx.Probe();
        TaskHandle? victim = null;
        IEnumerator Stopper()
        {
            yield return null;
            probe.StopTask(victim);
        }
        IEnumerator Victim()
        {
            yield return null;
            fx.Mark("victim ran");
        }

        // Started first, so it also resumes first in frame 1, when the victim is due in that very
        // round.
        probe.StartTask(Stopper());
        victim = probe.StartTask(Victim());
        fx.Step(3);

        Assert.Empty(fx.Events);
    }

    [Fact]
    public void Stopping_a_task_that_has_ended_does_nothing()
    {
        var probe = fx.Probe();
        IEnumerator Quick()
        {
            fx.Mark("ran");
            yield break;
        }
        IEnumerator Ticking()
        {
            while (true)
            {
                yield return null;
                fx.Mark("tick");
            }
        }

        // Quick never waits, so it is over before StartTask returns and its handle is already
        // done.
        var ended = probe.StartTask(Quick());
        // A live bystander: stopping the ended handle twice, or null, must not disturb it.
        probe.StartTask(Ticking());
        Assert.True(ended.IsDone);

        probe.StopTask(ended);
        probe.StopTask(ended);
        probe.StopTask(null);
        fx.Step(2);

        Assert.Equal(["ran@0", "tick@1", "tick@2"], fx.Events);
    }

    [Fact]
    public void A_task_that_starts_its_successor_from_its_last_step_keeps_looping_one_step_per_frame()
    {
        var probe = fx.Probe();
        IEnumerator Loop()
        {
            for (int k = 0; k < 3; k++)
            {
                if (k == 0) fx.Mark("lap");
                yield return Wait.EndOfFrame;
            }
            // The old task is still in its last step while its successor starts, and that
            // successor runs to its first wait at once.
            probe.StartTask(Loop());
        }

        fx.AtFrame(1, () => probe.StartTask(Loop()));
        for (int i = 0; i < 12; i++)
        {
            fx.Step();
            // After each frame exactly one task is left, so finished laps do not pile up.
            Assert.Equal(1, fx.Engine.Tasks.Count);
        }

        // A lap has three end-of-frame waits. The first starts in an Update and can use the end of
        // frame 1, so it finishes in frame 3; later laps start at the end of a frame and take
        // three full frames.
        Assert.Equal(["lap@1", "lap@3", "lap@6", "lap@9", "lap@12"], fx.Events);
    }
}
