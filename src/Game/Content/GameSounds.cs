using Duel.Game.Content.Audio;
using Duel.Platform.Audio;

namespace Duel.Game.Content;

/// <summary>The game's sound clips, synthesised once per run and shared by every load of the scenes.</summary>
/// <remarks>Rendering all of them takes a good part of a second, so <see cref="Preload"/> starts it off the main thread
/// as soon as the scenes are registered, while the start-up screen shows; a scene that asks for a clip before the bank
/// is done waits for it, so no clip is ever missing. The clips are immutable sample data, safe to share between engines
/// (tests build many).</remarks>
public static class GameSounds
{
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> s_clips = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<Task> s_preload = new(() => Task.Run(() => s_clips.Value), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts rendering the bank in the background, once; later calls return the same task.</summary>
    public static Task Preload() => s_preload.Value;

    /// <summary>True once every clip is rendered.</summary>
    public static bool IsReady => s_clips.IsValueCreated;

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
        // Rendering in parallel leaves tens of megabytes of scratch buffers behind; give that memory back to the system
        // once, instead of carrying it for the whole run.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return clips;
    }
}
