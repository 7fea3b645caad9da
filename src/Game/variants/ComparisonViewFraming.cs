using PrintShop.Core;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Variants;

/// <summary>
/// The earlier job's camera looks straight down on two tables: the work table at the origin and, at the end, the
/// comparison table at x = -20. Over the comparison table the top-down view is fitted to the comparison (design
/// above, garment and print below) instead of the far-away work area, which would shrink it to a speck.
/// </summary>
public class ComparisonViewFraming : Behaviour
{
    /// <summary>What the view over the comparison table must show: the platen, the design and the garment.</summary>
    public float comparisonMinX = -21.5f, comparisonMaxX = -18.5f, comparisonMinZ = -2f, comparisonMaxZ = 1.5f;

    /// <summary>Where the camera stands over the comparison table (the evaluation view's x and z).</summary>
    public float comparisonAnchorX = -20f, comparisonAnchorZ = 0f;

    /// <summary>A camera left of this x is over the comparison table.</summary>
    public float comparisonBelowX = -10f;

    ViewProjection projection = null!;
    (float MinX, float MaxX, float MinZ, float MaxZ) workArea;
    (float X, float Z) workAnchor;

    protected override void Awake()
    {
        projection = Node.GetRequired<ViewProjection>();
        workArea = (projection.workMinX, projection.workMaxX, projection.workMinZ, projection.workMaxZ);
        workAnchor = (projection.anchorX, projection.anchorZ);
    }

    // Applied here as well, so the frame is right whichever of the two updates runs first.
    protected override void Update()
    {
        bool overComparison = Node.Position.X < comparisonBelowX;
        var (minX, maxX, minZ, maxZ) = overComparison ? (comparisonMinX, comparisonMaxX, comparisonMinZ, comparisonMaxZ) : workArea;
        (projection.anchorX, projection.anchorZ) = overComparison ? (comparisonAnchorX, comparisonAnchorZ) : workAnchor;
        projection.workMinX = minX;
        projection.workMaxX = maxX;
        projection.workMinZ = minZ;
        projection.workMaxZ = maxZ;
        projection.Apply();
    }
}
