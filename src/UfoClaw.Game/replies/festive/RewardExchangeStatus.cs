namespace UfoClaw.Replies;

/// <summary>Whether one exchange reward of the festive event was claimed.</summary>
public sealed class RewardExchangeStatus : IResultList
{
    public bool IsClaimed { get; set; }

    public void Init(IDictionary<string, object?> map) => IsClaimed = ParseUtils.GetBoolean(map, "isClaimed");
}
