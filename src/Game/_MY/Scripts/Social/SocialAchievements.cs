using System.Globalization;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;

namespace Duel.Game;

/// <summary>The achievement descriptions and the player's progress that game services returned this run, and the reports made through them.</summary>
/// <remarks>Reporting is best effort: nothing waits, nothing is retried, every outcome goes to the log only.</remarks>
public static class SocialAchievements
{
    /// <summary>Every description loaded this run, appended in the order they came.</summary>
    public static List<AchievementDescription> AchievementDescriptions = new();

    /// <summary>The player's progress as this game knows it, appended in the order it came.</summary>
    public static List<Achievement> Achievements = new();

    // Made once per run and handed to game services on every load.
    private static Action<LoadResult<AchievementDescription>>? descriptionsLoaded;
    private static Action<LoadResult<PlayerAchievement>>? achievementsLoaded;

    static SocialAchievements()
    {
        EngineContext.Reset += () =>
        {
            AchievementDescriptions = new List<AchievementDescription>();
            Achievements = new List<Achievement>();
            descriptionsLoaded = null;
            achievementsLoaded = null;
        };
    }

    /// <summary>The progress of one achievement, in percent; 100 means unlocked, and it may go beyond.</summary>
    public class Achievement
    {
        /// <summary>The achievement's identifier.</summary>
        public string? ID;

        /// <summary>Progress in percent.</summary>
        public double percentCompleted;
    }

    /// <summary>Asks for every achievement description; the answer is appended later.</summary>
    public static void LoadAchievementDescriptions()
    {
        descriptionsLoaded ??= result =>
        {
            Log? log = EngineContext.CurrentOrNull?.Log;
            if (result.Error is not null)
            {
                log?.Info("Request to load achievement descriptions failed with error. Error: " + result.Error);
                return;
            }
            for (int i = 0; i < result.Items.Count; i++)
            {
                AchievementDescription description = result.Items[i];
                AchievementDescriptions.Add(description);
                log?.Info(string.Format(CultureInfo.InvariantCulture, "[{0}]: {1}", i, description));
            }
        };
        GameServices()?.LoadAchievementDescriptions(descriptionsLoaded);
    }

    /// <summary>Forgets the progress records and asks for them again.</summary>
    public static void RefleshLoadAchievements()
    {
        Achievements.Clear();
        LoadAchievements();
    }

    /// <summary>Asks for the player's progress; the answer is appended later.</summary>
    public static void LoadAchievements()
    {
        achievementsLoaded ??= result =>
        {
            Log? log = EngineContext.CurrentOrNull?.Log;
            if (result.Error is not null)
            {
                log?.Info("Request to load achievements failed with error. Error: " + result.Error);
                return;
            }
            for (int i = 0; i < result.Items.Count; i++)
            {
                PlayerAchievement achievement = result.Items[i];
                Achievements.Add(new Achievement { ID = achievement.Id, percentCompleted = achievement.PercentCompleted });
                log?.Info(string.Format(CultureInfo.InvariantCulture, "[{0}]: {1}", i, achievement));
            }
        };
        GameServices()?.LoadAchievements(achievementsLoaded);
    }

    /// <summary>The first loaded description with exactly this identifier, or null.</summary>
    public static AchievementDescription? GetAchievementDescriptionByID(string ID)
    {
        foreach (AchievementDescription description in AchievementDescriptions)
        {
            if (string.Equals(description.Id, ID, StringComparison.Ordinal))
            {
                return description;
            }
        }
        return null;
    }

    /// <summary>Makes sure a progress record exists for the identifier, starting at 0.</summary>
    public static void CheckAchievementByID(string ID)
    {
        foreach (Achievement achievement in Achievements)
        {
            if (string.Equals(achievement.ID, ID, StringComparison.Ordinal))
            {
                return;
            }
        }
        Achievements.Add(new Achievement { ID = ID, percentCompleted = 0 });
    }

    /// <summary>Reports the achievement as complete; true only when game services answered with success before this returned.</summary>
    public static bool OpenAchievement(AchievementDescription? achievementDescription)
    {
        if (achievementDescription is null)
        {
            return false;
        }
        IGameServices? services = GameServices();
        if (services is null || !services.IsSignedIn)
        {
            return false;
        }
        bool succeeded = false;
        services.ReportAchievementProgress(achievementDescription, 100.0, (success, error) =>
        {
            succeeded = success;
            Log? log = EngineContext.CurrentOrNull?.Log;
            if (success)
            {
                log?.Info("Request to submit progress finished successfully.");
            }
            else
            {
                log?.Info("Request to submit progress failed with error. Error: " + error);
            }
        });
        return succeeded;
    }

    /// <summary>Adds steps to an incremental achievement and reports the new percentage; true only when game services answered with success before this returned.</summary>
    public static bool OpenAchievementProgressSteps(string achievementId, int steps)
    {
        IGameServices? services = GameServices();
        if (services is null || !services.IsSignedIn)
        {
            return false;
        }
        AchievementDescription? description = GetAchievementDescriptionByID(achievementId);
        if (description is null)
        {
            return false;
        }
        CheckAchievementByID(achievementId);

        bool succeeded = false;
        Action<bool, GameServicesError?> reported = (success, error) =>
        {
            succeeded = success;
            Log? log = EngineContext.CurrentOrNull?.Log;
            if (error is not null)
            {
                log?.Warning(achievementId + " Request to submit progress failed with error. Error: " + error);
            }
            else
            {
                log?.Warning(achievementId + " Request to submit progress finished successfully.");
            }
        };
        Log? warnings = EngineContext.CurrentOrNull?.Log;
        // Every record with the identifier: after a second sign-in each one is listed twice, and each copy grows.
        for (int i = 0; i < Achievements.Count; i++)
        {
            Achievement achievement = Achievements[i];
            if (!string.Equals(achievement.ID, achievementId, StringComparison.Ordinal))
            {
                continue;
            }
            double finishPercent = NextPercent(achievement.percentCompleted, steps, description.StepsRequired);
            achievement.percentCompleted = finishPercent;
            AchievementProgress progress = services.CreateAchievementProgress(achievementId);
            progress.PercentCompleted = finishPercent;
            warnings?.Warning("Достижение " + achievementId + " finishPercent " + finishPercent.ToString(CultureInfo.InvariantCulture));
            progress.ReportProgress(reported);
        }
        return succeeded;
    }

    /// <summary>The percentage after adding steps: steps over the required count, in percent, on top of what was reached.</summary>
    /// <remarks>An achievement that requires no steps counts as complete rather than infinitely far along.</remarks>
    internal static double NextPercent(double percentCompleted, int steps, int stepsRequired) =>
        stepsRequired <= 0 ? 100.0 : (double)steps / (double)stepsRequired * 100.0 + percentCompleted;

    private static IGameServices? GameServices() => EngineContext.CurrentOrNull?.GetService<IGameServices>();
}
