/*
 * Checks how the game's data collections answer lookups for ball kinds, bet multipliers, boosters,
 * power cards and helpers. Several ball tests start from the list that Balls builds, and those
 * that depend on a world first start a data manager and fill it through UseWorlds, because jumbo
 * sprites and festive skeletons come from the world data held there. The recurring subject is the
 * fallback: a missing entry yields a substitute, an empty string or null, and the tests pin down
 * which one it is and whether a log entry goes with it. StartDataManager and Warned are inherited
 * from DataTest.
 */
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Data;

public sealed class WorldAndBallTests : DataTest
{
    /// <summary>
    /// The sprite name is built from the enum name, so OTHER gets "ball_OTHER", which lets a test
    /// tell from the name alone whose sprite it received.
    /// </summary>
    private static GachaSpawnData Kind(GACHA_TYPE type, GACHA_SKELETON_TYPE skeleton = GACHA_SKELETON_TYPE.DEFAULT) =>
        new() { m_type = type, m_name = type.ToString(), m_colliderRadius = 0.22f, m_skeletonAssetType = skeleton, m_spriteData = SpriteData.Dynamic("balls", "ball_" + type) };

    /// <summary>
    /// OTHER stands first because the tests compare the fallback with index 0. RUBY and CAPSULE are
    /// left out so that lookups for them miss. The FESTIVE_EVENT skeleton is named "never" because
    /// that name must not come back: the event world's asset has to win over the list.
    /// </summary>
    private static GachaDataCollection Balls() => new()
    {
        gachaSpawnDataList = [Kind(GACHA_TYPE.OTHER), Kind(GACHA_TYPE.JUMBO, GACHA_SKELETON_TYPE.JUMBO), Kind(GACHA_TYPE.FESTIVE_BALL, GACHA_SKELETON_TYPE.BUBBLE), Kind(GACHA_TYPE.FESTIVE_JUMBO)],
        gachaSkeletonDataList =
        [
            new() { m_type = GACHA_SKELETON_TYPE.DEFAULT, m_skeletonAsset = new SkeletonAssetData { m_skeleton = new HeldSkeleton("ball_open") } },
            new() { m_type = GACHA_SKELETON_TYPE.JUMBO, m_skeletonAsset = new SkeletonAssetData { m_skeleton = new HeldSkeleton("jumbo_open") } },
            new() { m_type = GACHA_SKELETON_TYPE.BUBBLE, m_skeletonAsset = new SkeletonAssetData { m_skeleton = new HeldSkeleton("bubble_open") } },
            new() { m_type = GACHA_SKELETON_TYPE.FESTIVE_EVENT, m_skeletonAsset = new SkeletonAssetData { m_skeleton = new HeldSkeleton("never") } },
        ],
    };

    /// <summary>
    /// Names each world's jumbo after its index, so a returned "jumbo_3" proves that world 3 was
    /// consulted. The event assets are set apart from the list and carry their own names, which
    /// keeps an event result distinguishable from a numbered world.
    /// </summary>
    private void UseWorlds(DataManager manager, int count)
    {
        manager.m_worldDataCollection = new WorldDataCollection
        {
            m_worldDataList = Enumerable.Range(0, count).Select(i => new WorldData { m_assetData = new WorldAssetData { m_jumboAsset = new AssetReferenceAtlasedSprite("world", $"jumbo_{i}") } }).ToList(),
        };
        manager.m_eventWorldAssetData = new EventWorldAssetData
        {
            m_jumboAsset = new AssetReferenceAtlasedSprite("world", "event_jumbo"),
            m_jumboSkeletonAsset = new AssetReferenceSkeletonDataAsset("event_jumbo_skeleton"),
            m_gachaSkeletonAsset = new AssetReferenceSkeletonDataAsset("event_balls"),
        };
    }

    [Fact]
    public void A_ball_kind_without_entry_logs_an_error_on_each_call_and_falls_back_to_the_plain_orb()
    {
        var balls = Balls();

        Assert.Same(balls.gachaSpawnDataList[0], balls.GetGachaSpawnData(GACHA_TYPE.RUBY));
        // The same miss is repeated on purpose: the count of 2 below shows that the error is
        // logged per call, not once per kind.
        Assert.Same(balls.gachaSpawnDataList[0], balls.GetGachaSpawnData(GACHA_TYPE.RUBY));
        Assert.Equal(2, Logs.Count(LogLevel.Error, "GachaSpawnData[RUBY] is not defined."));
        Assert.Same(balls.gachaSpawnDataList[1], balls.GetGachaSpawnData(GACHA_TYPE.JUMBO));
    }

