using System.Numerics;
using PrintShop.Desktop.Rendering;

namespace PrintShop.Desktop.Tests.Rendering;

public class LightBoxTests
{
    [Fact]
    public void A_pan_keeps_the_box_it_has_while_the_view_fits_in_it_and_the_box_is_fitted_again_when_the_camera_stops()
    {
        var box = new LightBox();
        Assert.Equal((Vector3.Zero, 4f), box.Next(Vector3.Zero, 4f));

        // The camera sets off: the first moved view leaves the fitted box, which is drawn once twice as wide.
        var first = box.Next(new Vector3(0.5f, 0, 0), 4f);
        Assert.Equal((new Vector3(0.5f, 0, 0), 8f), first);
        var during = Enumerable.Range(2, 8).Select(i => box.Next(new Vector3(0.5f * i, 0, 0), 4f)).ToList();
        Assert.All(during, b => Assert.Equal(first, b));

        // Past the wide box's edge: one more box, then the stop fits it to the view again.
        Assert.NotEqual(first, box.Next(new Vector3(5f, 0, 0), 4f));
        box.Next(new Vector3(5.2f, 0, 0), 4f);
        Assert.Equal((new Vector3(5.2f, 0, 0), 4f), box.Next(new Vector3(5.2f, 0, 0), 4f));
    }

    [Fact]
    public void A_new_scene_fits_its_first_view_whatever_the_last_box_was()
    {
        var box = new LightBox();
        box.Next(Vector3.Zero, 4f);
        box.Next(Vector3.UnitX, 4f);
        box.Forget();
        Assert.Equal((new Vector3(1.5f, 0, 0), 4f), box.Next(new Vector3(1.5f, 0, 0), 4f));
    }
}
