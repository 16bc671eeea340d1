using System.Globalization;
using Duel.Platform.Engine;

namespace Duel.Platform.Localisation;

/// <summary>The localisation service over a table of terms.</summary>
public sealed class LocalisationService : ILocalisation
{
    /// <summary>The language used when the system's language is not in the table.</summary>
    public const string FallbackLanguage = "en";

    private readonly LocalisationTable _table;
    private readonly Log _log;
    private readonly Func<string> _systemLanguage;
    private readonly Action<Exception>? _reportHandlerException;
    private readonly HashSet<(string Language, string Term)> _warned = new();
    private string _current;

    /// <summary>Creates the service; its language is chosen at once from the system's language.</summary>
    /// <param name="table">The terms.</param>
    /// <param name="log">Where warnings go.</param>
    /// <param name="systemLanguage">The system's language as a culture or locale name ("ru-RU", "pt_BR.UTF-8"); detected when null.</param>
    /// <param name="reportHandlerException">Receives exceptions thrown by language-changed handlers; they are logged when null.</param>
    public LocalisationService(LocalisationTable table, Log log, string? systemLanguage = null, Action<Exception>? reportHandlerException = null)
    {
        _table = table ?? throw new ArgumentNullException(nameof(table));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _systemLanguage = systemLanguage is null ? DetectSystemLanguage : () => systemLanguage;
        _reportHandlerException = reportHandlerException;
        _current = ChooseStartLanguage(_systemLanguage());
    }

    /// <inheritdoc/>
    public event Action? LanguageChanged;

    /// <summary>The table in use.</summary>
    public LocalisationTable Table => _table;

    /// <inheritdoc/>
    public IReadOnlyList<string> LanguageCodes => _table.Languages;

    /// <inheritdoc/>
    public string CurrentLanguageCode
    {
        get => _current;
        set
        {
            // The code may come from the save file: it is only ever compared with the table's own codes.
            if (!_table.HasLanguage(value))
            {
                return;
            }
            ChangeTo(value);
        }
    }

    /// <inheritdoc/>
    public string GetTranslation(string term)
    {
        ArgumentNullException.ThrowIfNull(term);
        if (_table.TryGetTranslation(_current, term, out string text))
        {
            return text;
        }
        if (_warned.Add((_current, term)))
        {
            _log.Warning(_table.HasTerm(term)
                ? $"The localisation term \"{term}\" has no translation in \"{_current}\"."
                : $"The localisation term \"{term}\" is not in the table.");
        }
        return "";
    }

    /// <inheritdoc/>
    public void Initialise() => ChangeTo(ChooseStartLanguage(_systemLanguage()));

    /// <summary>The table's code for a system language ("ru-RU" gives "ru" when only "ru" is known), or English.</summary>
    public string ChooseStartLanguage(string? systemLanguage)
    {
        string name = (systemLanguage ?? "").Trim();
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }
        if (name.Length > 0)
        {
            string underscored = name.Replace('-', '_');
            string dashed = name.Replace('_', '-');
            int separator = underscored.IndexOf('_');
            string bare = separator > 0 ? underscored[..separator] : underscored;
            foreach (string candidate in new[] { name, underscored, dashed, bare })
            {
                foreach (string code in _table.Languages)
                {
                    if (string.Equals(code, candidate, StringComparison.OrdinalIgnoreCase))
                    {
                        return code;
                    }
                }
            }
        }
        return _table.HasLanguage(FallbackLanguage) ? FallbackLanguage : _table.Languages[0];
    }

    /// <summary>The system's user-interface language, read from the culture and, when that is neutral, the locale variables.</summary>
    public static string DetectSystemLanguage()
    {
        string name = CultureInfo.CurrentUICulture.Name;
        if (name.Length > 0)
        {
            return name;
        }
        foreach (string variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX")
            {
                return value;
            }
        }
        return "";
    }

    private void ChangeTo(string code)
    {
        if (code == _current)
        {
            return;
        }
        _current = code;
        Action? handlers = LanguageChanged;
        if (handlers is null)
        {
            return;
        }
        foreach (Action handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception ex)
            {
                if (_reportHandlerException is not null)
                {
                    _reportHandlerException(ex);
                }
                else
                {
                    _log.Error($"A language-changed handler failed: {ex}");
                }
            }
        }
    }
}
