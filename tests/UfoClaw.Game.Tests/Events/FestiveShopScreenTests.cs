/*
 * Covers the screens where festive parts and tokens are spent: the currency converters, the
 * exchange-all popup, the assemble hub and the shop with its prize panels. Run feeds DATA and a
 * player state through the event manager and returns the controller, from which tests open a popup
 * or take the record. Converters and panels are also built alone on bare nodes and driven through
 * their handlers, with callbacks catching what would be sent. Whole popups run on the scope's
 * manual clock, so a wait follows each opening and each answered request before anything is read.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The festive shop's converters and the assemble hub with the game's templates on the manual clock: the converters'
/// arithmetic and buttons, the exchange-all list, the hub's header and cards, and the shop's sections and panels.
/// </summary>
public sealed class FestiveShopScreenTests : IDisposable
{
    private const string ID = "festive-0";

    private readonly LiveEventScreenScope m_scope = new();

    /// <summary>
    /// The static hooks are reset as well as the scope, because a festive controller left in them
    /// would reach later tests.
    /// </summary>
    public void Dispose()
    {
        m_scope.Dispose();
        PowerUpManager.FestiveController = static () => null;
        PopupGachaReward.Festive = NoFestiveEvent.Instance;
    }

    // Two skins (a spaceship of 2 core parts and a joystick), a stamp pack of limit 3, rubies, and two swapper parts;
    // bolts convert at 10 a token, chips at 0 (no token), wires have no rate.
    private const string DATA = """
        { "festiveType": 4, "maxTicket": 50, "ticketsPerRocket": 5, "rewardEndTime": 4102531200000,
          "rewardExchangeRequirements": [
            { "requiredItems": [ { "itemType": 1400, "value": 10 }, { "itemType": 1406, "value": 2, "type": 2, "categoryIndex": 1 } ],
              "reward": { "rewardType": 14, "value": 1, "type": 2, "categoryIndex": 1, "skinIndex": 0 }, "bonusRewards": [ { "rewardType": 7, "value": 20 } ] },
            { "requiredItems": [ { "itemType": 1401, "value": 5 } ], "reward": { "rewardType": 14, "value": 1, "type": 3, "categoryIndex": 1, "skinIndex": 0 } } ],
          "cleanUpRewards": [], "dailyQuest": { "rewards": [] }, "feature": { "isDailyTaskEnabled": false },
          "shop": { "items": [ { "index": 0, "cost": 15, "limit": 3, "rewards": [ { "rewardType": 8, "value": 5 } ] },
                               { "index": 1, "cost": 10, "rewards": [ { "rewardType": 7, "value": 5 } ] },
                               { "index": 2, "cost": 3, "rewards": [ { "rewardType": 1402, "value": 5 } ] },
                               { "index": 3, "cost": 3, "rewards": [ { "rewardType": 1403, "value": 5 } ] },
                               { "index": 4, "cost": 3, "rewards": [ { "rewardType": 1404, "value": 5 } ] } ],
                    "collectedItemExchange": [ { "itemType": 1402, "cost": 10, "rewards": [ { "rewardType": 1400, "value": 1 } ] },
                                               { "itemType": 1404, "cost": 0, "rewards": [ { "rewardType": 1400, "value": 1 } ] },
                                               { "itemType": 1400, "cost": 2, "rewards": [ { "rewardType": 1400, "value": 1 } ] } ] } }
        """;

    /// <summary>
    /// The state text is spliced in after clientTutorial and needs a leading comma. The tests use
    /// status 1 for a running event and 3 for one that has ended.
    /// </summary>
    private LiveEventControllerFestive Run(string state, int status = 1, string data = DATA)
    {
        m_scope.Manager.UpdateLiveEventListResult(m_scope.Events.List(m_scope.Event(LIVE_EVENT_TYPE.FESTIVE, ID, -10, 3600, data)));
        // Exactly one active event is required, including when a test calls Run a second time with
        // the same id.
        var record = Assert.IsType<LiveEventFestive>(Assert.Single(m_scope.Manager.ActiveEventList));
        // The player's state is loaded before the manager looks for new controllers, so a
        // controller made there starts from a filled record.
        record.SetUserInfo(new GetFestiveInfoResult(Replies.ReplyJson.Reply($$"""
            { "currentTicket": 0, "status": {{status}}, "clientTutorial": { "isEnterBefore": true } {{state}} }
            """)));
        m_scope.Manager.CheckForNewLiveEventControllers();
        return m_scope.Controller<LiveEventControllerFestive>(LIVE_EVENT_TYPE.FESTIVE);
    }

    /// <summary>
    /// No limit is set, which is what marks an item for the converters rather than for a prize
    /// panel.
    /// </summary>
    private static FestiveEvtShopItem Item(int index, int cost, REWARD_TYPE type = REWARD_TYPE.RUBY, int value = 5) =>
        new() { Index = index, Cost = cost, RewardList = [new RewardItem(type, value)] };

    private LiveEventFestive Record(string state = "", int status = 1) => Run(state, status).FestiveData!;

    /// <summary>
    /// The multiplier runs from 1 to 100 and wraps both ways. Deducting from 1 gives 100, so an
    /// item of 5 at cost 10 shows 500 for 1000, and 1000 tokens just cover it. Adding once gives a
    /// cost of 20, which 20 tokens pay and 19 do not.
    /// </summary>
    [Theory]
    // presses of add (+) or deduct (-) from 1, tokens held: multiplier, value and cost shown, claim active
    [InlineData("", 10, 1, "5", "10", true)]
    [InlineData("-", 1000, 100, "500", "1000", true)]
    [InlineData("-+", 10, 1, "5", "10", true)]
    [InlineData("+", 20, 2, "10", "20", true)]
    [InlineData("+", 19, 2, "10", "20", false)]
    public void A_currency_converter_multiplies_its_item_and_wraps_at_both_ends(string presses, int tokens, int multiplier, string value, string cost, bool claim)
    {
        var record = Record();
        // The converter is built by hand with just the two labels that the test reads.
        var converter = new Node("Converter").AddComponent(new FestiveCurrencyConverter { m_valueText = new Node("V").AddComponent<Label>(), m_costText = new Node("C").AddComponent<Label>() });
        FestiveEvtShopItem? bought = null;
        (int Cost, int Multiplier) sent = default;
        // The callback gets the total cost and the multiplier separately, and both are kept for
        // the check after the exchange.
        converter.Init(Item(1, 10), (item, total, times) => (bought, sent) = (item, (total, times)));
        converter.UpdateData(record, tokens);
        foreach (char press in presses)
        {
            if (press == '+') converter.OnAddBtnPressed();
            else converter.OnDeductBtnPressed();
        }

        // The claim button follows the tokens held, while the value and cost labels show the
        // chosen multiple whether or not it can be paid.
        Assert.Equal((multiplier, value, cost, claim), (converter.Multiplier, converter.m_valueText!.Text, converter.m_costText!.Text, converter.m_claimButton.IsActive));
        // The handler is called directly, so it reports the exchange even in the 19-token row,
        // where the claim button is inactive.
        converter.OnExchangeBtnPressed();
        Assert.Equal((1, multiplier * 10, multiplier), (bought!.Index, sent.Cost, sent.Multiplier));

        // Past 100 the multiplier starts again at 1.
        for (int i = converter.Multiplier; i <= ConverterMultiplier.MAX; i++) converter.OnAddBtnPressed();
        // The loop presses once more than it takes to reach the maximum: from 2, 98 presses give
        // 100 and the 99th wraps to 1.
        Assert.Equal(1, converter.Multiplier);
    }

    [Fact]
    public void A_swapper_cycles_its_items_and_is_covered_once_every_skin_is_assembled_while_single_converters_stay()
    {
        var record = Record();
        var swapper = new Node("Swapper").AddComponent(new FestiveCurrencyConverter { m_disableOverlay = new Node("Overlay") });
        var single = new Node("Single").AddComponent(new FestiveCurrencyConverter());
        // Passing a list makes the converter a swapper; passing one item, as on the next line,
        // makes it a single converter.
        swapper.Init([Item(2, 3), Item(3, 3), Item(4, 3)], null);
        single.Init(Item(1, 10), null);

        var seen = new List<int> { swapper.CurrentIndex };
        for (int i = 0; i < 3; i++)
        {
            swapper.OnSwitchButtonPressed();
            seen.Add(swapper.CurrentIndex);
        }
        // Three switches over three items lead back to index 0.
        Assert.Equal([0, 1, 2, 0], seen);

        // The claims are set before UpdateData, which is where the converters read the
        // requirements.
        foreach (var requirement in record.RewardExchangeRequirementList) requirement.SetIsClaimed(true);
        // 100 tokens cover the costs of 3 and 10 many times over, so a shortage cannot be what
        // turns the swapper's buttons off.
        swapper.UpdateData(record, 100);
        single.UpdateData(record, 100);
        Assert.True(swapper.m_disableOverlay!.ActiveSelf);
        Assert.Equal((false, false, false), (swapper.m_addButton.IsActive, swapper.m_deductButton.IsActive, swapper.m_claimButton.IsActive));
        // Rubies are still useful once the skins are done, so the single converter keeps its three
        // buttons.
        Assert.Equal((true, true, true), (single.m_addButton.IsActive, single.m_deductButton.IsActive, single.m_claimButton.IsActive));
    }

    [Fact]
    public void The_token_converter_offers_the_kinds_with_a_rate_in_its_order_and_exchanges_what_is_held()
    {
        // 25 bolts pay for two tokens at 10 each, and a single material A is less than the 2 one
        // token costs.
        var record = Record(""", "collectedItems": [ { "itemType": 1402, "value": 25 }, { "itemType": 1400, "value": 1 } ]""");
        var converter = new Node("Tokens").AddComponent(new FestiveTokenConverter());
        List<ExchangeCollectedItemJson>? sent = null;
        converter.Init(record, list => sent = list);

        // Wires and the rest have no rate and chips a rate of 0: bolts, then material A.
        Assert.Equal([ITEM_TYPE.FESTIVE_BOLT, ITEM_TYPE.FESTIVE_MAT_A], converter.ItemTypes);
        // KindOrder lists six kinds whatever their rates; ItemTypes is that order with the kinds
        // lacking a positive rate left out.
        Assert.Equal([ITEM_TYPE.FESTIVE_BOLT, ITEM_TYPE.FESTIVE_WIRE, ITEM_TYPE.FESTIVE_CHIP, ITEM_TYPE.FESTIVE_BATTERY, ITEM_TYPE.FESTIVE_MAT_B, ITEM_TYPE.FESTIVE_MAT_A], FestiveTokenConverter.KindOrder);
        converter.UpdateUI();
        converter.OnAddBtnPressed();
        // One press raises the multiplier from 1 to 2, which needs 20 of the 25 bolts.
        Assert.Equal((20, true), (converter.TotalComponentCost, converter.IsExchangeEnabled));
        converter.OnAddBtnPressed();
        // At 3 the cost is 30 bolts, more than are held. The multiplier may still be raised that
        // far; it is the exchange that turns off.
        Assert.Equal((30, false), (converter.TotalComponentCost, converter.IsExchangeEnabled));
        converter.OnDeductBtnPressed();
        converter.OnExchangeBtnPressed();
        // The request carries the number of tokens wanted, 2, and not the 20 bolts they cost.
        Assert.Equal([new ExchangeCollectedItemJson(ITEM_TYPE.FESTIVE_BOLT, 2)], sent);

        converter.SwitchItem();
        // Even one token of material A costs 2 and 1 is held, so the exchange is off.
        Assert.Equal((ITEM_TYPE.FESTIVE_MAT_A, false), (converter.CurrentKind, converter.IsExchangeEnabled));
        // With two kinds on offer a second switch returns to bolts.
        converter.SwitchItem();
        Assert.Equal(ITEM_TYPE.FESTIVE_BOLT, converter.CurrentKind);
    }

    [Fact]
    public void The_exchange_all_popup_buys_whole_tokens_sends_every_kind_and_is_off_without_parts()
    {
        // 40 chips are held on purpose: they would be worth something at any positive rate, so
        // their zero result comes from the rate of 0.
        var festive = Run(""", "collectedItems": [ { "itemType": 1402, "value": 25 }, { "itemType": 1404, "value": 40 } ]""", status: 3);
        var popup = Assert.IsType<PopupFestiveComponentConverter>(m_scope.Popups.ShowPopup(POPUP_TYPE.COMPONENT_CONVERTER));
        List<ExchangeCollectedItemJson>? sent = null;
        popup.Init(festive.FestiveData!, list => sent = list);

        // 25 bolts at 10 a token: 20 parts for 2 tokens; the chips' rate of 0 and the kinds without one give nothing.
        var bolts = popup.m_conversionDisplays[2];
        // The displays follow the order of HeaderCurrencies, where bolts are at index 2 and chips
        // at index 4. The 5 bolts left over buy no whole token and are not shown.
        Assert.Equal(("20", "2"), (bolts.m_amountText!.Text, bolts.m_conversionText!.Text));
        Assert.Equal(("0", "0"), (popup.m_conversionDisplays[4].m_amountText!.Text, popup.m_conversionDisplays[4].m_conversionText!.Text));
        Assert.Equal((2, true), (popup.TotalTokens, popup.IsExchangeEnabled));
        popup.OnExchangeAllBtnClick();
        // Kinds that give nothing are still sent, with a multiplier of 0, so the list has the same
        // length and order as the header.
        Assert.Equal(LiveEventFestive.HeaderCurrencies, sent!.Select(e => e.ItemType));
        Assert.Equal([0, 0, 2, 0, 0, 0], sent!.Select(e => e.Multiplier));

        // The popup already open is initialised again with a record without parts, which shows
        // that the earlier totals and button state do not linger.
        var empty = Run("", status: 3).FestiveData!;
        popup.Init(empty, null);
        Assert.Equal((0, false), (popup.TotalTokens, popup.IsExchangeEnabled));
        Assert.False(popup.m_exchangeButton!.IsInteractable);
    }

    [Fact]
    public void The_hub_fills_at_most_six_header_cells_and_its_cards_show_what_each_skin_needs()
    {
        // Materials enough for the spaceship but none of its core parts; the joystick assembled already.
        var festive = Run(""", "collectedItems": [ { "itemType": 1400, "value": 12 }, { "itemType": 1402, "value": 3 } ], "rewardExchangeStatus": [ { "isClaimed": false }, { "isClaimed": true } ]""");
        // The hub is opened through the controller, and the wait after it gives the popup time to
        // reach the top of the stack.
        festive.ShowAssembleHub();
        m_scope.Events.Wait(0.5);
        var hub = Assert.IsType<PopupAssembleHub>(m_scope.Top<PopupAssembleHub>());

        var ship = hub.GetSkinAssemblePanel(SKIN_TYPE.SHIP);
        Assert.False(ship.IsCompletedShown);
        // 12 of material A cover the 10 needed, so it is the missing core parts, 0 of 2, that keep
        // the assembly off.
        Assert.False(ship.IsAssembleEnabled);
        Assert.False(ship.m_assembleBtn!.IsInteractable);
        var kit = Assert.IsType<UfoClaw.Wardrobe.Lab.GunplaSetUI>(ship.m_gunplaView);
        Assert.Equal(0, kit.CollectedCount);
        Assert.All(kit.m_gunplaParts, p => Assert.False(p.IsUnlocked));
        // One material bar (material A, filled), the others hidden.
        Assert.Equal([true, false, false, false], ship.m_matCollectProgressBars.Select(b => b.Node.ActiveSelf));
        // 12 held against 10 needed fills the bar, although the ship as a whole cannot be
        // assembled yet.
        Assert.True(ship.m_matCollectProgressBars[0].IsFilled);

        var stick = hub.GetSkinAssemblePanel(SKIN_TYPE.STICK);
        // The claimed flags are matched to the requirements by position: the second entry belongs
        // to the joystick.
        Assert.True(stick.IsCompletedShown);
        Assert.False(stick.m_assembleView!.Node.ActiveSelf);
        // The spacesuit has no prize in this event: no card.
        Assert.False(hub.m_spacesuitAssemblePanel!.Node.ActiveSelf);

        // Eight cells: only the six header kinds' positions, and only the kinds held.
        var cells = Enumerable.Range(0, 8).Select(i => new Node("Cell" + i).AddComponent(new CurrencyUI())).ToArray();
        // Eight fresh cells replace the hub's own, two more than there are header kinds, to show
        // what happens to the surplus.
        hub.m_currencyUIs = cells;
        hub.SetupHeaderCurrencyUI(festive.FestiveData!.CollectedItemList, Color.White);
        // A kind keeps its own position even when those before it are missing: bolts stay at index
        // 2 and the cell for the kind not held at index 1 remains at 0. The last two cells are not
        // touched.
        Assert.Equal([ITEM_TYPE.FESTIVE_MAT_A, 0, ITEM_TYPE.FESTIVE_BOLT, 0, 0, 0, 0, 0], cells.Select(c => c.ItemType));
    }

    [Fact]
    public void An_assembly_after_its_confirmation_claims_the_skin_and_the_hub_redraws_its_card()
    {
        // The state holds what the spaceship needs, 12 of 10 materials and both core parts, while
        // the joystick remains unassembled. That open skin is why the confirmation appears.
        var festive = Run(""", "collectedItems": [ { "itemType": 1400, "value": 12 }, { "itemType": 1406, "value": 2, "parts": [ { "type": 2, "categoryIndex": 1, "partIndex": 0 }, { "type": 2, "categoryIndex": 1, "partIndex": 1 } ] } ]""");
        // The answer has to be in place before the confirmation, because that is when the claim is
        // sent.
        m_scope.Events.Answer("claimFestiveReward", static () => """
            { "reward": { "rewardType": 14, "value": 1, "type": 2, "categoryIndex": 1, "skinIndex": 0 }, "bonusRewards": [ { "rewardType": 7, "value": 20 } ],
              "collectedItems": [ { "itemType": 1400, "value": 2 } ] }
            """);
        festive.ShowAssembleHub();
        m_scope.Events.Wait(0.5);
        var hub = Assert.IsType<PopupAssembleHub>(m_scope.Top<PopupAssembleHub>());
        var ship = hub.GetSkinAssemblePanel(SKIN_TYPE.SHIP);
        Assert.True(ship.IsAssembleEnabled);
        // Both part indexes, 0 and 1, are held, so the kit shows 2 collected.
        Assert.Equal(2, Assert.IsType<UfoClaw.Wardrobe.Lab.GunplaSetUI>(ship.m_gunplaView).CollectedCount);

        ship.OnClickAssembleHandler();
        m_scope.Events.Wait(0.5);
        // Not the last skin: asked first.
        var box = Assert.IsType<PopupMessageBox>(m_scope.Top<PopupMessageBox>());
        // The click alone must send nothing; the claim waits for the player's consent.
        Assert.DoesNotContain("claimFestiveReward", m_scope.Events.Calls);
        // Pressing the box's action button confirms, and the wait after it leaves time for the
        // reply to be applied.
        box.PopupActionButtonClick();
        m_scope.Events.Wait(1);

        Assert.Contains("claimFestiveReward", m_scope.Events.Calls);
        Assert.True(festive.FestiveData!.RewardExchangeRequirementList[0].IsClaimed);
        // Of the 12 materials 10 are spent. A single entry remains, so the core parts are gone
        // from the list too.
        Assert.Equal(2, festive.FestiveData.CollectedItemList.Single().Value);
    }

    [Fact]
    public void The_shop_hides_the_parts_trade_until_the_event_ended_and_its_panels_count_what_is_left()
    {
        var festive = Run(""", "token": 15, "shop": { "items": [ { "index": 0, "exchanged": 2 }, { "index": 1, "exchanged": 0 } ] }""");
        festive.OpenEventShop();
        m_scope.Events.Wait(1);
        var shop = Assert.IsType<PopupFestiveShop>(m_scope.Top<PopupFestiveShop>());

        Assert.True(shop.IsEnterCompleted);
        // The event is still running under status 1, so the section for trading parts and its
        // separator are hidden.
        Assert.False(shop.m_converterCandy!.ActiveSelf);
        Assert.False(shop.m_lineSeparator!.ActiveSelf);
        // The stamp pack is the one item in DATA with a limit; the four without one go to the
        // converters.
        var pack = Assert.Single(shop.RewardPanels);
        // Limit 3 taken twice: one left, the claim button kept, tokens exactly the price.
        Assert.Equal(("1 / 3", true, true), (pack.m_text!.Text, pack.IsAvailable, pack.IsClaimInteractable));
        Assert.False(pack.m_claimed!.ActiveSelf);
        // Rubies on the first converter, the three parts on the swapper after it; the rest hidden.
        Assert.Equal([true, true, false, false], shop.m_festiveCurrencyConverters.Select(c => c.Node.ActiveSelf));
        // Wires and the other two part items share a single converter that switches between them.
        Assert.True(shop.m_festiveCurrencyConverters[1].IsSwapper);

        // The shop is closed first, so that the next opening lays out its sections afresh for the
        // ended event.
        shop.PopupCloseButtonClick();
        m_scope.Events.Wait(1);
        // The event is listed again with status 3 and the same 15 tokens, so the status is what
        // brings the parts trade into view.
        var ended = Run(""", "token": 15""", status: 3);
        ended.OpenEventShop();
        m_scope.Events.Wait(1);
        Assert.True(Assert.IsType<PopupFestiveShop>(m_scope.Top<PopupFestiveShop>()).m_converterCandy!.ActiveSelf);
    }

    /// <summary>
    /// The text is the limit less the purchases, not held at zero: 4 bought of 3 reads -1 / 3. The
    /// claim button needs a purchase entry with something left. Without an entry the text shows the
    /// full 3 / 3, yet the panel carries the claimed mark. Tokens appear on the bar while purchases
    /// are left; past the limit it reads 0/15.
    /// </summary>
    [Theory]
    // limit, purchased (-1: no entry), tokens: the text, the claim button or the claimed mark, the bar's text
    [InlineData(3, 2, 20, "1 / 3", true, "20/15")]
    [InlineData(3, 3, 20, "0 / 3", false, "Claimed")]
    [InlineData(3, 4, 20, "-1 / 3", false, "0/15")]
    [InlineData(3, -1, 20, "3 / 3", false, "Claimed")]
    [InlineData(0, 0, 20, "0 / 0", false, "Claimed")]
    public void A_prize_panel_counts_the_purchases_left_of_its_limit(int limit, int purchased, int tokens, string text, bool available, string bar)
    {
        var panel = PopupFestiveShopTemplate.RewardPanel(new Node("List"));
        var item = new FestiveEvtShopItem { Index = 7, Cost = 15, Limit = limit, RewardList = [new RewardItem(REWARD_TYPE.SHINY_STAMP, 1)] };
        panel.Init(item, null);
        var bought = new PlayerInventoryFestiveEvtShopItem();
        // The entry is tied to the item by index, so both use 7.
        bought.Init(7, purchased);
        // The -1 rows pass an empty list, so the panel finds no entry for its item.
        panel.UpdateUI(ITEM_TYPE.FESTIVE_TOKEN, purchased < 0 ? [] : [bought], tokens);

        // The claim button and the claimed mark exclude each other, hence one expected flag for
        // both.
        Assert.Equal((text, available, !available), (panel.m_text!.Text, panel.m_claimButton!.Node.ActiveSelf, panel.m_claimed!.ActiveSelf));
        Assert.Equal(bar, panel.m_progressUi!.m_progressBar!.Text!.Text);
        Assert.Equal(FestiveRewardPanel.DEFAULT_PANEL_HEIGHT, panel.PanelHeight);
    }

    [Fact]
    public void A_failed_shop_fetch_closes_the_shop_after_the_error_and_the_next_opening_fetches_again()
    {
        var festive = Run(""", "token": 15""");
        // The flag makes the opening fetch the shop from the server instead of using the items
        // already in the event data.
        festive.FestiveData!.FlagFestiveShopNeedUpdate();
        m_scope.Events.Fail("getFestiveShop", 100000);
        festive.OpenEventShop();
        // Two seconds cover the failed reply, the closing of the shop and the error box that
        // follows.
        m_scope.Events.Wait(2);

        Assert.Contains("getFestiveShop", m_scope.Events.Calls);
        Assert.False(m_scope.Popups.IsPopupInStack(POPUP_TYPE.FESTIVE_SHOP));
        Assert.IsType<PopupMessageBox>(m_scope.Top<PopupMessageBox>());
        // The flag survives the failure, which is what makes the next opening try the fetch again.
        Assert.True(festive.FestiveData.FestiveShopNeedUpdate);
        // The controller can still be looked up after the shop has left the stack, and it must not
        // claim to have finished entering.
        Assert.False(Assert.IsType<PopupFestiveShop>(m_scope.Popups.GetPopupController(POPUP_TYPE.FESTIVE_SHOP)).IsEnterCompleted);

        // A successful answer now takes the place of the failure for the same call.
        m_scope.Events.Answer("getFestiveShop", static () => """{ "shop": { "items": [ { "index": 1, "cost": 10, "rewards": [ { "rewardType": 7, "value": 5 } ] } ] } }""");
        // The error box is closed first so that it does not lie over the shop when it is opened
        // again.
        m_scope.CloseTop();
        festive.OpenEventShop();
        m_scope.Events.Wait(2);
        Assert.True(m_scope.Popups.IsPopupInStack(POPUP_TYPE.FESTIVE_SHOP));
        Assert.True(Assert.IsType<PopupFestiveShop>(m_scope.Popups.GetPopupController(POPUP_TYPE.FESTIVE_SHOP)).IsEnterCompleted);
        // A successful fetch clears the flag.
        Assert.False(festive.FestiveData.FestiveShopNeedUpdate);
    }
}
