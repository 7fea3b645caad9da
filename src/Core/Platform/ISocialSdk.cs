/*
 * Contract for starting a social SDK, which reports readiness through a callback.
 */
namespace PrintShop.Core.Platform;

public interface ISocialSdk
{
    void Initialize(Action onInitialized);
    bool IsInitialized { get; }
    void ActivateApp();
}
