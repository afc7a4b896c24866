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

    public int Max { get; private set; }

    public int Current { get; private set; }

    public string? Email { get; private set; }

    public string? WalletAddress { get; private set; }

    /// <summary>Not in the map; the campaign event sets it.</summary>
    public NFT_CAMPAIGN_TYPE Type { get; private set; }

    /// <summary>A target of 0 is reached from the start.</summary>
    public bool IsCompleted => Current >= Max;

    /// <summary>Both halves of the contact are stored: one without the other counts as none.</summary>
    public bool IsUserInfoSubmitted => !string.IsNullOrEmpty(Email) && !string.IsNullOrEmpty(WalletAddress);

    public void SetType(NFT_CAMPAIGN_TYPE type) => Type = type;

    /// <summary>Takes the server's progress and contact; the kind and rewards stay this mission's own.</summary>
    public void SetMissionInfo(NftCampaignMission other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Max = other.Max;
        Current = other.Current;
        Email = other.Email;
        WalletAddress = other.WalletAddress;
    }

    public void UpdateProgress(int value) => Current = value;

    /// <summary>The contact the server accepted.</summary>
    public void UpdateUserInfo(string email, string walletAddress)
    {
        Email = email;
        WalletAddress = walletAddress;
    }
}
