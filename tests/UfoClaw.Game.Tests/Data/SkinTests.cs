/*
 * Covers the lookups behind ships, suits, characters, avatars and skin parts. Small hand-built
 * catalogues are queried with known and unknown numbers, and the inherited log helpers show
 * whether a fallback was silent, a warning or an error. Several lookups take a flag that chooses
 * between null and a logged default. In those tests the silent call comes first, because the log
 * is asserted empty before the failing call writes to it.
 */
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Data;

public sealed class SkinTests : DataTest
{
    /// <summary>
    /// Skin ids run from 0 to skins - 1, so the number of skins can serve as a fingerprint for the
    /// theme that was found.
    /// </summary>
    private static SpaceshipsThemeData Ship(int id, int skins) => new()
    {
        m_themeId = id,
        m_themeNameKey = "ship_" + id,
        m_spaceshipsDataList = Enumerable.Range(0, skins).Select(i => new SpaceshipsData { m_id = i }).ToList(),
    };

    /// <summary>
    /// Each rarity becomes one skin whose id is its position, so Suit(1, RARE, LEGENDARY) has skin
    /// 0 as rare and skin 1 as legendary.
    /// </summary>
    private static SpacesuitsThemeData Suit(int id, params SKIN_RARITY_TYPE[] rarities) => new()
    {
        m_themeId = id,
        m_spacesuitsDataList = rarities.Select((r, i) => new SpacesuitsData { m_id = i, m_rarityType = r }).ToList(),
    };

    [Fact]
    public void Themes_are_searched_regular_then_special_then_nft_and_only_the_special_list_counts_as_special()
    {
        // Theme 5 is in two lists on purpose, with one skin in the regular list and three in the
        // special one. Finding a single skin proves that the regular list is searched first.
        var ships = new SpaceshipsThemeDataCollection
        {
            m_spaceshipsThemeDataList = [Ship(1, 2), Ship(5, 1)],
            m_specialSpaceshipsDataList = [Ship(5, 3), Ship(101, 3)],
            m_nftSpaceshipsDataList = [Ship(201, 2)],
        };

        Assert.Single(ships.GetSpaceshipsThemeData(5, false)!.m_spaceshipsDataList);
        Assert.True(ships.Contains(201));
        Assert.False(ships.IsSpecialSpaceship(201));
        Assert.True(ships.IsSpecialSpaceship(101));
        // Counts skins and not themes, and only in the special list: 3 for theme 5 plus 3 for
        // theme 101.
        Assert.Equal(6, ships.TotalSpecialSpaceships);
        Assert.Null(ships.GetSpaceshipsThemeData(77, false));
        Assert.Empty(Logs.Entries);
        // The default is the first regular theme, id 1, and it is given only when the flag asks
        // for it, together with an error.
        Assert.Equal(1, ships.GetSpaceshipsThemeData(77, true)!.m_themeId);
        Assert.True(Erred("Spaceship theme [77] not found! Returning default theme."));
    }

    /// <summary>
    /// Theme 101 has three skins, so the skin number is appended. Theme 5 has one, so the number 7
    /// is ignored without a range check. Theme 9 is not in the list and gives an empty name.
    /// </summary>
    [Theory]
    [InlineData(101, 2, "ship_101_2")]
    [InlineData(5, 7, "ship_5")]
    [InlineData(9, 0, "")]
    public void Special_ship_names_add_the_skin_only_for_themes_of_several_skins(int theme, int skin, string expected)
    {
        var ships = new SpaceshipsThemeDataCollection { m_specialSpaceshipsDataList = [Ship(5, 1), Ship(101, 3)] };

        Assert.Equal(expected, ships.GetSpecialSpaceshipName(theme, skin));
    }

    /// <summary>
    /// Tiers 0 to 3 map to the letters a to d, and a tier outside that range falls back to a.
    /// Without m_hasTier the name comes back unchanged for the same inputs.
    /// </summary>
    [Theory]
    [InlineData(0, "astro_a")]
    [InlineData(1, "astro_b")]
    [InlineData(2, "astro_c")]
    [InlineData(3, "astro_d")]
    [InlineData(7, "astro_a")]
    [InlineData(-1, "astro_a")]
    public void Tiered_skins_carry_the_tier_letter(int tier, string expected)
    {
        Assert.Equal(expected, new SpacesuitsData { m_skin = "astro", m_hasTier = true }.GetSkin(tier));
        Assert.Equal("astro", new SpacesuitsData { m_skin = "astro" }.GetSkin(tier));
    }

    [Fact]
    public void A_rarity_of_unknown_numbers_logs_the_theme_and_skin_errors_and_reads_the_default_theme()
    {
        var suits = new SpacesuitsThemeDataCollection { m_spacesuitsThemeDataList = [Suit(1, SKIN_RARITY_TYPE.RARE, SKIN_RARITY_TYPE.LEGENDARY)] };

        // Theme 9 is unknown, so theme 1 stands in, and skin 1 is then read from it, which is the
        // legendary one. The fallback replaces the theme but keeps the skin number.
        Assert.Equal(SKIN_RARITY_TYPE.LEGENDARY, suits.GetSkinRarity(9, 1));
        Assert.True(Erred("Spacesuit theme [9] not found! Returning default theme."));
        // The logged message shows that 5 is taken as the skin index and 1 as the category index.
        // No skin has id 5, so the first skin answers with RARE.
        Assert.Equal(SKIN_RARITY_TYPE.RARE, suits.GetSkinRarity(new SkinInfo(SKIN_TYPE.AVATAR, 9, 5, 1, 0)));
        Assert.True(Erred("Spacesuit skin not found! CategoryIndex[1] | SkinIndex[5]"));
    }

