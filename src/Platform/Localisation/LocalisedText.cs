using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.UI;

namespace Duel.Platform.Localisation;

/// <summary>Keeps a fixed label in the current language: writes its term's translation into the UI or 3D text on its object.</summary>
/// <remarks>
/// The text is written when the component is enabled and again on every language-changed event while it is enabled,
/// so a label that was hidden during a change catches up when it shows again. Only for labels that nothing else
/// writes: game code that builds a text itself would be overwritten at the next change.
/// </remarks>
public sealed class LocalisedText : Behaviour
{
    private readonly Action _refresh;
    private ILocalisation? _localisation;
    private string _term = "";

    /// <summary>Creates the component.</summary>
    public LocalisedText() => _refresh = Refresh;

    /// <summary>The term whose translation the text shows; setting it rewrites the text at once while enabled.</summary>
    public string Term
    {
        get => _term;
        set
        {
            _term = value ?? "";
            if (IsActiveAndEnabled)
            {
                Refresh();
            }
        }
    }

    /// <summary>Adds the component to a UI text's object with a term, and shows the term's translation now.</summary>
    public static LocalisedText Attach(UIText text, string term) => Attach(text.GameObject, term);

    /// <summary>Adds the component to a 3D text's object with a term, and shows the term's translation now.</summary>
    public static LocalisedText Attach(Text3D text, string term) => Attach(text.GameObject, term);

    /// <summary>Writes the term's translation in the current language into the text on this object.</summary>
    public void Refresh()
    {
        _localisation ??= Engine.GetService<ILocalisation>();
        if (_localisation is null || _term.Length == 0)
        {
            return;
        }
        string translation = _localisation.GetTranslation(_term);
        if (GetComponent<UIText>() is { } ui)
        {
            ui.Text = translation;
        }
        else if (GetComponent<Text3D>() is { } world)
        {
            world.Text = translation;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        _localisation ??= Engine.GetService<ILocalisation>();
        if (_localisation is not null)
        {
            _localisation.LanguageChanged -= _refresh;
            _localisation.LanguageChanged += _refresh;
        }
        Refresh();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        if (_localisation is not null)
        {
            _localisation.LanguageChanged -= _refresh;
        }
    }

    private static LocalisedText Attach(GameObject target, string term)
    {
        ArgumentNullException.ThrowIfNull(term);
        LocalisedText label = target.GetComponent<LocalisedText>() ?? target.AddComponent<LocalisedText>();
        label.Term = term;
        // Built inactive in a scene builder, the label is not enabled yet: show the translation now all the same.
        if (!label.IsActiveAndEnabled)
        {
            label.Refresh();
        }
        return label;
    }
}
