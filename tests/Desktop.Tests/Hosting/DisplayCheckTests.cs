/*
 * Feeds DisplayCheck.HasDisplay a fake environment lookup and expects true when DISPLAY or
 * WAYLAND_DISPLAY holds a name, and false when both are null or empty.
 */
using PrintShop.Desktop.Hosting;

namespace PrintShop.Desktop.Tests.Hosting;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_display_is_there_when_X_or_Wayland_names_one(string? x, string? wayland, bool expected)
    {
        // Other names answer "unrelated", so consulting a wrong variable would break the rows
        // expecting false.
        string? Env(string name) => name == "DISPLAY" ? x : name == "WAYLAND_DISPLAY" ? wayland : "unrelated";
        Assert.Equal(expected, DisplayCheck.HasDisplay(Env));
    }
}
