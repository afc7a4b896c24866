/*
 * Checks the upgrade popup's rows against the buildings held by the player manager. The
 * constructor fixes the price tables and the purse. Each test passes its buildings to Open, which
 * stores them on the player, shows the popup and records the purchase events as text in
 * m_requests. The test then reads a row through Look or taps its button. A test that needs another
 * purse sets m_coin before calling Open.
 */
using System.Globalization;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Buildings;
using UfoClaw.Habitat.Upgrade;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The upgrade popup's rows read from the player's buildings, and its purchase checks.</summary>
public sealed class HabitatUpgradePopupTests : IDisposable
{
    private readonly PopupTestScope m_scope = new();
    /// <summary>
    /// Holds the culture found at the start, so that Dispose can put it back and later tests are
    /// not affected.
    /// </summary>
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;
    private readonly PlayerManager m_player;
    private readonly List<string> m_requests = [];

    public HabitatUpgradePopupTests()
    {
        // Prices are compared as text such as "2,000", so the group separator must not depend on
        // the machine's settings.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        // One list per building row, indexed by the building's current level: row 0 at level 0
        // costs 100, row 1 at level 2 costs 800. Five entries cover levels 0 to 4, and level 5 is
        // the finished stage, which shows no price.
        m_player.m_buildingPriceLists = [[100, 250, 600, 1200, 2500], [150, 350, 800, 1600, 3200], [2000, 4500, 10000, 20000, 40000]];
        m_player.m_fixBuildingPriceList = [50, 100, 200];
        // The tests expect 1,000 for one jumbo barricade and 2,000 for two barricades of which the
        // last is a jumbo.
        m_player.m_jumboRepairBuildingPriceList = [1000, 2000, 4000];
        // Equal to the price of a single jumbo repair, so the purchase test also covers the case
        // where the coins match the price exactly.
        m_player.m_coin = 1_000;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = m_culture;
        m_scope.Dispose();
    }

    /// <summary>
    /// The order of the barricades matters: the last one decides which repair price list applies.
    /// </summary>
    private static BuildingResult Building(int level, params ATTACK_BARRICADE_TYPE[] barricades) => new()
    {
        Level = level,
        AttackBarricadeResultList = [.. barricades.Select(t => new AttackBarricadeResult { BarricadeType = t })],
    };

    private PopupHabitatUpgrade Open(params BuildingResult[] buildings)
    {
        // The list is stored before the popup is shown, so the rows have buildings to read. The
        // handlers are attached before a test can tap, so a purchase shows up in m_requests.
        m_player.m_buildingResultList = [.. buildings];
        var popup = m_scope.Show<PopupHabitatUpgrade>(POPUP_TYPE.HABITAT_UPGRADE, POPUP_OVERLAY_TYPE.INVISIBLE);
        popup.OnPurchaseUpgrade += type => m_requests.Add("upgrade " + type);
        popup.OnPurchaseRepair += type => m_requests.Add("repair " + type);
        m_scope.Wait(0.5f);
        return popup;
    }

    /// <summary>
    /// Reduces a row to comparable values. Stars are counted by their sprite and barricades by
    /// their active nodes. A hidden price label gives null, whatever text it still holds, while its
    /// colour is read even then.
    /// </summary>
    private static (BUILDING_BUTTON_TYPE Button, int Stars, int Barricades, string? Price, Color PriceColor) Look(HabitatUpgradeItem row) =>
        (row.m_button!.m_type,
         row.m_starProgress!.m_starList.Count(s => s.Sprite == row.m_starProgress.m_completedStarSprite),
         row.m_blockadeImageList.Count(b => b.Node.ActiveSelf),
         row.m_priceLabel!.Node.ActiveSelf ? row.m_priceLabel.Text : null,
         row.m_priceLabel.Color);

