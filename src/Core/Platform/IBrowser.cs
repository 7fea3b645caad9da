namespace PrintShop.Core.Platform;

public interface IBrowser
{
    /// <summary>Opens an http or https address; anything else is refused and false returned.</summary>
    bool Open(string url);
}
