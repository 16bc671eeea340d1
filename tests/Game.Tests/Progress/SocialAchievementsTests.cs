/*
 * Exercises the static achievement and leaderboard helpers against local game services with a
 * small fixed catalogue. The usual path is to sign in, request the three lists, step frames so the
 * answers fill them, then report progress or scores and read the outcome from the log and the
 * lists. The helpers keep their lists between calls and a later load appends to them. Results
 * arrive through callbacks, so an assertion on an answer must come after rig.Answer, while one on
 * the local records may come before it.
 */
using Duel.Platform.Engine;
using Duel.Platform.GameServices;

namespace Duel.Game.Tests.Progress;

[Collection("Ambient")]
public sealed class SocialAchievementsTests
{
    /// <summary>
    /// The step counts drive the numbers below: one step of "quad" is worth 1 / 4 of 100, or 25
    /// percent, while "first_victory" is complete after a single step.
    /// </summary>
    private static readonly GameServicesCatalog s_catalog = new(
        new[]
        {
            new AchievementDescription("first_victory", "First Victory", "Win a duel.", 1),
            new AchievementDescription("quad", "Four Steps", "Do it four times.", 4),
        },
        new[]
        {
            new Leaderboard("most_wins", "Most Wins", LeaderboardScoreOrder.HigherIsBetter, LeaderboardScoreFormat.Number),
        });

    /// <summary>
    /// With no response delay, the two frames stepped by rig.Answer are enough for replies to
    /// arrive. The fail flag makes reports fail, while signing in and loading still work.
    /// </summary>
    private static ServicesRig NewRig(bool failReports = false) =>
        new(gameServices: new GameServicesSettings { ResponseDelaySeconds = 0, FailReports = failReports }, catalog: s_catalog);

    /// <summary>Signs in and loads the three lists, as the start-up road does.</summary>
    private static void SignInAndLoad(ServicesRig rig)
    {
        // Signing in must come first, since the loaders fail for a player who is not signed in.
        // One Answer call then serves all three requests.
        rig.SignIn();
        SocialLeaderboards.LoadLeaderboards();
        SocialAchievements.LoadAchievementDescriptions();
        SocialAchievements.LoadAchievements();
        rig.Answer();
    }

    private static string[] Warnings(ServicesRig rig) => rig.Log.At(LogLevel.Warning).ToArray();

    [Fact]
    public void BeforeSignIn_LookupsGiveNone_AndReportsAreSkipped_WithoutARecord()
    {
        using ServicesRig rig = NewRig();
        // Clearing what the set-up logged lets the last assertion prove that the skipped reports
        // write nothing at all.
        rig.Log.Clear();

        Assert.Null(SocialAchievements.GetAchievementDescriptionByID("first_victory"));
        Assert.Null(SocialLeaderboards.GetILeaderboardByID("most_wins"));
        // The lookup gives null here, and null is passed straight on: the report methods must
        // accept it and return false without logging or throwing.
        Assert.False(SocialAchievements.OpenAchievement(SocialAchievements.GetAchievementDescriptionByID("first_victory")));
        Assert.False(SocialLeaderboards.ReportScore(SocialLeaderboards.GetILeaderboardByID("most_wins"), 3));
        Assert.False(SocialAchievements.OpenAchievementProgressSteps("quad", 1));
        rig.Answer();

        Assert.Empty(SocialAchievements.Achievements);
        Assert.Empty(rig.Log.Entries);
    }

    [Fact]
    public void Loaders_BeforeSignIn_LogTheirFailure_AndLeaveTheListsEmpty()
    {
        using ServicesRig rig = NewRig();

        SocialLeaderboards.LoadLeaderboards();
        SocialAchievements.LoadAchievementDescriptions();
        SocialAchievements.LoadAchievements();
        rig.Answer();

        Assert.Empty(SocialLeaderboards.Leaderboards);
        Assert.Empty(SocialAchievements.AchievementDescriptions);
        Assert.Empty(SocialAchievements.Achievements);
        // Load failures are logged at Info, not Warning, so a search at the higher level would
        // miss them.
        string[] info = rig.Log.At(LogLevel.Info).ToArray();
        Assert.Contains("Request to load leaderboards failed with error. Error: not-signed-in: The player is not signed in.", info);
        Assert.Contains("Request to load achievement descriptions failed with error. Error: not-signed-in: The player is not signed in.", info);
        Assert.Contains("Request to load achievements failed with error. Error: not-signed-in: The player is not signed in.", info);
    }

