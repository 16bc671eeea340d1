/*
 * Checks that a YouTubers component puts a randomly picked name into the Text3D on its own object.
 * Signs are built in a scene callback registered with a seeded HeadlessHost, so the picks happen
 * during LoadScene and the texts can be read once it returns.
 */
using Duel.Platform.Graphics;
using Duel.Platform.Hosting;

namespace Duel.Game.Tests.Clocks;

[Collection("Ambient")]
public sealed class YouTubersTests
{
    [Fact]
    public void OverManyStarts_EveryNameIsShown_WithAboutTheSameChance_InLatinAndCyrillic()
    {
        // With 36 names the expected count is 7200 / 36 = 200 and the standard deviation about 14,
        // so the limits of 140 and 260 lie more than four deviations out.
        const int starts = 7200;
        using var host = new HeadlessHost(seed: 4242);
        var texts = new List<Text3D>();
        host.Register(SceneNames.Game, scene =>
        {
            for (int i = 0; i < starts; i++)
            {
                var go = scene.CreateObject("Sign" + i);
                texts.Add(go.AddComponent<Text3D>());
                go.AddComponent<YouTubers>();
            }
        });
        host.LoadScene(SceneNames.Game);

        Dictionary<string, int> counts = texts.GroupBy(t => t.Text).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(36, counts.Count);
        // 200 expected each; a share this far off would be a bias, not chance.
        Assert.All(counts, pair => Assert.InRange(pair.Value, 140, 260));
        Assert.Contains(counts.Keys, name => name.Any(c => c is >= 'A' and <= 'z'));
        Assert.Contains(counts.Keys, name => name.Any(c => c is >= '\u0400' and <= '\u045F'));
        Assert.All(counts.Keys, name => Assert.InRange(name.Length, 1, 16));
    }

    [Fact]
    public void EachStart_PicksAgain()
    {
        using var host = new HeadlessHost(seed: 7);
        Text3D text = null!;
        host.Register(SceneNames.Game, scene =>
        {
            var go = scene.CreateObject("Sign");
            text = go.AddComponent<Text3D>();
            go.AddComponent<YouTubers>();
        });
        var shown = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            // The callback runs again on this load and points text at the new sign, so the line
            // below reads the new pick.
            host.LoadScene(SceneNames.Game);
            shown.Add(text.Text);
        }
        Assert.True(shown.Count > 5, $"only {shown.Count} names in 20 starts");
    }
}
