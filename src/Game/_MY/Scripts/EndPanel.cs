using Duel.Platform.Engine;
using Duel.Platform.Tweening;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The result panel's title: it bounces in and then pulses while the panel is up, and shrinks away on close.</summary>
/// <remarks>Activating the panel's object plays the entrance; the title's tweens run on scaled time.</remarks>
public class EndPanel : Behaviour
{
    internal UIText textTitle = null!;

    /// <summary>The result title, whose wording the referee writes before it activates the panel.</summary>
    public UIText TextTitle => textTitle;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        OpenAnimation();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        KillTitleTweens();
    }

    /// <summary>Bounces the title in from nothing, then pulses it between full and 1.1 times its size.</summary>
    public void OpenAnimation()
    {
        Transform title = textTitle.Transform;
        title.TweenScale(1f, 1f).From(0f).SetEase(Ease.OutBounce);
        // Its start value is read when the delay ends, from the 1 that the bounce has just reached.
        title.TweenScale(1.1f, 1f).SetDelay(1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Shrinks the title away from where it stands, then switches the panel off.</summary>
    public void CloseAnimation()
    {
        KillTitleTweens();
        textTitle.Transform.TweenScale(0f, 1f).SetEase(Ease.InBack).OnComplete(() => GameObject.SetActive(false));
    }

    private void KillTitleTweens()
    {
        if (EngineObject.IsAlive(textTitle))
        {
            Engine.GetSystem<TweenService>().KillTweensOf(textTitle.Transform);
        }
    }
}
