namespace Duel.Platform.Tweening;

/// <summary>A handle to any tween or sequence, for fields that only need to ask whether it runs and to kill it.</summary>
/// <remarks>The default value refers to nothing: it is not active and killing it does nothing. Typed handles and sequences convert to it.</remarks>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    internal Tween(TweenCore? core, int generation)
    {
        _core = core;
        _generation = generation;
    }

    /// <summary>True while the tween is alive: running, waiting out its delay, paused or kept after completing.</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while the tween is alive and advancing on its own (a tween inside a sequence reads false: the sequence drives it).</summary>
    public bool IsPlaying => Live is { IsPlaying: true };

    internal TweenCore? Live => _core is not null && _core.IsAlive && _core.Generation == _generation ? _core : null;

    /// <summary>Stops the tween where it stands without completing it, so its completion callback does not run.</summary>
    public void Kill()
    {
        TweenCore? core = Live;
        core?.Service.Kill(core);
    }

    /// <summary>Puts back the values the tween had before it started and leaves it paused at its start.</summary>
    public void Rewind()
    {
        TweenCore? core = Live;
        core?.Service.Rewind(core);
    }

    /// <summary>Plays the tween toward its end (after a rewind or a backward play); a completed tween stays where it is.</summary>
    public void PlayForward() => Live?.PlayForward();

    /// <summary>Plays the tween back toward its start; a tween at its start, or not started yet, does nothing.</summary>
    public void PlayBackwards() => Live?.PlayBackwards();

    /// <inheritdoc/>
    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _generation == other._generation;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(_core, _generation);
}
