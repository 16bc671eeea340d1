using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>One wall clock's dial: while enabled, each tick of the time source turns its three hands.</summary>
/// <remarks>The hands turn about their local z; the scene arranges them so a growing angle turns them the way a dial is read.</remarks>
public class Clock : Behaviour
{
    internal Transform hourArrow = null!;
    internal Transform minuteArrow = null!;
    internal Transform secondArrow = null!;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        GlobalClock.onTick += Tick;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        GlobalClock.onTick -= Tick;
    }

    private void Tick()
    {
        GlobalClock? clock = GlobalClock.Instance;
        if (clock is null)
        {
            return;
        }
        hourArrow.LocalRotation = MathUtil.Euler(0f, 0f, clock.HourAngle);
        minuteArrow.LocalRotation = MathUtil.Euler(0f, 0f, clock.MinuteAngle);
        secondArrow.LocalRotation = MathUtil.Euler(0f, 0f, clock.SecondAngle);
    }
}
