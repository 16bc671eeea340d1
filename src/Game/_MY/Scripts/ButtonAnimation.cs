using Duel.Platform.Engine;
using Duel.Platform.Time;
using Duel.Platform.Tweening;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Makes its button pulse, growing to 1.1 and back, every <c>interval</c> seconds of scaled time.</summary>
/// <remarks>
/// The pulsing starts once, before the first frame: a button hidden and shown again stays still, since hiding it stops
/// the routine for good. Pulses are never stopped early, so with an interval shorter than a pulse they overlap.
/// </remarks>
public class ButtonAnimation : Behaviour
{
    internal float interval = 5f;
    internal float startTimerDelay;
    internal RectTransform? line;
    private RectTransform button = null!;

    /// <inheritdoc/>
    protected override void Awake()
    {
        button = (RectTransform)Transform;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        StartRoutine(PlayAnimation());
    }

    private IEnumerator<Wait> PlayAnimation()
    {
        yield return Wait.Seconds(startTimerDelay);
        yield return Wait.Seconds(interval);
        while (true)
        {
            button.TweenScale(1.1f, 0.3f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
            yield return Wait.Seconds(interval);
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        TweenService tweens = Engine.GetSystem<TweenService>();
        tweens.KillTweensOf(button);
        if (line is not null)
        {
            tweens.KillTweensOf(line);
        }
    }
}
