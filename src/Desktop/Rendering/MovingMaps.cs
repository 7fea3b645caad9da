using System.Numerics;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// The light's map of what moves, kept twice: a frame draws what moves into one while the camera's pass reads the
/// other, drawn the frame before, so the software rasteriser need not finish the light's pass before it starts the
/// camera's (a wait as long as the map's whole drawing, every frame something moves). What moves is then shadowed
/// where it stood a frame earlier; a frame whose still map is drawn anew reads the map drawn with it, so a caster
/// joining or leaving the still map is never left without a shadow for a frame.
/// </summary>
sealed class MovingMaps<TMap>
{
    readonly TMap[] maps;
    readonly Matrix4x4[] viewProjections = new Matrix4x4[2];
    int latest, shown;
    bool hasLatest;

    public MovingMaps(TMap first, TMap second) => maps = new[] { first, second };

    /// <summary>Where this frame draws what moves: never the map the camera's pass may still be reading.</summary>
    public TMap Spare => maps[1 - latest];

    /// <summary>
    /// The spare map now holds what moves, seen through this light box; <paramref name="readNow"/> has the camera's
    /// pass read it at once, else it reads the map drawn the frame before (when there is one).
    /// </summary>
    public void Drawn(in Matrix4x4 viewProjection, bool readNow)
    {
        int drawn = 1 - latest;
        viewProjections[drawn] = viewProjection;
        shown = readNow || !hasLatest ? drawn : latest;
        latest = drawn;
        hasLatest = true;
    }

    /// <summary>Nothing moved since the last map was drawn: that one is read.</summary>
    public void Kept() => shown = latest;

    /// <summary>Nothing moves, or shadows went off: what the maps hold will be out of date when they are next read.</summary>
    public void Forget() => hasLatest = false;

    public TMap Shown => maps[shown];
    public Matrix4x4 ShownViewProjection => viewProjections[shown];
}
