/*
 * Builds the cloud commands that load or claim the player's data at start. Each public method
 * names a server function, its reply type and any extra keys, and nearly all pass them to Make,
 * which adds the session token and the converter. The methods only return a command; running it is
 * up to the caller. The token is read when the command is built, so build commands after the
 * sign-in, not ahead of it. RemoveUser goes its own way because it takes the token as an argument.
 */
namespace UfoClaw.Login;

/// <summary>
/// The commands of the start sequence that the cloud-function facade does not build yet, made the facade's
/// way: the signed-in session's token first, the call's own keys after it, the record type's converter.
/// </summary>
public static class StartSequenceCommands
{
    /// <summary>
    /// Read afresh on each access, so a new session is picked up by the next command. It is null
    /// when there is no ParseManager.
    /// </summary>
    private static string? Token => ParseManager.Instance?.SessionToken;

    /// <summary>
    /// The language travels as the name of the enum member, while skin and mission types travel as
    /// numbers. Renaming a LanguageCode member would therefore change what the server receives.
    /// </summary>
    public static CloudCommand<UpdateProfileLanguageResult> UpdateProfileLanguage(LanguageCode code) =>
        Make<UpdateProfileLanguageResult>("updateProfile", ("localeIdentifier", code.ToString()));

    public static CloudCommand<GetGameDataResult> GetGameData() => Make<GetGameDataResult>("getGameData");

    public static CloudCommand<GetHelperListResult> GetHelperList() => Make<GetHelperListResult>("getHelpers");

    public static CloudCommand<GetAvatarGroupListResult> GetAvatarGroupList() => Make<GetAvatarGroupListResult>("getAvatarGroups");

    /// <summary>One kind of skin; <see cref="SKIN_TYPE.OTHER"/> asks for every kind.</summary>
    public static CloudCommand<GetUserSkinListResult> GetUserSkinList(SKIN_TYPE skinType) =>
        skinType == SKIN_TYPE.OTHER
            ? Make<GetUserSkinListResult>("getUserSkins")
            : Make<GetUserSkinListResult>("getUserSkins", ("skinType", (int)skinType));

    /// <summary>
    /// Asks for "getStampAlbums"; the player's own stamp records come from GetUserStampAlbumList,
    /// with another function and reply type.
    /// </summary>
    public static CloudCommand<GetStampAlbumListResult> GetStampAlbumList() => Make<GetStampAlbumListResult>("getStampAlbums");

    public static CloudCommand<GetUserPhotoAlbumListResult> GetUserPhotoAlbums() => Make<GetUserPhotoAlbumListResult>("getUserPhotoAlbums");

    public static CloudCommand<GetUserHomeResult> GetUserHome() => Make<GetUserHomeResult>("getUserHome");

    public static CloudCommand<GetUserFriendListResult> GetUserFriendList() => Make<GetUserFriendListResult>("getFriends");

    /// <summary>
    /// The platform number goes along with the request, as it does for the live events.
    /// </summary>
    public static CloudCommand<GetShopItemListResult> GetShopItemList() =>
        Make<GetShopItemListResult>("getShopItems", ("platformType", Global.GetPlatformType()));

    /// <summary>
    /// The server function is called "getUserNotifications", although the reply is handled as news.
    /// </summary>
    public static CloudCommand<GetUserNewsListResult> GetUserNews() => Make<GetUserNewsListResult>("getUserNotifications");

    public static CloudCommand<GetClientTutorialResult> GetClientTutorials() => Make<GetClientTutorialResult>("getClientTutorial");

    /// <summary>
    /// Developer gifts, the kind PopupMailboxContent opens, are separate from the "getGifts" reply
    /// of GetGiftList.
    /// </summary>
    public static CloudCommand<GetDevGiftListResult> GetDevGiftList() => Make<GetDevGiftListResult>("getUserAvailableDevGift");

    public static CloudCommand<GetDailyLoginResult> GetDailyLogin() => Make<GetDailyLoginResult>("getDailyLogin");

    public static CloudCommand<GetDailyOfferResult> GetDailyOffer() => Make<GetDailyOfferResult>("getDailyOffer");

    public static CloudCommand<GetBubbleSeasonInfoResult> GetBubbleSeasonInfo() => Make<GetBubbleSeasonInfoResult>("getBubbleSeasonInfo");

    public static CloudCommand<GetLiveEventListResult> GetLiveEventList() =>
        Make<GetLiveEventListResult>("getLiveEvents", ("platformType", Global.GetPlatformType()));

    public static CloudCommand<GetSquadronResult> GetSquadron() => Make<GetSquadronResult>("getSquadron");

    public static CloudCommand<GetUserWorldResult> GetUserWorld() => Make<GetUserWorldResult>("getUserWorld");

    public static CloudCommand<GetWorldGameDataResult> GetWorldGameData() => Make<GetWorldGameDataResult>("getWorldGameData");

    public static CloudCommand<GetUserHabitatResult> GetUserHabitat() => Make<GetUserHabitatResult>("getUserHabitat");

    /// <summary>The player's missions; <see cref="MISSION_TYPE.OTHER"/> asks for all of them.</summary>
    public static CloudCommand<GetUserMissionResult> GetUserMission(MISSION_TYPE missionType) =>
        missionType == MISSION_TYPE.OTHER
            ? Make<GetUserMissionResult>("getUserMission")
            : Make<GetUserMissionResult>("getUserMission", ("missionType", (int)missionType));

    public static CloudCommand<GetUserStampAlbumListResult> GetUserStampAlbumList() => Make<GetUserStampAlbumListResult>("getUserStampAlbums");

    public static CloudCommand<GetGiftListResult> GetGiftList() => Make<GetGiftListResult>("getGifts");

    public static CloudCommand<ClaimPendingLiveEventRewardsResult> ClaimPendingLiveEventRewards() =>
        Make<ClaimPendingLiveEventRewardsResult>("claimPendingLiveEventRewards");

    /// <summary>
    /// The server name is shorter than the method's: "claimReturningRewards", without "Player". The
    /// strings in this class are the contract with the server and must not be aligned with the C#
    /// names.
    /// </summary>
    public static CloudCommand<ClaimReturningPlayerRewardResult> ClaimReturningPlayerReward() =>
        Make<ClaimReturningPlayerRewardResult>("claimReturningRewards");

    /// <summary>Developer servers only: deletes the account of the given session.</summary>
    public static CloudCommand<BasicResult> RemoveUser(string? sessionToken) =>
        new("removeUser", new ParseParam(sessionToken), ReplyConverters.Get<BasicResult>());

    /// <summary>
    /// With no entries the parameters hold just the token. For example,
    /// GetUserMission(MISSION_TYPE.OTHER) sends only the token, while any other type adds
    /// "missionType" with the enum's number.
    /// </summary>
    private static CloudCommand<T> Make<T>(string function, params (string Key, object? Value)[] entries) where T : ResultBase
    {
        var param = new ParseParam(Token);
        // Entries are added in the order given, after the token.
        foreach (var (key, value) in entries) param.AddEntry(key, value);
        // The converter is chosen by T alone, so a T that does not match the function's reply
        // still compiles and only shows up when the reply is read.
        return new CloudCommand<T>(function, param, ReplyConverters.Get<T>());
    }
}
