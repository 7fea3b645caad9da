using PrintShop.Core;

namespace PrintShop.Game.Level;

/// <summary>On a design's garment: which kind it is, set by the builder that made it.</summary>
public sealed class GarmentData : Component
{
    public GarmentData(GarmentKind kind) { Kind = kind; }

    public GarmentKind Kind { get; }
}
