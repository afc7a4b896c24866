namespace UfoClaw.Replies;

/// <summary>One player in an event room, with his score.</summary>
public class LiveEventParticipant : OtherUser
{
    public int Score { get; set; }

    /// <summary>Place at the race's checkpoint; -1 when none.</summary>
    public int RaceTrackRank { get; set; } = -1;

    public DateTime JoinTime { get; set; } = DateTime.MinValue;

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        Score = ParseUtils.GetInt32(map, "score");
        RaceTrackRank = ParseUtils.TryGetInt32(map, "checkpointRank", -1);
        JoinTime = ParseUtils.TryGetDateTime(map, "joinTime");
    }

    /// <summary>Adds to the score, which never drops below zero.</summary>
    public void UpdateScore(int delta) => Score = Math.Max(0, Score + delta);

    public override string ToString() => $"{base.ToString()} | {Score}";
}
