using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.Storage;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>A line on the main menu that tells the player, once per run, that the save file cannot be written.</summary>
/// <remarks>
/// The log says so at every new failure; this is for the player, who reads no log. It is shown on the menu only while
/// the menu is up, so a failure during a battle is told on the menu of the next load of the scene.
/// </remarks>
public class SaveFailureNotice : Behaviour
{
    private const string NoticeTerm = "Progress Not Saved";

    internal GameObject panelNotice = null!;
    internal UIText textNotice = null!;
    internal CanvasGroup menuGroup = null!;
    private ISaveStore? store;
    private ILocalisation? localisation;

    private static bool isTold;

    static SaveFailureNotice()
    {
        EngineContext.Reset += () => isTold = false;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        panelNotice.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        store = Engine.GetService<ISaveStore>();
        localisation = Engine.GetService<ILocalisation>();
        if (store is not null)
        {
            store.WriteFailed -= Tell;
            store.WriteFailed += Tell;
        }
        LanguageEvents.Follow(Engine, Translate);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        Tell();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (store is not null)
        {
            store.WriteFailed -= Tell;
        }
        LanguageEvents.Unfollow(Engine, Translate);
    }

    private void Tell()
    {
        if (isTold || store is not { IsWriteFailing: true } || !menuGroup.Interactable)
        {
            return;
        }
        isTold = true;
        Translate();
        panelNotice.SetActive(true);
    }

    private void Translate()
    {
        textNotice.Text = localisation?.GetTranslation(NoticeTerm) ?? "";
    }
}