    [Fact]
    public void Loaders_AfterSignIn_AppendWhatCame_AndLogEachItemWithItsIndex()
    {
        using ServicesRig rig = NewRig();
        rig.SignIn();
        rig.Log.Clear();

        SocialLeaderboards.LoadLeaderboards();
        SocialAchievements.LoadAchievementDescriptions();
        SocialAchievements.LoadAchievements();
        rig.Answer();

        Assert.Equal(new[] { "first_victory", "quad" }, SocialAchievements.AchievementDescriptions.Select(d => d.Id));
        Assert.Equal(new[] { "most_wins" }, SocialLeaderboards.Leaderboards.Select(l => l.Id));
        // Only achievements the player has begun come back, and none has been begun yet.
        Assert.Empty(SocialAchievements.Achievements);
        // The index in brackets is the item's place in the list, and the step word follows the
        // count: "1 step" but "4 steps".
        Assert.Equal(
            new[] { "[0]: most_wins \"Most Wins\"", "[0]: first_victory \"First Victory\" (1 step)", "[1]: quad \"Four Steps\" (4 steps)" },
            rig.Log.At(LogLevel.Info).ToArray());
        // The lookup hands out the very object held in the list, and it compares identifiers by
        // exact case, so "Quad" finds nothing.
        Assert.Same(SocialAchievements.AchievementDescriptions[1], SocialAchievements.GetAchievementDescriptionByID("quad"));
        Assert.Null(SocialAchievements.GetAchievementDescriptionByID("Quad"));
    }

    [Fact]
    public void ProgressSteps_OnAnAchievementWithoutARecord_StartsItAtZero_AndClimbsPastOneHundred()
    {
        using ServicesRig rig = NewRig();
        SignInAndLoad(rig);
        rig.Log.Clear();

        // The first pass creates the record at 0 and adds 25. The fifth takes 100 to 125, because
        // progress is not capped at 100.
        foreach (int expected in new[] { 25, 50, 75, 100, 125 })
        {
            // The return value is false although the report succeeds, as the warnings below show.
            // Callers learn the outcome from the log, not from this result.
            Assert.False(SocialAchievements.OpenAchievementProgressSteps("quad", 1));
            SocialAchievements.Achievement record = Assert.Single(SocialAchievements.Achievements);
            Assert.Equal("quad", record.ID);
            Assert.Equal(expected, record.percentCompleted);
            rig.Answer();
        }

        // Each pass writes two warnings in order: the new percentage at the time of the call, then
        // the success line when the answer arrives.
        Assert.Equal(
            new[] { 25, 50, 75, 100, 125 }.SelectMany(p => new[]
            {
                "Достижение quad finishPercent " + p,
                "quad Request to submit progress finished successfully.",
            }),
            Warnings(rig));
    }

    [Fact]
    public void ProgressSteps_GrowFromWhatGameServicesReturned_InFractionsOfTheRequiredSteps()
    {
        using ServicesRig rig = NewRig();
        SignInAndLoad(rig);
        Assert.False(SocialAchievements.OpenAchievementProgressSteps("quad", 1));
        rig.Answer();
        // The refresh empties the list at once and the records come back only with the answer, so
        // between the two there is nothing to read.
        SocialAchievements.RefleshLoadAchievements();
        Assert.Empty(SocialAchievements.Achievements);
        rig.Answer();
        Assert.Equal(25, Assert.Single(SocialAchievements.Achievements).percentCompleted);
        rig.Log.Clear();

        // The step count is taken as a fraction of the required steps and added to the returned
        // value: 25 + 3 / 4 * 100 = 100.
        SocialAchievements.OpenAchievementProgressSteps("quad", 3);

        Assert.Equal(100, Assert.Single(SocialAchievements.Achievements).percentCompleted);
        Assert.Equal("Достижение quad finishPercent 100", Warnings(rig)[0]);
    }

    [Fact]
    public void SecondSignIn_ListsEverythingTwice_LookupsKeepTheFirst_AndBothRecordsAreRaised()
    {
        using ServicesRig rig = NewRig();
        SignInAndLoad(rig);
        Assert.False(SocialAchievements.OpenAchievementProgressSteps("quad", 1));
        rig.Answer();
        AchievementDescription first = SocialAchievements.GetAchievementDescriptionByID("quad")!;

        // Loading again appends without clearing: descriptions go from 2 to 4 and leaderboards
        // from 1 to 2. The "quad" record returned by game services joins the one made locally,
        // giving two records at 25.
        SignInAndLoad(rig);
        rig.Log.Clear();

        Assert.Equal(4, SocialAchievements.AchievementDescriptions.Count);
        Assert.Equal(2, SocialLeaderboards.Leaderboards.Count);
        Assert.Same(first, SocialAchievements.GetAchievementDescriptionByID("quad"));
        Assert.Same(SocialLeaderboards.Leaderboards[0], SocialLeaderboards.GetILeaderboardByID("most_wins"));
        // The record made before, and the one game services returned this time.
        Assert.Equal(2, SocialAchievements.Achievements.Count);

        // The change applies to each record with this identifier, so both go from 25 to 50 and
        // each sends its own report. That is why each warning is counted twice.
        SocialAchievements.OpenAchievementProgressSteps("quad", 1);
        rig.Answer();

        Assert.All(SocialAchievements.Achievements, record => Assert.Equal(50, record.percentCompleted));
        Assert.Equal(2, Warnings(rig).Count(line => line == "Достижение quad finishPercent 50"));
        Assert.Equal(2, Warnings(rig).Count(line => line == "quad Request to submit progress finished successfully."));
    }

