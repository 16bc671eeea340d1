using System.Globalization;
using System.Text;
using Duel.Platform.Engine;
using Duel.Platform.Localisation;
using Duel.Platform.Storage;

namespace Duel.Game;

/// <summary>The lifetime record of battle results, saved whole under "Statistics" by whoever changes it.</summary>
public class Statistics : Behaviour
{
    private const string StatisticsKey = "Statistics";

    /// <summary>Battles won.</summary>
    public int WinCount;

    /// <summary>Battles lost.</summary>
    public int LossCount;

    /// <summary>Battles that ran out of time.</summary>
    public int DrawCount;

    /// <summary>The best winning streak ever reached.</summary>
    public int WinSeries;

    /// <summary>Seconds of battle clock the fastest win took; 0 until the first win.</summary>
    public float FastWinTime;

    /// <summary>Rematches started.</summary>
    public int RematchPlayed;

    /// <summary>Rematches won.</summary>
    public int WinRematchCount;

    /// <summary>Rematches won per rematch started, in percent.</summary>
    public float WinRematchPercent;

    private static Statistics? instance;

    static Statistics()
    {
        EngineContext.Reset += () => instance = null;
    }

    /// <summary>The scene's record, found among the active objects when none is held yet.</summary>
    public static Statistics? Instance
    {
        get
        {
            if (EngineObject.IsMissing(instance))
            {
                instance = EngineContext.CurrentOrNull?.FindFirstObjectOfType<Statistics>();
            }
            return instance;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        instance = this;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        ISaveStore? store = Engine.GetService<ISaveStore>();
        if (store is not null && store.KeyExists(StatisticsKey))
        {
            float fastWinTime = FastWinTime;
            // Into this very object: the outcomes hold on to it, not to a copy.
            store.LoadInto(StatisticsKey, this);
            // A time that is not a number (NaN or infinite, from an edited file) would beat or block every real win.
            if (!float.IsFinite(FastWinTime))
            {
                FastWinTime = fastWinTime;
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        instance = null;
    }

    /// <summary>The record as coloured, translated rich text of seven lines.</summary>
    public string FormattedText()
    {
        ILocalisation? localisation = Engine.GetService<ILocalisation>();
        CultureInfo c = CultureInfo.InvariantCulture;
        var text = new StringBuilder(256);
        text.Append("<color=green>").Append(T(localisation, "Win Count")).Append(' ').Append(WinCount.ToString(c))
            .Append("</color>\n<color=#E81919>").Append(T(localisation, "Loss Count")).Append(' ').Append(LossCount.ToString(c))
            .Append("</color>\n<color=grey>").Append(T(localisation, "Draw Count")).Append(' ').Append(DrawCount.ToString(c))
            .Append("</color>\n").Append(T(localisation, "Win Series")).Append(' ').Append(WinSeries.ToString(c))
            .Append('\n').Append(T(localisation, "Fast Win Time")).Append(' ')
            .Append(Number(Math.Round((double)FastWinTime, 2, MidpointRounding.ToEven)))
            .Append(" s\n").Append(T(localisation, "Rematch Played")).Append(' ').Append(RematchPlayed.ToString(c))
            .Append('\n').Append(T(localisation, "Win Rematch Percent")).Append(' ')
            .Append(Number(Math.Round((double)WinRematchPercent, MidpointRounding.ToEven)))
            .Append('%');
        return text.ToString();
    }

    // Adding zero turns a negative zero into a plain one, so a tiny negative value never reads "-0".
    private static string Number(double value) => (value + 0.0).ToString(CultureInfo.InvariantCulture);

    private static string T(ILocalisation? localisation, string term) => localisation?.GetTranslation(term) ?? "";
}
