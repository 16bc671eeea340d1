namespace Duel.Platform.GameServices;

/// <summary>One line of the achievements view.</summary>
public sealed class AchievementViewEntry
{
    /// <summary>Creates a line.</summary>
    public AchievementViewEntry(AchievementDescription description, double percentCompleted)
    {
        Description = description;
        PercentCompleted = percentCompleted;
    }

    /// <summary>The achievement.</summary>
    public AchievementDescription Description { get; }

    /// <summary>The player's progress in percent, 0 to 100.</summary>
    public double PercentCompleted { get; }

    /// <summary>Steps done, out of <see cref="AchievementDescription.StepsRequired"/>.</summary>
    public int StepsCompleted => (int)Math.Round(PercentCompleted * Description.StepsRequired / 100.0, MidpointRounding.ToZero);

    /// <summary>True once unlocked.</summary>
    public bool IsUnlocked => PercentCompleted >= 100.0;
}
