/*
 * Records engine callbacks as "Tag.Callback" strings, so a test can compare their order, and
 * offers hooks for running test code inside Awake, Start and Update.
 */
using Duel.Platform.Engine;
using Duel.Platform.Time;

namespace Duel.Platform.Tests.Engine;

/// <summary>A behaviour that writes every lifecycle callback to a recorder.</summary>
public class Probe : Behaviour
{
    /// <summary>Where probes added at run time write before a test can hand them a recorder.</summary>
    public static Recorder? Pending;

    /// <summary>
    /// Log and Tag read Pending while the probe is being constructed, so Pending must be set before
    /// the component is added; changing it later leaves existing probes as they were.
    /// </summary>
    public Recorder? Log = Pending;
    public string Tag = Pending is null ? "" : "R";
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;

    private void Add(string what) => Log?.Add($"{Tag}.{what}");

    protected internal override void Awake()
    {
        // The entry is written before the hook runs, so it stays even if the hook throws.
        Add("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Add("OnEnable");

    protected internal override void Start()
    {
        Add("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Add("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void FixedUpdate() => Add("FixedUpdate");

    protected internal override void LateUpdate() => Add("LateUpdate");

    protected internal override void OnDisable() => Add("OnDisable");

    protected internal override void OnDestroy() => Add("OnDestroy");

    public RoutineHandle Run(IEnumerator<Wait> routine) => StartRoutine(routine);
}
