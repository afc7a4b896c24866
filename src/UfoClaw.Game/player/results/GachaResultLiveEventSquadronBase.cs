namespace UfoClaw.Player;

/// <summary>A squadron event's entry: the scores of the action, of the player and of his squadron.</summary>
public abstract class GachaResultLiveEventSquadronBase : GachaResultLiveEvent
{
    protected GachaResultLiveEventSquadronBase(IDictionary<string, object?> map) : base(map)
    {
        var score = ParseUtils.TryGetDictionary(map, "score");
        if (score is null) return;
        CurrentScore = ParseUtils.GetInt32(score, "current");
        SquadronScore = ParseUtils.GetInt32(score, "squadronScore");
        PlayerScore = ParseUtils.GetInt32(score, "score");
    }

    public int CurrentScore { get; set; }

    public int PlayerScore { get; set; }

    public int SquadronScore { get; set; }

    /// <summary>Merges a later reply's entry of the same event into the running turn's.</summary>
    public void Topup(GachaResultLiveEventSquadronBase result)
    {
        ArgumentNullException.ThrowIfNull(result);
        CurrentScore += result.CurrentScore;
        SquadronScore = result.SquadronScore;
        PlayerScore = result.PlayerScore;
    }
}
