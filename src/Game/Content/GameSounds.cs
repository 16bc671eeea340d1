using Duel.Game.Content.Audio;
using Duel.Platform.Audio;

namespace Duel.Game.Content;

/// <summary>The game's sound clips, synthesised once per run and shared by every load of the scenes.</summary>
/// <remarks>Rendering all of them takes a good part of a second, so it happens on first use only; the clips are
/// immutable sample data, safe to share between engines (tests build many).</remarks>
public static class GameSounds
{
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> s_clips = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The clip of the given sound-bank name.</summary>
    public static AudioClip Get(string name) =>
        s_clips.Value.TryGetValue(name, out AudioClip? clip)
            ? clip
            : throw new ArgumentException($"Unknown sound '{name}'. Known: {string.Join(", ", SoundBank.Names)}", nameof(name));

    private static IReadOnlyDictionary<string, AudioClip> Load()
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (SoundClip sound in SoundBank.RenderAll())
        {
            clips[sound.Name] = AudioClip.Create(sound.Name, sound.Samples, SoundClip.Channels, SoundClip.SampleRate);
        }
        return clips;
    }
}
