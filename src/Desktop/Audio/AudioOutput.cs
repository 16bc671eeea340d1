using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Raylib_cs;

namespace Duel.Desktop.Audio;

/// <summary>The engine's sound device on the desktop: the mixer writes to it each frame, and it plays through raylib's audio stream.</summary>
/// <remarks>
/// The stream has two halves. Each frame the device asks for one half when the device has finished with one; at 60
/// frames a second the device takes about 735 frames a frame and a half holds 1536, so it never runs dry. Without a
/// sound device it takes samples in real time and drops them, so sounds still run and end as they would be heard.
/// </remarks>
public sealed unsafe class AudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Samples per second per channel.</summary>
    public const int Rate = 44100;

    /// <summary>Channels per frame.</summary>
    public const int Channels = 2;

    /// <summary>Frames in each of the stream's two halves: about 35 ms, so a frame of up to that long never starves the device.</summary>
    public const int FramesPerBuffer = 1536;

    private readonly float[] _buffer = new float[FramesPerBuffer * Channels];
    private readonly NullAudioOutput _silent = new(Rate);
    private int _filled;
    private AudioStream _stream;
    private bool _deviceOpen;

    /// <summary>True when a sound device is open and the stream plays.</summary>
    public bool IsPlaying { get; private set; }

    /// <inheritdoc/>
    public int SampleRate => Rate;

    /// <summary>Opens the sound device; without one, writes one warning and stays silent.</summary>
    public void Open(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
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
        _stream = Raylib.LoadAudioStream(Rate, 32, Channels);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            log.Warning("The audio stream could not be created: the game runs silent.");
            return;
        }
        // Both halves start silent, so the device starts on whole buffers; the mixer fills them from the first frame.
        Array.Clear(_buffer);
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            Submit();
        }
        Raylib.PlayAudioStream(_stream);
        IsPlaying = true;
    }

    /// <inheritdoc/>
    public int GetFramesWanted(float realDeltaTime)
    {
        if (!IsPlaying)
        {
            return _silent.GetFramesWanted(realDeltaTime);
        }
        return Raylib.IsAudioStreamProcessed(_stream) ? FramesPerBuffer - _filled : 0;
    }

    /// <inheritdoc/>
    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        if (!IsPlaying)
        {
            _silent.Write(interleavedStereo);
            return;
        }
        while (interleavedStereo.Length > 0)
        {
            int take = Math.Min(interleavedStereo.Length, _buffer.Length - _filled * Channels);
            interleavedStereo[..take].CopyTo(_buffer.AsSpan(_filled * Channels));
            _filled += take / Channels;
            interleavedStereo = interleavedStereo[take..];
            if (_filled == FramesPerBuffer)
            {
                Submit();
            }
        }
    }

    private void Submit()
    {
        fixed (float* data = _buffer)
        {
            Raylib.UpdateAudioStream(_stream, data, FramesPerBuffer);
        }
        _filled = 0;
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
