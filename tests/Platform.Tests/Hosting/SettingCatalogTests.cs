/*
 * Checks that SettingCatalog finds settings by reflection over an options type, reads their values
 * from a configuration and writes them into the properties. The nested types are made up for these
 * tests and cover a choice, a bounded number, free text and a record inside a record. Bind runs
 * the whole path from key and value pairs to filled options and warnings.
 */
using Duel.Platform.Hosting;
using Microsoft.Extensions.Configuration;

namespace Duel.Platform.Tests.Hosting;

/// <summary>The binding knows settings only by their properties: a setting added to a record binds with nothing else changed.</summary>
public sealed class SettingCatalogTests
{
    /// <summary>
    /// A member's word comes from its name, so SignsIn is written "signs-in", unless SettingWord
    /// gives another, as "fails" does for FailsLater.
    /// </summary>
    public enum LaterSignIn
    {
        Never,
        SignsIn,
        [SettingWord("fails")]
        FailsLater,
    }

    public sealed class SocialSettings
    {
        [Setting("later-sign-in", Description = "a sign-in event some seconds after start")]
        public LaterSignIn Later { get; init; } = LaterSignIn.Never;

        [Setting("later-sign-in-after", Min = 0, Max = 60, Unit = "seconds")]
        public double After { get; init; } = 5;
    }

    /// <summary>
    /// Uses the name later-sign-in-after a second time, beside the one in SocialSettings, so that
    /// one value has to reach two properties.
    /// </summary>
    public sealed class SampleOptions
    {
        [Setting("greeting")]
        public string? Greeting { get; init; }

        public SocialSettings Social { get; init; } = new();

        [Setting("later-sign-in-after", Min = 0, Max = 60, Unit = "seconds")]
        public double AlsoAfter { get; init; } = 5;
    }

    /// <summary>
    /// Starts from new options each time, so a property that no value reaches still holds its
    /// initialiser.
    /// </summary>
    private static (SampleOptions Options, List<string> Warnings) Bind(params (string Key, string Value)[] values)
    {
        var catalog = new SettingCatalog(typeof(SampleOptions));
        IConfigurationRoot configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(values.Select(v => new KeyValuePair<string, string?>(v.Key, v.Value)))
            .Build();
        var options = new SampleOptions();
        var warnings = new List<string>();
        catalog.Bind(options, configuration, warnings);
        return (options, warnings);
    }

    [Fact]
    public void SettingsOfNestedRecords_AreFound_WithTheirWords()
    {
        var catalog = new SettingCatalog(typeof(SampleOptions));

        // The shared name is listed once, and the settings of the nested record stand where that
        // record is declared.
        Assert.Equal(new[] { "greeting", "later-sign-in", "later-sign-in-after" }, catalog.All.Select(s => s.Name));
        Assert.Equal(new[] { "never", "signs-in", "fails" }, catalog.All[1].Choices);
        // The text is put together from the attribute's Unit, Min and Max.
        Assert.Equal("a number of seconds from 0 to 60", catalog.All[2].Expected);
    }

    [Fact]
    public void Values_AreBound_IntoEveryPropertyOfTheirSetting()
    {
        (SampleOptions options, List<string> warnings) = Bind(("later-sign-in", " FAILS "), ("later-sign-in-after", "2.5"), ("greeting", "hi"));

        Assert.Empty(warnings);
        // The value was " FAILS ", so blanks around a word and its case don't matter.
        Assert.Equal(LaterSignIn.FailsLater, options.Social.Later);
        Assert.Equal((2.5, 2.5), (options.Social.After, options.AlsoAfter));
        Assert.Equal("hi", options.Greeting);
    }

    [Fact]
    public void BadValues_AreWarnedAboutOnce_AndTheRecordsKeepTheirOwn()
    {
        (SampleOptions options, List<string> warnings) = Bind(("later-sign-in", "sometimes"), ("later-sign-in-after", "61"), ("greeting", ""));

        // "sometimes" is no known word and 61 is above the maximum of 60, so the initial values
        // stay.
        Assert.Equal(LaterSignIn.Never, options.Social.Later);
        Assert.Equal((5.0, 5.0), (options.Social.After, options.AlsoAfter));
        // An empty text counts as not set: the property stays null and no warning is given.
        Assert.Null(options.Greeting);
        // The refused 61 concerns two properties but is reported once, and the message names the
        // value that stays in use.
        Assert.Equal(new[]
        {
            "later-sign-in: \"sometimes\" is not a value of later-sign-in (never, signs-in, fails); the default is used.",
            "later-sign-in-after: \"61\" is not a number of seconds from 0 to 60; 5 is used.",
        }, warnings);
    }
}
