/*
 * Runs one rematch request as a timed routine started by the rematch button. Check hides that
 * button and locks the menu button, spins the result image during a random wait, then draws the
 * answer. A decline ends the routine at once with the menu button unlocked; an acceptance starts
 * the rematch first, then closes the end panel and resets the buttons about three seconds later.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.Time;
using Duel.Platform.Tweening;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The loss screen's rematch offer: asks the opponent, spins while waiting, and shows the answer; an accepted one starts the rematch.</summary>
/// <remarks>The opponent accepts two times in three. One offer per load of the scene: neither answer returns the offer to ready.</remarks>
public class Rematch : Behaviour
{
    internal Button buttonRematch = null!;
    internal UIText textButtonRematch = null!;
    internal Button buttonMenu = null!;
    internal SceneTween panelMenu = null!;
    internal GameObject rematchResultPanel = null!;
    internal UIText textRematchResult = null!;
    internal Image imageRematchResult = null!;
    internal Sprite spriteRematchAccepted = null!;
    internal Sprite spriteRematchDeclined = null!;
    internal Color colorRematchAccepted;
    internal Color colorRematchDeclined;
    internal GameManager gameManager = null!;
    internal EndPanel endPanel = null!;
    private Tween imageTween;

    /// <inheritdoc/>
    protected override void Awake()
    {
        buttonRematch.OnClick.AddListener(RequestRematch);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // The spin loops without end, so it has to be killed here if the object goes while an
        // answer is pending. Before the first request the handle is inactive and nothing happens.
        if (imageTween.IsActive)
        {
            imageTween.Kill();
        }
    }

    /// <summary>Asks the opponent for a rematch.</summary>
    public void RequestRematch()
    {
        StartRoutine(Check());
    }

    private IEnumerator<Wait> Check()
    {
        buttonMenu.Interactable = false;
        buttonRematch.GameObject.SetActive(false);
        rematchResultPanel.SetActive(true);
        // Each incremental loop goes on from the last angle, 0 to -180 and then -180 to -360, so
        // the image makes a full turn per second without jumping back.
        imageTween = imageRematchResult.RectTransform.TweenRotation(new Vector3(0f, 0f, -180f), 0.5f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
        textRematchResult.Text = Translate("Request Rematch Process");
        yield return Wait.Seconds(Engine.Random.Range(1f, 1.5f));

        // The draw gives 0, 1 or 2, and only 0 declines.
        bool result = Engine.Random.Range(0, 3) > 0;
        yield return Wait.NextFrame;

        if (imageTween.IsActive)
        {
            imageTween.Kill();
        }
        // Set after the kill, since a running spin would overwrite the angle and leave the
        // answer's sprite tilted.
        imageRematchResult.RectTransform.LocalEulerAngles = Vector3.Zero;
        if (!result)
        {
            RematchDeclined();
            yield break;
        }
        RematchAccepted();
        yield return Wait.Seconds(1f);

        endPanel.CloseAnimation();
        panelMenu.PlayBackwards();
        yield return Wait.Seconds(2f);

        buttonMenu.Interactable = true;
        // The button comes back visible but locked, so its new text shows and no second request
        // can start.
        buttonRematch.Interactable = false;
        buttonRematch.GameObject.SetActive(true);
        textButtonRematch.Text = Translate("Rematch Not Available");
        rematchResultPanel.SetActive(false);
    }

    private void RematchAccepted()
    {
        textRematchResult.Text = Translate("Rematch Accepted");
        imageRematchResult.Sprite = spriteRematchAccepted;
        imageRematchResult.Color = colorRematchAccepted;
        gameManager.RematchStart();
    }

    private void RematchDeclined()
    {
        textRematchResult.Text = Translate("Rematch Declined");
        imageRematchResult.Sprite = spriteRematchDeclined;
        imageRematchResult.Color = colorRematchDeclined;
        buttonMenu.Interactable = true;
    }

    private string Translate(string term) => Engine.GetService<ILocalisation>()?.GetTranslation(term) ?? "";
}
