namespace UfoClaw.Replies;

/// <summary>A steal in the pinata race: the score it earned and who could be robbed next.</summary>
public sealed class RobPinataTokenResult : ResultBase
{
    public RobPinataTokenResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        var score = ReplyBlocks.Require(root, "score");
        BaseScore = ParseUtils.GetInt32(score, "base");
        TotalScore = ParseUtils.GetInt32(score, "value");
        var multiplier = ParseUtils.GetDictionary(score, "multiplier");
        MultiplierValue = multiplier is null ? 1 : ParseUtils.GetInt32(multiplier, "energy");
        ParticipantList = ParseUtils.GetTypedList<LiveEventParticipant>(root, "robList");
        AchievedMilestoneList = ParseUtils.TryGetTypedList<AchievedMilestone>(root, "achievedMilestones");
        IsCheckpointWinner = ParseUtils.TryGetBoolean(root, "isCheckpointChampion");
    }

    public int BaseScore { get; }

    public int TotalScore { get; }

    /// <summary>The energy multiplier of the steal; 1 when the server sent none.</summary>
    public int MultiplierValue { get; }

    public List<LiveEventParticipant>? ParticipantList { get; }

    public List<AchievedMilestone>? AchievedMilestoneList { get; }

    public bool IsCheckpointWinner { get; }
}
