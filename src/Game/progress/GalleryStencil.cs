namespace PrintShop.Game.Progress;

/// <summary>One printed stencil of a gallery print: where it landed on the garment (design units) and its colour as RRGGBB.</summary>
public readonly record struct GalleryStencil(float X, float Z, string Colour);
