using Duel.Platform.GameServices;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Platform.Hosting;

/// <summary>What the game brings to the host: its terms, its achievements and leaderboards, and the sprites its texts name.</summary>
/// <remarks>The platform holds none of the game's content; <see cref="LocalServices.Install"/> hands this to the services and the engine.</remarks>
public sealed class GameContent
{
    /// <summary>The table of terms the localisation service translates from.</summary>
    public required LocalisationTable Terms { get; init; }

    /// <summary>The achievements and leaderboards the local game services offer.</summary>
    public required GameServicesCatalog Catalog { get; init; }

    /// <summary>Sprites that texts' inline sprite tags name; added to the engine's set.</summary>
    public IReadOnlyCollection<Sprite> Sprites { get; init; } = Array.Empty<Sprite>();
}
