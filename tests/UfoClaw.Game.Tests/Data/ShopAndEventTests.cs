/*
 * Pins down how the shop, festive, collaboration, daily and live event catalogues answer a lookup,
 * above all when nothing matches. Each test builds a tiny catalogue in memory and reads the
 * result, using the log and sprite helpers inherited from DataTest. The fallback differs by
 * catalogue: first entry, last entry, null or a special enum value, with or without a warning.
 * Where silence is part of the rule, the log is asserted empty in a test that provokes no warning
 * at all.
 */
using UfoClaw.UI;
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Data;

public sealed class ShopAndEventTests : DataTest
{
    [Fact]
    public void Shop_looks_are_found_by_cost_the_first_of_a_duplicate_winning_and_the_first_entry_standing_in()
    {
        var shop = new ShopDataCollection
        {
            m_shopItemUIDataList =
            [
                new() { m_costType = COST_TYPE.OTHER, m_labelBaseColor = Color.Grey },
                new() { m_costType = COST_TYPE.RUBY, m_labelBaseColor = Color.Red },
                new() { m_costType = COST_TYPE.RUBY, m_labelBaseColor = Color.Blue },
            ],
        };

        Assert.Equal(Color.Red, shop.GetShopItemUIData(COST_TYPE.RUBY).m_labelBaseColor);
        // STAMP has no entry, so the first of the list answers, whatever cost type it has.
        Assert.Equal(Color.Grey, shop.GetShopItemUIData(COST_TYPE.STAMP).m_labelBaseColor);
        // The lookup hands out a copy: painting it green leaves the stored entry red, so callers
        // may change what they get without altering the catalogue.
        var copy = shop.GetShopItemUIData(COST_TYPE.RUBY);
        copy.m_labelBaseColor = Color.Green;
        Assert.Equal(Color.Red, shop.GetShopItemUIData(COST_TYPE.RUBY).m_labelBaseColor);
    }

    [Fact]
    public void A_display_index_outside_its_section_warns_and_gives_the_last_item()
    {
        // Three items give valid indexes 0 to 2. Index 5 is past the end and yields item2 with a
        // warning, so a caller gets something to show instead of an exception.
        var category = new ShopCategoryData
        {
            m_shopItemType = SHOP_ITEM_TYPE.COIN,
            m_shopItemDataList = Enumerable.Range(0, 3).Select(i => new ShopItemData { m_itemNameKey = "item" + i }).ToList(),
        };

        Assert.Equal("item2", category.GetShopItemData(5)!.m_itemNameKey);
        Assert.True(Warned("ShopItemType: COIN displayTypeIndex: 5 not implemented!"));
        Assert.Equal("item0", category.GetShopItemData(0)!.m_itemNameKey);
        Assert.Null(new ShopDataCollection().GetShopCategoryData(SHOP_ITEM_TYPE.COIN));
    }

    [Fact]
    public void An_item_without_picture_is_none_without_asking_for_one()
    {
        Assert.Null(new ShopItemData().GetSprite());
        // Has to come before the next lookup, which does request a sprite. It shows that an unset
        // asset is answered with null without reaching the sprite source.
        Assert.Empty(Sprites.Requests);
        Assert.Equal("coin_1", new ShopItemData { m_spriteAsset = new AssetReferenceAtlasedSprite("shop", "coin_1") }.GetSprite()!.Name);
    }

    [Fact]
    public void A_festive_event_without_its_own_scheme_takes_the_last_one_silently()
    {
        // Two separate instances let Assert.Same tell the matching scheme from the fallback,
        // although their contents are equal.
        var halloween = new FestiveSettingsData();
        var fallback = new FestiveSettingsData();
        var schemes = new FestiveSettingsDataCollection
        {
            m_festiveSettingsDataList = [new() { m_festiveType = FESTIVE_TYPE.HALLOWEEN, m_data = halloween }, new() { m_festiveType = FESTIVE_TYPE.NONE, m_data = fallback }],
        };
        // The fallback is the last entry and not the first, so the NONE entry has to stay at the
        // end in both lists.
        var albums = new FestiveAlbumSettingsDataCollection { m_festiveAlbumSettingsDataList = [new() { m_festiveType = FESTIVE_TYPE.XMAS }, new() { m_festiveType = FESTIVE_TYPE.NONE }] };

        Assert.Same(halloween, schemes.GetFestiveSettingsData(FESTIVE_TYPE.HALLOWEEN));
        Assert.Same(fallback, schemes.GetFestiveSettingsData(FESTIVE_TYPE.LNY));
        Assert.Same(albums.m_festiveAlbumSettingsDataList[1].m_data, albums.GetFestiveAlbumSettingsData(FESTIVE_TYPE.EASTER));
        Assert.Empty(Logs.Entries);
    }

