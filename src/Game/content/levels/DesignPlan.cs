using PrintShop.Game.Level;

namespace PrintShop.Game.Content.Levels;

/// <summary>
/// A level's picture: the garment and its stencils in printing order (background first). Picture units run from
/// -1 to 1 across the garment's print area, x to the right and y toward the collar.
/// </summary>
public sealed record DesignPlan(string Title, GarmentKind Garment, IReadOnlyList<StencilPlan> Stencils);
