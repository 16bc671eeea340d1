/*
 * Reads the game's constants and a private name list by reflection and checks them against the
 * desktop build: link addresses against the URL opener's filter, sign names against the font's
 * codepoints.
 */
using System.Reflection;
using Duel.Desktop.Rendering;
using Duel.Game;

namespace Duel.Desktop.Tests.Options;

public sealed class BuildConfigurationTests
{
    [Fact]
    public void EveryOutsideAddress_IsOneTheDesktopOpenerAccepts()
    {
        // IsLiteral keeps const fields alone, which GetRawConstantValue needs; an address turned
        // into a static readonly field would drop out and break the count below.
        string[] urls = typeof(BuildConfiguration).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.EndsWith("Url", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToArray();

        Assert.Equal(5, urls.Length);
        Assert.Equal(urls.Length, urls.Distinct().Count());
        Assert.All(urls, url => Assert.True(DesktopApplicationBackend.IsOpenableUrl(url, out _), url));
    }

    [Fact]
    public void EveryChannelNameOfTheSign_IsCoveredByTheFont()
    {
        // The field is found by its name as text, so renaming it fails here at run time, not at
        // compile time.
        var names = (string[])typeof(YouTubers).GetField("names", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(new YouTubers())!;
        var covered = new HashSet<int>(FontLibrary.Codepoints.ToArray());

        Assert.Equal(36, names.Length);
        Assert.All(names, name => Assert.All(name, c => Assert.Contains((int)c, covered)));
    }
}
