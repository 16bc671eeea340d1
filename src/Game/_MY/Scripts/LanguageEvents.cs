using Duel.Platform.Engine;
using Duel.Platform.Localisation;

namespace Duel.Game;

/// <summary>Following the localisation service's language changes from a component while it is enabled.</summary>
internal static class LanguageEvents
{
    /// <summary>Subscribes the handler once: removed first, so enabling twice never calls it twice.</summary>
    public static void Follow(GameEngine engine, Action handler)
    {
        ILocalisation? localisation = engine.GetService<ILocalisation>();
        if (localisation is not null)
        {
            localisation.LanguageChanged -= handler;
            localisation.LanguageChanged += handler;
        }
    }

    /// <summary>Stops calling the handler.</summary>
    public static void Unfollow(GameEngine engine, Action handler)
    {
        ILocalisation? localisation = engine.GetService<ILocalisation>();
        if (localisation is not null)
        {
            localisation.LanguageChanged -= handler;
        }
    }
}
