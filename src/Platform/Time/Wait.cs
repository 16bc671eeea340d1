namespace Duel.Platform.Time;

/// <summary>A typed wait yielded by a routine: <c>yield return Wait.Seconds(2f);</c>.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, RoutineHandle routine, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Routine = routine;
        Condition = condition;
    }

    /// <summary>The kind of wait.</summary>
    public WaitKind Kind { get; }

    /// <summary>Seconds to wait, for the timed kinds.</summary>
    public double Duration { get; }

    /// <summary>The routine waited on, for <see cref="WaitKind.Routine"/>.</summary>
    public RoutineHandle Routine { get; }

    /// <summary>The condition waited on, for <see cref="WaitKind.Until"/>.</summary>
    public Func<bool>? Condition { get; }

    /// <summary>Waits one frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0, default, null);

    /// <summary>Waits for the next physics step.</summary>
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep, 0, default, null);

    /// <summary>Waits a number of scaled seconds (stands still at time scale 0).</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.ScaledSeconds, Math.Max(0, seconds), default, null);

    /// <summary>Waits a number of real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, Math.Max(0, seconds), default, null);

    /// <summary>Waits until another routine has ended.</summary>
    public static Wait For(RoutineHandle routine) => new(WaitKind.Routine, 0, routine, null);

    /// <summary>Waits until a condition holds, checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, default, condition);
}
