namespace Duel.Platform.Time;

/// <summary>The engine's clocks for the current frame: scaled, unscaled and real time, the time scale and the fixed step.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _deltaTime;
    private float _unscaledDeltaTime;
    private double _time;
    private double _fixedTime;

    /// <summary>The physics step, in scaled seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame the game's time accepts; real time is never capped.</summary>
    public const float MaximumDeltaTime = 0.333f;

    /// <summary>Scaled seconds of this frame; the fixed step inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : _deltaTime;

    /// <summary>Unscaled seconds of this frame (capped).</summary>
    public float UnscaledDeltaTime => _unscaledDeltaTime;

    /// <summary>Real seconds since the previous frame, uncapped.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>The fixed step length (0.02 s).</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the engine began; inside a physics step, the time of that step.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Scaled seconds since the engine began, in double precision.</summary>
    public double TimeAsDouble => InFixedStep ? _fixedTime : _time;

    /// <summary>Unscaled (capped) seconds since the engine began.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the engine began, uncapped.</summary>
    public double RealTime { get; private set; }

    /// <summary>The scaled time of the last physics step.</summary>
    public double FixedTime => _fixedTime;

    /// <summary>Frames begun since the engine started.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Physics steps run since the engine started.</summary>
    public long PhysicsStepCount { get; private set; }

    /// <summary>True while the engine runs a physics step.</summary>
    public bool InFixedStep { get; private set; }

    /// <summary>How fast scaled time runs; 0 stops it (and physics).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    internal void BeginFrame(double realDelta)
    {
        if (!double.IsFinite(realDelta) || realDelta < 0)
        {
            realDelta = 0;
        }
        FrameCount++;
        RealDeltaTime = (float)realDelta;
        RealTime += realDelta;
        _unscaledDeltaTime = (float)Math.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += _unscaledDeltaTime;
        _deltaTime = _unscaledDeltaTime * _timeScale;
        _time += _deltaTime;
    }

    /// <summary>True when another physics step fits into the scaled time that has passed.</summary>
    internal bool HasPendingFixedStep => _fixedTime + FixedStep <= _time + 1e-9;

    internal void EnterFixedStep()
    {
        _fixedTime += FixedStep;
        PhysicsStepCount++;
        InFixedStep = true;
    }

    internal void ExitFixedStep() => InFixedStep = false;
}
