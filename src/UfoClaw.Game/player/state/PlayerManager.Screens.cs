namespace UfoClaw.Player;

/// <summary>What the screen framework and the core read of the player, and the few flags they set.</summary>
public sealed partial class PlayerManager
{
    public const string INTRO_SEEN_KEY = "_intro_seen";
    public const string BAN_NAME_SHOWN_KEY = "__ban_name_shown__";
    public const string DAILY_SPIN_TUTORIAL = "tut_daily_spin";

    public int Star => m_star;

    public int Progress => m_progress;

    public int Claw => m_claw;

    public int ClawRegen => m_clawRegen;

    public int TotalClawCount => m_totalClawCount;

    public int BigClawCountPerSession
    {
        get => m_bigClawCountPerSession;
        set => m_bigClawCountPerSession = value;
    }

    public bool IsMaxWorld => m_isMaxWorld;

    public bool IsWelcomeChestClaimed => m_isWelcomeChestClaimed;

    /// <summary>The arrival planet's welcome chest has been opened.</summary>
    public void SetWelcomeChestClaimed() => m_isWelcomeChestClaimed = true;

    public bool IsNameBanned => m_isNameBanned;

    public List<RewardItem>? FreeEnergyRewardList => m_freeEnergyRewardList;

    public IReadOnlyList<RewardItem>? ReturningPlayerRewardList =>
        m_returningPlayerRewardResult?.RewardList is { } rewards ? [.. rewards.OfType<RewardItem>()] : null;

    public bool IsDailyLoginFirstCycle => m_dailyLoginResult?.IsFirstCycle ?? false;

    public bool IsDailyLoginRewardAvailable => m_dailyLoginResult is { } login && TimeManager.DateTimeNow >= login.NextClaimDate;

    public string? Username => m_playerProfile?.Username;

    void IScreenPlayer.ReceiveRewards(IReadOnlyList<RewardItem> rewards) => ReceiveRewards(rewards);

    public AppliedSkinList? AppliedSkinList => m_appliedSkinList;

    public GetDailyLoginResult? DailyLoginResult => m_dailyLoginResult;

    public GetDailyOfferResult? DailyOfferResult => m_dailyOfferResult;

    public CleanUpMoleIAPStatus? CleanUpMoleIAPStatus => m_cleanUpMoleIAPStatus;

    public bool GetIsDailySpinUnlocked() => m_dailyKey > 0 || PlayerTutorials.Current.GetIsTutorialCompleted(DAILY_SPIN_TUTORIAL);

    /// <summary>
    /// Seen once stored; a signed-in player with stars has seen it (on another device), which is stored and saved at
    /// once. The answer for a player without stars is kept in memory only: the first steps ask it every frame.
    /// </summary>
    public bool GetIsIntroSeen()
    {
        if (Preferences.GetInt(INTRO_SEEN_KEY, 0) > 0) return true;
        if (string.IsNullOrEmpty(m_sessionToken)) return false;
        bool seen = m_star > 0;
        Preferences.SetInt(INTRO_SEEN_KEY, seen ? 1 : 0);
        if (seen) Preferences.Flush();
        return seen;
    }

    /// <summary>Stored at once: a comic played to its end is not shown again, whatever happens next.</summary>
    public void SetIsIntroSeen(bool seen)
    {
        Preferences.SetInt(INTRO_SEEN_KEY, seen ? 1 : 0);
        Preferences.Flush();
    }

    public bool GetIsBannedNamePopupShown() => Preferences.GetInt(BAN_NAME_SHOWN_KEY, 0) > 0;

    public void SetIsBannedNamePopupShown(bool shown)
    {
        Preferences.SetInt(BAN_NAME_SHOWN_KEY, shown ? 1 : 0);
        Preferences.Flush();
    }

    /// <summary>Start without the sign-in choice unless the last record said the account is not linked.</summary>
    public static bool GetIsAutoStartGame() => Preferences.GetInt(AUTO_START_KEY, 1) > 0;

    public void SetUserInfoSyncDate(DateTime date) => m_lastUserInfoSyncDate = date;

    /// <summary>A push older than the last basic-data sync is already in the synced values.</summary>
    public bool GetIsNewerThanLastUserInfoSyncDate(DateTime date) => m_lastUserInfoSyncDate is not { } sync || date > sync;

    public bool GetIsPlayerEquippedSkin(SKIN_TYPE skinType, int categoryIndex, int skinIndex)
    {
        var applied = m_appliedSkinList;
        if (applied is null) return false;
        var skin = skinType switch
        {
            SKIN_TYPE.AVATAR => applied.AvatarSkin,
            SKIN_TYPE.SHIP => applied.SpaceshipSkin,
            SKIN_TYPE.STICK => applied.JoystickSkin,
            SKIN_TYPE.CHARACTER => applied.CharacterSkin,
            _ => null,
        };
        return skin is not null && skin.CategoryIndex == categoryIndex && (skinIndex < 0 || skin.SkinIndex == skinIndex);
    }

    public void ClearSessionToken() => m_sessionToken = null;

    /// <summary>The tutorial step the server keeps for <paramref name="key"/>; 0 without a tutorial record.</summary>
    public int GetTutorialStep(string key) => m_tutorialResult?.GetTutorialStep(key) ?? 0;
}
