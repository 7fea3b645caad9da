/*
 * Checks which of two shadow maps the camera reads while they are drawn in turn. Strings stand for
 * the maps, so no GPU is needed. Moved plays one frame, and the tests compare what it drew with
 * what is then shown.
 */
using System.Numerics;
using PrintShop.Desktop.Rendering;

namespace PrintShop.Desktop.Tests.Rendering;

public class MovingMapsTests
{
    readonly MovingMaps<string> maps = new("A", "B");

    /// <summary>
    /// Shifted by the frame number, so a matrix tells which frame it came from.
    /// </summary>
    static Matrix4x4 Box(int frame) => Matrix4x4.CreateTranslation(frame, 0, 0);

    /// <summary>One frame that draws what moves: the map it drew into, and the map and light box the camera reads.</summary>
    (string Drawn, string Read, Matrix4x4 Box) Moved(int frame, bool stillRedrawn = false)
    {
        // Taken before Drawn, because that call changes which map is spare.
        var into = maps.Spare;
        maps.Drawn(Box(frame), readNow: stillRedrawn);
        return (into, maps.Shown, maps.ShownViewProjection);
    }

    [Fact]
    public void While_things_move_each_frame_reads_the_map_drawn_the_frame_before_never_the_one_it_draws()
    {
        var first = Moved(0);
        // With no earlier map to read, the first frame reads its own.
        Assert.Equal((first.Drawn, Box(0)), (first.Read, first.Box));
        string before = first.Drawn;
        for (int f = 1; f < 6; f++)
        {
            var frame = Moved(f);
            Assert.NotEqual(frame.Drawn, frame.Read);
            Assert.Equal((before, Box(f - 1)), (frame.Read, frame.Box));
            before = frame.Drawn;
        }
    }

    [Fact]
    public void A_frame_that_redraws_the_still_map_a_pause_or_a_fresh_start_reads_what_is_newest()
    {
        Moved(0);
        Moved(1);

        var redrawn = Moved(2, stillRedrawn: true);
        Assert.Equal((redrawn.Drawn, Box(2)), (redrawn.Read, redrawn.Box));

        var next = Moved(3);
        Assert.Equal((redrawn.Drawn, Box(2)), (next.Read, next.Box));

        // A frame that draws nothing moves on to the newest map, the one frame 3 drew but did not
        // yet read.
        maps.Kept();
        Assert.Equal((next.Drawn, Box(3)), (maps.Shown, maps.ShownViewProjection));

        // Afterwards frame 9 reads its own map, as a first frame does, and not the one left from
        // frame 3.
        maps.Forget();
        var again = Moved(9);
        Assert.Equal((again.Drawn, Box(9)), (again.Read, again.Box));
    }
}
