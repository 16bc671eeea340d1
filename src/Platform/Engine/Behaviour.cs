using Duel.Platform.Time;

namespace Duel.Platform.Engine;

/// <summary>A component with an enabled flag and per-frame callbacks.</summary>
/// <remarks>
/// Lifecycle, in order, for every behaviour:
/// <list type="number">
/// <item><see cref="Component.Awake"/> once, the first time the object is active in the hierarchy (even when the behaviour is disabled).
/// Within one scene load every component wakes (and, when enabled, is enabled) object by object in creation order before any starts.</item>
/// <item><see cref="OnEnable"/> right after wake when enabled, and each time it becomes enabled and active again.</item>
/// <item><see cref="Start"/> once, at the start point of the first frame that begins with it enabled, before any
/// <see cref="FixedUpdate"/> or <see cref="Update"/> of it.</item>
/// <item><see cref="FixedUpdate"/> per physics step, <see cref="Update"/> per frame, <see cref="LateUpdate"/> after the frame's tweens.</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated (routines stop on deactivation only), and before destruction.</item>
/// <item><see cref="Component.OnDestroy"/> when destroyed, at the end of the frame.</item>
/// </list>
/// Exceptions thrown by any of these are caught per call, logged, and handed to the crash hook.
/// </remarks>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Whether the behaviour wants its callbacks; they run only while the object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (IsDestroyed)
            {
                return;
            }
            GameObject.Engine.Lifecycle.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>True while enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool IsEnabledState { get; set; }
    internal bool HasStarted { get; set; }
    internal bool IsStartPending { get; set; }

    /// <summary>Called when the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first physics step or frame callback of the behaviour.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called once per frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called once per physics step (0.02 s of scaled time).</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called once per frame after the tweens have advanced.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called when the behaviour stops being enabled and active.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Starts a routine owned by this behaviour; its first step runs at once, inside this call.</summary>
    /// <remarks>On an inactive object this logs an error and returns an inert handle.</remarks>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => GameObject.Engine.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour; a finished or inert handle is ignored.</summary>
    public void StopRoutine(RoutineHandle handle) => GameObject.Engine.Routines.Stop(handle);

    /// <summary>Stops every routine this behaviour owns.</summary>
    public void StopAllRoutines() => GameObject.Engine.Routines.StopAllOwnedBy(this);
}
