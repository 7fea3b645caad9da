using System.Numerics;

namespace PrintShop.Game.Level;

/// <summary>
/// Where a controller lays out the selection strip: slot spacing and first slot, the step between slots, the
/// offsets of the stencil and can rows, the sizes given to stencils and cans, and whether the rows are shuffled.
/// </summary>
public sealed record StripLayout(
    float Spacing,
    float FirstX,
    float Step,
    float StencilOffsetX,
    float StencilZ,
    Func<float, float> CanX,
    Vector3 CanScale,
    Vector3? FixedSmallScale,
    Vector3 ColliderSize,
    bool Shuffle)
{
    /// <summary>The main game's strip: 0.4 apart below four stencils, else 0.3; the can row 5 along +x.</summary>
    public static StripLayout Standard(int count, float stencilZ, float gap)
    {
        float a = count < 4 ? 0.4f : 0.3f;
        return new StripLayout(a, FirstSlot(count, a), 2f * a, 0f, stencilZ, x => x + gap,
            new Vector3(a / 1.25f, 0.2f, a / 1.25f), null, new Vector3(2.5f, 1f, 2.5f), true);
    }

    /// <summary>
    /// The shortest slide between the rows that keeps the resting cans beyond the right side of a view showing x
    /// from <paramref name="viewMinX"/> to <paramref name="viewMaxX"/>, and the slid-away stencils beyond its left.
    /// Each piece reaches a slot's half-width (the spacing) and a little shadow from its slot.
    /// </summary>
    public float SlideClearing(int count, float viewMinX, float viewMaxX)
    {
        float reach = Spacing + 0.15f;
        float lastStencil = FirstX + (count - 1) * Step + StencilOffsetX;
        return MathF.Max(viewMaxX + reach - FirstX, lastStencil + reach - viewMinX);
    }

    /// <summary>First slot x: 0 for one stencil, -a for two, otherwise -a * (n div 2) - a.</summary>
    public static float FirstSlot(int count, float a) =>
        count == 1 ? 0f : count == 2 ? -a : -a * (count / 2) - a;
}