    [Fact]
    public void The_ball_map_is_built_once_so_later_list_edits_are_not_seen()
    {
        var balls = Balls();
        // This lookup makes the collection build its map. Without it the map would first be built
        // after the Add below, and RUBY would be found.
        balls.GetGachaSpawnData(GACHA_TYPE.OTHER);
        balls.gachaSpawnDataList.Add(Kind(GACHA_TYPE.RUBY));

        Assert.Equal(GACHA_TYPE.OTHER, balls.GetGachaSpawnData(GACHA_TYPE.RUBY).m_type);
    }

    [Fact]
    public void Festive_balls_open_with_the_event_worlds_skeletons_whatever_their_entry_says()
    {
        var manager = StartDataManager();
        UseWorlds(manager, 1);
        var balls = Balls();

        // The entry for FESTIVE_BALL names the BUBBLE skeleton, so getting "event_balls" instead
        // of "bubble_open" shows that the kind overrides its own entry.
        Assert.Equal("event_balls", balls.GetGachaSkeletonDataAsset(GACHA_TYPE.FESTIVE_BALL)!.Name);
        Assert.Equal("event_jumbo_skeleton", balls.GetGachaSkeletonDataAsset(GACHA_TYPE.FESTIVE_JUMBO)!.Name);
        Assert.Equal("event_balls", balls.GetGachaSkeletonDataAsset(GACHA_SKELETON_TYPE.FESTIVE_EVENT)!.Name);
        Assert.Equal("jumbo_open", balls.GetGachaSkeletonDataAsset(GACHA_TYPE.JUMBO)!.Name);
        // CAPSULE has no entry, so it falls back to OTHER, whose DEFAULT skeleton type leads to
        // "ball_open". A skeleton type missing from the list has no such fallback and gives null.
        Assert.Equal("ball_open", balls.GetGachaSkeletonDataAsset(GACHA_TYPE.CAPSULE)!.Name);
        Assert.Null(balls.GetGachaSkeletonDataAsset(GACHA_SKELETON_TYPE.COLLAB));
    }

    [Fact]
    public void The_jumbo_ball_shows_the_jumbo_of_the_world_it_is_played_in()
    {
        var manager = StartDataManager();
        UseWorlds(manager, 4);
        var balls = Balls();
        var jumbo = balls.GetGachaSpawnData(GACHA_TYPE.JUMBO);

        Assert.Equal("jumbo_3", jumbo.GetSprite(3)!.Name);
        // Only worlds 0 to 3 exist, so index 9 falls back to world 0 and leaves a warning.
        Assert.Equal("jumbo_0", jumbo.GetSprite(9)!.Name);
        Assert.True(Warned("WorldData not found for WorldIndex: 9"));
        Assert.Equal("event_jumbo", balls.GetGachaSpawnData(GACHA_TYPE.FESTIVE_JUMBO).GetSprite(0)!.Name);
        // An ordinary ball keeps its own sprite, and the world index passed in has no effect on
        // it.
        Assert.Equal("ball_OTHER", balls.GetGachaSpawnData(GACHA_TYPE.OTHER).GetSprite(2)!.Name);
    }

    [Fact]
    public void A_ball_measures_its_sprite_and_falls_back_to_its_collider_without_one()
    {
        Sprites.PixelsPerUnit = 80f;
        // Its collider radius is 0.22, which would give a size of 0.44, so the 0.5 expected below
        // can only come from the sprite.
        var withSprite = Kind(GACHA_TYPE.ORBS);
        var without = new GachaSpawnData { m_colliderRadius = 0.3f };
        Sprites.NotLoaded.Add("later");
        // Here the sprite is named but cannot be loaded, so the size is twice the radius, 2 x 0.25
        // = 0.5, just as 0.3 gives 0.6 for the ball with no sprite data.
        var notLoaded = new GachaSpawnData { m_colliderRadius = 0.25f, m_spriteData = SpriteData.Dynamic("later", "ball") };

        Assert.Equal(0.5f, withSprite.Size, 3);
        Assert.Equal(0.6f, without.Size, 3);
        Assert.Equal(0.5f, notLoaded.Size, 3);
    }

