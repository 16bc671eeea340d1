using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Input;

/// <summary>One action of a map: its bindings, its phase and value, and its started, performed and canceled callbacks.</summary>
/// <remarks>
/// Actions update once per frame in the input phase while their map is enabled; callbacks run on the main thread, inside that update
/// (or inside <see cref="InputActionMap.Disable"/>, which cancels an action in progress).
/// <list type="bullet">
/// <item>Button: started and performed when a bound control reaches the press point, canceled when it falls below it.</item>
/// <item>Value: started and performed when the value leaves rest, performed on every change, canceled with zero when every bound
/// control is back at rest; follows the most strongly actuated control (the one already followed wins a tie).</item>
/// <item>PassThrough: every change of any bound control is performed with that control's value.</item>
/// </list>
/// A control already held when the map is enabled is reported at the next update when <see cref="InitialStateCheck"/> is set;
/// otherwise it is ignored until it changes.
/// </remarks>
public sealed class InputAction
{
    private readonly CallbackList _started = new();
    private readonly CallbackList _performed = new();
    private readonly CallbackList _canceled = new();
    private readonly List<InputBinding> _bindings = new();
    private BindingCandidate[] _candidates = Array.Empty<BindingCandidate>();
    private InputControl[] _controls = Array.Empty<InputControl>();
    private int _driver = -1;
    private Vector4 _value;

    internal InputAction(InputActionMap map, string name, Guid id, InputActionType type, string expectedControlType, string processors, string interactions, bool initialStateCheck)
    {
        ActionMap = map;
        Name = name;
        Id = id;
        Type = type;
        ExpectedControlType = expectedControlType;
        Processors = processors;
        Interactions = interactions;
        InitialStateCheck = initialStateCheck;
    }

    /// <summary>The action's name, unique within its map.</summary>
    public string Name { get; }

    /// <summary>The action's id.</summary>
    public Guid Id { get; }

    /// <summary>Button, value or pass-through.</summary>
    public InputActionType Type { get; }

    /// <summary>The control type the description expects ("Vector2", "Button" or empty).</summary>
    public string ExpectedControlType { get; }

    /// <summary>The action's own processors text, as stored.</summary>
    public string Processors { get; }

    /// <summary>The action's interactions text, as stored.</summary>
    public string Interactions { get; }

    /// <summary>Whether controls already actuated when the map is enabled are reported at once.</summary>
    public bool InitialStateCheck { get; }

    /// <summary>The map the action belongs to.</summary>
    public InputActionMap ActionMap { get; }

    /// <summary>The bindings that drive this action, composites and their parts included, in stored order.</summary>
    public IReadOnlyList<InputBinding> Bindings => _bindings;

    /// <summary>The controls the bindings resolved to when the map was last enabled.</summary>
    public IReadOnlyList<InputControl> Controls => _controls;

    /// <summary>The current phase.</summary>
    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    /// <summary>True while the action's map is enabled.</summary>
    public bool Enabled => ActionMap.Enabled;

    /// <summary>Raised when the action starts.</summary>
    public event Action<CallbackContext> Started
    {
        add => _started.Add(value);
        remove => _started.Remove(value);
    }

    /// <summary>Raised when the action performs.</summary>
    public event Action<CallbackContext> Performed
    {
        add => _performed.Add(value);
        remove => _performed.Remove(value);
    }

    /// <summary>Raised when the action ends; the context carries zero.</summary>
    public event Action<CallbackContext> Canceled
    {
        add => _canceled.Add(value);
        remove => _canceled.Remove(value);
    }

    /// <summary>The value last reported (zero at rest) as float, Vector2, Vector3, Vector4 or Quaternion.</summary>
    public T ReadValue<T>() where T : struct => InputValue.Convert<T>(_value, this);

    internal void AddBinding(InputBinding binding) => _bindings.Add(binding);

    /// <summary>Takes newly resolved candidates. While enabled, a source that was bound before keeps its state, and a new one
    /// (a device that just arrived) is reported as it stands at the next update.</summary>
    internal void SetCandidates(BindingCandidate[] candidates, bool carryState)
    {
        if (carryState)
        {
            foreach (BindingCandidate c in candidates)
            {
                BindingCandidate? old = Array.Find(_candidates, o => o.SameSourceAs(c));
                c.LastRaw = old?.LastRaw ?? Vector4.Zero;
                c.Ignored = old?.Ignored ?? false;
            }
        }
        BindingCandidate? driver = _driver >= 0 && _driver < _candidates.Length ? _candidates[_driver] : null;
        _candidates = candidates;
        var controls = new List<InputControl>();
        foreach (BindingCandidate c in candidates)
        {
            foreach (InputControl control in c.AllControls())
            {
                if (!controls.Contains(control))
                {
                    controls.Add(control);
                }
            }
        }
        _controls = controls.ToArray();
        _driver = driver is null ? -1 : Array.FindIndex(candidates, c => c.SameSourceAs(driver));
    }

