/*
 * Adds entries to the type-keyed converter table that the class's other part declares and reads.
 * The static constructor there ends by calling RegisterMoreReplies, which runs one private method
 * per game area; each hands Register lambdas that pass a reply map to a record's constructor.
 * Nothing is decoded at that point: Decode later looks up the delegate by record type, and
 * ReplyDecoder runs it. The table is shared static state, so a later Register for the same type
 * replaces the entry made here.
 */
namespace UfoClaw.Replies;

/// <summary>The converters of the habitat, raid, squadron, stamp, event, photo and shop replies.</summary>
public static partial class ReplyConverters
{
    /// <summary>
    /// Runs inside the static constructor, after the field initializer has created s_converters.
    /// Without this body C# would silently drop the call, and Get would throw
    /// InvalidOperationException for the types below.
    /// </summary>
    static partial void RegisterMoreReplies()
    {
        // The order of these calls is free, since no record type occurs in two groups and so no
        // entry overwrites another. A new group method must be called from here, or its types stay
        // unknown to Has and Get.
        RegisterHabitatReplies();
        RegisterRaidReplies();
        RegisterSquadronReplies();
        RegisterSquadronChatReplies();
        RegisterSquadronEventReplies();
        RegisterStampReplies();
        RegisterLiveEventReplies();
        RegisterFestiveReplies();
        RegisterPhotoAlbumReplies();
        RegisterShopReplies();
    }

    private static void RegisterHabitatReplies()
    {
        // T is inferred from what the lambda returns, here BuyAnimalResult, and becomes the table
        // key. Decode<BuyAnimalResult> therefore finds this delegate, while asking for its base
        // type ResultBase does not.
        Register(static m => new BuyAnimalResult(m));
        Register(static m => new ClaimHomeCompleteRewardResult(m));
        Register(static m => new ClaimHomeRewardResult(m));
        Register(static m => new CollectAnimalLoveResult(m));
        Register(static m => new CollectBuildingLoveResult(m));
        Register(static m => new GetFriendsActiveItemInfoResult(m));
        Register(static m => new GetUserHabitatResult(m));
        Register(static m => new GetUserHomeResult(m));
        Register(static m => new UpgradeHabitatBuildingResult(m));
    }

    private static void RegisterRaidReplies()
    {
        // A static lambda captures nothing, so the one stored delegate serves each reply of its
        // type and builds a new record from the map it is given.
        Register(static m => new ApplyStealResult(m));
        Register(static m => new AttackBuildingResult(m));
        Register(static m => new GetRevengeListResult(m));
        Register(static m => new KidnapAnimalResult(m));
        Register(static m => new RescueKidnappedAnimalResult(m));
        Register(static m => new TargetUserResult(m));
    }

    private static void RegisterSquadronReplies()
    {
        Register(static m => new ClaimPendingSquadronActivitiesResult(m));
        Register(static m => new CreateSquadronResult(m));
        Register(static m => new GetIsJoinedSquadronResult(m));
        Register(static m => new GetSquadronListingResult(m));
        Register(static m => new GetSquadronNewsResult(m));
        Register(static m => new GetSquadronResult(m));
        Register(static m => new JoinSquadronResult(m));
        Register(static m => new ProvideSquadronSupportResult(m));
        Register(static m => new RequestSquadronActivityResult(m));
        // The name lacks the usual ending, but the type must still derive from ResultBase, as
        // Register's constraint demands.
        Register(static m => new SquadronNextRequestTimeInfo(m));
    }

    private static void RegisterSquadronChatReplies()
    {
        // A single chat entry, SquadronChatResult, cannot be listed beside this one: it is filled
        // through Init and does not derive from ResultBase.
        Register(static m => new GetSquadronChatResult(m));
    }

    /// <summary>
    /// A type left out of these lists fails differently from a bad reply: Get throws before
    /// ReplyDecoder's try block is entered, so the caller gets an exception instead of a failed
    /// result.
    /// </summary>
    private static void RegisterSquadronEventReplies()
    {
        Register(static m => new ClaimSquadronEventRewardResult(m));
        Register(static m => new EndWorldCupEventResult(m));
        Register(static m => new GetSquadronEventContributionListResult(m));
        Register(static m => new GetSquadronEventLeaderboardResult(m));
        Register(static m => new GetSquadronEventStatusResult(m));
        Register(static m => new GetSquadronLiveEventInfoResult(m));
        Register(static m => new StartWorldCupEventResult(m));
    }

