using System.Globalization;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.UI;

namespace Duel.Desktop.Preview;

/// <summary>Counts a two-minute battle clock down on the arena's board and in the timer panel, round and round.</summary>
internal sealed class PreviewClock : Behaviour
{
    private const int Seconds = 120;

    // Every reading is made once, so the clock's ticks make no garbage.
    private static readonly string[] s_readings = Enumerable.Range(0, Seconds + 1)
        .Select(s => string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}"))
        .ToArray();

    private int _shown = -1;

    /// <summary>The board's text.</summary>
    public Text3D? Board { get; set; }

    /// <summary>The timer panel's text.</summary>
    public UIText? Panel { get; set; }

    /// <inheritdoc/>
    protected override void Update()
    {
        int left = Seconds - 2 - (int)(Engine.Time.TimeAsDouble % (Seconds - 2));
        if (left == _shown)
        {
            return;
        }
        _shown = left;
        string reading = s_readings[Math.Clamp(left, 0, Seconds)];
        if (Board is not null)
        {
            Board.Text = reading;
        }
        if (Panel is not null)
        {
            Panel.Text = reading;
        }
    }
}
