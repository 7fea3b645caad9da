namespace PrintShop.Desktop.Rendering;

/// <summary>
/// A see-through draw, kept aside to be drawn after the solid ones, farthest first: a whole batch as one instanced
/// draw (Index -1), or one instance of a small batch.
/// </summary>
struct BlendedDraw
{
    public DrawBatch Batch;
    public int Index;
    public float Depth;
    /// <summary>Breaks ties in the order the draws were collected, so a frame sorts the same way every time.</summary>
    public int Sequence;

    /// <summary>Kept in a field: sorting with a comparer object would wrap it in a new delegate every frame.</summary>
    public static readonly Comparison<BlendedDraw> FarthestFirst = (a, b) =>
    {
        int byDepth = b.Depth.CompareTo(a.Depth);
        return byDepth != 0 ? byDepth : a.Sequence.CompareTo(b.Sequence);
    };
}