    private static void RegisterStampReplies()
    {
        Register(static m => new ClaimStampAlbumRewardResult(m));
        Register(static m => new ClaimStampFromFriendResult(m));
        Register(static m => new ExchangeStampForStarResult(m));
        Register(static m => new ExchangeStampPackResult(m));
        Register(static m => new GetStampAlbumListResult(m));
        Register(static m => new GetStampPackExchangeStatusResult(m));
        Register(static m => new GetUserStampAlbumListResult(m));
        Register(static m => new PurchaseStampPackResult(m));
    }

    private static void RegisterLiveEventReplies()
    {
        // ReplyDecoder calls a converter only once the reply has proved to be a map, so a null
        // reply never gets this far, but an empty map does reach the constructor.
        Register(static m => new ApplyPenaltyShotResult(m));
        Register(static m => new ClaimDodurirarBattlePassRewardResult(m));
        Register(static m => new ClaimMiniValentineRewardResult(m));
        Register(static m => new ClaimPendingLiveEventRewardsResult(m));
        Register(static m => new ClaimPinataRewardResult(m));
        Register(static m => new ClaimRewardOnlyRewardResult(m));
        Register(static m => new ClaimTournamentRankingRewardResult(m));
        Register(static m => new EndMiniValentineEventResult(m));
        Register(static m => new EndPinataEventResult(m));
        Register(static m => new EndStyleTrophyEventResult(m));
        Register(static m => new GetDodurirarBattlePassProgressResult(m));
        Register(static m => new GetLiveEventListResult(m));
        Register(static m => new GetMiniValentineProgressResult(m));
        Register(static m => new GetNftCampaignInfoResult(m));
        Register(static m => new GetPinataProgressResult(m));
        Register(static m => new GetRewardOnlyProgressResult(m));
        Register(static m => new GetStyleTrophyProgressResult(m));
        Register(static m => new GetTournamentRoomInfoResult(m));
        Register(static m => new GetPinataRaceRoomInfoResult(m));
        Register(static m => new RobPinataTokenResult(m));
        Register(static m => new StartDodurirarBattlePassEventResult(m));
        Register(static m => new StartMiniValentineEventResult(m));
        Register(static m => new StartPinataEventResult(m));
    }

    private static void RegisterFestiveReplies()
    {
        // When a constructor throws, Decode logs it and returns a result with ErrorCode -2 and no
        // record; only OutOfMemoryException passes through.
        Register(static m => new ApplyTrickOrTreatResult(m));
        Register(static m => new ClaimDailyTaskRewardResult(m));
        Register(static m => new ClaimFestiveBonusRewardResult(m));
        Register(static m => new ClaimFestiveRewardResult(m));
        Register(static m => new ContinueFestiveEventResult(m));
        Register(static m => new EndFestiveEventResult(m));
        Register(static m => new EnterFestiveEventResult(m));
        Register(static m => new ExchangeCollectedItemsResult(m));
        Register(static m => new ExchangeFestiveShopItemResult(m));
        Register(static m => new GetFestiveDailyQuestResult(m));
        Register(static m => new GetFestiveDailyTaskResult(m));
        Register(static m => new GetFestiveInfoResult(m));
        Register(static m => new GetFestiveShopResult(m));
        Register(static m => new LeaveFestiveEventResult(m));
    }

    private static void RegisterPhotoAlbumReplies()
    {
        Register(static m => new ClaimFestiveAlbumMilestoneRewardResult(m));
        Register(static m => new GetFestiveAlbumIAPInfoResult(m));
        Register(static m => new GetFestiveAlbumInfoResult(m));
        Register(static m => new GetUserPhotoAlbumListResult(m));
    }

    private static void RegisterShopReplies()
    {
        Register(static m => new ClaimAdsRewardResult(m));
        Register(static m => new ClaimDailyLoginResult(m));
        Register(static m => new ClaimDailyRewardResult(m));
        Register(static m => new ClaimIAPFreeRewardResult(m));
        Register(static m => new ClaimReturningPlayerRewardResult(m));
        Register(static m => new ExchangeBubbleSeasonItemResult(m));
        Register(static m => new ExchangeShinyMatterResult(m));
        // Grouping is for the reader only and does not affect the lookup: InitBubbleSeasonResult
        // is registered with the world replies.
        Register(static m => new GetBubbleSeasonInfoResult(m));
        Register(static m => new GetDailyLoginResult(m));
        Register(static m => new GetDailyOfferResult(m));
        Register(static m => new GetShopItemListResult(m));
        Register(static m => new PurchaseIAPItemResult(m));
        Register(static m => new VerifyIAPPurchaseResult(m));
    }
}
