using Duel.Game.Content.Audio;

namespace Duel.Game.Tests.Content;

/// <summary>The whole sound bank, rendered once for the tests that only read it.</summary>
public sealed class RenderedBank
{
    public RenderedBank()
    {
        InOrder = SoundBank.RenderAll();
        Clips = InOrder.ToDictionary(c => c.Name);
    }

    public IReadOnlyList<SoundClip> InOrder { get; }

    public IReadOnlyDictionary<string, SoundClip> Clips { get; }

    public static TheoryData<string> Names() => new(SoundBank.Names);

    public static TheoryData<string> Loops() => new(Music.Keys);

    /// <summary>The tempo each music loop is written at, beats a minute in 4/4.</summary>
    public static readonly IReadOnlyDictionary<string, double> Music = new Dictionary<string, double>
    {
        [SoundBank.MenuMusic] = 100,
        [SoundBank.BattleMusic] = 140,
        [SoundBank.WinMusic] = 120,
        [SoundBank.DeathMusic] = 60,
    };
}
