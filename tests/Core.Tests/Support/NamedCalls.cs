namespace PrintShop.Core.Tests.Support;

/// <summary>Methods reached through delayed calls; each records "name@frame".</summary>
public sealed class NamedCalls : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Ping() => Record(nameof(Ping));
    public void Pong() => Record(nameof(Pong));
    public void Pang() => Record(nameof(Pang));

    void Record(string name) => Calls.Add($"{name}@{Time.frameCount}");
}
