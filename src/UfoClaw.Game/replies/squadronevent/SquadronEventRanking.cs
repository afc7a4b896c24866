namespace UfoClaw.Replies;

/// <summary>One row of a squadron-event leaderboard: a squadron and its total score.</summary>
public sealed class SquadronEventRanking : IResultList
{
    public ISquadronInfo? SquadronData { get; set; }

    public int TotalScore { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        var squadron = ParseUtils.TryGetDictionary(map, "squadron");
        SquadronData = squadron is null ? null : SquadronRecordFactory.Current.CreateSquadronInfo(squadron);
        TotalScore = ParseUtils.TryGetInt32(map, "squadronScore");
    }

    /// <summary>A row made on the client, for the player's own squadron.</summary>
    public void Init(ISquadronInfo? info, int score)
    {
        SquadronData = info;
        TotalScore = score;
    }
}
