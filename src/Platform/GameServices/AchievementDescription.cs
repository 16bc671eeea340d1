namespace Duel.Platform.GameServices;

/// <summary>One achievement as game services describe it.</summary>
public sealed class AchievementDescription
{
    /// <summary>Creates a description.</summary>
    public AchievementDescription(string id, string title, string description, int stepsRequired)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentOutOfRangeException.ThrowIfLessThan(stepsRequired, 1);
        Id = id;
        Title = title;
        Description = description;
        StepsRequired = stepsRequired;
    }

    /// <summary>The identifier the game reports under.</summary>
    public string Id { get; }

    /// <summary>The title shown in the achievements view.</summary>
    public string Title { get; }

    /// <summary>What earns it, shown in the achievements view.</summary>
    public string Description { get; }

    /// <summary>Steps needed to unlock it; 1 for an achievement that is not incremental.</summary>
    public int StepsRequired { get; }

    /// <summary>The text form used in logs.</summary>
    public override string ToString() => $"{Id} \"{Title}\" ({StepsRequired} step{(StepsRequired == 1 ? "" : "s")})";
}
