using Duel.Platform.Audio;
using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>Plays one sound on request, layered over whatever its source is playing; a button's click is the usual caller.</summary>
public class SoundEffectUI : Behaviour
{
    internal AudioSource audioSource = null!;
    internal AudioClip? audioClip;

    /// <summary>Plays the clip once as a one-shot; nothing when no clip was given.</summary>
    public void Play()
    {
        if (audioClip is not null)
        {
            audioSource.PlayOneShot(audioClip);
        }
    }
}
