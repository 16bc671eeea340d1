namespace Duel.Platform.GameServices;

/// <summary>A progress report for one achievement: set the percentage, then report it.</summary>
public sealed class AchievementProgress
{
    private readonly IGameServices _services;

    internal AchievementProgress(IGameServices services, string id)
    {
        _services = services;
        Id = id;
    }

    /// <summary>The achievement's identifier.</summary>
    public string Id { get; }

    /// <summary>The progress to report, in percent.</summary>
    public double PercentCompleted { get; set; }

    /// <summary>Reports the progress; the callback gets the success flag and any error later, on the main thread.</summary>
    public void ReportProgress(Action<bool, GameServicesError?>? callback) => _services.ReportAchievementProgress(Id, PercentCompleted, callback);
}
