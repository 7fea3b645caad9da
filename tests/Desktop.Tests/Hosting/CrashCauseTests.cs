/*
 * Crashes a headless run with one and the same exception, either bare or inside the wrappers that
 * reflection and AggregateException put around it. Each row picks a function that makes the
 * exception, Thrower calls it during an update, and CrashGuard.Run turns the crash into an exit
 * code, a line on standard error and a report. Both texts must name the inner exception whatever
 * the wrapping.
 */
using System.Reflection;
using PrintShop.Core;
using PrintShop.Desktop.Cli;
using PrintShop.Desktop.Hosting;

namespace PrintShop.Desktop.Tests.Hosting;

/// <summary>The line on standard error names what went wrong, not the wrapper it arrived in.</summary>
public sealed class CrashCauseTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("printshop-cause-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Takes a function and not a finished exception, so that the reflection call and its wrapping
    /// happen inside the running game's update.
    /// </summary>
    sealed class Thrower : Behaviour
    {
        readonly Func<Exception> error;
        public Thrower(Func<Exception> error) { this.error = error; }
        protected override void Update() => throw error();
    }

    /// <summary>
    /// The message has two lines on purpose: the line on standard error may show only the first.
    /// </summary>
    static Exception Jam() => new InvalidOperationException("the press jammed\nsecond line");

    /// <summary>The wrapper a call through reflection makes, as a real one does.</summary>
    static Exception ThroughReflection()
    {
        // Throw is private and static, so both flags are needed for GetMethod to find it. Invoke
        // wraps what it throws in a TargetInvocationException, which is returned here with its
        // cause inside.
        try { typeof(CrashCauseTests).GetMethod(nameof(Throw), BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, null); }
        catch (TargetInvocationException e) { return e; }
        throw new InvalidOperationException("reflection did not wrap");
    }

    static void Throw() => throw Jam();

    public static TheoryData<string> Wrappers => new() { "none", "reflection", "aggregate", "aggregate of reflection" };

    [Theory]
    [MemberData(nameof(Wrappers))]
    public void A_crash_is_named_by_its_innermost_cause(string wrapper)
    {
        // The default arm serves "aggregate of reflection", which is two wrappers deep, so
        // unwrapping a single level would not reach the cause.
        Func<Exception> error = wrapper switch
        {
            "none" => Jam,
            "reflection" => ThroughReflection,
            "aggregate" => () => new AggregateException(Jam()),
            _ => () => new AggregateException(ThroughReflection()),
        };
        var stderr = new StringWriter();
        // There is no exit time here; the run ends because the first update throws.
        string[] args = { "--headless", "--data-dir", folder };
        var scenes = new Dictionary<int, Action<Scene>> { [0] = s => s.Add(new SceneNode("Thrower")).AddComponent(new Thrower(error)) };
        var setup = new HostSetup(new StringWriter(), stderr, _ => null, scenes, LevelScene: 0, (_, _) => null);

        Assert.Equal(CrashGuard.Crashed, CrashGuard.Run(args, CommandLine.Parse(args).Options!, setup));

        Assert.StartsWith("PrintShop: crashed (InvalidOperationException: the press jammed); the report is in ", stderr.ToString());
        // Single also fails the test when there is no report or more than one.
        var report = File.ReadAllText(Directory.GetFiles(folder, "crash-*").Single());
        Assert.Contains("InvalidOperationException: the press jammed", report);
    }
}
