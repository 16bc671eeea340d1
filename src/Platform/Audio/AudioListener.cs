namespace Duel.Platform.Audio;

/// <summary>The ear of the game: the master volume over every source, and the pause that holds every source not told to ignore it.</summary>
public sealed class AudioListener
{
    private float _volume = 1f;

    /// <summary>Master volume, 0 to 1, multiplying every source.</summary>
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

    /// <summary>While true, every source that does not ignore the listener pause holds where it is, one-shots included.</summary>
    public bool IsPaused { get; set; }
}
