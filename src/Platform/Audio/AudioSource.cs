using Duel.Platform.Engine;

namespace Duel.Platform.Audio;

/// <summary>Plays clips into the mix: one clip from its start, and one-shots layered over it, at a volume and a pitch.</summary>
/// <remarks>
/// Pitch scales the speed (and so the length) of everything the source plays; at pitch 0 the source holds still and
/// is silent. Stop ends everything the source plays; Pause holds it all until UnPause. While the listener is paused the
/// source holds too, unless it ignores the listener pause. A disabled source, or one on an inactive object, plays nothing:
/// disabling stops it. All calls belong on the main thread.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    private const int MaxOneShots = 32;

    private readonly List<OneShot> _oneShots = new();
    private AudioMixer? _mixer;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mainPlaying;
    private double _mainPosition;
    private bool _paused;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the clip that plays (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(value, _clip))
            {
                _clip = value;
                _mainPlaying = false;
                _mainPosition = 0;
            }
        }
    }

    /// <summary>Volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsNaN(value))
            {
                _volume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>Playback speed, 0 to 3: 1 is as recorded, 0.5 an octave down and twice as long, 0 holds still.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsNaN(value))
            {
                _pitch = Math.Clamp(value, 0f, 3f);
            }
        }
    }

    /// <summary>Whether the clip starts again from the beginning when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the clip plays each time the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether the source goes on playing while the listener is paused.</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>True while the clip or a one-shot plays and the source is not paused (a listener pause does not count).</summary>
    public bool IsPlaying => !_paused && (_mainPlaying || _oneShots.Count > 0);

    /// <summary>True while the source is held by <see cref="Pause"/>.</summary>
    public bool IsPaused => _paused;

    /// <summary>Where the clip is, in seconds of the clip; 0 when it does not play.</summary>
    public float Time => _mainPlaying && _clip is not null ? (float)(_mainPosition / _clip.Frequency) : 0f;

    /// <summary>Plays the clip from its start, restarting it if it plays, and ends a pause.</summary>
    public void Play()
    {
        if (!CanPlay(nameof(Play)) || _clip is null)
        {
            return;
        }
        _mainPlaying = true;
        _mainPosition = 0;
        _paused = false;
        Track();
    }

    /// <summary>Stops the clip and every one-shot, and ends a pause.</summary>
    public void Stop()
    {
        _mainPlaying = false;
        _mainPosition = 0;
        _oneShots.Clear();
        _paused = false;
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        if (_mainPlaying || _oneShots.Count > 0)
        {
            _paused = true;
        }
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    public void UnPause() => _paused = false;

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times a scale.</summary>
    /// <remarks>An empty clip is skipped with a warning. At most 32 one-shots sound at once; the oldest gives way.</remarks>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Engine.Log.Warning($"The audio source on '{Name}' was asked to play an empty clip once; nothing plays.");
            return;
        }
        if (!CanPlay(nameof(PlayOneShot)))
        {
            return;
        }
        if (_oneShots.Count >= MaxOneShots)
        {
            _oneShots.RemoveAt(0);
        }
        _oneShots.Add(new OneShot(clip, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f));
        Track();
    }

    /// <inheritdoc/>
    protected internal override void Awake() => _mixer = Engine.GetSystem<AudioMixer>();

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Stop();

    internal bool IsTracked { get; set; }

    internal bool HasSound => _mainPlaying || _oneShots.Count > 0;

    /// <summary>Adds this source's sound into the buffer; false once it has nothing more to play.</summary>
    internal bool MixInto(Span<float> buffer, int outputRate, float listenerVolume)
    {
        double speed = (double)_pitch / outputRate;
        float gain = _volume * listenerVolume;
        if (_mainPlaying && _clip is not null)
        {
            _mainPlaying = AudioMixer.MixVoice(_clip, ref _mainPosition, speed * _clip.Frequency, Loop, gain, buffer);
            if (!_mainPlaying)
            {
                _mainPosition = 0;
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            OneShot shot = _oneShots[i];
            if (AudioMixer.MixVoice(shot.Clip, ref shot.Position, speed * shot.Clip.Frequency, false, gain * shot.Scale, buffer))
            {
                _oneShots[i] = shot;
            }
            else
            {
                _oneShots.RemoveAt(i);
            }
        }
        return HasSound;
    }

    private bool CanPlay(string what)
    {
        if (IsDestroyed)
        {
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            Engine.Log.Warning($"{what} on the audio source on '{Name}' is ignored: the source is disabled or its object is inactive.");
            return false;
        }
        return true;
    }

    private void Track()
    {
        _mixer ??= Engine.GetSystem<AudioMixer>();
        _mixer.Track(this);
    }

    private struct OneShot
    {
        public readonly AudioClip Clip;
        public readonly float Scale;
        public double Position;

        public OneShot(AudioClip clip, float scale)
        {
            Clip = clip;
            Scale = scale;
            Position = 0;
        }
    }
}
