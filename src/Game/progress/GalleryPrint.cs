namespace PrintShop.Game.Progress;

/// <summary>
/// A print the player made, as a few numbers: the level played and the design printed (beyond the last level a
/// design is drawn at random), the score and its stars, the customer's face (0 to 5, as in the speech bubble), the
/// garment colour as RRGGBB and the stencils in design order.
/// </summary>
public sealed record GalleryPrint(int Level, int Design, int Percent, int Stars, int Face, string Garment, IReadOnlyList<GalleryStencil> Stencils);
