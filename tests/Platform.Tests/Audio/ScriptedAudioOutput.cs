using Duel.Platform.Audio;

namespace Duel.Platform.Tests.Audio;

/// <summary>A device that wants only what a test tells it to, and keeps every sample written.</summary>
internal sealed class ScriptedAudioOutput : IAudioOutput
{
    private readonly Queue<int> _wants = new();

    public ScriptedAudioOutput(int sampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; }

    /// <summary>Every sample written, interleaved left and right.</summary>
    public List<float> Written { get; } = new();

    /// <summary>Makes the next frame's request this many frames (requests queue up, one per frame; none means 0).</summary>
    public void Want(int frames) => _wants.Enqueue(frames);

    public int GetFramesWanted(float realDeltaTime) => _wants.TryDequeue(out int frames) ? frames : 0;

    public void Write(ReadOnlySpan<float> interleavedStereo) => Written.AddRange(interleavedStereo.ToArray());
}
