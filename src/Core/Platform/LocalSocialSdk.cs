namespace PrintShop.Core.Platform;

/// <summary>The social-network SDK without a network: initialising completes at once and every call is logged.</summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    readonly DebugLog log;

    public LocalSocialSdk(DebugLog log) { this.log = log; }

    public bool IsInitialized { get; private set; }
    public int Activations { get; private set; }

    public void Initialize(Action onInitialized)
    {
        IsInitialized = true;
        log.Log("Social SDK initialised");
        onInitialized();
    }

    public void ActivateApp()
    {
        Activations++;
        log.Log("Social SDK app activated");
    }
}
