using Duel.Platform.Audio;
using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>Hooks for a scene control: mute the listener and stop time while an advert is on screen, and put both back.</summary>
public class AdvertisingPause : Behaviour
{
    private float startVolume = 1f;
    private float startTimeScale = 1f;

    /// <summary>Remembers the listener volume and the time scale, then sets both to 0.</summary>
    public void OnShowAds()
    {
        AudioListener listener = Engine.GetSystem<AudioMixer>().Listener;
        startVolume = listener.Volume;
        startTimeScale = Engine.Time.TimeScale;
        listener.Volume = 0f;
        Engine.Time.TimeScale = 0f;
    }

    /// <summary>Puts back the listener volume and the time scale remembered by <see cref="OnShowAds"/> (1 and 1 before it ever ran).</summary>
    public void OnCloseAds()
    {
        Engine.GetSystem<AudioMixer>().Listener.Volume = startVolume;
        Engine.Time.TimeScale = startTimeScale;
    }

    /// <summary>Does nothing.</summary>
    public void GameReady()
    {
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        OnCloseAds();
    }
}
