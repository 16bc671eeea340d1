using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Tweening;

namespace Duel.Game;

/// <summary>Drifts its 3D text from one random bright colour to the next, two seconds each, for as long as the text exists.</summary>
/// <remarks>The colours are half transparent, so the first change also fades the text to alpha 0.5, where it stays.</remarks>
public class ColorFlashing : Behaviour
{
    private Text3D textFlashing = null!;
    private readonly float changeColorDuration = 2f;

    /// <summary>How long each colour change takes, in seconds.</summary>
    public float ChangeColorDuration => changeColorDuration;

    /// <inheritdoc/>
    protected override void Awake()
    {
        textFlashing = GetComponent<Text3D>()!;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        ChangeToRandomColor();
    }

    private void ChangeToRandomColor()
    {
        Color color = Engine.Random.ColorHsv(0f, 1f, 0f, 1f, 0.7f, 1f, 0.5f, 0.5f);
        textFlashing.TweenColor(color, changeColorDuration).SetEase(Ease.Linear).OnComplete(ChangeToRandomColor);
    }
}
