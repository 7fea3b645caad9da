using PrintShop.Core.Platform;

namespace PrintShop.Core.Tests.Platform;

public class SafeBrowserTests
{
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/privacy?lang=en&x=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--new-window https://example.com", false)]
    [InlineData("example.com/privacy", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_handed_to_the_opener_and_as_a_single_argument(string url, bool opened)
    {
        var log = new DebugLog();
        var launched = new List<(string Program, string Argument)>();
        var browser = new SafeBrowser(log, (program, argument) => { launched.Add((program, argument)); return true; });

        Assert.Equal(opened, browser.Open(url));

        if (opened) Assert.Equal(url, Assert.Single(launched).Argument);
        else
        {
            Assert.Empty(launched);
            Assert.True(log.Contains("Refused to open a non-web address"));
        }
    }
}
