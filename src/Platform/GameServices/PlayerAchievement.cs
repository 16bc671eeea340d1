using System.Globalization;

namespace Duel.Platform.GameServices;

/// <summary>The player's progress on one achievement, as game services return it.</summary>
public sealed class PlayerAchievement
{
    /// <summary>Creates a progress record.</summary>
    public PlayerAchievement(string id, double percentCompleted)
    {
        Id = id;
        PercentCompleted = percentCompleted;
    }

    /// <summary>The achievement's identifier.</summary>
    public string Id { get; }

    /// <summary>Progress in percent, 0 to 100.</summary>
    public double PercentCompleted { get; }

    /// <summary>True once the progress has reached 100 %.</summary>
    public bool IsUnlocked => PercentCompleted >= 100.0;

    /// <summary>The text form used in logs.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Id} {PercentCompleted:0.##}%");
}
