namespace Duel.Game.Content.Audio;

/// <summary>Every sound of the game, synthesised on request: the four music loops and the one-shot effects.</summary>
/// <remarks>Rendering is deterministic (seeded noise) and takes a few hundred milliseconds for the whole bank; cache the clips.</remarks>
public static class SoundBank
{
    /// <summary>The main menu's calm music loop (also heard slowed down while paused).</summary>
    public const string MenuMusic = "MenuMusic";

    /// <summary>The battle's music loop.</summary>
    public const string BattleMusic = "BattleMusic";

    /// <summary>The music loop after a win.</summary>
    public const string WinMusic = "WinMusic";

    /// <summary>The music loop after a loss.</summary>
    public const string DeathMusic = "DeathMusic";

    /// <summary>The gong played once when a battle starts.</summary>
    public const string StartBattleSound = "StartBattleSound";

    /// <summary>Played when a panel opens.</summary>
    public const string PanelOpenSound = "PanelOpenSound";

    /// <summary>Played when a panel closes.</summary>
    public const string PanelCloseSound = "PanelCloseSound";

    /// <summary>A button's click.</summary>
    public const string ClickSound = "ClickSound";

    /// <summary>A purchase in the shop.</summary>
    public const string BuySound = "BuySound";

    /// <summary>A purchase refused for want of coins.</summary>
    public const string FailedBuySound = "FailedBuySound";

    /// <summary>The names of every clip, music first.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        MenuMusic, BattleMusic, WinMusic, DeathMusic,
        StartBattleSound, PanelOpenSound, PanelCloseSound, ClickSound, BuySound, FailedBuySound,
    ];

    /// <summary>Renders one clip by name.</summary>
    /// <exception cref="ArgumentException">No clip has that name.</exception>
    public static SoundClip Render(string name) => name switch
    {
        MenuMusic => MusicPieces.Menu(name),
        BattleMusic => MusicPieces.Battle(name),
        WinMusic => MusicPieces.Win(name),
        DeathMusic => MusicPieces.Death(name),
        StartBattleSound => EffectSounds.StartBattle(name),
        PanelOpenSound => EffectSounds.PanelOpen(name),
        PanelCloseSound => EffectSounds.PanelClose(name),
        ClickSound => EffectSounds.Click(name),
        BuySound => EffectSounds.Buy(name),
        FailedBuySound => EffectSounds.FailedBuy(name),
        _ => throw new ArgumentException($"No sound is named \"{name}\"; the bank has {string.Join(", ", Names)}.", nameof(name)),
    };

    /// <summary>Renders every clip, in the order of <see cref="Names"/>.</summary>
    /// <remarks>The clips are independent and seeded, so they render in parallel and come out the same every time.</remarks>
    public static IReadOnlyList<SoundClip> RenderAll() => Names.AsParallel().AsOrdered().Select(Render).ToArray();
}
