using PrintShop.Core;
using PrintShop.Core.Rendering;
using PrintShop.Core.UI;
using PrintShop.Game.Presentation;

namespace PrintShop.Game.Variants;

/// <summary>
/// The earlier job's camera looks straight down on two tables: the work table at the origin and, at the end, the
/// comparison table at x = -20. Over the comparison table the top-down view is fitted to the comparison (design
/// above, garment and print below) instead of the far-away work area, which would shrink it to a speck, and kept
/// under the score shown at the top of the screen.
/// </summary>
public class ComparisonViewFraming : Behaviour, IScreenLayout
{
    /// <summary>What the view over the comparison table must show: the platen, the design and the garment.</summary>
    public float comparisonMinX { get; init; } = -21.5f;
    public float comparisonMaxX { get; init; } = -18.5f;
    public float comparisonMinZ { get; init; } = -2f;
    public float comparisonMaxZ { get; init; } = 1.5f;

    /// <summary>Where the camera stands over the comparison table (the evaluation view's x and z).</summary>
    public float comparisonAnchorX { get; init; } = -20f;
    public float comparisonAnchorZ { get; init; } = 0f;

    /// <summary>A camera left of this x is over the comparison table.</summary>
    public float comparisonBelowX { get; init; } = -10f;

    // An overlay element the comparison stays below (the score's lowest part); null for the whole screen.
    SceneNode? keepBelow;

    /// <summary>Space kept between that element and the comparison, in overlay reference pixels.</summary>
    public float gapBelow { get; init; } = 12f;

    ViewProjection projection = null!;
    Camera camera = null!;
    (float MinX, float MaxX, float MinZ, float MaxZ) workArea;
    (float X, float Z) workAnchor;

    /// <summary>Keeps the comparison below this overlay element (the score's lowest part).</summary>
    public void KeepBelow(SceneNode element) => keepBelow = element;

    protected override void Awake()
    {
        projection = Node.GetRequired<ViewProjection>();
        camera = Node.GetRequired<Camera>();
        workArea = (projection.workMinX, projection.workMaxX, projection.workMinZ, projection.workMaxZ);
        workAnchor = (projection.anchorX, projection.anchorZ);
    }

    // Applied here as well, so the frame is right whichever of the two updates runs first.
    protected override void Update() => FitToScreen();

    public void FitToScreen()
    {
        bool overComparison = Node.Position.X < comparisonBelowX;
        var (minX, maxX, minZ, maxZ) = overComparison
            ? (comparisonMinX, comparisonMaxX, comparisonMinZ, comparisonMaxZ + BandAbove())
            : workArea;
        var (atX, atZ) = overComparison ? (comparisonAnchorX, comparisonAnchorZ) : workAnchor;
        projection.Frame(minX, maxX, minZ, maxZ, atX, atZ);
        projection.Apply();
    }

    /// <summary>
    /// How far the fitted area reaches past the comparison's top (+z, up on the screen) so that the comparison
    /// lies under <see cref="keepBelow"/>: as little as leaves it clear, so the comparison keeps its size where
    /// the window's width decides the view, and shares the height with the band where the height does.
    /// </summary>
    float BandAbove()
    {
        if (keepBelow is not { ActiveInHierarchy: true } element || UiCanvas.Of(element) is not { } canvas) return 0;
        var (centre, half) = canvas.ScreenBox(element, element.GetRequired<UiRect>());
        float height = Math.Max(1, Services.Screen.Height);
        float share = Math.Clamp((height - (centre.Y - half.Y) + gapBelow * canvas.ScaleFactor) / height, 0f, 0.9f);
        float margin = 2 * projection.workMargin;
        float depth = comparisonMaxZ - comparisonMinZ + margin;
        float widthView = (comparisonMaxX - comparisonMinX + margin) / camera.Aspect;
        if (depth <= widthView * (1 - share)) return Math.Max(0, depth - widthView * (1 - 2 * share));
        return share * depth / (1 - share);
    }
}
