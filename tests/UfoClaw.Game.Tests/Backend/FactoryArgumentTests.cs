/*
 * Pins the parameter maps that the ParseManager factories build, without sending anything. Each
 * row of Cases holds a label, a factory call and the JSON expected for it; Body strips the session
 * token and the request key and writes the rest in insertion order, so key order is tested along
 * with the values. Further tests cover a refused ball, the claw cheats, which depend on the static
 * DeveloperCheatSources, and the reply converters attached to the commands.
 */
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Backend;

/// <summary>
/// The values the factories put on the wire for the arguments that decide what is sent: optional keys,
/// sentinels, 64-bit numbers, nested maps and the ids of grabbed balls. The shapes of every factory are
/// checked against the function table; these cases pin the values.
/// </summary>
public sealed class FactoryArgumentTests
{
    /// <summary>
    /// Each test class supplies the id of its own kind: an orb index, an animal or a custom id, and
    /// TestBall none at all. The same list goes to the normal and the festive factory, which differ
    /// on the chocolate ball: the normal one sends its 31 as tokenIndex, the festive one leaves the
    /// id out.
    /// </summary>
    private static readonly IGachaBall[] s_balls =
    [
        new TestBall(GACHA_TYPE.COINS),
        new TestSpecialBall(GACHA_TYPE.EMBEDDED_ORBS, 11),
        new TestRevealBall(21),
        new TestCustomIdBall(GACHA_TYPE.VALENTINE_CHOCOLATE, 31),
        new TestSpecialBall(GACHA_TYPE.FESTIVE_EMBEDDED, 12),
    ];

    /// <summary>
    /// Album 2, stamp 5, 3 stars. The numbers differ from each other except where the album type is
    /// also sent as 2, so most swapped fields would show in the expected JSON.
    /// </summary>
    private static readonly StampResult s_shinyStamp = new(STAMP_ALBUM_TYPE.SHINY, 2, 5, 3, false);

