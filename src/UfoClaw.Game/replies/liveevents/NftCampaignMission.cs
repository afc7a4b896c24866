namespace UfoClaw.Replies;

/// <summary>One campaign mission: its rewards, progress and the contact the player left.</summary>
public sealed class NftCampaignMission
{
    public NftCampaignMission(IDictionary<string, object?> map)
    {
        MissionRewards = ParseUtils.GetRewardItemList(map, "rewards");
        Max = ParseUtils.TryGetInt32(map, "max");
        Current = ParseUtils.TryGetInt32(map, "current");
        Email = ParseUtils.TryGetString(map, "email");
        WalletAddress = ParseUtils.TryGetString(map, "address");
    }

    public List<RewardItem?>? MissionRewards { get; }

    public int Max { get; }

    public int Current { get; }

    public string? Email { get; }

    public string? WalletAddress { get; }

    /// <summary>Not in the map; the campaign event sets it.</summary>
    public NFT_CAMPAIGN_TYPE Type { get; private set; }

    public void SetType(NFT_CAMPAIGN_TYPE type) => Type = type;
}
