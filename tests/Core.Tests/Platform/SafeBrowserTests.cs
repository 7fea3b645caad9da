/*
 * Runs a table of addresses through SafeBrowser and checks what its opener delegate receives. Each
 * row gives an address and either the exact text handed over or the reason logged for refusing it.
 * The delegate only stores its argument in a list, so no real program starts. An accepted address
 * must return true and arrive once, and a refused one must return false, hand over nothing and log
 * one line.
 */
using PrintShop.Core.Platform;

namespace PrintShop.Core.Tests.Platform;

public class SafeBrowserTests
{
    const string Refused = "Refused to open an address: ";

    /// <summary>An address, then what the opener is handed (null: nothing) or the refusal's reason.</summary>
    public static TheoryData<string, string?, string?> Addresses => new()
    {
        { "https://example.com/privacy", "https://example.com/privacy", null },
        { "http://example.com/privacy?lang=en&x=1", "http://example.com/privacy?lang=en&x=1", null },
        // What was checked is what is opened: the normalised form, never the raw text.
        { "HTTPS://Example.COM/a/../privacy", "https://example.com/privacy", null },
        { "https://example.com/" + new string('p', SafeBrowser.MaxAddressLength - 20), "https://example.com/" + new string('p', SafeBrowser.MaxAddressLength - 20), null },
        { "https://example.com/" + new string('p', SafeBrowser.MaxAddressLength - 19), null, "it is longer than 2048 characters" },
        { "https://example.com/a b", null, "it holds spaces or control characters" },
        { " https://example.com/", null, "it holds spaces or control characters" },
        { "https://example.com/\n--new-window", null, "it holds spaces or control characters" },
        { "https://example.com/\u0007", null, "it holds spaces or control characters" },
        { "https://example.com/\u0085", null, "it holds spaces or control characters" },
        { "file:///etc/passwd", null, "it is not an http or https address" },
        { "javascript:alert(1)", null, "it is not an http or https address" },
        { "--new-window", null, "it is not an http or https address" },
        { "example.com/privacy", null, "it is not an http or https address" },
        { "", null, "it is not an http or https address" },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_checked_web_addresses_reach_the_opener_as_one_normalised_argument(string url, string? launched, string? reason)
    {
        var log = new DebugLog();
        var handed = new List<string>();
        // Returning true plays the part of a successful launch, so a false from Open can only come
        // from the address check.
        var browser = new SafeBrowser(log, (_, argument) => { handed.Add(argument); return true; });

        Assert.Equal(launched != null, browser.Open(url));

        if (launched != null) Assert.Equal(launched, Assert.Single(handed));
        else
        {
            Assert.Empty(handed);
            // Exactly one line is expected, so an address that breaks several rules still reports
            // a single reason.
            Assert.Equal(Refused + reason, Assert.Single(log.Lines));
        }
    }
}
