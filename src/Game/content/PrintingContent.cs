using PrintShop.Core;
using PrintShop.Game.Content.Printing;
using PrintShop.Game.Printing;

namespace PrintShop.Game.Content;

/// <summary>Paint can, bucket, stream, paint ball, printing screen and brush templates, built once per process.</summary>
public static class PrintingContent
{
    public static SceneNode PaintCan { get; } = PaintCanTemplate.Build();
    public static SceneNode Bucket { get; } = BucketTemplate.Build();
    public static SceneNode PaintStream { get; } = PaintStreamTemplate.Build();
    public static SceneNode PaintBall { get; } = PaintBallTemplate.Build();
    public static SceneNode PrintingScreen { get; } = PrintingScreenTemplate.Build();
    public static SceneNode Brush { get; } = BrushTemplate.Build();

    /// <summary>The pour with the game's own bucket, stream and paint ball.</summary>
    public static PaintScript NewPaintScript() => new() { paintObj = PaintBall, bucketTemplate = Bucket, streamTemplate = PaintStream };
}
