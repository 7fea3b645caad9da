namespace PrintShop.Core.Tests.Support;

/// <summary>Methods reached by name through delayed calls; each records "name@frame".</summary>
public sealed class NamedCalls : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Ping() => Record(nameof(Ping));
    public void Pong() => Record(nameof(Pong));
    void Secret() => Record(nameof(Secret));
    public void WithArgument(int value) => Record(nameof(WithArgument) + value);

    void Record(string name) => Calls.Add($"{name}@{Time.frameCount}");
}