    [Fact]
    public void OpenAchievement_ReportsOneHundredEachTime_WithoutTouchingTheRecords()
    {
        using ServicesRig rig = NewRig();
        SignInAndLoad(rig);
        rig.Log.Clear();

        AchievementDescription description = SocialAchievements.GetAchievementDescriptionByID("first_victory")!;
        Assert.False(SocialAchievements.OpenAchievement(description));
        rig.Answer();
        Assert.False(SocialAchievements.OpenAchievement(description));
        rig.Answer();

        // A full report goes straight to game services and creates no local record. The 100 shows
        // up only after the list is loaded again below.
        Assert.Empty(SocialAchievements.Achievements);
        Assert.Equal(2, rig.Log.At(LogLevel.Info).Count(line => line == "Request to submit progress finished successfully."));
        SocialAchievements.LoadAchievements();
        rig.Answer();
        Assert.Equal(100, Assert.Single(SocialAchievements.Achievements).percentCompleted);
    }

    [Fact]
    public void FailedReports_AreLogged_AndProgressAlreadyAddedStays()
    {
        using ServicesRig rig = NewRig(failReports: true);
        SignInAndLoad(rig);
        rig.Log.Clear();

        SocialAchievements.OpenAchievement(SocialAchievements.GetAchievementDescriptionByID("first_victory"));
        SocialLeaderboards.ReportScore(SocialLeaderboards.GetILeaderboardByID("most_wins"), 7);
        SocialAchievements.OpenAchievementProgressSteps("quad", 1);
        rig.Answer();

        string[] info = rig.Log.At(LogLevel.Info).ToArray();
        Assert.Contains("Request to submit progress failed with error. Error: network: Game services could not be reached.", info);
        Assert.Contains("Request to submit score failed with error: Game services could not be reached.", info);
        Assert.Contains("quad Request to submit progress failed with error. Error: network: Game services could not be reached.", Warnings(rig));
        // The percentage is raised before the answer is known and is not taken back on failure, so
        // 0 + 25 remains even though the report was refused.
        Assert.Equal(25, Assert.Single(SocialAchievements.Achievements).percentCompleted);
    }

    [Fact]
    public void ReportScore_DoesNotTestTheSignIn_GameServicesAnswerThroughTheCallback()
    {
        using ServicesRig rig = NewRig();
        SignInAndLoad(rig);
        Leaderboard mostWins = SocialLeaderboards.GetILeaderboardByID("most_wins")!;
        Assert.False(SocialLeaderboards.ReportScore(mostWins, 9));
        rig.Answer();
        Assert.Contains("Request to submit score finished successfully.", rig.Log.At(LogLevel.Info));

        // This leaderboard is not in the catalogue, but it is not null, so the score is sent. The
        // refusal then comes back through the callback and is logged, while the method returns
        // false just as it did for the accepted score.
        var stranger = new Leaderboard("nowhere", "Nowhere", LeaderboardScoreOrder.HigherIsBetter, LeaderboardScoreFormat.Number);
        rig.Log.Clear();
        Assert.False(SocialLeaderboards.ReportScore(stranger, 9));
        rig.Answer();

        Assert.Equal(new[] { "Request to submit score failed with error: There is no leaderboard \"nowhere\"." }, rig.Log.At(LogLevel.Info).ToArray());
    }

    /// <summary>
    /// The rule is current + steps / required * 100, as in 75 + 1 / 4 * 100 = 100. A required count
    /// of zero or less gives 100 whatever the current value, which also avoids dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1, 4, 25.0)]
    [InlineData(75.0, 1, 4, 100.0)]
    [InlineData(100.0, 1, 4, 125.0)]
    [InlineData(0.0, 1, 12, 100.0 / 12.0)]
    [InlineData(30.0, 1, 0, 100.0)]
    [InlineData(30.0, 2, -3, 100.0)]
    public void NextPercent_AddsStepsOverTheRequiredCount_AndCallsAnAchievementWithoutStepsComplete(double current, int steps, int required, double expected)
    {
        // Comparing to 12 decimals allows for rounding in fractions such as 100 / 12.
        Assert.Equal(expected, SocialAchievements.NextPercent(current, steps, required), 12);
    }

    [Fact]
    public void Lists_AreEmptyAgain_AfterTheEngineIsCleared()
    {
        // The block ends before the assertions so that the rig is disposed first. The lists belong
        // to static classes, so they must be emptied with the engine or one test would leak its
        // entries into the next.
        using (ServicesRig rig = NewRig())
        {
            SignInAndLoad(rig);
            SocialAchievements.OpenAchievementProgressSteps("quad", 1);
            Assert.NotEmpty(SocialAchievements.AchievementDescriptions);
        }

        Assert.Empty(SocialAchievements.AchievementDescriptions);
        Assert.Empty(SocialAchievements.Achievements);
        Assert.Empty(SocialLeaderboards.Leaderboards);
    }
}
