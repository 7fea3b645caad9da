using System.Numerics;
using PrintShop.Core;
using PrintShop.Core.Animation;
using PrintShop.Core.UI;

namespace PrintShop.Game.Content.Presentation;

/// <summary>The burst behind a star of the star row: a flash with sparks that swells and vanishes ("GoodExplosion").</summary>
static class StarBurst
{
    public const string Explosion = "GoodExplosion";
    const string Idle = "Idle";
    const float Length = 0.6f;

    public static SceneNode Build()
    {
        var burst = UiParts.Free("Explosion", new Vector2(150, 150))
            .Image(new Colour(1f, 0.95f, 0.6f, 0.55f), UiShape.Star);
        const int sparks = 8;
        for (int i = 0; i < sparks; i++)
        {
            float a = i * MathF.Tau / sparks;
            var offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 92f;
            var colour = i % 2 == 0 ? new Colour(1f, 0.85f, 0.2f) : new Colour(1f, 1f, 1f, 0.9f);
            burst.AddChild(UiParts.Element("Spark", new Vector2(20, 20), Vector2.Zero, offset).Image(colour, UiShape.Circle));
        }
        burst.AddComponent(new Animator(Idle,
            new AnimationClip(Idle, 1f, true, new[] { "" }, static (_, poses) => poses[0].Scale = Vector3.Zero),
            new AnimationClip(Explosion, Length, false, new[] { "" }, SampleExplosion)));
        return burst;
    }

    /// <summary>Swells fast with a quarter turn, then shrinks to nothing by the end of the clip.</summary>
    static void SampleExplosion(float t, BonePose[] poses)
    {
        float k = Math.Clamp(t / Length, 0f, 1f);
        float grow = 1f - (1f - Math.Min(k / 0.45f, 1f)) * (1f - Math.Min(k / 0.45f, 1f));
        float scale = k < 0.45f ? 0.2f + 1.2f * grow : 1.4f * (1f - (k - 0.45f) / 0.55f);
        poses[0].Scale = new Vector3(Math.Max(scale, 0f));
        poses[0].Rotation = Quat.AngleAxis(40f * k, Vector3.UnitZ);
    }
}
