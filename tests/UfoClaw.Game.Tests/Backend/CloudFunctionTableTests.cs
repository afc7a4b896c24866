/*
 * Holds the request builders of ParseManager and the table from CloudFunctionTable to each other.
 * One test walks the table, looks up the sample calls for each entry by id, runs them with and
 * without a stored session token, and compares the built command with the entry. The other
 * compares names by reflection, so a factory without an entry, or an entry without a factory,
 * fails. Adding a factory therefore takes three steps: the method, its table entry, and a sample
 * call under the same id. The commands are only built and read here, not sent.
 */
using System.Reflection;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Backend;

/// <summary>
/// Every factory of the facade against the table of cloud functions: function name, whose token goes first,
/// keys in order with their wire types, optional keys left out, the request key, and the reply record.
/// </summary>
public sealed class CloudFunctionTableTests
{
    /// <summary>
    /// The token handed to the manager through SetUserData. It differs from GIVEN so that a command
    /// which puts the wrong one of the two first is caught.
    /// </summary>
    private const string STORED = "tok-stored";
    /// <summary>
    /// The token that sample calls pass as an argument, as in LoginWithSessionToken(GIVEN). Entries
    /// whose token is "given" must carry this value whatever the manager has stored.
    /// </summary>
    private const string GIVEN = "tok-given";
    /// <summary>
    /// Event id shared by the sample calls that take one, so that the value expected for such a key
    /// stays the same from entry to entry.
    /// </summary>
    private const string EVENT = "ev-1";

    /// <summary>
    /// One ball list for all the gacha calls, covering four ball classes and both ordinary and
    /// festive types. The ids 11, 21, 31 and 12 are all different, so a mixed-up id can be told
    /// apart. Changing an item or the order changes what each of those calls builds, so the values
    /// expected for them have to follow.
    /// </summary>
    private static readonly IGachaBall[] s_balls =
    [
        new TestBall(GACHA_TYPE.COINS),
        new TestSpecialBall(GACHA_TYPE.EMBEDDED_ORBS, 11),
        new TestRevealBall(21),
        new TestCustomIdBall(GACHA_TYPE.VALENTINE_CHOCOLATE, 31),
        new TestSpecialBall(GACHA_TYPE.FESTIVE_EMBEDDED, 12),
        new TestBall(GACHA_TYPE.CAPSULE),
    ];

    /// <summary>
    /// Used as a single stamp by RequestSquadronActivity and twice in one list by
    /// SendStampsToFriend, which shows that a repeated stamp is accepted when the command is built.
    /// </summary>
    private static readonly StampResult s_stamp = new(STAMP_ALBUM_TYPE.SHINY, 2, 5, 3, false);
    /// <summary>
    /// Goes with s_stamp into the first RequestSquadronActivity call; the second call passes null
    /// for both, so the entry is checked with and without them.
    /// </summary>
    private static readonly PhotoResult s_photo = new(1, PHOTO_ALBUM_TYPE.HEADGEAR, 4, PHOTO_RARITY.RARE);
    /// <summary>
    /// A single exchange row used by ExchangeShinyMatter and ExchangeStampPack. Both are also
    /// called with an empty list, so the row supplies the filled case.
    /// </summary>
    private static readonly ExchangeStampData[] s_exchange = [new(1, 2, STAMP_ALBUM_TYPE.NORMAL, 3, 4)];

    /// <summary>
    /// Builds the two extremes for UpdateSquadStatus: with all set, four flags that are true, and
    /// otherwise a result made from null, which carries no flags. The dictionary keys are the names
    /// the result reads its flags by, so they must be spelled exactly as here.
    /// </summary>
    private static SquadStatusResult Status(bool all) => new(all
        ? new Dictionary<string, object?>
        {
            ["isShowKickedNotification"] = true, ["isShowLeaderReclaimableNotification"] = true,
            ["isShowNotLeaderNotification"] = true, ["isShowBecameLeaderNotification"] = true,
        }
        : null);

