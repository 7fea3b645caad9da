using System.Numerics;

namespace PrintShop.Desktop.Rendering;

/// <summary>
/// Decides, frame by frame, which of the light's two depth maps must be drawn anew. Casters whose placements have
/// not changed for <see cref="SettleFrames"/> frames go into the map of what stands still, drawn once; what moves
/// goes into a second map of its own, fitted around it and drawn again only when it moves, and the camera's pass
/// reads both. A settled caster that moves or goes, a caster that settles, or a new light box redraws the still map.
/// </summary>
sealed class ShadowPlan
{
    public const int SettleFrames = 10;

    readonly List<DrawBatch> settled = new();
    Matrix4x4 settledLight;
    bool hasSettled, movingDrawn;
    long movingDigest;

    /// <summary>What this frame's light pass does, and which map the camera's pass reads.</summary>
    public readonly record struct Steps(bool DrawStill, bool DrawMoving, bool ReadMoving);

    /// <summary>Call once a frame, after the casters are collected and before they are drawn.</summary>
    public Steps Next(DrawList casters, in Matrix4x4 lightViewProjection)
    {
        var used = casters.Solid;
        for (int i = 0; i < used.Count; i++) used[i].EndFrame(casters.Frame);

        bool drawStill = !hasSettled || lightViewProjection != settledLight;
        for (int i = 0; i < settled.Count && !drawStill; i++)
            drawStill = settled[i].LastFrame != casters.Frame || settled[i].Digest != settled[i].SettledDigest;
        for (int i = 0; i < used.Count && !drawStill; i++)
            drawStill = !used[i].Settled && used[i].StillFrames >= SettleFrames;
        if (drawStill)
        {
            foreach (var b in settled) b.Settled = false;
            settled.Clear();
            foreach (var b in used)
                if (b.StillFrames >= SettleFrames)
                {
                    b.Settled = true;
                    b.SettledDigest = b.Digest;
                    settled.Add(b);
                }
            settledLight = lightViewProjection;
            hasSettled = true;
            movingDrawn = false;
        }

        long moving = 0;
        bool anyMoving = false;
        for (int i = 0; i < used.Count; i++)
            if (!used[i].Settled)
            {
                anyMoving = true;
                moving = HashCode.Combine(moving, used[i].Chunk.Id, used[i].Look.TextureId, used[i].Digest);
            }
        bool drawMoving = anyMoving && (!movingDrawn || moving != movingDigest);
        movingDigest = moving;
        movingDrawn = anyMoving;
        return new Steps(drawStill, drawMoving, anyMoving);
    }

    /// <summary>A new scene: nothing is settled.</summary>
    public void Forget()
    {
        settled.Clear();
        hasSettled = false;
        movingDrawn = false;
    }
}
