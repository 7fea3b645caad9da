using PrintShop.Core;

namespace PrintShop.Game.Content;

/// <summary>Stub: paint can, bucket, stream, paint ball, printing screen and brush templates.</summary>
public static class PrintingContent
{
    public static SceneNode PaintCan { get; } = new("Paint Can");
    public static SceneNode Bucket { get; } = new("Bucket");
    public static SceneNode PaintStream { get; } = new("Paint Stream");
    public static SceneNode PaintBall { get; } = new("Paint Ball");
    public static SceneNode PrintingScreen { get; } = new("Printing Screen");
    public static SceneNode Brush { get; } = new("Brush");
}
