using Duel.Platform.Engine;
using Duel.Platform.Tweening;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The main menu of the game scene: its play button starts the one battle of this load and slides the menu away.</summary>
public class Menu : Behaviour
{
    internal GameManager gameManager = null!;
    internal Button buttonPlay = null!;
    internal RectTransform menuParent = null!;
    internal Canvas canvasMobileControls = null!;
    private CanvasGroup menuParentCanvasGroup = null!;

    /// <inheritdoc/>
    protected override void Awake()
    {
        buttonPlay.OnClick.AddListener(PlayGame);
        canvasMobileControls.Enabled = false;
        menuParentCanvasGroup = menuParent.GameObject.GetComponent<CanvasGroup>()!;
    }

    private void PlayGame()
    {
        // Never made interactable again: the menu serves one battle per load of the scene.
        menuParentCanvasGroup.Interactable = false;
        canvasMobileControls.Enabled = true;
        gameManager.FightStart();
        menuParent.TweenAnchorPosY(-300f, 0.3f).SetEase(Ease.InBack);
    }
}
