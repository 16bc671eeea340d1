using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.Storage;

namespace Duel.Game;

/// <summary>Puts the player's chosen language back before the first frame, or lets the localisation service choose one.</summary>
public class LanguageManager : Behaviour
{
    internal const string LanguageCodeKey = "LanguageCode";

    /// <inheritdoc/>
    protected override void Start()
    {
        ILocalisation? localisation = Engine.GetService<ILocalisation>();
        if (localisation is null)
        {
            return;
        }
        ISaveStore? store = Engine.GetService<ISaveStore>();
        if (store is not null && store.KeyExists(LanguageCodeKey))
        {
            localisation.CurrentLanguageCode = store.Load(LanguageCodeKey, "");
        }
        else
        {
            localisation.Initialise();
        }
    }
}
