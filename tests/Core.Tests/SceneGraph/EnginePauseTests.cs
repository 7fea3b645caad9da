/*
 * Checks that pausing the engine freezes game state while frames are still drawn. Clockwork logs
 * each kind of callback a behaviour can receive, and an animator and a particle effect stand for
 * things that age. The test takes a snapshot after two frames, steps five paused frames, compares,
 * then resumes for two more.
 */
using System.Collections;
using System.Numerics;
using PrintShop.Core.Animation;
using PrintShop.Core.Rendering;
using PrintShop.Core.Tasks;
using PrintShop.Core.Tests.Support;

namespace PrintShop.Core.Tests.SceneGraph;

public class EnginePauseTests
{
    sealed class Clockwork : Behaviour
    {
        public readonly List<string> Seen = new();
        protected override void Start()
        {
            StartTask(EveryFrame());
            // Start runs in frame 1, at 0.1 s, so the call is due at 0.35 s and runs in frame 4,
            // at 0.4 s.
            Invoke(Late, 0.25f);
        }
        protected override void Update() => Seen.Add("update");
        protected override void FixedUpdate() => Seen.Add("fixed");
        IEnumerator EveryFrame()
        {
            while (true) { Seen.Add("task"); yield return Wait.NextFrame; }
        }
        void Late() => Seen.Add("invoke");
    }

    [Fact]
    public void Nothing_runs_or_ages_while_paused_but_the_frame_is_still_drawn_and_play_resumes_where_it_stood()
    {
        var fx = new EngineFixture();
        var clock = fx.Add(new Clockwork());
        var figure = fx.Add(new Clockwork(), "figure").Node;
        var animator = figure.AddComponent(new Animator("Walk", new AnimationClip("Walk", 1, true, [], (_, _) => { })));
        // A lifetime of 10 s outlasts the whole test, so no particle dies and the count can only
        // grow while time runs.
        var sparks = figure.AddComponent(new ParticleEffect(64) { EmissionRate = 20, Lifetime = 10 });
        sparks.Play();
        fx.Step(2);
        int draws = 0;
        fx.Engine.Render = _ => draws++;
        var before = (fx.Engine.Time.time, fx.Frame, animator.StateTime, sparks.AliveCount, clock.Seen.Count);

        fx.Engine.SetPaused(true);
        // The finger goes down and up wholly within the pause, with frames stepped in between.
        fx.Touch.Press(new Vector2(10, 10));
        fx.Step(2);
        fx.Touch.Release();
        fx.Step(3);

        Assert.Equal(before, (fx.Engine.Time.time, fx.Frame, animator.StateTime, sparks.AliveCount, clock.Seen.Count));
        Assert.Equal(5, draws);
        // Five more frames of running time would have passed 0.35 s, so its absence shows that the
        // delay stood still too.
        Assert.DoesNotContain("invoke", clock.Seen);

        fx.Engine.SetPaused(false);
        fx.Step(2);
        Assert.Contains("invoke", clock.Seen);
        Assert.True(animator.StateTime > before.StateTime && sparks.AliveCount > before.AliveCount);
        Assert.Equal(before.Frame + 2, fx.Frame);
        // The tap made while paused was dropped, not delivered late.
        Assert.Equal(0, fx.Touch.TouchCount);
    }
}
