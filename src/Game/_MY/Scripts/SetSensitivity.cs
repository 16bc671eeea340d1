using System.Globalization;
using Duel.Platform.Engine;
using Duel.Platform.Storage;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The look-sensitivity setting: a slider of steps 1 to 14, each with its hand-aiming factor, saved under "Sensitivity".</summary>
public class SetSensitivity : Behaviour
{
    internal const string SensitivityKey = "Sensitivity";
    internal const int DefaultStep = 5;

    internal Slider sliderSensitivity = null!;
    internal UIText textSensitivityValue = null!;
    internal SceneEvent<float> setValueEvent = new();

    // Fine steps below 0.1 first, then a tenth per step.
    private readonly float[] values = { 0.01f, 0.025f, 0.05f, 0.075f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1.0f };
    private readonly Action<float> changeSensitivity;

    /// <summary>Creates the component.</summary>
    public SetSensitivity()
    {
        changeSensitivity = ChangeSensitivity;
    }

    /// <summary>Raised with the factor of each step applied.</summary>
    public SceneEvent<float> SetValueEvent => setValueEvent;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        sliderSensitivity.OnValueChanged.AddListener(changeSensitivity);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        sliderSensitivity.OnValueChanged.RemoveListener(changeSensitivity);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        ISaveStore? store = Engine.GetService<ISaveStore>();
        int step = DefaultStep;
        if (store is not null && store.KeyExists(SensitivityKey))
        {
            step = store.Load(SensitivityKey, DefaultStep);
        }
        // A damaged save file may hold any number; the table has fourteen steps.
        step = Math.Clamp(step, 1, values.Length);
        sliderSensitivity.Value = step;
        ChangeSensitivity(step);
    }

    /// <summary>Applies a slider value: raises the factor of its step, shows the step and saves it.</summary>
    public void ChangeSensitivity(float value)
    {
        if (float.IsNaN(value))
        {
            return;
        }
        int i = (int)Math.Clamp(MathF.Round(value, MidpointRounding.ToEven), 1f, values.Length);
        setValueEvent.Invoke(values[i - 1]);
        textSensitivityValue.Text = i.ToString(CultureInfo.InvariantCulture);
        Engine.GetService<ISaveStore>()?.Save(SensitivityKey, i);
    }
}
