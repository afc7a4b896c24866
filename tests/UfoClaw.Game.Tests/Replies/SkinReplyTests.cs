/*
 * Checks how skin replies become objects and how the collection of owned skins behaves once
 * filled. Tests build their input either with the Skin helper or from JSON passed through
 * ReplyJson.Reply, and each makes its own collection, so none depends on another. Replies that
 * should be rejected go through ReplyConverters.Decode, which reports failure in IsSuccess; the
 * others call the result constructors directly. Where warnings or errors matter, a LogProbe is
 * opened before the code that logs.
 */
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class SkinReplyTests
{
    /// <summary>
    /// Category comes before index, as in GetSkinInfo. Both are plain ints, so swapped arguments
    /// would compile and silently address another skin.
    /// </summary>
    private static SkinInfo Skin(SKIN_TYPE type, int category, int index, int obtained = 1) => new(type, category, index, obtained, -1);

    [Fact]
    public void Adding_an_owned_skin_again_replaces_it_and_is_not_new()
    {
        var collection = new UserSkinResult([]);
        var second = Skin(SKIN_TYPE.AVATAR, 2, 5, obtained: 2);

        Assert.True(collection.AddSkin(Skin(SKIN_TYPE.AVATAR, 2, 5)));
        // False means that kind, category and index were already held. The new object still takes
        // the old one's place, which is why the lookup below compares references.
        Assert.False(collection.AddSkin(second));

        Assert.Same(second, collection.GetSkinInfo(SKIN_TYPE.AVATAR, 2, 5));
        Assert.Equal(1, collection.GetTotalSkins(SKIN_TYPE.AVATAR));
        // A kind that was never added counts as zero instead of failing.
        Assert.Equal(0, collection.GetTotalSkins(SKIN_TYPE.SHIP));
    }

    [Fact]
    public void The_collection_counts_per_kind_across_categories()
    {
        var collection = new UserSkinResult([Skin(SKIN_TYPE.SHIP, 1, 1), Skin(SKIN_TYPE.SHIP, 1, 2), Skin(SKIN_TYPE.SHIP, 4, 1), Skin(SKIN_TYPE.STICK, 1, 1)]);

        // This overload takes loose values in place of a SkinInfo; its last argument, 2, comes
        // back below as SelectedTier.
        Assert.True(collection.AddSkin(SKIN_TYPE.CHARACTER, 0, 3, 1, 2));

        Assert.Equal((3, 1, 1), (collection.GetTotalSkins(SKIN_TYPE.SHIP), collection.GetTotalSkins(SKIN_TYPE.STICK), collection.GetTotalSkins(SKIN_TYPE.CHARACTER)));
        Assert.Equal(2, collection.GetSkinInfo(SKIN_TYPE.CHARACTER, 0, 3)!.SelectedTier);
        // The dictionary has one entry per category. The ships sit in categories 1 and 4, which
        // gives 2, while the total above counts the 3 skins inside them.
        Assert.Equal(2, collection.GetSkinDictionary(SKIN_TYPE.SHIP)!.Count);
    }

    /// <summary>
    /// The rows sit on either side of both bounds, so an off-by-one at 3000 or 3999 fails a case.
    /// </summary>
    [Theory]
    [InlineData(2999, false)]
    [InlineData(3000, true)]
    [InlineData(3999, true)]
    [InlineData(4000, false)]
    public void Campaign_skins_are_the_categories_from_3000_to_3999(int category, bool isNft)
    {
        var collection = new UserSkinResult([]);

        // The skin is added after construction, so the flag has to follow AddSkin and not only the
        // list given to the constructor.
        collection.AddSkin(Skin(SKIN_TYPE.SHIP, category, 1));

        Assert.Equal(isNft, collection.HasNftSkin);
    }

    [Fact]
    public void Looking_up_a_missing_skin_is_quiet_and_changing_its_tier_is_reported()
    {
        using var log = new LogProbe();
        var collection = new UserSkinResult([Skin(SKIN_TYPE.AVATAR, 7, 2)]);

        // The two lookups miss at different levels: category 3 is not held at all, while category
        // 7 is held but has no index 1.
        Assert.Null(collection.GetSkinInfo(SKIN_TYPE.AVATAR, 3, 1));
        Assert.Null(collection.GetSkinInfo(SKIN_TYPE.AVATAR, 7, 1));
        // This must be checked before the tier updates, because the first of them logs a warning.
        Assert.Empty(log.Entries);

        // Index 1 is missing and logs; index 2 exists and changes without a log entry. Comparing
        // the whole warning list below proves both.
        collection.UpdateSkinSelectedTier(SKIN_TYPE.AVATAR, 7, 1, 2);
        collection.UpdateSkinSelectedTier(SKIN_TYPE.AVATAR, 7, 2, 3);

        Assert.Equal(["Skin cat_7 id_1 info not found"], log.Texts(LogLevel.Warning));
        Assert.Equal(3, collection.GetSkinInfo(SKIN_TYPE.AVATAR, 7, 2)!.SelectedTier);
    }

    [Fact]
    public void A_listed_skin_without_a_kind_is_refused_by_the_collection()
    {
        using var log = new LogProbe();
        // The first skin has no type and the second leaves nothing out, so one reply shows both
        // the defaults and the values read.
        var list = new GetUserSkinListResult(ReplyJson.Reply("""
            {"skins": [{"skinIndex": 1, "categoryIndex": 2}, {"skinIndex": 3, "categoryIndex": 4, "type": 2, "tier": 1, "tokenIds": [9007199254740993], "totalObtained": 2, "starGained": 5}]}
            """));

        var collection = new UserSkinResult(list.SkinInfoList);

        var (bare, ship) = (list.SkinInfoList[0], list.SkinInfoList[1]);
        // The skin without a type stays in the reply's own list as OTHER; only the collection
        // turns it away, with a warning.
        Assert.Equal((SKIN_TYPE.OTHER, -1, 0, null), (bare.SkinType, bare.SelectedTier, bare.TotalObtained, bare.TokenIds));
        Assert.Equal((1, 2, 5), (ship.SelectedTier, ship.TotalObtained, ship.StarGained));
        // This id is 2^53 + 1, which a double cannot hold. Reading it through a double would give
        // 9007199254740992 and fail here.
        Assert.Equal([9007199254740993L], ship.TokenIds);
        Assert.Equal(["Skin Type: OTHER not implemented!"], log.Texts(LogLevel.Warning));
        Assert.Equal(1, collection.GetTotalSkins(SKIN_TYPE.SHIP));
        Assert.Equal("SkinIndex: 3 | CategoryIndex: 4 | SelectedTier: 1 | TotalObtained: 2 | SkinType: SHIP", ship.ToString());
    }

    [Fact]
    public void A_skin_list_without_its_skins_cannot_be_decoded()
    {
        using var log = new LogProbe();

        Assert.False(ReplyConverters.Decode<GetUserSkinListResult>("getUserSkins", ReplyJson.Reply("{}")).IsSuccess);
        // The two spaces before "not found" are part of the logged text. Contains is used, so
        // other errors may be logged beside it.
        Assert.Contains("Key skins  not found", log.Texts(LogLevel.Error));
    }

    [Fact]
    public void Applied_skins_need_all_four_kinds_and_default_their_tier_and_token()
    {
        using var log = new LogProbe();
        const string Four = """
            {"skinInfo": {"avatar": {"selected": 1, "categoryIndex": 2, "tier": 3, "tokenId": 4},
             "ship": {"selected": 5, "categoryIndex": 6}, "stick": {"selected": 7, "categoryIndex": 8}, "character": {"selected": 9, "categoryIndex": 10}}}
            """;

        var applied = new ApplySkinResult(ReplyJson.Reply(Four)).AppliedSkinList;
        // Renaming the "stick" key keeps the JSON valid but takes away one required kind, which
        // alone must fail the decode.
        var missing = ReplyConverters.Decode<ApplySkinResult>("applySkin", ReplyJson.Reply(Four.Replace("\"stick\"", "\"joystick\"")));

        Assert.Equal((1, 2, 3, 4L), (applied.AvatarSkin.SkinIndex, applied.AvatarSkin.CategoryIndex, applied.AvatarSkin.Tier, applied.AvatarSkin.TokenId));
        // The ship block gives neither tier nor tokenId, so both fall back to -1.
        Assert.Equal((5, -1, -1L), (applied.SpaceshipSkin.SkinIndex, applied.SpaceshipSkin.Tier, applied.SpaceshipSkin.TokenId));
        Assert.Equal((7, 9), (applied.JoystickSkin.SkinIndex, applied.CharacterSkin.SkinIndex));
        Assert.False(missing.IsSuccess);
    }

    [Theory]
    [InlineData("", false, false)]
    [InlineData(""", "isVIPFreeSkinClaimed": false""", true, false)]
    [InlineData(""", "isVIPFreeSkinClaimed": true""", true, true)]
    public void A_purchase_tells_whether_it_said_anything_about_the_vip_free_skin(string extra, bool said, bool claimed)
    {
        // The extra text is spliced in after the last member and so brings its own leading comma.
        // With $$ only doubled braces interpolate; the final single brace closes the JSON object.
        var purchase = new PurchaseSkinResult(ReplyJson.Reply($$"""{"skinIndex": 1, "categoryIndex": 2, "type": 1{{extra}}}"""));

        // The return value tells whether the key was present and the out value what it said.
        // Without the return value, a missing key would look the same as an explicit false.
        Assert.Equal(said, purchase.GetIsPurchasedWithVIPFreeSkin(out bool isClaimed));
        Assert.Equal(claimed, isClaimed);
    }

    [Fact]
    public void A_purchase_reads_the_skin_from_the_payload_and_its_optional_parts()
    {
        var bare = new PurchaseSkinResult(ReplyJson.Reply("""{"skinIndex": 1, "categoryIndex": 2, "type": 1}"""));
        var full = new PurchaseSkinResult(ReplyJson.Reply("""
            {"skinIndex": 1, "categoryIndex": 2, "type": 1, "starGained": 3, "nextDailyFreeSkinTime": 0, "rewardReceived": {"skinType": 2},
             "events": [{"liveEventType": 13}], "missions": [{"type": 2}]}
            """));

        Assert.Equal((SKIN_TYPE.AVATAR, 1, 2), (bare.SkinInfo.SkinType, bare.SkinInfo.SkinIndex, bare.SkinInfo.CategoryIndex));
        Assert.False(bare.HasDailyFreeSkinDate);
        // A missing time leaves DateTime.MinValue, whereas the 0 in the full reply is a real value
        // and becomes the Unix epoch. HasDailyFreeSkinDate tells the two apart.
        Assert.Equal(DateTime.MinValue, bare.NextDailyFreeSkinDate);
        Assert.Equal(SKIN_TYPE.OTHER, bare.RewardSkinType);
        Assert.Null(bare.LiveEventInfoList);
        Assert.True(full.HasDailyFreeSkinDate);
        Assert.Equal(DateTime.UnixEpoch, full.NextDailyFreeSkinDate);
        Assert.Equal((SKIN_TYPE.SHIP, 3), (full.RewardSkinType, full.StarGained));
        Assert.Equal(LIVE_EVENT_TYPE.STYLE_TROPHY, full.LiveEventInfoList!.Single().LiveEventType);
        // IsType accepts only the exact class, so this checks which mission class type 2 selects.
        Assert.IsType<MissionResultStarterMission>(full.MissionResultList!.Single());
    }

    [Fact]
    public void A_multi_purchase_without_skins_has_none_after_the_log()
    {
        using var log = new LogProbe();

        // A missing skins key is tolerated here: it logs an error and leaves the list null, while
        // the owned-skin list fails to decode without it.
        var none = new PurchaseMultiSkinResult(ReplyJson.Reply("""{"starGained": 1}"""));
        var two = new PurchaseMultiSkinResult(ReplyJson.Reply("""{"skins": [{"skinIndex": 1, "categoryIndex": 1}, {"skinIndex": 2, "categoryIndex": 1}]}"""));

        Assert.Null(none.SkinInfoList);
        // Both replies were built under the same probe, so a single entry also shows that the
        // complete one logged no error.
        Assert.Equal(["Key skins  not found"], log.Texts(LogLevel.Error));
        Assert.Equal([1, 2], two.SkinInfoList!.Select(s => s.SkinIndex));
    }

    [Fact]
    public void Avatar_groups_are_found_by_category_with_a_warning_for_a_missing_one()
    {
        using var log = new LogProbe();
        var groups = new GetAvatarGroupListResult(ReplyJson.Reply("""
            {"avatarGroups": [{"index": 1, "type": 1}, {"index": 5, "type": 5, "worldUnlocked": 3, "collabType": 1}]}
            """));

        // The argument is matched against the group's index value, not its position; this list has
        // only two entries.
        var collab = groups.GetAvatarGroupResult(5)!;

        Assert.Equal((AVATAR_GROUP_TYPE.COLLABORATION, 3, COLLAB_TYPE.DODURIRAR), (collab.AvatarGroupType, collab.WorldUnlocked, collab.CollabType));
        Assert.Equal((0, COLLAB_TYPE.OTHER), (groups.GetAvatarGroupResult(1)!.WorldUnlocked, groups.GetAvatarGroupResult(1)!.CollabType));
        Assert.Null(groups.GetAvatarGroupResult(9));
        // The hits on 5 and 1 logged nothing; the single warning comes from the lookup of 9.
        Assert.Equal(["GetAvatarGroupResult: 9 not found!"], log.Texts(LogLevel.Warning));
    }
}
