/*
 * Starts volume and pitch tweens through the TweenService of the source's own engine, handing it
 * the source as target together with a getter and setter for the property.
 */
using Duel.Platform.Audio;

namespace Duel.Platform.Tweening;

/// <summary>Tweens of an audio source's volume and pitch; each tween's target is the source.</summary>
public static class AudioTweens
{
    /// <summary>
    /// These delegates capture nothing and receive the source as an argument, so one static pair
    /// serves all tweens; the casts require the target to be an AudioSource.
    /// </summary>
    private static readonly Func<object, float> s_getVolume = static t => ((AudioSource)t).Volume;
    private static readonly Action<object, float> s_setVolume = static (t, v) => ((AudioSource)t).Volume = v;
    private static readonly Func<object, float> s_getPitch = static t => ((AudioSource)t).Pitch;
    private static readonly Action<object, float> s_setPitch = static (t, v) => ((AudioSource)t).Pitch = v;

    /// <summary>Tweens the volume.</summary>
    public static Tween<float> TweenVolume(this AudioSource source, float endValue, float duration) =>
        source.Engine.GetSystem<TweenService>().To(source, s_getVolume, s_setVolume, endValue, duration);

    /// <summary>Tweens the pitch.</summary>
    public static Tween<float> TweenPitch(this AudioSource source, float endValue, float duration) =>
        source.Engine.GetSystem<TweenService>().To(source, s_getPitch, s_setPitch, endValue, duration);
}
