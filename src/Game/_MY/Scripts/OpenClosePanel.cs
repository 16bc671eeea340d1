using Duel.Platform.Audio;
using Duel.Platform.Engine;
using Duel.Platform.Tweening;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>A modal panel that fades its background in and pops its content up when opened, and plays the reverse when closed.</summary>
/// <remarks>
/// Both animations run on real time, so a panel works while the game is paused. A request while an animation runs is
/// ignored. The cursor is shown while the panel is open and hidden again on close only if it was hidden before.
/// </remarks>
public class OpenClosePanel : Behaviour
{
    internal GameObject parentPanel = null!;
    internal Image backgroundImage = null!;
    internal RectTransform content = null!;
    internal Button[] buttonsClose = Array.Empty<Button>();
    internal AudioClip? soundOpen;
    internal AudioClip? soundClose;
    internal AudioSource audioSource = null!;

    private readonly float durationAnimation = 0.2f;
    private Sequence tween;
    private bool currentCursorState;

    /// <summary>The close buttons; each closes the panel when clicked.</summary>
    public Button[] ButtonsClose => buttonsClose;

    /// <summary>The open or close animation while it runs; inactive when the panel is idle.</summary>
    public Sequence Tween => tween;

    /// <inheritdoc/>
    protected override void Awake()
    {
        foreach (Button button in buttonsClose)
        {
            button.OnClick.AddListener(Close);
        }
    }

    /// <summary>Opens the panel, unless an animation of it is running.</summary>
    public void Open()
    {
        if (tween.IsActive)
        {
            return;
        }
        if (soundOpen is not null)
        {
            audioSource.PlayOneShot(soundOpen);
        }
        CursorManager cursor = CursorManager.Instance!;
        currentCursorState = cursor.IsVisible;
        if (!currentCursorState)
        {
            cursor.Show();
        }
        parentPanel.SetActive(true);
        Sequence sequence = Engine.GetSystem<TweenService>().Sequence()
            .Append(backgroundImage.TweenFade(1f, durationAnimation).From(0f).SetEase(Ease.Linear))
            .Insert(0f, content.TweenScale(1f, durationAnimation).From(0f).SetEase(Ease.OutBack))
            .SetIgnoreTimeScale(true)
            .OnComplete(() => tween = default);
        tween = sequence;
    }

    /// <summary>Closes the panel, unless an animation of it is running; also what every close button does.</summary>
    public void Close()
    {
        if (tween.IsActive)
        {
            return;
        }
        if (!currentCursorState)
        {
            CursorManager.Instance!.Hide();
        }
        if (soundClose is not null)
        {
            audioSource.PlayOneShot(soundClose);
        }
        Sequence sequence = Engine.GetSystem<TweenService>().Sequence()
            .Append(backgroundImage.TweenFade(0f, durationAnimation).SetEase(Ease.Linear))
            .Insert(0f, content.TweenScale(0f, durationAnimation).SetEase(Ease.InBack))
            .SetIgnoreTimeScale(true)
            .OnComplete(() =>
            {
                parentPanel.SetActive(false);
                tween = default;
            });
        tween = sequence;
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