    /// <summary>
    /// Per table entry, the calls that build it: the first with every optional key present where the
    /// arguments allow, the others leaving optional keys out.
    /// </summary>
    private static readonly Dictionary<string, Func<ParseManager, object>[]> s_calls = new()
    {
        ["CreateGuestUser"] = [m => m.CreateGuestUser()],
        ["LoginWithSessionToken"] = [m => m.LoginWithSessionToken(GIVEN)],
        ["LoginWithFacebook"] = [m => m.LoginWithFacebook(GIVEN, "fb-1", "fb-token", true)],
        ["LoginWithAuthData"] = [m => m.LoginWithAuthData(GIVEN, "auth", false)],
        ["LinkWithFacebook"] = [m => m.LinkWithFacebook("fb-1", "fb-token")],
        ["CheckSessionTokenType"] = [m => m.CheckSessionTokenType(GIVEN)],
        ["GetServerStatus"] = [m => m.GetServerStatus()],
        ["SetDeviceToken"] = [m => m.SetDeviceToken("push")],

        ["_CheatUserResources"] = [m => m._CheatUserResources("food", 10, true)],
        ["_CheatHelperDNA"] = [m => m._CheatHelperDNA(1, 50, false)],
        ["_FillAllNormalAnimals"] = [m => m._FillAllNormalAnimals()],
        ["_FillPlayerWorldToAlmostComplete"] = [m => m._FillPlayerWorldToAlmostComplete()],
        ["_RemoveUser"] = [m => m._RemoveUser(GIVEN)],
        ["_ObtainSkin"] = [m => m._ObtainSkin(SKIN_TYPE.SHIP, 2, 3, 1)],
        ["_SetTutorialCondition"] = [m => m._SetTutorialCondition(true)],
        ["_UnlockAllBoosters"] = [m => m._UnlockAllBoosters(3)],
        ["_FillHomeProps"] = [m => m._FillHomeProps(1)],
        ["_FillStampAlbum"] = [m => m._FillStampAlbum(2, STAMP_ALBUM_TYPE.SHINY)],
        ["_CheatGetCapsuleBallResult"] = [m => m._CheatGetCapsuleBallResult(s_balls, 2, CLAW_TYPE.SMALL)],
        ["_CheatGetAllBallResult"] = [m => m._CheatGetAllBallResult(s_balls, 2, CLAW_TYPE.BIG)],

        ["GetGachaBallResult"] = [m => m.GetGachaBallResult(s_balls, 3, CLAW_TYPE.SMALL), m => m.GetGachaBallResult([], 1, CLAW_TYPE.BIG)],
        ["GetQuantumGachaBallResult"] = [m => m.GetQuantumGachaBallResult(s_balls)],
        ["GetFestiveGachaBallResult"] = [m => m.GetFestiveGachaBallResult(EVENT, s_balls, 2, CLAW_TYPE.BIG)],
        ["GetQuantumFestiveGachaBallResult"] = [m => m.GetQuantumFestiveGachaBallResult("", s_balls)],

        ["GetUser"] = [m => m.GetUser()],
        ["GetUserInfo"] = [m => m.GetUserInfo(["coins", "drone"]), m => m.GetUserInfo(null), m => m.GetUserInfo([])],
        ["GetOtherUser"] = [m => m.GetOtherUser("u-9")],
        ["UpdateProfile"] = [m => m.UpdateProfile("Ann", 3), m => m.UpdateProfile("Ann", 3, "ZH_TW", true)],
        ["UpdateProfileLanguage"] = [m => m.UpdateProfileLanguage(LanguageCode.ZH_TW), m => m.UpdateProfileLanguage()],
        ["GetUserNews"] = [m => m.GetUserNews()],
        ["GetClientTutorials"] = [m => m.GetClientTutorials()],
        ["UpdateClientTutorial"] = [m => m.UpdateClientTutorial(new Dictionary<string, int> { ["intro"] = 2, ["steal"] = 0 })],
        ["UpdateActiveStatus"] = [m => m.UpdateActiveStatus(true)],
        ["UpdateUserLockForDeletion"] = [m => m.UpdateUserLockForDeletion(true)],
        ["CheckUserFBPermission"] = [m => m.CheckUserFBPermission("fb-token")],

        ["GetUserFriendList"] = [m => m.GetUserFriendList()],
        ["InviteFriend"] = [m => m.InviteFriend("u-2")],
        ["AcceptFriendInvitation"] = [m => m.AcceptFriendInvitation("u-2")],
        ["DeclineFriendInvitation"] = [m => m.DeclineFriendInvitation("u-2")],
        ["RemoveFriend"] = [m => m.RemoveFriend("u-2")],
        ["GetGiftList"] = [m => m.GetGiftList()],
        ["SendGift"] = [m => m.SendGift("u-2", GIFT_TYPE.ENERGY)],
        ["ClaimGift"] = [m => m.ClaimGift("u-2", GIFT_TYPE.COIN)],
        ["ClaimAndSendAllGifts"] = [m => m.ClaimAndSendAllGifts(GIFT_TYPE.ENERGY)],
        ["SendStampsToFriend"] = [m => m.SendStampsToFriend("u-2", [s_stamp, s_stamp]), m => m.SendStampsToFriend("u-2", [])],
        ["ClaimStampFromFriend"] = [m => m.ClaimStampFromFriend("tr-1")],
        ["GetDevGiftList"] = [m => m.GetDevGiftList()],
        ["ClaimDevGift"] = [m => m.ClaimDevGift("gift-1")],
        ["ReceivedFriendInvitation"] = [m => m.ReceivedFriendInvitation("u-3")],
        ["GetInvitationRewardList"] = [m => m.GetInvitationRewardList()],

        ["GetGameData"] = [m => m.GetGameData()],
        ["GetUserWorld"] = [m => m.GetUserWorld()],
        ["GetWorldGameData"] = [m => m.GetWorldGameData()],
        ["RefillGachaBalls"] = [m => m.RefillGachaBalls()],
        ["ForceRefillResources"] = [m => m.ForceRefillResources()],
        ["DestroyStones"] = [m => m.DestroyStones(3, 0)],
        ["ConvertQuantumClaw"] = [m => m.ConvertQuantumClaw(5)],
        ["InitQuantumClaw"] = [m => m.InitQuantumClaw()],
        ["UpdateMultiplierInfo"] = [m => m.UpdateMultiplierInfo(5)],
        ["ClaimFreeEnergyReward"] = [m => m.ClaimFreeEnergyReward()],
        ["ClaimReviewReward"] = [m => m.ClaimReviewReward()],
        ["ClaimReturningPlayerReward"] = [m => m.ClaimReturningPlayerReward()],

        ["GetUserHabitat"] = [m => m.GetUserHabitat()],
        ["GetForeignHabitat"] = [m => m.GetForeignHabitat("u-2")],
        ["UpgradeHabitatBuilding"] = [m => m.UpgradeHabitatBuilding(1)],
        ["RepairHabitatBuilding"] = [m => m.RepairHabitatBuilding(2)],
        ["CollectBuildingLove"] = [m => m.CollectBuildingLove([0, 2]), m => m.CollectBuildingLove([])],
        ["CollectAnimalsLove"] = [m => m.CollectAnimalsLove([7])],
        ["ClaimWelcomeChest"] = [m => m.ClaimWelcomeChest()],
        ["ClaimMysteriousGlobe"] = [m => m.ClaimMysteriousGlobe()],
        ["ClaimBigClaw"] = [m => m.ClaimBigClaw()],
        ["BuyAnimal"] = [m => m.BuyAnimal(500, 30), m => m.BuyAnimal(0, 0), m => m.BuyAnimal(-5, 30)],
        ["GetUserHome"] = [m => m.GetUserHome()],
        ["ClaimHomeReward"] = [m => m.ClaimHomeReward(1)],
        ["ClaimHomeCompleteReward"] = [m => m.ClaimHomeCompleteReward(1)],
        ["ChangePropSkin"] = [m => m.ChangePropSkin(1, 2, 3)],

        ["AttackBuilding"] = [m => m.AttackBuilding("u-2", 1, 2)],
        ["GetAttackRevengeList"] = [m => m.GetAttackRevengeList()],
        ["GetRandomAttackTarget"] = [m => m.GetRandomAttackTarget()],
        ["ApplyStealResult"] = [m => m.ApplyStealResult()],
        ["KidnapAnimal"] = [m => m.KidnapAnimal("u-2", 4)],
        ["RescueKidnappedAnimal"] = [m => m.RescueKidnappedAnimal(0)],
        ["GetKidnapRevengeList"] = [m => m.GetKidnapRevengeList()],
        ["GetRandomKidnapTarget"] = [m => m.GetRandomKidnapTarget()],
        ["ApplyZevoVoziz"] = [m => m.ApplyZevoVoziz("u-2", EMOJI_PACK_ID.DODURIRAR, 3, "Boo!"), m => m.ApplyZevoVoziz("u-2", EMOJI_PACK_ID.NONE, 0, null)],
        ["GetZevoVozizRevengeList"] = [m => m.GetZevoVozizRevengeList()],
        ["GetRandomZevoVozizTarget"] = [m => m.GetRandomZevoVozizTarget()],
        ["GetFriendsActiveItemInfo"] = [m => m.GetFriendsActiveItemInfo(ACTIVE_ITEM_TYPE.KIDNAP)],

        ["GetUserSkinList"] = [m => m.GetUserSkinList(SKIN_TYPE.SHIP), m => m.GetUserSkinList(SKIN_TYPE.OTHER)],
        ["GetAvatarGroupList"] = [m => m.GetAvatarGroupList([1, 2]), m => m.GetAvatarGroupList()],
        ["ApplySkin"] = [m => m.ApplySkin(SKIN_TYPE.AVATAR, 1, 2, 0, 5_000_000_000), m => m.ApplySkin(SKIN_TYPE.SHIP, 3, 5)],
        ["PurchaseRandomAvatarSkin(purchaseType, categoryIndex)"] = [m => m.PurchaseRandomAvatarSkin(SKIN_PURCHASE_TYPE.RUBY, 4)],
        ["PurchaseRandomAvatarSkin(purchaseType)"] = [m => m.PurchaseRandomAvatarSkin(SKIN_PURCHASE_TYPE.FREE)],
        ["PurchaseMultipleRandomAvatarSkin"] = [m => m.PurchaseMultipleRandomAvatarSkin(SKIN_PURCHASE_TYPE.AVATAR_TOKEN, 4)],
        ["PurchaseAvatarSkin"] = [m => m.PurchaseAvatarSkin(1, 2)],
        ["UpgradeBooster"] = [m => m.UpgradeBooster(BOOSTER_TYPE.SHIELD, 40), m => m.UpgradeBooster(BOOSTER_TYPE.HACK, 0)],
        ["GetStampAlbumList"] = [m => m.GetStampAlbumList([]), m => m.GetStampAlbumList(null)],
        ["GetUserStampAlbumList"] = [m => m.GetUserStampAlbumList()],
        ["ClaimAlbumReward"] = [m => m.ClaimAlbumReward(2, STAMP_ALBUM_TYPE.NORMAL)],
        ["PurchaseStampPack"] = [m => m.PurchaseStampPack(3)],
        ["GetUserPhotoAlbums"] = [m => m.GetUserPhotoAlbums()],
        ["GetShopItemList"] = [m => m.GetShopItemList()],
        ["PurchaseItem"] = [m => m.PurchaseItem(12)],
        ["VerifyIAPPurchase"] = [m => m.VerifyIAPPurchase("zimbrel.ruby.pack1", new StoreReceipt("zimbrel.ruby.pack1", "local.1", "guest-1", 1_700_000_000_000, "ab"))],

        ["GetHelperList"] = [m => m.GetHelperList()],
        ["ChangeHelperAndBooster"] = [m => m.ChangeHelperAndBooster(0, BOOSTER_TYPE.ATTACK), m => m.ChangeHelperAndBooster(-1, BOOSTER_TYPE.OTHER)],
        ["ChangeHelper"] = [m => m.ChangeHelper(2)],
        ["ChangeBooster"] = [m => m.ChangeBooster(BOOSTER_TYPE.ATTACK)],
        ["EvolveHelper"] = [m => m.EvolveHelper(1)],
        ["FeedHelper"] = [m => m.FeedHelper()],
        ["FeedFreeFood"] = [m => m.FeedFreeFood()],
        ["GetDailyOffer"] = [m => m.GetDailyOffer()],
        ["ClaimDailyReward"] = [m => m.ClaimDailyReward(DAILY_REWARD_CLAIM_TYPE.ADS, true, false)],
        ["GetDailyLogin"] = [m => m.GetDailyLogin()],
        ["ClaimDailyLogin"] = [m => m.ClaimDailyLogin(3)],
        ["GetUserMission"] = [m => m.GetUserMission(MISSION_TYPE.HOME), m => m.GetUserMission(MISSION_TYPE.OTHER)],
        ["CompleteMission"] = [m => m.CompleteMission(MISSION_TYPE.OTHER)],
        ["GetLeaderboard"] = [m => m.GetLeaderboard(LEADERBOARD_TYPE.NATION)],
        ["GetRankings"] = [m => m.GetRankings()],
        ["ClaimAdsReward"] = [m => m.ClaimAdsReward(ADS_TYPE.DAILY_SPIN)],
        ["InitBubbleSeason"] = [m => m.InitBubbleSeason()],
        ["GetBubbleSeasonInfo"] = [m => m.GetBubbleSeasonInfo()],
        ["ExchangeBubbleSeasonItem"] = [m => m.ExchangeBubbleSeasonItem(2)],
        ["ExchangeShinyMatter"] = [m => m.ExchangeShinyMatter(s_exchange), m => m.ExchangeShinyMatter([])],
        ["MarkMerchantSeen"] = [m => m.MarkMerchantSeen()],

        ["GetLiveEventList"] = [m => m.GetLiveEventList()],
        ["ClaimPendingLiveEventRewards"] = [m => m.ClaimPendingLiveEventRewards()],
        ["ConsumeLumi"] = [m => m.ConsumeLumi(4)],
        ["GetPinataProgress"] = [m => m.GetPinataProgress(EVENT)],
        ["StartPinataEvent"] = [m => m.StartPinataEvent(EVENT)],
        ["ClaimPinataRewards"] = [m => m.ClaimPinataRewards(EVENT, 7), m => m.ClaimPinataRewards(EVENT, 0)],
        ["EndPinataEvent"] = [m => m.EndPinataEvent(EVENT)],
        ["GetGoldRushRoomInfo"] = [m => m.GetGoldRushRoomInfo(EVENT)],
        ["ClaimGoldRushRankingReward"] = [m => m.ClaimGoldRushRankingReward(EVENT)],
        ["GetNefariousRoomInfo"] = [m => m.GetNefariousRoomInfo(EVENT)],
        ["ClaimNefariousRankingReward"] = [m => m.ClaimNefariousRankingReward(EVENT)],
        ["GetStampPackExchangeStatus"] = [m => m.GetStampPackExchangeStatus(EVENT)],
        ["ExchangeStampPack"] = [m => m.ExchangeStampPack(EVENT, 3, s_exchange), m => m.ExchangeStampPack(EVENT, 3, [])],
        ["GetStyleTrophyProgress"] = [m => m.GetStyleTrophyProgress(EVENT)],
        ["EndStyleTrophyEvent"] = [m => m.EndStyleTrophyEvent(EVENT)],
        ["ClearExpiredStyleVoucher"] = [m => m.ClearExpiredStyleVoucher()],
        ["StartMiniValentineEvent"] = [m => m.StartMiniValentineEvent(EVENT)],
        ["GetMiniValentineProgress"] = [m => m.GetMiniValentineProgress(EVENT)],
        ["ClaimMiniValentineReward"] = [m => m.ClaimMiniValentineReward(EVENT)],
        ["EndMiniValentineEvent"] = [m => m.EndMiniValentineEvent(EVENT)],
        ["StartPinataRaceEvent"] = [m => m.StartPinataRaceEvent(EVENT)],
        ["GetPinataRaceRoomInfo"] = [m => m.GetPinataRaceRoomInfo(EVENT)],
        ["ClaimPinataRaceRankingReward"] = [m => m.ClaimPinataRaceRankingReward(EVENT)],
        ["GetPinataRaceNotifications"] = [m => m.GetPinataRaceNotifications(EVENT)],
        ["RobTokenPinataRace"] = [m => m.RobTokenPinataRace(EVENT, "u-2")],
        ["UpdatePinataRaceClientData"] = [m => m.UpdatePinataRaceClientData(EVENT, "analyticStatusIndex", 2)],
        ["EndPinataRaceEvent"] = [m => m.EndPinataRaceEvent(EVENT)],
        ["StartDodurirarBattlePassEvent"] = [m => m.StartDodurirarBattlePassEvent(EVENT)],
        ["GetDodurirarBattlePassProgress"] = [m => m.GetDodurirarBattlePassProgress(EVENT)],
        ["ClaimDodurirarBattlePassReward"] = [m => m.ClaimDodurirarBattlePassReward(EVENT, 4, false)],
        ["GetRewardOnlyProgress"] = [m => m.GetRewardOnlyProgress(EVENT)],
        ["ClaimRewardOnlyReward"] = [m => m.ClaimRewardOnlyReward(EVENT)],

        ["GetFestiveInfo"] = [m => m.GetFestiveInfo(EVENT)],
        ["EnterFestiveWorld"] = [m => m.EnterFestiveWorld(EVENT)],
        ["LeaveFestiveWorld"] = [m => m.LeaveFestiveWorld(EVENT)],
        ["RefillFestiveResourcesResult"] = [m => m.RefillFestiveResourcesResult(EVENT)],
        ["ContinueFestiveEvent"] = [m => m.ContinueFestiveEvent(EVENT)],
        ["EndFestiveEvent"] = [m => m.EndFestiveEvent(EVENT)],
        ["ClaimFestiveRewardResult"] = [m => m.ClaimFestiveRewardResult(EVENT, 2)],
        ["ClaimFestiveBonusReward"] = [m => m.ClaimFestiveBonusReward(EVENT)],
        ["GetFestiveDailyTask"] = [m => m.GetFestiveDailyTask(EVENT)],
        ["ClaimDailyTaskReward"] = [m => m.ClaimDailyTaskReward(EVENT)],
        ["GetFestiveDailyQuest"] = [m => m.GetFestiveDailyQuest(EVENT)],
        ["GetTrickOrTreatResult"] = [m => m.GetTrickOrTreatResult(EVENT)],
        ["GetFestiveShop"] = [m => m.GetFestiveShop(EVENT)],
        ["BuyFestiveEvtShopItem"] = [m => m.BuyFestiveEvtShopItem(EVENT, 1, 2)],
        ["BuyFestiveEvtSwapShopItem"] = [m => m.BuyFestiveEvtSwapShopItem(EVENT, 1, ITEM_TYPE.FESTIVE_TOKEN, 2)],
        ["ExchangeCollectedItems"] = [m => m.ExchangeCollectedItems(EVENT, [new(ITEM_TYPE.FESTIVE_BOLT, 3)]), m => m.ExchangeCollectedItems(EVENT, [])],
        ["ClaimIAPFreeReward"] = [m => m.ClaimIAPFreeReward(EVENT, 0)],
        ["UpdateFestiveClientData"] = [m => m.UpdateFestiveClientData(EVENT, "iapSeenTime", 1.7e12)],
        ["GetNftCampaignInfo"] = [m => m.GetNftCampaignInfo(EVENT)],
        ["UpdateNftCampaignUserInfo"] = [m => m.UpdateNftCampaignUserInfo(EVENT, NFT_CAMPAIGN_TYPE.WORLD, "", "")],
        ["GetFestiveAlbumInfo"] = [m => m.GetFestiveAlbumInfo(EVENT)],
        ["GetFestiveAlbumIAPInfo"] = [m => m.GetFestiveAlbumIAPInfo(EVENT)],
        ["ClaimFestiveAlbumMilestoneReward"] = [m => m.ClaimFestiveAlbumMilestoneReward(EVENT, PHOTO_ALBUM_TYPE.SPACESHIP), m => m.ClaimFestiveAlbumMilestoneReward(EVENT)],
        ["UpdateFestiveAlbumClientData(eventId, data)"] = [m => m.UpdateFestiveAlbumClientData(EVENT, new PhotoAlbumClientData(PHOTO_ALBUM_TYPE.HEADGEAR, 12))],
        ["UpdateFestiveAlbumClientData(eventId, key, data)"] = [m => m.UpdateFestiveAlbumClientData(EVENT, "iapCurrentIndex", 2)],
        ["UpdateFestiveAlbumSeenEvent"] = [m => m.UpdateFestiveAlbumSeenEvent(EVENT, true)],
        ["ClaimFestiveAlbumIAPFreeReward"] = [m => m.ClaimFestiveAlbumIAPFreeReward(EVENT, 1)],

        ["CreateSquadron"] = [m => m.CreateSquadron(new TestSquadronInfo("Claws"))],
        ["GetSquadronListing"] = [m => m.GetSquadronListing("")],
        ["GetSquadron"] = [m => m.GetSquadron("sq-1"), m => m.GetSquadron(null), m => m.GetSquadron("")],
        ["GetIsJoinedSquadron"] = [m => m.GetIsJoinedSquadron()],
        ["JoinSquadron"] = [m => m.JoinSquadron("")],
        ["EditSquadronInfo"] = [m => m.EditSquadronInfo(new TestSquadronInfo("Claws"))],
        ["RespondSquadronJoinRequest"] = [m => m.RespondSquadronJoinRequest("act-1", false)],
        ["LeaveSquadron"] = [m => m.LeaveSquadron()],
        ["KickSquadronMember"] = [m => m.KickSquadronMember("u-2")],
        ["GetSquadronChat"] = [m => m.GetSquadronChat("sq-1", new DateTime(1970, 1, 1, 0, 0, 1)), m => m.GetSquadronChat(null)],
        ["SendSquadronMessages"] = [m => m.SendSquadronMessages("ignored", STICKER_PACK_ID.DODURIRAR, 5), m => m.SendSquadronMessages("hi", STICKER_PACK_ID.NONE, 5)],
        ["RequestSquadronActivity"] = [m => m.RequestSquadronActivity(SQUADRON_ACTIVITY_TYPE.STAMP, s_stamp, s_photo), m => m.RequestSquadronActivity(SQUADRON_ACTIVITY_TYPE.ENERGY, null, null)],
        ["ProvideSquadronSupport"] = [m => m.ProvideSquadronSupport("act-1")],
        ["GetSquadronNews"] = [m => m.GetSquadronNews()],
        ["ClaimPendingSquadronActivities"] = [m => m.ClaimPendingSquadronActivities([0, 3])],
        ["UpdateSquadStatus"] = [m => m.UpdateSquadStatus(Status(all: true)), m => m.UpdateSquadStatus(Status(all: false))],
        ["ReclaimLeader"] = [m => m.ReclaimLeader()],
        ["GetSquadronNefariousInfo"] = [m => m.GetSquadronNefariousInfo(EVENT, false)],
        ["GetSquadronNefariousStatus"] = [m => m.GetSquadronNefariousStatus()],
        ["GetSquadronNefariousLeaderboard"] = [m => m.GetSquadronNefariousLeaderboard(EVENT, "sq-1"), m => m.GetSquadronNefariousLeaderboard(EVENT, "")],
        ["GetSquadronNefariousContributionList"] = [m => m.GetSquadronNefariousContributionList(EVENT, "sq-1")],
        ["ClaimSquadronNefariousReward"] = [m => m.ClaimSquadronNefariousReward(EVENT, "sq-1"), m => m.ClaimSquadronNefariousReward(EVENT, null)],
        ["GetWorldCupInfo"] = [m => m.GetWorldCupInfo(EVENT, true)],
        ["GetWorldCupStatus"] = [m => m.GetWorldCupStatus()],
        ["GetWorldCupLeaderboard"] = [m => m.GetWorldCupLeaderboard(EVENT, "sq-1")],
        ["GetWorldCupContributionList"] = [m => m.GetWorldCupContributionList(EVENT, "sq-1")],
        ["ClaimWorldCupReward"] = [m => m.ClaimWorldCupReward(EVENT, "sq-1")],
        ["StartWorldCupEvent"] = [m => m.StartWorldCupEvent(EVENT)],
        ["EndWorldCupEvent"] = [m => m.EndWorldCupEvent(EVENT)],
    };

