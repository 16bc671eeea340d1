using Duel.Platform.Engine;
using Raylib_cs;

namespace Duel.Desktop.Audio;

/// <summary>Plays a pulled stream of stereo float samples through raylib's audio device, or stays silent when there is none.</summary>
public sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Samples per second per channel.</summary>
    public const int SampleRate = 44100;

    /// <summary>Channels per frame.</summary>
    public const int Channels = 2;

    /// <summary>Frames in each of the stream's two halves: about 35 ms, so a frame of up to that long never starves the device.</summary>
    public const int FramesPerBuffer = 1536;

    private readonly float[] _buffer = new float[FramesPerBuffer * Channels];
    private IAudioFeed? _feed;
    private AudioStream _stream;
    private bool _deviceOpen;
    private Log? _log;

    /// <summary>True when a sound device is open and the stream plays.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The samples' source; silence while null.</summary>
    public IAudioFeed? Feed
    {
        get => _feed;
        set => _feed = value;
    }

    /// <summary>Opens the sound device; without one, writes one warning and stays silent.</summary>
    public void Open(Log log)
    {
        _log = log;
        // raylib and ALSA explain a missing device in many lines of their own; the game says it once.
        AlsaQuiet.Install();
        using (RaylibLog.Mute())
        {
            Raylib.InitAudioDevice();
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No sound device could be opened: the game runs silent.");
            return;
        }
        _deviceOpen = true;
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, Channels);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            log.Warning("The audio stream could not be created: the game runs silent.");
            return;
        }
        // Prime both halves before playing so the device starts on real samples.
        Pump();
        Raylib.PlayAudioStream(_stream);
        IsPlaying = true;
        Pump();
    }

    /// <summary>Refills every half of the stream that the device has finished with; call once per frame.</summary>
    public void Pump()
    {
        if (!_deviceOpen || !Raylib.IsAudioStreamValid(_stream))
        {
            return;
        }
        // Two halves at most can be free at once.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            Span<float> samples = _buffer;
            if (_feed is null)
            {
                samples.Clear();
            }
            else
            {
                try
                {
                    _feed.Fill(samples);
                }
                catch (Exception ex)
                {
                    // A failing mixer goes quiet instead of taking the frame loop down with it.
                    _log?.Error($"The audio feed failed and was detached: {ex.Message}");
                    _feed = null;
                    samples.Clear();
                }
            }
            fixed (float* data = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, data, FramesPerBuffer);
            }
        }
    }

    /// <summary>Stops the stream and closes the device.</summary>
    public void Dispose()
    {
        if (!_deviceOpen)
        {
            return;
        }
        if (Raylib.IsAudioStreamValid(_stream))
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
        }
        Raylib.CloseAudioDevice();
        _deviceOpen = false;
        IsPlaying = false;
    }
}
