/*
 * Computes interpolated percentiles on a sorted copy, so the caller's list keeps its order.
 */
namespace PrintShop.Bench;

static class Stats
{
    public static double Median(IReadOnlyList<double> xs) => Percentile(xs, 0.5);

    public static double Percentile(IReadOnlyList<double> xs, double q)
    {
        if (xs.Count == 0) return 0;
        var s = xs.OrderBy(x => x).ToArray();
        // Four values with q = 0.5 give 1.5, halfway between s[1] and s[2].
        double at = q * (s.Length - 1);
        int lo = (int)Math.Floor(at), hi = (int)Math.Ceiling(at);
        return s[lo] + (s[hi] - s[lo]) * (at - lo);
    }
}