    [Fact]
    public void Rarity_texts_fall_back_to_common_with_a_warning()
    {
        var suits = new SpacesuitsThemeDataCollection { m_commonKey = "c", m_rareKey = "r", m_legendaryKey = "l" };

        // The expected strings show the table before the slash and the key after it, so they prove
        // which key was chosen and that it is looked up in the COMMON table.
        Assert.Equal("COMMON/l", suits.GetRarityText(SKIN_RARITY_TYPE.LEGENDARY));
        Assert.Equal("COMMON/r", suits.GetRarityText(SKIN_RARITY_TYPE.RARE));
        Assert.Equal("COMMON/c", suits.GetRarityText(SKIN_RARITY_TYPE.OTHER));
        Assert.True(Warned("Rarity not found : OTHER"));
    }

    [Fact]
    public void The_locked_material_is_a_tinted_copy_made_once()
    {
        var fill = new RenderMaterial("Fill");
        var suits = new SpacesuitsThemeDataCollection { m_skeletonGraphicFillMat = fill, m_lockedColor = new Color(10, 20, 30, 200) };

        var locked = suits.GetLockedMaterial();

        // The second call must return the same object, so the copy is made once and then kept by
        // the collection.
        Assert.Same(locked, suits.GetLockedMaterial());
        Assert.NotSame(fill, locked);
        Assert.Equal(new Color(10, 20, 30, 200), locked!.GetColor("_FillColor"));
        // The tint must not leak into the source material, which other graphics may still draw
        // with.
        Assert.Null(fill.GetColor("_FillColor"));
    }

    [Fact]
    public void Characters_fall_back_only_when_asked_to()
    {
        var characters = new CharacterDataCollection { m_characterDataList = [new() { m_id = 1 }, new() { m_id = 2 }] };

        // The null answer without the flag has to stay silent, hence the empty log before the
        // second call provokes an error.
        Assert.Null(characters.GetCharacterData(9, false));
        Assert.Empty(Logs.Entries);
        Assert.Equal(1, characters.GetCharacterData(9, true)!.m_id);
        Assert.True(Erred("Character data [9] not found! Returning default data."));
        Assert.True(characters.Contains(2));
    }

    [Fact]
    public void A_missing_profile_picture_warns_and_shows_the_first()
    {
        var avatars = new PlayerAvatarDataCollection { m_avatarList = [new() { avatarId = 1, avatarSprite = new HeldSprite("one") }, new() { avatarId = 2, avatarSprite = new HeldSprite("two") }] };

        Assert.Equal("two", avatars.GetAvatarSprite(2)!.Name);
        // Avatar 5 is not listed, so the first picture is shown with a warning. This lookup has no
        // flag to turn the fallback off.
        Assert.Equal("one", avatars.GetAvatarSprite(5)!.Name);
        Assert.True(Warned("PlayerAvatarData AvatarId 5 not found!"));
    }

    /// <summary>
    /// Part 4 is the telling case: it has an entry of its own, but the range 3 to 5 stands earlier
    /// in the list and wins. Parts 3 and 5 show that both ends of the range are included, and 6
    /// matches nothing.
    /// </summary>
    [Theory]
    [InlineData(2, "single")]
    [InlineData(3, "range")]
    [InlineData(5, "range")]
    [InlineData(4, "range")]
    [InlineData(6, null)]
    public void Skin_parts_match_their_index_or_their_range_and_the_first_match_wins(int part, string? expected)
    {
        var category = new SkinPartCategoryData
        {
            m_partList =
            [
                new() { m_partIndex = 2, m_spriteData = SpriteData.Held("single") },
                new() { m_enablePartIndexRange = true, m_partIndexRange = new IntRange(3, 5), m_spriteData = SpriteData.Held("range") },
                new() { m_partIndex = 4, m_spriteData = SpriteData.Held("shadowed") },
            ],
        };

        // The null-conditional chain lets a missing part compare as null, so one assertion serves
        // the found and the unfound cases.
        Assert.Equal(expected, category.GetSkinPartData(part)?.GetSprite()?.Name);
        if (expected is null) Assert.True(Warned($"SkinPartData: PartIndex {part} not found!"));
    }

    [Fact]
    public void Festive_skin_parts_go_through_festive_type_category_and_part()
    {
        var parts = new EventSkinPartDataCollection
        {
            m_skinPartDataCollectionList =
            [
                new()
                {
                    // Only this path exists: XMAS, AVATAR, category 1, part 0. Each failing lookup
                    // below departs from it in one step.
                    m_festiveType = FESTIVE_TYPE.XMAS,
                    m_dataCollection = new() { m_coreCategoryList = [new() { m_skinType = SKIN_TYPE.AVATAR, m_categoryIndex = 1, m_partList = [new() { m_partIndex = 0 }] }] },
                },
            ],
        };

        Assert.NotNull(parts.GetSkinPartData(FESTIVE_TYPE.XMAS, SKIN_TYPE.AVATAR, 1, 0));
        Assert.Null(parts.GetSkinPartData(FESTIVE_TYPE.EASTER, SKIN_TYPE.AVATAR, 1, 0));
        // An event without skin parts is answered silently, so this check has to precede the SHIP
        // lookup, which finds the event but no category and therefore warns.
        Assert.Empty(Logs.Entries);
        Assert.Null(parts.GetSkinPartData(FESTIVE_TYPE.XMAS, SKIN_TYPE.SHIP, 1, 0));
        Assert.True(Warned("SkinPartCategoryData not found for Index 1"));
    }
}
