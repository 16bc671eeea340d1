namespace Duel.Platform.Localisation;

/// <summary>Translated texts: term lookup in the current language, the language code, start-up choice and a changed event.</summary>
/// <remarks>Main thread only. The service has a current language from the moment it exists.</remarks>
public interface ILocalisation
{
    /// <summary>The code of the current language; setting a code the table does not have is ignored.</summary>
    string CurrentLanguageCode { get; set; }

    /// <summary>The language codes the service knows.</summary>
    IReadOnlyList<string> LanguageCodes { get; }

    /// <summary>The text of a term in the current language; an empty text (and one warning) when it has none.</summary>
    string GetTranslation(string term);

    /// <summary>Chooses the start-up language: the system's language when the table has it, English otherwise.</summary>
    void Initialise();

    /// <summary>Raised after the current language has changed.</summary>
    event Action? LanguageChanged;
}
