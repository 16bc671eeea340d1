using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>Shows the lifetime record on its own UI text, built afresh each time it is enabled.</summary>
public class StatisticsText : Behaviour
{
    private UIText textStatistics = null!;

    /// <inheritdoc/>
    protected override void Awake()
    {
        textStatistics = GetComponent<UIText>()!;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        textStatistics.Text = Statistics.Instance!.FormattedText();
    }
}