    /// <summary>
    /// The list holds three looks, so 1 is a valid index, while 5 and -1 lie past either end and
    /// give look 0 with a warning. The valid case must leave the log empty.
    /// </summary>
    [Theory]
    [InlineData(1, "look_1", null)]
    [InlineData(5, "look_0", "Index not found! Returning index 0")]
    [InlineData(-1, "look_0", "Index not found! Returning index 0")]
    public void A_multi_look_ball_picks_its_look_by_custom_id(int customId, string expected, string? warning)
    {
        var ball = new GachaSpawnData
        {
            m_isMultiSprite = true,
            m_spriteDataList = [SpriteData.Held("look_0"), SpriteData.Held("look_1"), SpriteData.Held("look_2")],
        };

        Assert.Equal(expected, ball.GetSpriteCustomId(customId)!.Name);
        if (warning is not null) Assert.True(Warned(warning));
        else Assert.Empty(Logs.Entries);
    }

    [Fact]
    public void Custom_looks_are_none_for_a_single_look_ball_and_warn_when_the_list_is_empty()
    {
        // The list has an entry, but m_isMultiSprite is not set, so the list is ignored and null
        // comes back without a log entry.
        Assert.Null(new GachaSpawnData { m_spriteDataList = [SpriteData.Held("a")] }.GetSpriteCustomId(0));
        Assert.Empty(Logs.Entries);
        Assert.Null(new GachaSpawnData { m_isMultiSprite = true }.GetSpriteCustomId(0));
        Assert.True(Warned("Multi sprite data is not set!!"));
    }

    /// <summary>
    /// Multiplier 5 lies in both 2-5 and 5-10, and the earlier entry wins. 11 falls in the gap
    /// between 10 and 20 and gets the first entry, id 1. The last entry has a maximum of 0: it
    /// holds 20 itself but not 21, which also goes to id 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(11, 1)]
    [InlineData(20, 4)]
    [InlineData(21, 1)]
    public void The_bet_look_is_the_first_range_holding_the_multiplier(int multiplier, int expectedId)
    {
        var looks = new MultiplierDataCollection
        {
            m_multiplierList =
            [
                new() { m_id = 1, m_minMultiplier = 1, m_maxMultiplier = 1 },
                new() { m_id = 2, m_minMultiplier = 2, m_maxMultiplier = 5 },
                new() { m_id = 3, m_minMultiplier = 5, m_maxMultiplier = 10 },
                new() { m_id = 4, m_minMultiplier = 20, m_maxMultiplier = 0 },
            ],
        };

        Assert.Equal(expectedId, looks.GetMutliplierData(multiplier)!.m_id);
        // With an empty list there is no first entry to fall back on, so the result is null.
        Assert.Null(new MultiplierDataCollection().GetMutliplierData(1));
    }

    [Fact]
    public void A_booster_without_entry_has_no_icon_and_an_empty_name_and_description_with_warnings()
    {
        var boosters = new BoosterDataCollection { m_boosterList = [new() { m_type = BOOSTER_TYPE.HACK, m_icon = new HeldSprite("hack"), m_nameKey = "n", m_descKey = "d" }] };

        Assert.Equal("COMMON/n", boosters.GetBoosterName(BOOSTER_TYPE.HACK));
        Assert.Equal("COMMON/d", boosters.GetBoosterDesc(BOOSTER_TYPE.HACK));
        // The two misses use different types so that each warning, which begins with the type's
        // name, can be matched to its own call.
        Assert.Equal("", boosters.GetBoosterName(BOOSTER_TYPE.OTHER));
        Assert.Equal("", boosters.GetBoosterDesc(BOOSTER_TYPE.SHIELD));
        Assert.Null(boosters.GetBoosterIcon(BOOSTER_TYPE.SHIELD));
        Assert.True(Warned("OTHER name not defined"));
        Assert.True(Warned("SHIELD description not defined"));
    }

    [Fact]
    public void Power_cards_and_helpers_are_found_by_id_or_not_at_all()
    {
        var cards = new PowerUpDataCollection { m_powerUpDataList = [new() { m_id = 101, m_spriteAsset = new AssetReferenceAtlasedSprite("cards", "doubler") }] };
        var helpers = new HelperDataCollection { m_helperDataList = [new() { m_id = 3 }] };

        Assert.Equal("doubler", cards.GetPowerUpSprite(101)!.Name);
        Assert.Null(cards.GetPowerUpSprite(7));
        Assert.NotNull(helpers.GetHelperData(3));
        Assert.Null(helpers.GetHelperData(4));
        // Unlike boosters, a missing card or helper is an ordinary answer: it gives null and logs
        // nothing.
        Assert.Empty(Logs.Entries);
    }
}
