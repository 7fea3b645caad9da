using System.Numerics;
using PrintShop.Core;

namespace PrintShop.Game.Content.Levels;

/// <summary>One stencil of a design: its name, the colour it is printed in and its outline parts in picture units.</summary>
public sealed record StencilPlan(string Name, Colour Colour, IReadOnlyList<Vector2[]> Parts)
{
    public static StencilPlan Of(string name, Colour colour, params Vector2[][] parts) => new(name, colour, parts);
}
