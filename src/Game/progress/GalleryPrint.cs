namespace PrintShop.Game.Progress;

/// <summary>A print the player made, as a few numbers: the level (its design), the score, the garment colour and the stencils.</summary>
public sealed record GalleryPrint(int Level, int Percent, int Stars, string Garment, IReadOnlyList<GalleryStencil> Stencils);