    /// <summary>Takes the controls' current state as the starting point; held controls are ignored until they change, unless checked.</summary>
    internal void OnEnabled()
    {
        Phase = InputActionPhase.Waiting;
        _driver = -1;
        _value = Vector4.Zero;
        SeedCandidates();
    }

    private void SeedCandidates()
    {
        for (int i = 0; i < _candidates.Length; i++)
        {
            BindingCandidate c = _candidates[i];
            if (InitialStateCheck)
            {
                c.LastRaw = Vector4.Zero;
                c.Ignored = false;
            }
            else
            {
                c.LastRaw = c.ReadRaw();
                c.Ignored = c.LastRaw != Vector4.Zero;
            }
        }
    }

    internal void OnDisabled(GameEngine? engine)
    {
        if (Phase is InputActionPhase.Started or InputActionPhase.Performed)
        {
            Cancel(engine);
        }
        _driver = -1;
        _value = Vector4.Zero;
        Phase = InputActionPhase.Disabled;
    }

    internal void Update(GameEngine? engine)
    {
        if (Type == InputActionType.PassThrough)
        {
            UpdatePassThrough(engine);
            return;
        }

        int best = -1;
        float bestMagnitude = 0f;
        Vector4 bestRaw = Vector4.Zero;
        for (int i = 0; i < _candidates.Length; i++)
        {
            BindingCandidate c = _candidates[i];
            Vector4 raw = c.ReadRaw();
            bool changed = raw != c.LastRaw;
            c.LastRaw = raw;
            if (c.Ignored)
            {
                if (!changed)
                {
                    continue;
                }
                c.Ignored = false;
            }
            float magnitude = raw.Length();
            if (magnitude > bestMagnitude || (magnitude > 0f && magnitude == bestMagnitude && i == _driver))
            {
                best = i;
                bestMagnitude = magnitude;
                bestRaw = raw;
            }
        }

        bool active = Type == InputActionType.Button ? bestMagnitude >= InputControl.PressPoint : best >= 0;
        bool inProgress = Phase is InputActionPhase.Started or InputActionPhase.Performed;
        if (!active)
        {
            if (inProgress)
            {
                Cancel(engine);
            }
            _driver = -1;
            return;
        }

        Vector4 value = _candidates[best].Process(bestRaw);
        if (!inProgress)
        {
            _driver = best;
            _value = value;
            Phase = InputActionPhase.Started;
            _started.Invoke(new CallbackContext(InputActionPhase.Started, value, this, _candidates[best].ReportedControl()), engine);
            if (Phase != InputActionPhase.Started)
            {
                return;
            }
            Raise(InputActionPhase.Performed, value, _candidates[best], engine);
            return;
        }
        _driver = best;
        if (Type == InputActionType.Value && value != _value)
        {
            _value = value;
            Raise(InputActionPhase.Performed, value, _candidates[best], engine);
        }
    }

    private void UpdatePassThrough(GameEngine? engine)
    {
        for (int i = 0; i < _candidates.Length; i++)
        {
            BindingCandidate c = _candidates[i];
            Vector4 raw = c.ReadRaw();
            if (raw == c.LastRaw)
            {
                continue;
            }
            c.LastRaw = raw;
            c.Ignored = false;
            _driver = i;
            _value = c.Process(raw);
            Raise(InputActionPhase.Performed, _value, c, engine);
            if (Phase == InputActionPhase.Disabled)
            {
                return;
            }
        }
    }

    private void Raise(InputActionPhase phase, Vector4 value, BindingCandidate source, GameEngine? engine)
    {
        Phase = phase;
        _performed.Invoke(new CallbackContext(phase, value, this, source.ReportedControl()), engine);
    }

    private void Cancel(GameEngine? engine)
    {
        InputControl? control = _driver >= 0 && _driver < _candidates.Length ? _candidates[_driver].ReportedControl() : null;
        Phase = InputActionPhase.Canceled;
        _value = Vector4.Zero;
        _canceled.Invoke(new CallbackContext(InputActionPhase.Canceled, Vector4.Zero, this, control), engine);
        if (Phase == InputActionPhase.Canceled)
        {
            Phase = InputActionPhase.Waiting;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"{ActionMap.Name}/{Name}";
}