    [Fact]
    public void A_collaboration_without_entry_warns_and_answers_no_icon_and_no_popup()
    {
        var collabs = new CollaborationDataCollection
        {
            m_collaborationList = [new() { m_type = COLLAB_TYPE.DODURIRAR, m_popupType = POPUP_TYPE.IAP_COLLAB_DODURIRAR, m_icon = SpriteData.Held("bunny") }],
        };

        Assert.Equal(POPUP_TYPE.IAP_COLLAB_DODURIRAR, collabs.GetCollabPopupType(COLLAB_TYPE.DODURIRAR));
        Assert.Equal("bunny", collabs.GetCollabIcon(COLLAB_TYPE.DODURIRAR)!.Name);
        // TOTAL serves as the answer for no popup, since an enum result cannot be null. Both icon
        // lookups return null instead.
        Assert.Equal(POPUP_TYPE.TOTAL, collabs.GetCollabPopupType(COLLAB_TYPE.OTHER));
        Assert.True(Warned("Popup type for COLLAB TYPE [OTHER] is not defined!!"));
        Assert.Null(collabs.GetCollabIcon(COLLAB_TYPE.OTHER));
        Assert.True(Warned("Icon for COLLAB TYPE [OTHER] is not defined!!"));
        Assert.Null(collabs.GetCollabIapIcon(COLLAB_TYPE.OTHER));
        // Each of the three lookups logs its own wording, so the log tells which one failed.
        Assert.True(Warned("IAP icon for COLLAB TYPE [OTHER] is not defined!!"));
    }

    [Fact]
    public void Daily_reward_pictures_are_chosen_by_kind_then_display_type_the_first_standing_in()
    {
        // The reward type picks the entry, then the display type indexes its sprites: COIN with 1
        // gives pile_1. An index of -1 falls back to pile_0 with a warning, but a type without an
        // entry gives null, because there is no list to take a first sprite from.
        var rewards = new DailyRewardDataCollection
        {
            m_dailyRewardList = [new() { m_rewardType = REWARD_TYPE.COIN, m_sprites = [new HeldSprite("pile_0"), new HeldSprite("pile_1")] }],
        };

        Assert.Equal("pile_1", rewards.GetSprite(new DailyRewardItem { RewardType = REWARD_TYPE.COIN, DisplayType = 1 })!.Name);
        Assert.Equal("pile_0", rewards.GetSprite(REWARD_TYPE.COIN, -1)!.Name);
        Assert.True(Warned("DisplayTypeIndex: -1 is out of boundary!"));
        Assert.Null(rewards.GetSprite(REWARD_TYPE.RUBY, 0));
    }

    [Fact]
    public void Daily_offer_backgrounds_come_by_id_and_item_pictures_by_reward_kind()
    {
        // Must be registered before the background is requested, so that bg_2 acts as an asset
        // that exists in the catalogue but has not been loaded.
        Sprites.NotLoaded.Add("bg_2");
        var offers = new DailyOfferDataCollection
        {
            m_dailyOfferBgList = [new() { m_bgId = 1, m_bgAsset = new AssetReferenceSprite("bg_1") }, new() { m_bgId = 2, m_bgAsset = new AssetReferenceSprite("bg_2") }],
            m_dailyOfferItemList = [new() { m_rewardType = REWARD_TYPE.RUBY, m_spriteAsset = new AssetReferenceAtlasedSprite("offer", "ruby") }],
        };

        Assert.Equal("bg_1", offers.GetBgData(1)!.GetBgSprite()!.Name);
        // Two kinds of absence are kept apart: id 2 has an entry whose sprite is null with a
        // warning, while id 3 has no entry at all.
        Assert.Null(offers.GetBgData(2)!.GetBgSprite());
        Assert.True(Warned("Sprite not loaded!"));
        Assert.Null(offers.GetBgData(3));
        Assert.Equal("ruby", offers.GetItemSprite(REWARD_TYPE.RUBY)!.Name);
        Assert.Null(offers.GetItemSprite(REWARD_TYPE.COIN));
    }

    [Fact]
    public void A_live_event_without_icon_warns_with_its_name()
    {
        var events = new LiveEventDataCollection { m_liveEventDataList = [new() { m_eventType = LIVE_EVENT_TYPE.PINATA, m_icon = new HeldSprite("pinata") }] };

        Assert.Equal("pinata", events.GetSprite(LIVE_EVENT_TYPE.PINATA)!.Name);
        // Only PINATA is listed, so XMAS gives null, and the warning carries the name of the event
        // type.
        Assert.Null(events.GetSprite(LIVE_EVENT_TYPE.XMAS));
        Assert.True(Warned("XMAS LiveEventData not found!"));
    }
}
