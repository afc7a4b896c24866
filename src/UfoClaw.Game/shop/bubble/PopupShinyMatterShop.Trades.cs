/*
 * Runs the two transactions of the shop as coroutines: buying a listing, and crediting what the
 * stamp exchange returned. Both set m_isProcessing and block input while rewards are presented,
 * credit the player only after the presentation, then release the block. The exchange popup is
 * opened with ExchangeShinyMatters as its callback, so the backend trade is already done when
 * Trade starts.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Shop.Bubble;

/// <summary>The shop's purchases and its hand-back from the exchange.</summary>
public sealed partial class PopupShinyMatterShop
{
    public void OnBuyShopItemHandler(int itemIndex) => StartRoutine(Buy(itemIndex));

    private IEnumerator Buy(int itemIndex)
    {
        // The index comes from the clicked item and is also what the backend receives, so it must
        // be the listing's position in the shop data. A second click during a purchase ends here.
        if (m_isProcessing || ParseManager.Instance is not { } parse || itemIndex < 0 || itemIndex >= m_shopItemList.Count) yield break;
        var item = m_shopItemList[itemIndex];
        if (item.m_shopData is not { } data) yield break;
        m_isProcessing = true;
        ShowLoadingIndicator();
        ExchangeBubbleSeasonItemResult? reply = null;
        yield return RunCloudCommand(parse.ExchangeBubbleSeasonItem(itemIndex), r =>
        {
            HideLoadingIndicator();
            reply = r;
        }, OnExceptionHandler);
        // Only the success callback sets the reply, so null means the command failed: nothing is
        // charged or granted, and clearing the flag lets the player try again.
        if (reply is null)
        {
            m_isProcessing = false;
            yield break;
        }
        var popups = Popups;
        var block = BlockInput();
        data.IncreaseTotalExchange();
        var rewards = reply.RewardItemList?.OfType<RewardItem>().ToList() ?? [];
        // Three ways to present the rewards, each of which must end by clearing m_isProcessing,
        // because the wait below depends on it: the chest popup, the menu's reward display, or,
        // with neither to hand, clearing it at once.
        if (data.ContainsMysteryBox && popups?.ShowPopup(POPUP_TYPE.REWARD_CHEST) is PopupRewardChest chest)
        {
            chest.SetChestRewards(CHEST_TYPE.BUBBLE_SEASON, item.Transform.Position, CHEST_START_SCALE, rewards, _ => m_isProcessing = false);
        }
        else if (MenuManager.Find() is { } menu)
        {
            menu.ShowRewards(rewards, () => m_isProcessing = false);
        }
        else
        {
            m_isProcessing = false;
        }
        yield return Wait.Until(() => !m_isProcessing);
        // Rewards and cost are applied together once the presentation is over, so the counter does
        // not change behind it.
        Player?.ReceiveRewards(rewards);
        Player?.AddShinyMatter(-data.Cost);
        UnblockInput(block);
        if (data.RewardItems is { Count: > 0 } items && items[0] is { } first) AnalyticManager.Instance.SendEventBubbleShop(data, first);
        Log.Info($"Shiny matter shop: listing {itemIndex} bought for {data.Cost}");
    }

    public void OnExchangeBtnClicked()
    {
        // The exchange cannot be opened during a purchase or a running trade.
        if (m_isProcessing) return;
        if (Popups?.ShowPopup(POPUP_TYPE.EXCHANGE_SHINY_MATTER) is PopupShinyMatterExchange exchange) exchange.Init(ExchangeShinyMatters);
    }

    /// <summary>The exchange's hand-back: the machine runs, then the shiny matter is credited with a pop beside the counter.</summary>
    public void ExchangeShinyMatters(List<RewardItem?> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        StartRoutine(Trade(rewards.OfType<RewardItem>().ToList()));
    }

    /// <summary>
    /// Unlike Buy, this makes no backend call and has no failure path; it plays the machine for
    /// TRADE_SECONDS and then credits the rewards it was given.
    /// </summary>
    private IEnumerator Trade(List<RewardItem> rewards)
    {
        m_isProcessing = true;
        var block = BlockInput();
        m_machine?.StartAnimation();
        var audio = AudioManager.Instance;
        audio?.PlayAudio(AudioItem.SHINY_TRADER_CONVEYOR_MOVE);
        m_exchangeButton?.SetBreathingAnim(false);
        yield return Wait.Seconds(TRADE_SECONDS);
        m_exchangeButton?.SetBreathingAnim(true);
        m_machine?.StopAnimation();
        audio?.StopAudio(AudioItem.SHINY_TRADER_CONVEYOR_MOVE);
        Player?.ReceiveRewards(rewards);
        UiSound.Play(AudioItem.SHINY_TRADER_CONVEYOR_BLING);
        // The pop shows the first reward's value only, and an empty list shows none.
        if (rewards.Count > 0 && m_shinyMatterIncrementText is { } counter && EffectManager.IsRegistered)
            EffectManager.Instance!.PlayTextPopToRightEffect(rewards[0].Value, counter.Transform.Position + new Vector3(1, 0, 0));
        m_shinyMatterCountGlowTween?.Restart();
        UnblockInput(block);
        m_isProcessing = false;
        Log.Info($"Shiny stamps traded for {(rewards.Count > 0 ? rewards[0].Value : 0)} shiny matter");
    }
}
