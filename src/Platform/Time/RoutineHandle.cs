namespace Duel.Platform.Time;

/// <summary>A small handle to a running routine; stays harmless after the routine ends.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(Routine routine, int generation)
    {
        RoutineObject = routine;
        Generation = generation;
    }

    internal Routine? RoutineObject { get; }
    internal int Generation { get; }

    /// <summary>True while the routine runs (false for an inert or finished handle).</summary>
    public bool IsRunning => RoutineObject is not null && RoutineObject.Generation == Generation && RoutineObject.IsRunning;

    /// <summary>True for a handle that never referred to a routine.</summary>
    public bool IsInert => RoutineObject is null;

    /// <inheritdoc/>
    public bool Equals(RoutineHandle other) => ReferenceEquals(RoutineObject, other.RoutineObject) && Generation == other.Generation;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(RoutineObject, Generation);
}