    /// <summary>
    /// Takes an object because each factory returns CloudCommand of a different reply record, and
    /// the table of calls needs one common return type. Reflection then recovers the function name,
    /// the parameters and the record type.
    /// </summary>
    private static (string Function, ParseParam Param, Type Record) Open(object command)
    {
        // The run-time type is the closed one, such as CloudCommand<BasicResult>, even though the
        // static type here is object.
        var type = command.GetType();
        // Compares the open generic type, so any reply record passes. A result of a type that is
        // not generic makes GetGenericTypeDefinition throw, which fails the test as well.
        Assert.Equal(typeof(CloudCommand<>), type.GetGenericTypeDefinition());
        // The properties are found by their names as strings, so the compiler will not notice a
        // rename of Function or ParseParam; the lookup would give null and the test would throw
        // here. The single type argument is the reply record.
        return ((string)type.GetProperty("Function")!.GetValue(command)!, (ParseParam)type.GetProperty("ParseParam")!.GetValue(command)!,
            type.GetGenericArguments()[0]);
    }

    /// <summary>
    /// Goes from the table to the code: for each entry, the function name, the reply record, the
    /// token and the keys must match what the sample calls build. Differences are gathered as text
    /// and reported together at the end.
    /// </summary>
    [Fact]
    public void Every_factory_builds_the_map_its_table_entry_names()
    {
        // Supplies the manager that the calls run on, and must stay open until the last command
        // has been built, so it covers the whole method.
        using var scope = new PipelineScope();
        // Replaces a static source with a fixed list of two boosters, so that what the cheat calls
        // build does not depend on the source normally in place. Being static, it is visible
        // outside this test until it is reset.
        DeveloperCheatSources.BoosterTypes = static () => [BOOSTER_TYPE.HACK, BOOSTER_TYPE.KIDNAP];
        // Collects instead of asserting in the loop, so one run shows the faults of every entry
        // and not only the first.
        var problems = new List<string>();
        // From here on a factory or a cast may throw, and the static booster source must still be
        // put back.
        try
        {
            // The table drives the loop, so an entry cannot be passed over: it is either checked
            // or reported as having no call.
            foreach (var entry in CloudFunctionTable.Load().Entries)
            {
                // The id is the key into s_calls and also starts each problem line. It is finer
                // than the factory name: the two overloads of PurchaseRandomAvatarSkin have ids
                // that include their parameter lists.
                var id = (string)entry["id"]!;
                // A plain indexer would throw on the first id without a call and hide the results
                // for the entries after it.
                if (!s_calls.TryGetValue(id, out var calls))
                {
                    // Skipping the entry after this note avoids a second complaint for each of its
                    // keys, since without calls none of them could have been sent.
                    problems.Add($"{id}: no call in this test");
                    continue;
                }
                // Says where the token should come from; it is turned into a concrete value
                // further down, because for "stored" that value changes with the pass.
                var token = (string)entry["token"]!;
                // Created once per entry, outside both loops, because an optional key may appear
                // in only some of the calls. With GetSquadron("sq-1") and GetSquadron(null), for
                // example, it is enough that one of them sends the key. A set per call would
                // report the key as missing for the others.
                var present = new HashSet<string>();
                // Each call runs once with a stored token and once without, so an entry with three
                // calls, such as GetUserInfo, is checked six times. The null pass covers a manager
                // that has no session yet.
                foreach (var stored in new[] { STORED, null })
                {
                    // Has to come before the call, since the token is placed in the parameters
                    // while the command is being built.
                    scope.Manager.SetUserData(stored, "u-1");
                    // The commands are built anew in each pass; one kept from the first pass would
                    // still carry the token of that pass.
                    foreach (var call in calls)
                    {
                        // The call only builds the command. If Open finds something that is not a
                        // CloudCommand, its assertion ends the test at once instead of adding to
                        // the problems.
                        var (function, param, record) = Open(call(scope.Manager));
                        // A wrong name is noted and the checks go on, so a single run can also
                        // show wrong keys for the same call. The same fault is listed once per
                        // call and pass.
                        if (function != (string)entry["function"]!) problems.Add($"{id}: calls \"{function}\"");
                        // Compares the short type name without its namespace, so moving a record
                        // keeps the test green while renaming it requires a change in the table.
                        if (record.Name != (string)entry["record"]!) problems.Add($"{id}: decodes into {record.Name}");
                        // For "given" the expected token is the same in both passes. For "stored"
                        // it is tok-stored in the first pass and null in the second. Any other
                        // word in the table expects null in both, even while the manager holds a
                        // token.
                        var expectedToken = token switch { "given" => GIVEN, "stored" => stored, _ => null };
                        // Check returns one text per difference and records the keys it meets in
                        // present. AddRange runs through the result immediately, so present is up
                        // to date before the test for unsent keys below.
                        problems.AddRange(CloudFunctionTable.Check(entry, param, expectedToken, present).Select(p => $"{id}: {p}"));
                    }
                }
                // Every key of the table is built by some call, so the table cannot list a key the game never sends.
                var tableKeys = ((System.Text.Json.Nodes.JsonArray)entry["params"]!).Select(k => (string)k!["key"]!)
                    .Concat((entry["afterRequestKey"] as System.Text.Json.Nodes.JsonArray ?? []).Select(k => "after requestKey: " + (string)k!["key"]!));
                // Must wait until all calls of the entry have run in both passes. Keys listed
                // after the request key are looked up with the prefix "after requestKey: ", so a
                // key sent on the wrong side of the request key does not count as sent.
                problems.AddRange(tableKeys.Where(k => !present.Contains(k)).Select(k => $"{id}: no call sends {k}"));
            }
        }
        finally
        {
            // Runs even when a factory throws, so the two-booster list does not leak into tests
            // that run later in the same process.
            DeveloperCheatSources.Reset();
        }
        // Asserted after the reset and with all problems joined, one per line, because
        // Assert.Empty on the list could shorten a long output.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Guards completeness from both sides, which the test above cannot do alone: it starts from
    /// the table and so would not notice a factory that has no entry.
    /// </summary>
    [Fact]
    public void The_table_lists_every_public_factory_and_nothing_else()
    {
        // Picks factories by return type, not by name, so a new public method returning
        // CloudCommand is included without any change here. Methods with another return type are
        // left out. The set folds overloads into one name, so UpdateFestiveAlbumClientData counts
        // once although it has two ids.
        var factories = typeof(ParseManager).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.ReturnType.IsGenericType && m.ReturnType.GetGenericTypeDefinition() == typeof(CloudCommand<>))
            .Select(m => m.Name).ToHashSet();
        // Reads the bare method name and not the id, because reflection gives names without
        // parameter lists. Entries for overloads of one method therefore become a single item, as
        // on the code side.
        var listed = CloudFunctionTable.Load().Entries.Select(e => (string)e["factory"]!).ToHashSet();

        // Except works in one direction only, which is why two comparisons are needed. Here a
        // remaining name is a factory that the table does not describe: {A, B} except {A} leaves
        // B.
        Assert.Empty(factories.Except(listed));
        // The reverse direction: a remaining name is an entry whose factory was renamed, removed,
        // made non-public or given another return type.
        Assert.Empty(listed.Except(factories));
        // Compares ids this time, so each overload needs its own sample call; matching on the
        // factory name would let one overload stand in for the other.
        Assert.Empty(CloudFunctionTable.Load().Entries.Select(e => (string)e["id"]!).Except(s_calls.Keys));
    }
}
