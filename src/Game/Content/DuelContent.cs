using Duel.Platform.Hosting;
using Duel.Platform.Localisation;

namespace Duel.Game.Content;

/// <summary>The game's content as the host receives it: the terms table, the achievements and leaderboards, and the sprites.</summary>
public static class DuelContent
{
    private const string TermsResource = "Duel.Game.Content.Terms.json";

    private static readonly Lazy<LocalisationTable> s_terms = new(LoadTerms);
    private static readonly Lazy<GameContent> s_default = new(() => new GameContent
    {
        Terms = Terms,
        Catalog = GameCatalog.Default,
        Sprites = GameSprites.Default.Names.Select(GameSprites.Default.Get).ToArray(),
    });

    /// <summary>Everything the game brings, built once and shared: every piece of it is read-only.</summary>
    public static GameContent Default => s_default.Value;

    /// <summary>The table of terms the game ships with, in English and Russian.</summary>
    public static LocalisationTable Terms => s_terms.Value;

    private static LocalisationTable LoadTerms()
    {
        using Stream stream = typeof(DuelContent).Assembly.GetManifestResourceStream(TermsResource)
            ?? throw new InvalidOperationException($"The localisation table {TermsResource} is not embedded in the build.");
        return LocalisationTable.Load(stream);
    }
}
