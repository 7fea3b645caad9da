using PrintShop.Core.Input;

namespace PrintShop.Core.Platform;

/// <summary>
/// The one way to put <see cref="Services"/> together. Whatever is not set gets a harmless default: a fixed seed,
/// a fresh log, a 540x960 screen, a scripted touch, haptics, social SDK and browser that only record (the browser
/// never launches anything), saves kept in memory and audio that records what it is asked to play. Hosts set what
/// they really have.
/// </summary>
public sealed class ServicesBuilder
{
    public Rng? Random { get; init; }
    public DebugLog? Log { get; init; }
    public IScreen? Screen { get; init; }
    public ITouchSource? Touch { get; init; }
    public IHaptics? Haptics { get; init; }
    public ISocialSdk? Social { get; init; }
    public IBrowser? Browser { get; init; }
    public ISaveStore? Saves { get; init; }
    public IAudio? Audio { get; init; }
    public bool IsIos { get; init; }
    public IReadOnlyDictionary<string, string>? Settings { get; init; }

    public Services Build()
    {
        var log = Log ?? new DebugLog();
        return new Services(
            Random ?? new Rng(1),
            log,
            Screen ?? new ScreenSize(540, 960),
            Touch ?? new ScriptedTouch(),
            Haptics ?? new RecordingHaptics(canVibrate: true),
            Social ?? new LocalSocialSdk(log),
            Browser ?? new SafeBrowser(log, (_, _) => true),
            Saves ?? new MemorySaveStore(),
            Audio ?? new RecordingAudio())
        {
            IsIos = IsIos,
            Settings = Settings ?? new Dictionary<string, string>(),
        };
    }
}
