using PrintShop.Core.Platform;

namespace PrintShop.Game.Tests.Variants;

/// <summary>Gives a chosen answer to every draw from a chosen integer range, and seeded draws for all others.</summary>
sealed class ScriptedRng : Rng
{
    readonly Dictionary<(int Min, int Max), int> answers;

    public ScriptedRng(params ((int Min, int Max) Range, int Answer)[] answers) : base(7) =>
        this.answers = answers.ToDictionary(a => a.Range, a => a.Answer);

    public override int Range(int min, int max) =>
        answers.TryGetValue((min, max), out var answer) ? answer : base.Range(min, max);
}
