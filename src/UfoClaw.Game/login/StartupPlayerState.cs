namespace UfoClaw.Login;

/// <summary>
/// What the start sequence learns about the signed-in player, kept for the game scene: the player record and
/// every record of the two command groups. It stands where the player-state cache will stand and keeps the
/// records as they arrived; <see cref="Current"/> is replaced by each run of the sequence.
/// </summary>
public sealed class StartupPlayerState : IPlayerProgressState, IPlayerSession
{
    public const string AUTO_START_KEY = LoginPreferences.AUTO_START_KEY;
    public const string INTRO_SEEN_KEY = "_intro_seen";

    private readonly List<SkinInfo> m_skins = [];

    /// <summary>The state of the last run of the start sequence; none before the first.</summary>
    public static StartupPlayerState? Current { get; private set; }

    public UserResult? User { get; private set; }

    public string? SessionToken { get; private set; }

    public DateTime LoginDate { get; private set; }

    public long Coin { get; private set; }

    public int Ruby { get; private set; }

    public int Claw { get; private set; }

    public int MaxClaw { get; private set; }

    public GetHelperListResult? HelperList { get; set; }

    public GetAvatarGroupListResult? AvatarGroupList { get; set; }

    public UserSkinResult? SkinInventory { get; private set; }

    public GetStampAlbumListResult? StampAlbums { get; set; }

    public GetUserPhotoAlbumListResult? PhotoAlbums { get; set; }

    public GetUserHomeResult? Home { get; set; }

    public GetUserFriendListResult? Friends { get; set; }

    public GetShopItemListResult? Shop { get; set; }

    public GetUserNewsListResult? News { get; set; }

    public GetClientTutorialResult? Tutorials { get; set; }

    public GetDevGiftListResult? DevGifts { get; set; }

    public GetDailyLoginResult? DailyLoginResult { get; set; }

    public GetDailyOfferResult? DailyOfferResult { get; set; }

    public GetBubbleSeasonInfoResult? BubbleSeason { get; set; }

    public GetLiveEventListResult? LiveEvents { get; set; }

    public GetSquadronResult? Squadron { get; set; }

    public GetUserWorldResult? World { get; set; }

    public GetWorldGameDataResult? WorldGameData { get; set; }

    public GetUserHabitatResult? Habitat { get; set; }

    public GetUserMissionResult? Missions { get; set; }

    public GetUserStampAlbumListResult? StampInventory { get; set; }

    public GetGiftListResult? Gifts { get; set; }

    public ClaimPendingLiveEventRewardsResult? PendingLiveEventRewards { get; set; }

    public ClaimReturningPlayerRewardResult? ReturningPlayerReward { get; set; }

    public string? Username => User?.Username;

    public int Progress => User?.Progress ?? 0;

    public int Star => User?.Star ?? 0;

    public AppliedSkinList? AppliedSkinList => User?.AppliedSkinList;

    public CleanUpMoleIAPStatus? CleanUpMoleIAPStatus => World?.CleanUpMoleIAPStatus;

    /// <summary>Starts the state of a new run and makes it the current one.</summary>
    public static StartupPlayerState BeginRun()
    {
        Current = new StartupPlayerState();
        PlayerProgress.Current = Current;
        return Current;
    }

    /// <summary>Forgets the state (a game reset).</summary>
    public static void Clear()
    {
        if (ReferenceEquals(PlayerProgress.Current, Current)) PlayerProgress.Current = null;
        Current = null;
    }

    /// <summary>Takes the player record of a sign-in. A player linked to the social network starts by himself next time.</summary>
    public void InitPlayerInventory(UserResult user)
    {
        ArgumentNullException.ThrowIfNull(user);
        User = user;
        SessionToken = user.SessionToken;
        Coin = user.Coin;
        Ruby = user.Ruby;
        Claw = user.EnergyResult.Energy;
        MaxClaw = user.EnergyResult.MaxEnergy;
        Preferences.SetInt(AUTO_START_KEY, user.IsFBLinked ? 1 : 0);
    }

    public void SetLoginDate(DateTime date) => LoginDate = date;

    /// <summary>Appends the skins of one "getUserSkins" reply; the four replies arrive in any order.</summary>
    public void AddSkins(IEnumerable<SkinInfo> skins) => m_skins.AddRange(skins);

    public void InitSkinInventory() => SkinInventory = new UserSkinResult(m_skins);

    /// <summary>The tutorial step the server keeps for <paramref name="key"/>; 0 without a tutorial record.</summary>
    public int GetTutorialStep(string key) => Tutorials?.GetTutorialStep(key) ?? 0;

    /// <summary>Continue without a tap when the key is missing or above 0.</summary>
    public static bool GetIsAutoStartGame() => Preferences.GetInt(AUTO_START_KEY, 1) > 0;

    public bool GetIsIntroSeen()
    {
        if (Preferences.GetInt(INTRO_SEEN_KEY, 0) > 0) return true;
        if (string.IsNullOrEmpty(SessionToken)) return false;
        bool seen = Star > 0;
        Preferences.SetInt(INTRO_SEEN_KEY, seen ? 1 : 0);
        return seen;
    }

    public bool GetIsPlayerEquippedSkin(SKIN_TYPE skinType, int categoryIndex, int skinIndex)
    {
        var applied = AppliedSkinList;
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

    public void ClearSessionToken() => SessionToken = null;
}