    /// <summary>The map between "sessionToken" and "requestKey" (and anything after it), as compact JSON.</summary>
    private static string Body(object command)
    {
        // The commands have different result types and arrive as plain objects, so the property is
        // found by name through reflection.
        var param = (ParseParam)command.GetType().GetProperty("ParseParam")!.GetValue(command)!;
        // Keeps the keys in the order of adding; the comparison as text depends on that.
        var body = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in param.ParamDict)
        {
            // These two entries are left out because they are not arguments of the factory. The
            // constant is the same for every result type, and BasicResult merely gives the generic
            // class an argument.
            if (key is not (ParseParam.SESSION_TOKEN_KEY or CloudCommand<BasicResult>.REQUEST_KEY)) body.Add(key, value);
        }
        return ParseJson.Write(body);
    }

    /// <summary>
    /// Sentinels differ from factory to factory, so look at the row before changing a default. For
    /// ApplySkin, -1 leaves the tier out while 0 is sent, and token id 0 is a real token. BuyAnimal
    /// sends only prices above zero: (500, 0) gives just the coin, (-5, 0) an empty map.
    /// MISSION_TYPE.OTHER is dropped by GetUserMission but sent as 0 by CompleteMission. An empty
    /// squadron id is left out by GetSquadron and sent by JoinSquadron. Chat times are milliseconds
    /// since 1970, so second 2 becomes 2000, whatever the DateTimeKind.
    /// </summary>
    public static TheoryData<string, Func<ParseManager, object>, string> Cases => new()
    {
        { "resource cheat", m => m._CheatUserResources("food", 10, true), """{"resources":{"food":10},"isIncrement":true}""" },
        { "boosters without a catalogue", m => m._UnlockAllBoosters(), """{"boosters":[]}""" },
        { "claw balls carry one id each", m => m.GetGachaBallResult(s_balls, 3, CLAW_TYPE.SMALL),
            """{"collectedResources":[{"type":5},{"type":7,"embeddedOrbIndex":11},{"type":8,"animal":21},{"type":203,"tokenIndex":31},{"type":1406,"embeddedOrbIndex":12}],"energyMultiplier":3,"clawType":1}""" },
        { "festive balls never carry a token index", m => m.GetFestiveGachaBallResult("ev", s_balls, 2, CLAW_TYPE.BIG),
            """{"eventId":"ev","collectedResources":[{"type":5},{"type":7,"embeddedOrbIndex":11},{"type":8,"animal":21},{"type":203},{"type":1406,"embeddedOrbIndex":12}],"energyMultiplier":2,"clawType":2}""" },
        { "quantum claw: balls only", m => m.GetQuantumGachaBallResult([]), """{"collectedResources":[]}""" },
        { "language by member name", m => m.UpdateProfileLanguage(LanguageCode.ZH_TW), """{"localeIdentifier":"ZH_TW"}""" },
        { "tutorial naming skips the cooldown", m => m.UpdateProfile("Ann", 3, "EN", true),
            """{"displayName":"Ann","pictureIndex":3,"localeIdentifier":"EN","isTutorial":true}""" },
        { "veteran for rubies", m => m.BuyAnimal(0, 30), """{"ruby":30}""" },
        { "veteran for coins", m => m.BuyAnimal(500, 0), """{"coin":500}""" },
        { "negative price", m => m.BuyAnimal(-5, 0), "{}" },
        { "veteran for coins past 2^31 and rubies", m => m.BuyAnimal(20_000_000_000, 3), """{"coin":20000000000,"ruby":3}""" },
        { "ship skin", m => m.ApplySkin(SKIN_TYPE.SHIP, 3, 5), """{"skinType":2,"categoryIndex":3,"skinIndex":5}""" },
        { "tier 0 and a token above 2^31", m => m.ApplySkin(SKIN_TYPE.AVATAR, 1, 2, 0, 5_000_000_000),
            """{"skinType":1,"categoryIndex":1,"skinIndex":2,"skinTier":0,"tokenId":5000000000}""" },
        { "token id 0 is a token", m => m.ApplySkin(SKIN_TYPE.SHIP, 1, 2, -1, 0), """{"skinType":2,"categoryIndex":1,"skinIndex":2,"tokenId":0}""" },
        { "helper 0 is a helper", m => m.ChangeHelper(0), """{"helperIndex":0}""" },
        { "booster alone", m => m.ChangeBooster(BOOSTER_TYPE.ATTACK), """{"boosterType":2}""" },
        { "neither helper nor booster", m => m.ChangeHelperAndBooster(-1, BOOSTER_TYPE.OTHER), "{}" },
        { "every mission kind", m => m.GetUserMission(MISSION_TYPE.OTHER), "{}" },
        { "completing names the kind even when OTHER", m => m.CompleteMission(MISSION_TYPE.OTHER), """{"missionType":0}""" },
        { "ads spin", m => m.ClaimDailyReward(DAILY_REWARD_CLAIM_TYPE.ADS, true, false), """{"rewardClaimType":4,"isPremium":true,"isBubbleSeason":false}""" },
        { "chat from one second after 1970", m => m.GetSquadronChat("sq-1", new DateTime(1970, 1, 1, 0, 0, 1)), """{"squadronId":"sq-1","startTime":1000}""" },
        { "chat time takes no time zone", m => m.GetSquadronChat("sq-1", new DateTime(1970, 1, 1, 0, 0, 2, DateTimeKind.Local)), """{"squadronId":"sq-1","startTime":2000}""" },
        { "chat without a squadron still names it", m => m.GetSquadronChat(null), """{"squadronId":null}""" },
        { "sticker drops the text", m => m.SendSquadronMessages("typed", STICKER_PACK_ID.DODURIRAR, 5), """{"stickerPackId":1,"stickerId":5}""" },
        { "text message", m => m.SendSquadronMessages("hi", STICKER_PACK_ID.NONE, 5), """{"message":"hi"}""" },
        { "seen kick notice is cleared", m => m.UpdateSquadStatus(new SquadStatusResult(new Dictionary<string, object?> { ["isShowKickedNotification"] = true })),
            """{"status":{"isShowKickedNotification":false}}""" },
        { "no notice seen", m => m.UpdateSquadStatus(new SquadStatusResult(null)), """{"status":{}}""" },
        { "energy request", m => m.RequestSquadronActivity(SQUADRON_ACTIVITY_TYPE.ENERGY, null, null), """{"squadronActivityType":1}""" },
        { "shiny stamp request", m => m.RequestSquadronActivity(SQUADRON_ACTIVITY_TYPE.STAMP, s_shinyStamp, null),
            """{"squadronActivityType":2,"stamp":{"albumIndex":2,"stampIndex":5,"stampAlbumType":2,"stars":3}}""" },
        { "own squadron", m => m.GetSquadron(""), "{}" },
        { "joining an empty id", m => m.JoinSquadron(""), """{"squadronId":""}""" },
        { "event reward of no squadron", m => m.ClaimSquadronNefariousReward("ev", ""), """{"eventId":"ev"}""" },
        { "fool stone without a message", m => m.ApplyZevoVoziz("u-2", EMOJI_PACK_ID.NONE, 0, ""),
            """{"targetUsername":"u-2","zevoVozizStickerPackId":-1,"zevoVozizMessageId":0}""" },
        { "attack", m => m.AttackBuilding("u-2", 1, 4), """{"targetUsername":"u-2","buildingInfo":{"index":1,"attackBarricadesCount":4}}""" },
        { "multiplier nested", m => m.UpdateMultiplierInfo(5), """{"multiplierInfo":{"highestMultiplier":5}}""" },
        { "two stamps to a friend", m => m.SendStampsToFriend("u-2", [s_shinyStamp, new StampResult(STAMP_ALBUM_TYPE.NORMAL, 0, 1, 1, false)]),
            """{"stamps":[{"albumIndex":2,"index":5,"type":2},{"albumIndex":0,"index":1,"type":1}],"username":"u-2"}""" },
        { "shiny matter in list order", m => m.ExchangeShinyMatter([new(1, 2, STAMP_ALBUM_TYPE.NORMAL, 3, 4), new(5, 6, STAMP_ALBUM_TYPE.SHINY, 7, 8)]),
            """{"stamps":[{"albumIndex":1,"stampIndex":2,"type":1,"amount":3,"star":4},{"albumIndex":5,"stampIndex":6,"type":2,"amount":7,"star":8}]}""" },
        { "pinata claim without taps", m => m.ClaimPinataRewards("ev", 0), """{"eventId":"ev"}""" },
        { "race client data", m => m.UpdatePinataRaceClientData("ev", "analyticStatusIndex", 2),
            """{"eventId":"ev","clientData":{"key":"analyticStatusIndex","value":2}}""" },
        { "album seen", m => m.UpdateFestiveAlbumSeenEvent("ev", true), """{"eventId":"ev","clientData":{"key":"isEventSeen","value":true}}""" },
        { "photos seen of the headgear album", m => m.UpdateFestiveAlbumClientData("ev", new PhotoAlbumClientData(PHOTO_ALBUM_TYPE.HEADGEAR, 12)),
            """{"eventId":"ev","clientData":{"key":"albumData","albumIndex":1,"totalPhotoSeen":12}}""" },
        { "milestone of album 0", m => m.ClaimFestiveAlbumMilestoneReward("ev", PHOTO_ALBUM_TYPE.SPACESHIP), """{"eventId":"ev","albumIndex":0}""" },
        { "empty event id is sent", m => m.GetPinataProgress(""), """{"eventId":""}""" },
        { "quantity defaults to ten", m => m.PurchaseMultipleRandomAvatarSkin(SKIN_PURCHASE_TYPE.RUBY, 4), """{"purchaseType":2,"categoryIndex":4,"quantity":10}""" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Arguments_give_the_documented_map(string what, Func<ParseManager, object> build, string expected)
    {
        using var scope = new PipelineScope();
        // Signs the manager in with made-up values so that factories needing a session or user
        // name can build their map.
        scope.Manager.SetUserData("tok", "u-1");
        // The message is put together even when the case passes, so each factory runs twice per
        // case. The label comes first because the delegate in the row says little in a test
        // report.
        Assert.True(expected == Body(build(scope.Manager)), $"{what}: {Body(build(scope.Manager))}");
    }

    [Fact]
    public void A_ball_whose_object_lacks_the_id_of_its_kind_is_refused()
    {
        using var scope = new PipelineScope();
        // TestBall has no animal id, which a ball of kind ANIMAL must carry. The factory throws
        // while building the map, so a bad ball is stopped before any request exists.
        var error = Assert.Throws<ArgumentException>(() => scope.Manager.GetGachaBallResult([new TestBall(GACHA_TYPE.ANIMAL)], 1, CLAW_TYPE.SMALL));
        Assert.Contains("ANIMAL", error.Message);
    }

    [Fact]
    public void Claw_cheats_rename_the_claw_call_and_use_up_a_forced_action_only_on_a_capsule()
    {
        using var scope = new PipelineScope();
        // Both a forced action and a forced item are set: the capsule cheat uses the first and the
        // all-balls cheat the second.
        var menu = new TestDeveloperMenu { FixedActionType = ACTION_ITEM_TYPE.STEAL, FixedItemType = ITEM_TYPE.RUBY };
        DeveloperCheatSources.Menu = menu;
        try
        {
            var noCapsule = scope.Manager._CheatGetCapsuleBallResult([new TestBall(GACHA_TYPE.COINS)], 1, CLAW_TYPE.SMALL);
            Assert.Equal("collectResourcesCapsuleManipulation", noCapsule.Function);
            // The cheat's own key comes last, after requestKey, which shows that it is appended to
            // a finished claw map. No user data was set here, and the map has no session token.
            Assert.Equal(["collectedResources", "energyMultiplier", "clawType", "requestKey", "specifiedAction"], noCapsule.ParseParam.ParamDict.Keys);
            // Only the function name changes; the request key still starts with the name of the
            // ordinary claw call.
            Assert.StartsWith("collectResources_", (string)noCapsule.ParseParam.ParamDict["requestKey"]!);
            Assert.Equal(2, noCapsule.ParseParam.ParamDict["specifiedAction"]);
            // The action was sent as 2 in this turn too, but without a capsule among the balls it
            // stays set for the next one.
            Assert.Equal(ACTION_ITEM_TYPE.STEAL, menu.FixedActionType);

            var capsule = scope.Manager._CheatGetCapsuleBallResult([new TestBall(GACHA_TYPE.COINS), new TestBall(GACHA_TYPE.CAPSULE)], 1, CLAW_TYPE.SMALL);
            Assert.Equal(2, capsule.ParseParam.ParamDict["specifiedAction"]);
            // The capsule uses the action up: it is still sent with this call, and the menu falls
            // back to NONE afterwards.
            Assert.Equal(ACTION_ITEM_TYPE.NONE, menu.FixedActionType);

            var allBalls = scope.Manager._CheatGetAllBallResult([], 1, CLAW_TYPE.BIG);
            Assert.Equal("collectResourcesManipulation", allBalls.Function);
            // The forced item is read from the same menu, which still holds RUBY because only the
            // action was reset.
            Assert.Equal((int)ITEM_TYPE.RUBY, allBalls.ParseParam.ParamDict["resultItemType"]);

            DeveloperCheatSources.BoosterTypes = static () => [BOOSTER_TYPE.HACK, BOOSTER_TYPE.SHIELD];
            // With the two types supplied, each booster is listed at the default level 1. Without
            // a source the same call gives an empty list, as the row "boosters without a
            // catalogue" expects.
            Assert.Equal("""{"boosters":[{"type":1,"level":1},{"type":3,"level":1}]}""", Body(scope.Manager._UnlockAllBoosters()));
        }
        finally
        {
            // The sources are static; a BoosterTypes left in place would make the row with the
            // empty booster list fail.
            DeveloperCheatSources.Reset();
        }
    }

    [Fact]
    public void Converters_name_the_asked_player_decode_shop_purchases_and_are_shared_per_factory()
    {
        using var scope = new PipelineScope();
        var manager = scope.Manager;

        // The reply holds no user name, so "u-7" can only come from the argument, which the
        // converter must have kept.
        var other = manager.GetOtherUser("u-7").ProcessResult(ReplyJson.Reply("""{"displayName": "Bea"}"""));
        Assert.Equal(("u-7", "Bea"), (other.User.Username, other.User.DisplayName));

        var purchase = manager.PurchaseItem(3).ProcessResult(ReplyJson.Reply("""{"itemsReceived": [{"rewardType": 7, "value": 2}], "bonusRewards": []}"""));
        Assert.Equal((REWARD_TYPE.RUBY, 2), (purchase.ItemsReceived![0]!.RewardType, purchase.ItemsReceived[0]!.Value));

        // Both factories hand out the same converter object, so reference equality holds even
        // between two different calls.
        Assert.Same(manager.ChangeHelper(1).ProcessResult, manager.ChangeBooster(BOOSTER_TYPE.HACK).ProcessResult);
        Assert.Same(manager.RefillGachaBalls().ProcessResult, manager.RefillGachaBalls().ProcessResult);
        // This converter carries the name of the asked player, so it cannot be shared: even two
        // calls with the same name make two objects.
        Assert.NotSame(manager.GetOtherUser("a").ProcessResult, manager.GetOtherUser("a").ProcessResult);
    }
}
