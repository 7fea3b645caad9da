using System.Numerics;

namespace PrintShop.Game.Content.Levels;

/// <summary>An outline grown outward by a margin, to draw a rim behind a piece.</summary>
public static class OutlineShape
{
    /// <summary>Sharp corners are cut at this many margins from the corner so a spike does not shoot out.</summary>
    const float MiterLimit = 2.5f;

    /// <summary>
    /// Each corner moved out along its bisector so that both its edges stand <paramref name="margin"/> further out;
    /// works for either winding.
    /// </summary>
    public static Vector2[] Grown(IReadOnlyList<Vector2> outline, float margin)
    {
        int n = outline.Count;
        float area = 0;
        for (int i = 0; i < n; i++) area += outline[i].X * outline[(i + 1) % n].Y - outline[(i + 1) % n].X * outline[i].Y;
        float outward = area >= 0 ? 1 : -1;
        var grown = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var before = OutwardNormal(outline[(i + n - 1) % n], outline[i], outward);
            var after = OutwardNormal(outline[i], outline[(i + 1) % n], outward);
            var sum = before + after;
            if (sum.LengthSquared() < 1e-8f) { grown[i] = outline[i] + after * margin; continue; }
            var bisector = Vector2.Normalize(sum);
            float cos = MathF.Max(Vector2.Dot(bisector, after), 1 / MiterLimit);
            grown[i] = outline[i] + bisector * (margin / cos);
        }
        return grown;
    }

    static Vector2 OutwardNormal(Vector2 a, Vector2 b, float outward)
    {
        var e = b - a;
        if (e.LengthSquared() < 1e-12f) return Vector2.Zero;
        return Vector2.Normalize(new Vector2(e.Y, -e.X)) * outward;
    }
}