    [Fact]
    public void Each_row_shows_its_stage_stars_barricades_price_and_button_from_the_players_buildings()
    {
        var popup = Open(
            Building(0),
            Building(5),
            Building(5, ATTACK_BARRICADE_TYPE.NORMAL, ATTACK_BARRICADE_TYPE.JUMBO));
        var (fresh, finished, repaired) = (popup.m_habitatUpgradeItems[0], popup.m_habitatUpgradeItems[1], popup.m_habitatUpgradeItems[2]);

        Assert.Equal((BUILDING_BUTTON_TYPE.DEFAULT, 0, 0, "<sprite=0> 100", fresh.m_priceLabelColor), Look(fresh));
        Assert.Equal("building_build", fresh.m_button!.m_label!.Text);
        Assert.True(fresh.m_button.m_button!.Node.ActiveSelf);
        Assert.False(fresh.m_button.m_completeObj!.ActiveSelf);
        Assert.Equal(Color.White, fresh.m_buildingImage!.Color);

        // Finished: every star, the mark in place of the button, no price.
        Assert.Equal((BUILDING_BUTTON_TYPE.COMPLETE, 5, 0, (string?)null), Look(finished) is var f ? (f.Button, f.Stars, f.Barricades, f.Price) : default);
        Assert.False(finished.m_button!.m_button!.Node.ActiveSelf);
        Assert.True(finished.m_button.m_completeObj!.ActiveSelf);

        // A finished building with barricades is still repaired, at the price of its last barricade's kind.
        Assert.Equal((BUILDING_BUTTON_TYPE.REPAIR, 5, 2, "<sprite=0> 2,000", repaired.m_damagedPriceLabelColor), Look(repaired));
        Assert.Equal("building_repair", repaired.m_button!.m_label!.Text);
        // The images follow the order of the barricade list, normal first and jumbo second; only
        // the two in use are compared.
        Assert.Equal([repaired.m_defaultBlockadeSprite, repaired.m_jumboBlockadeSprite], repaired.m_blockadeImageList.Take(2).Select(b => b.Sprite));
        Assert.Equal(repaired.m_damagedBuildingColor, repaired.m_buildingImage!.Color);
    }

    [Fact]
    public void The_last_stage_keeps_its_build_button_and_price()
    {
        // Level 4 is the last stage with a price, 2,500. That is more than the 1,000 coins held,
        // and the price must be shown all the same.
        var look = Look(Open(Building(4), Building(0), Building(0)).m_habitatUpgradeItems[0]);
        Assert.Equal((BUILDING_BUTTON_TYPE.DEFAULT, 4), (look.Button, look.Stars));
        Assert.NotNull(look.Price);
    }

    [Theory]
    [InlineData(1, "upgrade RIGHT")]   // level 3 of the right building: 800 of the 1,000 coins
    [InlineData(2, "repair MID")]      // one jumbo barricade: 1,000
    public void A_purchase_the_coins_pay_is_reported_once_and_closes_the_popup(int row, string request)
    {
        var popup = Open(Building(1), Building(2), Building(0, ATTACK_BARRICADE_TYPE.JUMBO));

        popup.m_habitatUpgradeItems[row].m_button!.ItemButtonClick();
        m_scope.Wait(0.5f);

        // Comparing the whole list catches a repeated event as well as one of the wrong kind.
        Assert.Equal([request], m_requests);
        Assert.True(popup.IsExitCompleted);
    }

    [Fact]
    public void Too_few_coins_leave_the_popup_open_and_raise_nothing()
    {
        // 40 is below both prices tapped here, 100 for the upgrade in row 0 and 50 for the normal
        // repair in row 2.
        m_player.m_coin = 40;
        var popup = Open(Building(0), Building(0), Building(0, ATTACK_BARRICADE_TYPE.NORMAL));

        popup.m_habitatUpgradeItems[0].m_button!.ItemButtonClick();
        popup.m_habitatUpgradeItems[2].m_button!.ItemButtonClick();
        m_scope.Wait(0.5f);

        Assert.Empty(m_requests);
        Assert.False(popup.IsExiting);
        // The 100 is row 0's price at level 0, so the amount in the message comes from the refused
        // upgrade.
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "mini shop IAP_COIN for 100"));
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "insufficient popup INSUFFICIENT_COINS"));
    }

    [Fact]
    public void A_building_awaiting_its_reply_takes_no_taps_until_the_reply_is_applied_and_its_row_is_read_again()
    {
        var popup = Open(Building(1), Building(1), Building(1));

        // The flags are in row order, and false locks a row: only the middle one stops taking
        // taps.
        popup.UpdateItemStatus([false, true, false]);
        Assert.Equal([true, false, true], popup.m_habitatUpgradeItems.Select(r => r.m_button!.IsInteractable));

        // The level must change before the handler runs, because the handler reads the row again
        // from this list. Level 2 then gives two stars and the third price of row 1, 800.
        m_player.m_buildingResultList[1].Level = 2;
        popup.OnUpgradeCompleteHandler(1);

        Assert.True(popup.m_habitatUpgradeItems[1].m_button!.IsInteractable);
        Assert.Equal(2, Look(popup.m_habitatUpgradeItems[1]).Stars);
        Assert.Equal("<sprite=0> 800", popup.m_habitatUpgradeItems[1].m_priceLabel!.Text);
    }
}
