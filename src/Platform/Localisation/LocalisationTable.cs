/*
 * Turns a JSON document into a lookup of texts by term and then by language code, which
 * LocalisationService queries for each translation. Load buffers a stream and hands the bytes to
 * Parse, which skips a byte order mark, reads the JSON and passes its root to FromDocument. That
 * method checks the layout, throws FormatException at the first entry that breaks it, and calls
 * the private constructor once both collections are filled. Nothing here alters them afterwards,
 * so lookups need no load step or order of calls.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Duel.Platform.Localisation;

/// <summary>Translated texts of terms, by language code, read from a JSON table.</summary>
/// <remarks>Layout: <c>{"languages":["en","ru"],"terms":{"Coins":{"en":"Coins","ru":"Монеты"}}}</c>.</remarks>
public sealed partial class LocalisationTable
{
    /// <summary>
    /// Holds at least one code, without duplicates, in file order. LocalisationService takes
    /// element 0 when "en" is not listed, so neither the order nor the minimum of one is free to
    /// change.
    /// </summary>
    private readonly string[] _languages;
    /// <summary>
    /// Term first, then language code. Both levels compare ordinally, so "Coins" and "coins" are
    /// different terms. An inner dictionary may lack some languages or be empty.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> _terms;

    private LocalisationTable(string[] languages, Dictionary<string, Dictionary<string, string>> terms)
    {
        _languages = languages;
        _terms = terms;
    }

    /// <summary>The language codes of the table, in its order; the first is not special.</summary>
    public IReadOnlyList<string> Languages => _languages;

    /// <summary>Every term of the table.</summary>
    public IReadOnlyCollection<string> Terms => _terms.Keys;

    /// <summary>Reads a table from a stream of UTF-8 JSON.</summary>
    /// <exception cref="FormatException">The text is not a valid table.</exception>
    public static LocalisationTable Load(Stream stream)
    {
        // Copying starts at the stream's current position, and the stream is left open for the
        // caller to dispose.
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return Parse(memory.ToArray());
    }

    /// <summary>Reads a table from UTF-8 JSON.</summary>
    /// <exception cref="FormatException">The text is not a valid table.</exception>
    public static LocalisationTable Parse(ReadOnlyMemory<byte> json)
    {
        // The mark is three bytes in UTF-8, and JsonDocument rejects it when parsing from memory,
        // so a file saved with one would otherwise fail to load.
        if (json.Span.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The document is disposed on return, so FromDocument must copy out strings and keep
            // no JsonElement. Its own FormatExceptions pass the catch below unchanged.
            return FromDocument(document.RootElement);
        }
        catch (JsonException ex)
        {
            throw new FormatException("The localisation table is not valid JSON: " + ex.Message, ex);
        }
    }

    /// <summary>True when the code is one of the table's languages (exact, case-sensitive).</summary>
    public bool HasLanguage(string? code) => code is not null && Array.IndexOf(_languages, code) >= 0;

    /// <summary>True when the table has the term (in any language).</summary>
    public bool HasTerm(string term) => _terms.ContainsKey(term);

    /// <summary>The text of a term in a language; false when the table has none, or an empty one.</summary>
    public bool TryGetTranslation(string language, string term, out string text)
    {
        // An empty text counts as missing, so with {"en":"Coins","ru":""} a lookup in "ru" returns
        // false, while HasTerm still returns true.
        if (_terms.TryGetValue(term, out Dictionary<string, string>? byLanguage)
            && byLanguage.TryGetValue(language, out string? found) && found.Length > 0)
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }

    private static LocalisationTable FromDocument(JsonElement root)
    {
        // The kind is tested first because TryGetProperty throws InvalidOperationException on a
        // root that is not an object, such as an array.
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("languages", out JsonElement languagesElement) || languagesElement.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("The localisation table has no \"languages\" list.");
        }
        var languages = new List<string>();
        foreach (JsonElement item in languagesElement.EnumerateArray())
        {
            string? code = item.ValueKind == JsonValueKind.String ? item.GetString() : null;
            if (code is null || !LanguageCodePattern().IsMatch(code))
            {
                throw new FormatException($"The localisation table lists the language code {item.GetRawText()}, which is not letters, digits, '_' or '-'.");
            }
            // The comparison is case-sensitive, so "en" and "EN" pass as two languages.
            if (languages.Contains(code))
            {
                throw new FormatException($"The localisation table lists the language \"{code}\" twice.");
            }
            languages.Add(code);
        }
        if (languages.Count == 0)
        {
            throw new FormatException("The localisation table lists no language.");
        }
        if (!root.TryGetProperty("terms", out JsonElement termsElement) || termsElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("The localisation table has no \"terms\" object.");
        }
        var terms = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (JsonProperty term in termsElement.EnumerateObject())
        {
            if (term.Value.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"The term \"{term.Name}\" is not an object of texts by language.");
            }
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty text in term.Value.EnumerateObject())
            {
                // Languages are read before terms so that a mistyped code fails here instead of
                // leaving a text that no lookup reaches. The reverse, a language without a text,
                // is accepted.
                if (!languages.Contains(text.Name))
                {
                    throw new FormatException($"The term \"{term.Name}\" has a text in \"{text.Name}\", which is not a language of the table.");
                }
                if (text.Value.ValueKind != JsonValueKind.String)
                {
                    throw new FormatException($"The \"{text.Name}\" text of the term \"{term.Name}\" is not a string.");
                }
                // EnumerateObject yields repeated JSON names one by one, so TryAdd is what detects
                // them; an indexer would silently keep the last.
                if (!texts.TryAdd(text.Name, text.Value.GetString()!))
                {
                    throw new FormatException($"The term \"{term.Name}\" has two texts in \"{text.Name}\".");
                }
            }
            if (!terms.TryAdd(term.Name, texts))
            {
                throw new FormatException($"The localisation table has the term \"{term.Name}\" twice.");
            }
        }
        return new LocalisationTable(languages.ToArray(), terms);
    }

    /// <summary>
    /// "pt-BR" matches; an empty code or one of 17 letters does not.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_-]{1,16}$")]
    private static partial Regex LanguageCodePattern();
}
