using Duel.Platform.Engine;
using Duel.Platform.Tweening;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Fades its object's canvas group out when asked; a new fade starts again from fully shown.</summary>
/// <remarks>Only the alpha changes: the group's interactivity and the object's activity stay as they are.</remarks>
public class FadeUI : Behaviour
{
    internal float fadeTime = 0.3f;
    private CanvasGroup canvasGroup = null!;
    private Tween tween;

    /// <summary>The running fade; inactive when none runs.</summary>
    public Tween Tween => tween;

    /// <inheritdoc/>
    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>()!;
    }

    /// <summary>Fades the group from alpha 1 to 0 over the fade time, replacing a fade that is still running.</summary>
    public void StartFade()
    {
        if (tween.IsActive)
        {
            tween.Kill();
        }
        tween = canvasGroup.TweenFade(0f, fadeTime).From(1f).SetEase(Ease.Linear).OnComplete(() => tween = default);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (tween.IsActive)
        {
            tween.Kill();
        }
    }
}
