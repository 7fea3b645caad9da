/*
 * Checks that exceptions thrown by game code keep their own type and message on the way out
 * through the engine. One test goes through a delayed call and Step, the other through a screen
 * button and a direct Press, both ending in the same Faulty.Fail.
 */
using System.Numerics;
using PrintShop.Core.Tests.Support;
using PrintShop.Core.UI;

namespace PrintShop.Core.Tests.Tasks;

/// <summary>A crash inside a delayed call or a screen button reaches the frame's caller as itself, not wrapped.</summary>
public class CallCrashTests
{
    readonly EngineFixture fx = new();

    sealed class Faulty : Behaviour
    {
        public void Fail() => throw new InvalidOperationException("the real cause");
    }

    [Fact]
    public void A_crash_in_a_delayed_call_arrives_as_its_own_exception()
    {
        var faulty = fx.Add(new Faulty());
        // Even with no delay the call waits for the next frame, so the exception comes out of Step
        // and not out of Invoke.
        faulty.Invoke(faulty.Fail, 0f);

        // ThrowsAny accepts any exception type, which leaves it to IsType below to reject a
        // wrapper.
        var error = Assert.ThrowsAny<Exception>(() => fx.Step());

        Assert.IsType<InvalidOperationException>(error);
        Assert.Equal("the real cause", error.Message);
    }

    [Fact]
    public void A_crash_in_a_screen_button_arrives_as_its_own_exception()
    {
        var canvas = fx.Node("overlay");
        canvas.AddComponent(new UiCanvas());
        var node = canvas.AddChild(new SceneNode("button"));
        node.AddComponent(new UiRect(new Vector2(100, 50)));
        node.AddComponent(UiButton.Calling<Faulty>(TestButton.Fail, f => f.Fail()));
        // Added after the button that calls it, so the button cannot look it up while being built.
        node.AddComponent(new Faulty());
        fx.Step();

        var error = Assert.ThrowsAny<Exception>(() => fx.Engine.Buttons.Press(fx.Scene, TestButton.Fail));

        Assert.IsType<InvalidOperationException>(error);
        Assert.Equal("the real cause", error.Message);
    }
}
