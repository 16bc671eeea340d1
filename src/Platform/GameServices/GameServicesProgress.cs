using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Duel.Platform.Engine;
using Duel.Platform.Storage;

namespace Duel.Platform.GameServices;

/// <summary>The player's achievement progress and reported scores, kept in one file of the data folder.</summary>
/// <remarks>
/// Layout: <c>{"achievements":{"dozen":25},"scores":{"most_wins":[{"score":4,"time":"2027-01-01T12:00:00.0000000+00:00"}]}}</c>.
/// Of each leaderboard only the all-time best and the scores of the last week are kept, which is all the views need.
/// </remarks>
internal sealed class GameServicesProgress
{
    private static readonly TimeSpan s_keptFor = TimeSpan.FromDays(7);

    private readonly ISaveFile _file;
    private readonly Log _log;
    private readonly Dictionary<string, double> _achievements = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(long Score, DateTimeOffset Time)>> _scores = new(StringComparer.Ordinal);

    public GameServicesProgress(ISaveFile file, Log log)
    {
        _file = file;
        _log = log;
        Read();
    }

    public bool TryGetPercent(string id, out double percent) => _achievements.TryGetValue(id, out percent);

    /// <summary>Raises an achievement's progress; progress never goes down.</summary>
    public void RecordPercent(string id, double percent)
    {
        if (!_achievements.TryGetValue(id, out double old) || percent > old)
        {
            _achievements[id] = percent;
        }
    }

    public void RecordScore(Leaderboard leaderboard, long score, DateTimeOffset now)
    {
        if (!_scores.TryGetValue(leaderboard.Id, out List<(long Score, DateTimeOffset Time)>? list))
        {
            list = new List<(long, DateTimeOffset)>();
            _scores[leaderboard.Id] = list;
        }
        list.Add((score, now));
        Prune(leaderboard, list, now);
    }

    /// <summary>The best score reported to the leaderboard within the scope, or null.</summary>
    public long? BestScore(Leaderboard leaderboard, LeaderboardTimeScope scope, DateTimeOffset now, TimeZoneInfo localZone)
    {
        if (!_scores.TryGetValue(leaderboard.Id, out List<(long Score, DateTimeOffset Time)>? list))
        {
            return null;
        }
        DateTime today = TimeZoneInfo.ConvertTime(now, localZone).Date;
        long? best = null;
        foreach ((long score, DateTimeOffset time) in list)
        {
            bool inScope = scope switch
            {
                LeaderboardTimeScope.Today => TimeZoneInfo.ConvertTime(time, localZone).Date == today,
                LeaderboardTimeScope.Week => time > now - s_keptFor,
                _ => true,
            };
            if (inScope && (best is null || leaderboard.IsBetter(score, best.Value)))
            {
                best = score;
            }
        }
        return best;
    }

    /// <summary>Writes the file; false (with a warning) when it could not be written.</summary>
    public bool Write()
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("achievements");
            foreach ((string id, double percent) in _achievements)
            {
                writer.WriteNumber(id, percent);
            }
            writer.WriteEndObject();
            writer.WriteStartObject("scores");
            foreach ((string id, List<(long Score, DateTimeOffset Time)> list) in _scores)
            {
                writer.WriteStartArray(id);
                foreach ((long score, DateTimeOffset time) in list)
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("score", score);
                    writer.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        try
        {
            _file.Replace(buffer.WrittenSpan);
            return true;
        }
        catch (IOException ex)
        {
            _log.Warning($"Could not write the game-services progress {_file.Name}: {ex.Message}");
            return false;
        }
    }

    private static void Prune(Leaderboard leaderboard, List<(long Score, DateTimeOffset Time)> list, DateTimeOffset now)
    {
        int bestIndex = 0;
        for (int i = 1; i < list.Count; i++)
        {
            if (leaderboard.IsBetter(list[i].Score, list[bestIndex].Score))
            {
                bestIndex = i;
            }
        }
        (long Score, DateTimeOffset Time) best = list[bestIndex];
        list.RemoveAll(entry => entry.Time <= now - s_keptFor && entry != best);
    }

    private void Read()
    {
        byte[]? bytes;
        try
        {
            bytes = _file.ReadAll();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not read the game-services progress {_file.Name}: {ex.Message}");
            return;
        }
        if (bytes is null)
        {
            return;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("it is not a JSON object");
            }
            if (root.TryGetProperty("achievements", out JsonElement achievements))
            {
                foreach (JsonProperty entry in achievements.EnumerateObject())
                {
                    double percent = entry.Value.GetDouble();
                    if (!double.IsFinite(percent) || percent < 0 || percent > 100)
                    {
                        throw new FormatException($"the progress of \"{entry.Name}\" is not 0 to 100");
                    }
                    _achievements[entry.Name] = percent;
                }
            }
            if (root.TryGetProperty("scores", out JsonElement scores))
            {
                foreach (JsonProperty board in scores.EnumerateObject())
                {
                    var list = new List<(long, DateTimeOffset)>();
                    foreach (JsonElement item in board.Value.EnumerateArray())
                    {
                        long score = item.GetProperty("score").GetInt64();
                        DateTimeOffset time = DateTimeOffset.Parse(item.GetProperty("time").GetString() ?? "", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
                        list.Add((score, time));
                    }
                    _scores[board.Name] = list;
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            _achievements.Clear();
            _scores.Clear();
            try
            {
                string aside = _file.SetAside();
                _log.Warning($"The game-services progress {_file.Name} is damaged ({ex.Message}); it was set aside as {aside} and progress starts afresh.");
            }
            catch (Exception setAsideError) when (setAsideError is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"The game-services progress {_file.Name} is damaged ({ex.Message}) and could not be set aside ({setAsideError.Message}).");
            }
        }
    }
}
