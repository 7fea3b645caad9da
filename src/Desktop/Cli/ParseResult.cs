namespace PrintShop.Desktop.Cli;

/// <summary>Parsed options, a request for the usage text or the version, or one line saying what is wrong.</summary>
public sealed record ParseResult(Options? Options, bool ShowHelp, string? Error)
{
    public bool ShowVersion { get; init; }

    public static ParseResult Ok(Options options) => new(options, false, null);
    public static ParseResult Help() => new(null, true, null);
    public static ParseResult Version() => new(null, false, null) { ShowVersion = true };
    public static ParseResult Fail(string error) => new(null, false, error);
}
