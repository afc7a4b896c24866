namespace UfoClaw.Replies;

/// <summary>The player's and his squadron's standing in a squadron event.</summary>
public sealed class GetSquadronLiveEventInfoResult : ResultBase
{
    public GetSquadronLiveEventInfoResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        SquadronScore = ParseUtils.GetInt32(root, "squadronScore");
        PlayerScore = ParseUtils.GetInt32(root, "score");
        IsRewardClaimed = ParseUtils.TryGetBoolean(root, "isRewardClaimed");
        IsQualified = ParseUtils.TryGetBoolean(root, "isQualified");
        MySquadRanking = ParseUtils.TryGetInt32(root, "ranking");
        MySquadPercent = ParseUtils.TryGetInt32(root, "rankingPercent");
        MySquadronId = ParseUtils.TryGetString(root, "squadronId");
        MySquadronName = ParseUtils.TryGetString(root, "squadronName");
        IsEndWorldCupEventCalled = ParseUtils.TryGetBoolean(root, "isEnded");
        IsInitialTokensSpawned = ParseUtils.TryGetBoolean(root, "isInitialTokensSpawned");
        IsSquadronParticipated = ParseUtils.TryGetBoolean(root, "isSquadronParticipated");
    }

    public int SquadronScore { get; }

    /// <summary>The player's own contribution.</summary>
    public int PlayerScore { get; set; }

    public bool IsRewardClaimed { get; }

    public bool IsQualified { get; }

    public int MySquadRanking { get; set; }

    /// <summary>The squadron's place as a top percentage.</summary>
    public int MySquadPercent { get; set; }

    public string? MySquadronId { get; set; }

    public string? MySquadronName { get; set; }

    /// <summary>The end call has already been made.</summary>
    public bool IsEndWorldCupEventCalled { get; }

    /// <summary>The event's first tokens are already on the play field.</summary>
    public bool IsInitialTokensSpawned { get; }

    public bool IsSquadronParticipated { get; }
}
