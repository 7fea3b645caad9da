namespace PrintShop.Game.Cycle;

/// <summary>The physics layers the touch ray tells apart beyond the engine's own.</summary>
public static class Layers
{
    /// <summary>The reference design's stand: a touch there shows the design large, unless a stencil lies in the way.</summary>
    public const int Reference = 3;
}
