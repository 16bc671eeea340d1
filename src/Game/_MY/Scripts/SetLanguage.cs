using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.Storage;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>One language button: chooses its language when clicked and is tinted while its language is the current one.</summary>
/// <remarks>The language code is the part of the object's name after its first "_" (Button_pt_BR is pt_BR), or the whole name.</remarks>
public class SetLanguage : Behaviour
{
    private Image image = null!;
    private Button button = null!;
    private string lanuageCode = "";
    private Color currentLanguageColor;
    private readonly Action onLocalize;

    /// <summary>Creates the component.</summary>
    public SetLanguage()
    {
        onLocalize = OnLocalize;
    }

    /// <summary>The language code this button stands for.</summary>
    public string LanuageCode => lanuageCode;

    /// <inheritdoc/>
    protected override void Awake()
    {
        string name = GameObject.Name;
        int cut = name.IndexOf('_');
        lanuageCode = cut >= 0 ? name[(cut + 1)..] : name;
        image = GetComponent<Image>()!;
        button = GetComponent<Button>()!;
        button.OnClick.AddListener(ChooseLanguage);
        if (!Color.TryParseHtml("#08ECC5", out currentLanguageColor))
        {
            currentLanguageColor = Color.White;
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        OnLocalize();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => LanguageEvents.Follow(Engine, onLocalize);

    /// <inheritdoc/>
    protected override void OnDisable() => LanguageEvents.Unfollow(Engine, onLocalize);

    /// <summary>Tints the button when its language is the current one, and clears the tint otherwise.</summary>
    public void OnLocalize()
    {
        bool current = Engine.GetService<ILocalisation>()?.CurrentLanguageCode == lanuageCode;
        image.Color = current ? currentLanguageColor : Color.White;
    }

    private void ChooseLanguage()
    {
        ILocalisation? localisation = Engine.GetService<ILocalisation>();
        if (localisation is not null)
        {
            // A code the service does not know leaves the language as it is; the choice is kept all the same.
            localisation.CurrentLanguageCode = lanuageCode;
        }
        image.Color = currentLanguageColor;
        Engine.GetService<ISaveStore>()?.Save(LanguageManager.LanguageCodeKey, lanuageCode);
    }
}
