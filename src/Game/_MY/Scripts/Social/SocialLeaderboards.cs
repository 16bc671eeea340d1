using System.Globalization;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;

namespace Duel.Game;

/// <summary>The leaderboards that game services returned this run, and score reports to them.</summary>
public static class SocialLeaderboards
{
    /// <summary>Every leaderboard loaded this run, appended in the order they came.</summary>
    public static List<Leaderboard> Leaderboards = new();

    // Made once per run and handed to game services on every load.
    private static Action<LoadResult<Leaderboard>>? leaderboardsLoaded;

    static SocialLeaderboards()
    {
        EngineContext.Reset += () =>
        {
            Leaderboards = new List<Leaderboard>();
            leaderboardsLoaded = null;
        };
    }

    /// <summary>Asks for every leaderboard; the answer is appended later.</summary>
    public static void LoadLeaderboards()
    {
        leaderboardsLoaded ??= result =>
        {
            Log? log = EngineContext.CurrentOrNull?.Log;
            if (result.Error is not null)
            {
                log?.Info("Request to load leaderboards failed with error. Error: " + result.Error);
                return;
            }
            for (int i = 0; i < result.Items.Count; i++)
            {
                Leaderboard leaderboard = result.Items[i];
                Leaderboards.Add(leaderboard);
                log?.Info(string.Format(CultureInfo.InvariantCulture, "[{0}]: {1}", i, leaderboard));
            }
        };
        EngineContext.CurrentOrNull?.GetService<IGameServices>()?.LoadLeaderboards(leaderboardsLoaded);
    }

    /// <summary>The first loaded leaderboard with exactly this identifier, or null.</summary>
    public static Leaderboard? GetILeaderboardByID(string ID)
    {
        foreach (Leaderboard leaderboard in Leaderboards)
        {
            if (string.Equals(leaderboard.Id, ID, StringComparison.Ordinal))
            {
                return leaderboard;
            }
        }
        return null;
    }

    /// <summary>Reports a score; true only when game services answered with success before this returned.</summary>
    /// <remarks>The sign-in is not tested here: game services answer a player who is not signed in through the callback.</remarks>
    public static bool ReportScore(Leaderboard? leaderboard, long scoreValue)
    {
        if (leaderboard is null)
        {
            return false;
        }
        IGameServices? services = EngineContext.CurrentOrNull?.GetService<IGameServices>();
        if (services is null)
        {
            return false;
        }
        bool succeeded = false;
        services.ReportScore(leaderboard, scoreValue, (success, error) =>
        {
            succeeded = success;
            Log? log = EngineContext.CurrentOrNull?.Log;
            if (success)
            {
                log?.Info("Request to submit score finished successfully.");
            }
            else
            {
                log?.Info("Request to submit score failed with error: " + error?.Description);
            }
        });
        return succeeded;
    }
}
