namespace UfoClaw.UI;

/// <summary>What the screen framework reads and changes of the player's cached state.</summary>
public interface IScreenPlayer
{
    int Star { get; }

    /// <summary>The player's current world.</summary>
    int Progress { get; }

    int Claw { get; }

    /// <summary>Claws regenerated while the player was away.</summary>
    int ClawRegen { get; }

    int TotalClawCount { get; }

    int BigClawCountPerSession { get; set; }

    bool IsMaxWorld { get; }

    bool IsWelcomeChestClaimed { get; }

    bool IsNameBanned { get; }

    List<RewardItem>? FreeEnergyRewardList { get; }

    /// <summary>The rewards of the returning-player reply, none when there is none.</summary>
    IReadOnlyList<RewardItem>? ReturningPlayerRewardList { get; }

    bool IsDailyLoginFirstCycle { get; }

    bool IsDailyLoginRewardAvailable { get; }

    bool GetIsDailySpinUnlocked();

    /// <summary>Starts a background refresh of the basic data; returns at once.</summary>
    void SyncBasicData();

    bool GetIsIntroSeen();

    void SetIsIntroSeen(bool seen);

    bool GetIsBannedNamePopupShown();

    void SetIsBannedNamePopupShown(bool shown);

    void ClearClawRegen();

    void AddClaw(int value);

    void AddCoin(long value, float animationTime = -1);

    void AddDrone(int value);

    bool GetIsNewerThanLastUserInfoSyncDate(DateTime date);

    void ProcessLiveQueryAttackEvent(IPushedEvent attack);

    void ProcessLiveQueryKidnapEvent(IPushedEvent kidnap);

    /// <summary>Credits rewards the server has already granted to the cached state.</summary>
    void ReceiveRewards(IReadOnlyList<RewardItem> rewards);

    /// <summary>Replaces the cached friend list (after a social-network link).</summary>
    void InitUserFriendList(GetUserFriendListResult friends);

    /// <summary>Keeps the player's developer gifts, for the mailbox badge.</summary>
    void InitDevGiftList(GetDevGiftListResult gifts);
}
