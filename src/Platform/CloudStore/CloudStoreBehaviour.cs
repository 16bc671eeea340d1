using Duel.Platform.Hosting;

namespace Duel.Platform.CloudStore;

/// <summary>How the local cloud store behaves, so that every road of the game can be tried.</summary>
public enum CloudStoreBehaviour
{
    /// <summary>Available; every synchronisation succeeds.</summary>
    Available,
    /// <summary>Switched off: not available, records read as absent, nothing is stored or synchronised.</summary>
    [SettingWord("off")]
    Unavailable,
    /// <summary>Available, but every synchronisation ends in failure.</summary>
    SyncFails,
    /// <summary>Available, but no synchronisation ever ends.</summary>
    SyncNoAnswer,
}
