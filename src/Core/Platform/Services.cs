using PrintShop.Core.Input;

namespace PrintShop.Core.Platform;

/// <summary>The platform services a scene's behaviours reach through their engine; built by <see cref="ServicesBuilder"/>.</summary>
public sealed class Services
{
    internal Services(Rng random, DebugLog log, IScreen screen, ITouchSource touch, IHaptics haptics,
        ISocialSdk social, IBrowser browser, ISaveStore saves, IAudio audio)
    {
        Random = random; Log = log; Screen = screen; Touch = touch; Haptics = haptics;
        Social = social; Browser = browser; Saves = saves; Audio = audio;
    }

    public Rng Random { get; }
    public DebugLog Log { get; }
    public IScreen Screen { get; }
    public ITouchSource Touch { get; }
    public IHaptics Haptics { get; }
    public ISocialSdk Social { get; }
    public IBrowser Browser { get; }
    public ISaveStore Saves { get; }
    public IAudio Audio { get; }

    /// <summary>Is the game running on iOS (asks for 60 frames per second there)? Never on the desktop.</summary>
    public bool IsIos { get; init; }

    /// <summary>Frame rate the game asked for; -1 for the platform default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>How the player wants the game shown (colour aid, reduced motion, text size).</summary>
    public AccessOptions Access { get; } = new();

    /// <summary>Game settings given on the command line or in the settings file, by name.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
}
