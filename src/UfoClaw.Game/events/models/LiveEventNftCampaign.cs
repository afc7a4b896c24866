namespace UfoClaw.Events;

/// <summary>
/// The collectible campaign: a world mission (how far the player's planets go) and a home mission (how many homeland
/// props he holds), each rewarding a skin, and the links its card opens. Offered only once the homeland is open.
/// </summary>
public sealed class LiveEventNftCampaign : LiveEvent
{
    private static readonly IDictionary<string, object?> s_noMission = new Dictionary<string, object?>(0);

    public LiveEventNftCampaign(IDictionary<string, object?> map) : base(map)
    {
        WorldMission = new NftCampaignMission(ParseUtils.TryGetDictionary(KindData, "world") ?? Missing("world"));
        WorldMission.SetType(NFT_CAMPAIGN_TYPE.WORLD);
        HomeMission = new NftCampaignMission(ParseUtils.TryGetDictionary(KindData, "home") ?? Missing("home"));
        HomeMission.SetType(NFT_CAMPAIGN_TYPE.HOME);
        MoreInfoUrl = ParseUtils.TryGetString(KindData, "moreInfoURL");
        MainButtonUrl = ParseUtils.TryGetString(KindData, "mainButtonUrl");
        TwitterUrl = ParseUtils.TryGetString(KindData, "twitterUrl");
    }

    public NftCampaignMission WorldMission { get; }

    public NftCampaignMission HomeMission { get; }

    /// <summary>The progress reply has been taken in.</summary>
    public bool HasFetchedProgress { get; private set; }

    public string? MoreInfoUrl { get; }

    public string? MainButtonUrl { get; }

    public string? TwitterUrl { get; }

    /// <summary>Whether the homeland is open: a test of its own, as the event's slots name no homeland requirement.</summary>
    public static Func<bool> IsHomelandUnlocked { get; set; } = static () => PlayerManager.IsRegistered && PlayerManager.Instance!.GetIsHomelandUnlocked();

    /// <summary>A completed mission whose contact is not stored yet: the side button glows.</summary>
    public bool HasMissionToSubmit => NeedsSubmit(WorldMission) || NeedsSubmit(HomeMission);

    public override bool GetIsRequirementFulfilled(int playerStars, int playerProgress, int animalCount) =>
        base.GetIsRequirementFulfilled(playerStars, playerProgress, animalCount) && IsHomelandUnlocked();

    public void SetUserInfo(GetNftCampaignInfoResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        HasFetchedProgress = true;
        WorldMission.SetMissionInfo(result.WorldMission);
        HomeMission.SetMissionInfo(result.HomeMission);
    }

    public void UpdateCurrentWorldIndex(int value) => WorldMission.UpdateProgress(value);

    public void UpdateCurrentProps(int value) => HomeMission.UpdateProgress(value);

    private static bool NeedsSubmit(NftCampaignMission mission) => mission.IsCompleted && !mission.IsUserInfoSubmitted;

    // A slot without a mission is refused by the server's check; a record still reads as one with nothing to do.
    private static IDictionary<string, object?> Missing(string key)
    {
        Log.Warning($"NFT campaign without its \"{key}\" mission");
        return s_noMission;
    }
}
