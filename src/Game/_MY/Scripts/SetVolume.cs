using System.Globalization;
using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.Storage;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The master-volume setting: the audio listener's volume from a slider of 0 to 1, shown as a percentage and saved under "Volume".</summary>
public class SetVolume : Behaviour
{
    internal const string VolumeKey = "Volume";

    internal Slider sliderVolume = null!;
    internal UIText textVolumeValue = null!;
    private readonly Action<float> changeVolume;

    /// <summary>Creates the component.</summary>
    public SetVolume()
    {
        changeVolume = ChangeVolume;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        ISaveStore? store = Engine.GetService<ISaveStore>();
        float v = 1f;
        if (store is not null && store.KeyExists(VolumeKey))
        {
            v = store.Load(VolumeKey, 1f);
        }
        // A damaged save file may hold anything: not a number counts as missing, and the rest is kept to the slider's range.
        v = float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
        Engine.GetSystem<AudioMixer>().Listener.Volume = v;
        sliderVolume.Value = v;
        ChangeVolume(v);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        sliderVolume.OnValueChanged.AddListener(changeVolume);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        sliderVolume.OnValueChanged.RemoveListener(changeVolume);
    }

    /// <summary>Applies a slider value: sets the listener's volume, shows it as a whole percentage rounded up, and saves it.</summary>
    public void ChangeVolume(float value)
    {
        Engine.GetSystem<AudioMixer>().Listener.Volume = value;
        // Through decimal, which keeps the float's seven significant digits: 0.6 is stored a hair above 0.6, and rounding
        // that hair up would show 61.
        textVolumeValue.Text = Math.Ceiling((decimal)value * 100m).ToString(CultureInfo.InvariantCulture);
        Engine.GetService<ISaveStore>()?.Save(VolumeKey, value);
    }
}
