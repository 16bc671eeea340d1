/*
 * Checks how a LocalisationService picks its starting language, looks terms up and announces a
 * change of language. The tests share one parsed table, while xUnit builds the class anew for each
 * case, so the log and its memory sink start empty every time. Service makes the object under test
 * from a system language string; a test then drives it through CurrentLanguageCode, GetTranslation
 * or Initialise and reads the outcome from the service, a LanguageChanged handler or the sink.
 */
using System.Text;
using Duel.Platform.Engine;
using Duel.Platform.Localisation;

namespace Duel.Platform.Tests.Localisation;

public class LocalisationServiceTests
{
    /// <summary>
    /// The gaps in "Buy" matter: its Russian text is empty, which has to count as no translation.
    /// </summary>
    private static readonly LocalisationTable s_table = LocalisationTable.Parse(Encoding.UTF8.GetBytes("""
        {
          "languages": ["en", "ru", "pt_BR", "pt"],
          "terms": {
            "Coins": { "en": "Coins", "ru": "Монеты", "pt_BR": "Moedas", "pt": "Moedas" },
            "Buy": { "en": "Buy", "ru": "" }
          }
        }
        """));

    private readonly MemoryLogSink _sink = new();
    private readonly Log _log = new();

    public LocalisationServiceTests() => _log.AddSink(_sink);

    private LocalisationService Service(string systemLanguage) => new(s_table, _log, systemLanguage);

    [Theory]
    [InlineData("ru-RU", "ru")]
    [InlineData("ru_RU.UTF-8", "ru")]
    [InlineData("RU", "ru")]
    [InlineData("pt-BR", "pt_BR")]
    [InlineData("pt-PT", "pt")]
    [InlineData("en-GB", "en")]
    [InlineData("de-DE", "en")]
    [InlineData("", "en")]
    [InlineData("C", "en")]
    public void StartLanguage_IsTheSystemLanguageWhenKnown_ElseEnglish(string system, string expected)
    {
        // "ru_RU.UTF-8" has to shed region and encoding to reach "ru", while "pt-BR" keeps its
        // region because the table lists "pt_BR". "pt-PT" has no entry of its own and falls back
        // to "pt".
        LocalisationService service = Service(system);

        Assert.Equal(expected, service.CurrentLanguageCode);
    }

    [Fact]
    public void TextsLookedUpBeforeInitialisation_AreAlreadyTranslated()
    {
        LocalisationService service = Service("ru-RU");

        Assert.Equal("Монеты", service.GetTranslation("Coins"));
    }

    [Fact]
    public void TermWithoutTranslation_GivesEmptyText_AndOneWarningPerTerm()
    {
        LocalisationService service = Service("ru");

        Assert.Equal("", service.GetTranslation("Buy"));
        Assert.Equal("", service.GetTranslation("Buy"));
        Assert.Equal("", service.GetTranslation("Nowhere"));
        Assert.Equal("", service.GetTranslation("Nowhere"));

        // Four lookups give two warnings, because the second miss of the same term is not logged
        // again.
        Assert.Equal(2, _sink.At(LogLevel.Warning).Count());
        Assert.Contains(_sink.At(LogLevel.Warning), w => w.Contains("\"Buy\" has no translation in \"ru\""));
        Assert.Contains(_sink.At(LogLevel.Warning), w => w.Contains("\"Nowhere\" is not in the table"));
    }

    [Theory]
    [InlineData("de")]
    [InlineData("EN")]
    [InlineData("ru ")]
    [InlineData("")]
    [InlineData("../ru")]
    [InlineData(null)]
    public void UnknownCode_IsIgnored(string? code)
    {
        LocalisationService service = Service("ru");
        int changes = 0;
        service.LanguageChanged += () => changes++;

        // Matching is exact here: "EN" and "ru " are refused, although the constructor accepts
        // "RU" as a system language.
        service.CurrentLanguageCode = code!;

        Assert.Equal("ru", service.CurrentLanguageCode);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void ChangingTheLanguage_RaisesTheEventOnce_AfterTheCodeChanged()
    {
        LocalisationService service = Service("en");
        var seen = new List<string>();
        // The handler looks a term up instead of counting, so it records the language in force
        // while the event runs. Raised too early, it would record "Coins".
        service.LanguageChanged += () => seen.Add(service.GetTranslation("Coins"));

        service.CurrentLanguageCode = "ru";
        // Setting the language already in use must not raise the event again.
        service.CurrentLanguageCode = "ru";

        Assert.Equal(new[] { "Монеты" }, seen);
    }

    [Fact]
    public void Initialise_ReturnsToTheSystemLanguage()
    {
        LocalisationService service = Service("pt-BR");
        service.CurrentLanguageCode = "en";
        int changes = 0;
        service.LanguageChanged += () => changes++;

        // The first call goes from "en" back to "pt_BR" and raises the event; the second finds
        // nothing to change. The switch to "en" came before the handler was added, so it is not
        // counted.
        service.Initialise();
        service.Initialise();

        Assert.Equal("pt_BR", service.CurrentLanguageCode);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void FailingHandler_DoesNotStopTheOthers()
    {
        var reported = new List<Exception>();
        var service = new LocalisationService(s_table, _log, "en", reported.Add);
        bool secondRan = false;
        // Handlers run in the order they were added, so the failing one goes first: a plain
        // delegate call would stop there and the second would not run.
        service.LanguageChanged += () => throw new InvalidOperationException("broken label");
        service.LanguageChanged += () => secondRan = true;

        service.CurrentLanguageCode = "ru";

        Assert.True(secondRan);
        Assert.Equal("broken label", Assert.Single(reported).Message);
    }
}
