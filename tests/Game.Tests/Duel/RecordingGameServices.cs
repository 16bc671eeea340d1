/*
 * Lets a test check what the game reported by reading one list of strings, while the wrapped
 * services still receive the calls and answer the callbacks.
 */
using Duel.Game.Tests.Support;
using Duel.Platform.GameServices;

namespace Duel.Game.Tests.Duel;

/// <summary>Game services that pass every call on and write down each report, in order: "id" for a completed achievement, "steps:id" for steps, "id=score" for a score.</summary>
internal sealed class RecordingGameServices : ForwardingGameServices
{
    public RecordingGameServices(IGameServices inner)
        : base(inner)
    {
    }

    public List<string> Reports { get; } = new();

    public override void ReportAchievementProgress(AchievementDescription description, double percentCompleted, Action<bool, GameServicesError?>? callback)
    {
        // The id is written whatever percentCompleted is, so the list does not tell a partial
        // report from a full one.
        Reports.Add(description.Id);
        // Calls Inner and not the string overload of this class, which would list the same report
        // twice.
        Inner.ReportAchievementProgress(description, percentCompleted, callback);
    }

    public override void ReportAchievementProgress(string achievementId, double percentCompleted, Action<bool, GameServicesError?>? callback)
    {
        Reports.Add(achievementId);
        Inner.ReportAchievementProgress(achievementId, percentCompleted, callback);
    }

    public override AchievementProgress CreateAchievementProgress(string achievementId)
    {
        // Written when the progress object is asked for; what is done with that object later is
        // not listed.
        Reports.Add("steps:" + achievementId);
        return Inner.CreateAchievementProgress(achievementId);
    }

    public override void ReportScore(Leaderboard leaderboard, long score, Action<bool, GameServicesError?>? callback)
    {
        Reports.Add(leaderboard.Id + "=" + score);
        Inner.ReportScore(leaderboard, score, callback);
    }
}
