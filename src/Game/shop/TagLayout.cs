using System.Numerics;

namespace PrintShop.Game.Shop;

/// <summary>
/// Spreads boxes on the screen so no two overlap and all stay in a room: each starts where its item projects, and
/// relaxation passes push overlapping pairs apart along the shorter way out, so each moves no further than it must.
/// </summary>
static class TagLayout
{
    const int Passes = 80;

    /// <summary>Moves <paramref name="centre"/>s (boxes of half size <paramref name="half"/>) apart by
    /// <paramref name="gap"/> and inside <paramref name="low"/>..<paramref name="high"/>.</summary>
    public static void Spread(Span<Vector2> centre, ReadOnlySpan<Vector2> half, Vector2 low, Vector2 high, float gap)
    {
        Clamp(centre, half, low, high);
        for (int pass = 0; pass < Passes; pass++)
        {
            bool moved = false;
            for (int i = 0; i < centre.Length; i++)
                for (int j = i + 1; j < centre.Length; j++)
                    moved |= Separate(ref centre[i], ref centre[j], half[i] + half[j] + new Vector2(gap));
            Clamp(centre, half, low, high);
            if (!moved) return;
        }
    }

    /// <summary>Pushes two overlapping boxes half the overlap each; the later one goes right or up on a tie, so the
    /// result depends on nothing but the order.</summary>
    static bool Separate(ref Vector2 a, ref Vector2 b, Vector2 reach)
    {
        var d = b - a;
        float x = reach.X - MathF.Abs(d.X), y = reach.Y - MathF.Abs(d.Y);
        if (x <= 0 || y <= 0) return false;
        if (x < y)
        {
            float push = (d.X < 0 ? -x : x) / 2;
            a.X -= push;
            b.X += push;
        }
        else
        {
            float push = (d.Y < 0 ? -y : y) / 2;
            a.Y -= push;
            b.Y += push;
        }
        return true;
    }

    static void Clamp(Span<Vector2> centre, ReadOnlySpan<Vector2> half, Vector2 low, Vector2 high)
    {
        for (int i = 0; i < centre.Length; i++)
            centre[i] = new Vector2(Within(centre[i].X, low.X + half[i].X, high.X - half[i].X),
                Within(centre[i].Y, low.Y + half[i].Y, high.Y - half[i].Y));
    }

    /// <summary>A room narrower than the box centres it.</summary>
    static float Within(float v, float min, float max) => min > max ? (min + max) / 2 : Math.Clamp(v, min, max);
}
