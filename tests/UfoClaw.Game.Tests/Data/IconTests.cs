/*
 * Checks how icon entries turn into names, sprites and reward kinds, and which asset references a
 * language needs. Names come back from the fake text source as sheet/key, so a test sees both the
 * sheet chosen and the key built, including its plural ending. Most tests fill a collection with
 * only the fields they need and leave the rest unset, which also shows what a lookup answers when
 * an entry or picture is missing.
 */
using UfoClaw.Core;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Data;

public sealed class IconTests : DataTest
{
    /// <summary>
    /// The plural ending is added only above one, so zero and negative amounts keep the singular
    /// key.
    /// </summary>
    [Theory]
    [InlineData(1, "COMMON/coin")]
    [InlineData(0, "COMMON/coin")]
    [InlineData(-3, "COMMON/coin")]
    [InlineData(2, "COMMON/coin_s")]
    public void Names_take_the_plural_key_above_one(int value, string expected) =>
        Assert.Equal(expected, new IconData { m_itemType = ITEM_TYPE.COINS, m_nameKey = "coin" }.GetName(value));

    /// <summary>
    /// The placeholder is filled before the plural ending is added: k_{0} with abc and 3 gives
    /// k_abc_s. A key without a placeholder ignores the custom part, and without a custom part the
    /// placeholder stays in the key as it is.
    /// </summary>
    [Theory]
    [InlineData("k_{0}", "abc", 3, "COMMON/k_abc_s")]
    [InlineData("k", "abc", 3, "COMMON/k_s")]
    [InlineData("k_{0}", "", 3, "COMMON/k_{0}_s")]
    [InlineData("k_{0}", null, 1, "COMMON/k_{0}")]
    public void A_custom_key_fills_the_placeholder_only_when_both_are_there(string nameKey, string? custom, int value, string expected) =>
        Assert.Equal(expected, new IconData { m_nameKey = nameKey }.GetNameWithCustomKey(custom, value));

    [Fact]
    public void Festive_item_names_come_from_the_live_ops_sheet_even_when_found_by_reward_kind()
    {
        var icons = new IconDataCollection
        {
            m_itemList = [new() { m_itemType = ITEM_TYPE.FESTIVE_TICKET, m_rewardType = REWARD_TYPE.FESTIVE_TICKET, m_nameKey = "ticket" }],
        };

        // The entry is found once by reward kind and once by item kind, and both must lead to the
        // same sheet.
        Assert.Equal("LIVE_OPS/ticket", icons.GetIconData(REWARD_TYPE.FESTIVE_TICKET)!.GetName(1));
        Assert.Equal("LIVE_OPS/ticket_s", icons.GetIconData(ITEM_TYPE.FESTIVE_TICKET)!.GetName(4));
    }

    [Fact]
    public void An_item_kind_without_entry_converts_to_no_reward_with_a_warning()
    {
        var icons = new IconDataCollection { m_itemList = [new() { m_itemType = ITEM_TYPE.COINS, m_rewardType = REWARD_TYPE.COIN }] };

        Assert.Equal(REWARD_TYPE.COIN, icons.ConvertToRewardType(ITEM_TYPE.COINS));
        Assert.Equal(REWARD_TYPE.NONE, icons.ConvertToRewardType(ITEM_TYPE.OTHER));
        Assert.True(Warned("Reward type is not defined for Item type : OTHER"));
        Assert.Null(icons.GetSprite(ITEM_TYPE.RUBY, false));
        Assert.Null(icons.GetIconNumberData(REWARD_TYPE.RUBY));
    }

    [Fact]
    public void The_simplified_icon_is_its_own_picture_and_unset_stays_none()
    {
        var icon = new IconData { m_spriteData = SpriteData.Held("full") };
        var both = new IconData { m_spriteData = SpriteData.Held("full"), m_simplifiedSpriteData = SpriteData.Held("simple") };

        // A missing simplified picture does not fall back to the full one, so a caller asking for
        // it must be ready for null.
        Assert.Null(icon.GetSprite(true));
        Assert.Equal("full", icon.GetSprite(false)!.Name);
        Assert.Equal("simple", both.GetSprite(true)!.Name);
        Assert.True(icon.HasSprite());
    }

    [Fact]
    public void Digit_sprites_are_found_by_digit()
    {
        var digits = new IconNumberData { m_numberData = Enumerable.Range(0, 10).Select(d => new NumberData { m_number = d, m_spriteData = SpriteData.Held("d" + d) }).ToList() };

        Assert.Equal("d7", digits.GetSprite(7)!.Name);
        // The lookup matches one entry's number and does not split a value into digits, so 10
        // finds nothing.
        Assert.Null(digits.GetSprite(10));
    }

    [Fact]
    public void Font_and_texture_groups_yield_the_references_of_languages_outside_their_defaults()
    {
        // For JA only the first group yields a reference. It lists JA twice and the later entry
        // wins, giving "ja" and not "ja_old". The second group uses the built-in font and the
        // third has JA among its defaults, so neither adds anything.
        var groups = new LanguageGroupDataCollection
        {
            m_allLocalizedFontGroup =
            [
                new() { defaultLanguageCodes = [LanguageCode.EN], localizedFontSettingsList = [new() { m_languageCode = LanguageCode.JA, FontSettingsReference = new("ja_old") }, new() { m_languageCode = LanguageCode.JA, FontSettingsReference = new("ja") }] },
                new() { defaultLanguageCodes = [LanguageCode.EN], m_useBuiltInFont = true },
                new() { defaultLanguageCodes = [LanguageCode.EN, LanguageCode.JA] },
            ],
            m_allLocalizedFontGroupTexture = [new() { defaultLanguagesCode = [LanguageCode.EN], localizedTextureSettingsList = [new() { m_languageCode = LanguageCode.KO, m_spriteReference = new("logo_ko") }] }],
        };

        Assert.Equal(["ja"], groups.GetAllFontGroupAssetRef(LanguageCode.JA).Select(r => r!.AssetGUID));
        Assert.Empty(groups.GetAllFontGroupAssetRef(LanguageCode.EN));
        Assert.Equal(["logo_ko"], groups.GetAllLocalizedTextureGroupAssetRef(LanguageCode.KO).Select(r => r!.AssetGUID));
        var missing = groups.GetAllLocalizedTextureGroupAssetRef(LanguageCode.TH);
        // A group that lacks the language still yields an element, a null one, so callers must
        // check each reference before loading it.
        Assert.Equal([null], missing);
        Assert.True(Warned("Missing font setting asset reference for language: TH"));
    }
}
