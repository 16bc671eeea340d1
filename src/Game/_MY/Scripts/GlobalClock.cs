using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>The arena's time source: reads the local time about once a second of game time and tells every dial to show it.</summary>
/// <remarks>
/// Every clock counts down and ticks on its own, and each tick raises the one shared notice; the dials always show the
/// angles of <see cref="Instance"/>, the first clock to wake. Ticks follow scaled time, so they stop while the game is paused.
/// </remarks>
public class GlobalClock : Behaviour
{
    /// <summary>The tick notice: the hand angles have just been read again.</summary>
    public delegate void OnTick();

    /// <summary>The clock whose angles every dial shows: the first to wake, until its object is destroyed.</summary>
    public static GlobalClock? Instance;

    private float timer = 1f;
    private int secondAngle;
    private int minuteAngle;
    private int hourAngle;

    /// <summary>Raised after each tick of any clock.</summary>
    public static OnTick? onTick;

    static GlobalClock()
    {
        // Nothing of an engine that is gone may be shown or called by the next one.
        EngineContext.Reset += () =>
        {
            Instance = null;
            onTick = null;
        };
    }

    /// <summary>Degrees of the second hand, 0 to 354.</summary>
    public int SecondAngle => secondAngle;

    /// <summary>Degrees of the minute hand, 0 to 354.</summary>
    public int MinuteAngle => minuteAngle;

    /// <summary>Degrees of the hour hand, 0 to 713: the hours run 0 to 23, so the afternoon is a turn further on.</summary>
    public int HourAngle => hourAngle;

    /// <summary>The local hour and minute now, as "09:05".</summary>
    public string CurrentTime => string.Format("{0:00}:{1:00}", Engine.Application.Now.Hour, Engine.Application.Now.Minute);

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (EngineObject.IsMissing(Instance))
        {
            Instance = this;
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        Tick();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        timer -= Engine.Time.DeltaTime;
        if (timer <= 0f)
        {
            // The overshoot is dropped: after a long frame the next tick is a full second away again.
            timer = 1f;
            Tick();
        }
    }

    private void Tick()
    {
        secondAngle = Engine.Application.Now.Second * 6;
        minuteAngle = Engine.Application.Now.Minute * 6;
        hourAngle = Engine.Application.Now.Hour * 30 + minuteAngle / 15;
        onTick?.Invoke();
    }
}
