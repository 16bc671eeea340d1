using Duel.Platform.Engine;
using Duel.Platform.Time;

namespace Duel.Game;

/// <summary>Raises its event <c>timer</c> seconds of real time after each start, so also while the game is paused.</summary>
/// <remarks>Every start runs its own wait; several can be waiting at once. Deactivating the object drops them all.</remarks>
public class TimerEvent : Behaviour
{
    internal float timer;
    internal bool startTimerOnStart;
    internal SceneEvent? onTimerEvent;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (startTimerOnStart)
        {
            StartRoutine(Timer());
        }
    }

    /// <summary>Starts one more wait that ends in the event.</summary>
    public void StartTimer()
    {
        StartRoutine(Timer());
    }

    private IEnumerator<Wait> Timer()
    {
        yield return Wait.RealSeconds(timer);
        onTimerEvent?.Invoke();
    }
}
