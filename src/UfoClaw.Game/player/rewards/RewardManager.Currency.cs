using System.Collections;
using System.Numerics;

namespace UfoClaw.Player;

public sealed partial class RewardManager
{
    /// <summary>How long after a valentine set's last candy its popup waits for the turn's flights.</summary>
    public const float VALENTINE_POPUP_DELAY = 2.0f;

    /// <summary>Starts the turn's currency phase; a grab without balls starts nothing (the controller ends it itself).</summary>
    public void InitReward()
    {
        Log.Info("Grab item count: " + m_pendingGachaList.Count);
        if (m_pendingGachaList.Count == 0) return;
        StartRoutine(CurrencyPhase());
    }

    private IEnumerator CurrencyPhase()
    {
        m_hasNewRewards = true;
        float animationTime = 0f, totalElapsed = 0f;
        var screen = RewardEnvironment.Screen;
        foreach (var kind in currencyGachaTypeList)
        {
            var balls = m_pendingGachaList.Where(b => IsOfPass(kind, b.GetGachaType())).OrderBy(b => b.GetGachaType()).ToList();
            if (balls.Count == 0) continue;
            var results = m_gachaResultList.Where(r => IsOfPass(kind, r.GachaType)).OrderBy(r => r.GachaType).ToList();
            Log.Info($"{kind} obj count: {balls.Count} , Result count: {results.Count}");
            var sampleItem = results.Select(FirstItem).FirstOrDefault(i => i is not null);
            int refund = kind == GACHA_TYPE.VALENTINE_CHOCOLATE && results.Count > 0 ? results[0].RefundedEnergy : 0;

            // Every ball with a value flies and is credited; a ball without a result or without items only vanishes.
            var flying = new List<GachaBall>(balls.Count);
            for (int i = 0; i < balls.Count; i++)
            {
                var item = i < results.Count ? FirstItem(results[i]) : null;
                if (item is null) continue;
                balls[i].m_amount = item.Value;
                if (IsMineralPass(kind) && item is GachaResultItemMineral mineral && PlayerManager.Instance is { } player)
                {
                    player.m_bigClawToBeReceived += mineral.BigClawGained;
                }
                if (item.Value > 0) flying.Add(balls[i]);
                CollectCandy(item);
            }
            m_gachaIndex += results.Count;

            animationTime = 0f;
            if (flying.Count > 0 && sampleItem is not null)
            {
                // Festive tokens fly to the event shop's button, which comes out for them before its lesson.
                if (sampleItem.ItemType == ITEM_TYPE.FESTIVE_TOKEN) FestiveController()?.ShowCandyShopSideButtons();
                var effects = RewardEnvironment.Effects;
                float flight = sampleItem.ItemType == ITEM_TYPE.MINERAL
                    ? effects.PlayCollectMineralEffect(flying)
                    : effects.PlayCollectCurrencyEffect(sampleItem.ItemType, flying, refund, UpdatePlayerInventory, UpdateLiveOpsInventory);
                animationTime = flight - CURRENCY_INTERVAL + (refund > 0 ? CLAW_REFUND_ANIM_TIME : 0f);
            }

            ForceGachasAwake();
            foreach (var ball in balls) RemovePending(ball);
            yield return Wait.Seconds(CURRENCY_INTERVAL);
            RaiseRewardComplete();
            float beforeYield = GameTime.UnscaledTime;
            Log.Info($"Processed gacha [{kind}], pending ball left : {m_pendingGachaList.Count}");
            if (!screen.IsTutorialRunning)
            {
                screen.TriggerGachaTutorial(kind, sampleItem);
                yield return Wait.Until(() => !screen.IsTutorialRunning);
                totalElapsed += GameTime.UnscaledTime - beforeYield;
            }
        }

        yield return Wait.Seconds(MathF.Max(animationTime - totalElapsed, MIN_FINAL_WAIT));
        ForceGachasAwake();
        m_hasForcedAwake = false;
        ProcessPendingRewards();
    }

    /// <summary>A landed currency ball's amount into the player's cache.</summary>
    public void UpdatePlayerInventory(ITEM_TYPE kind, int value) => PlayerManager.Instance?.Add(kind, value, false);

    /// <summary>After a kind's last ball: event currencies to their live events (the festive ones to the festive event's collected items), then the pass's refund.</summary>
    public void UpdateLiveOpsInventory(ITEM_TYPE kind, int value, Vector3 destination, int refund)
    {
        Log.Info(kind + " | " + value);
        Events.LiveEventManager.Find()?.UpdateLiveOpsInventory(kind, value);
        RefundClaw(refund, destination, 0f);
    }

    /// <summary>A revealed chocolate's candy goes to the mini valentine event, a pinata token's end time to the pinata event; other items are left.</summary>
    private static void CollectCandy(GachaResultItem item)
    {
        if (item is GachaResultItemPinata { Value: > 0, EndDate: not null } token) Events.LiveEventManager.Find()?.UpdatePinataEvent(token);
        if (item is GachaResultItemValentineChocolate { Value: > 0 } chocolate) Events.LiveEventManager.Find()?.UpdateValentineCandy(chocolate.TokenIndex, VALENTINE_POPUP_DELAY);
    }

    private static Events.LiveEventControllerFestive? FestiveController() =>
        Events.LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE) as Events.LiveEventControllerFestive;

    private static bool IsOfPass(GACHA_TYPE pass, GACHA_TYPE ball) => pass switch
    {
        GACHA_TYPE.COINS => ball is GACHA_TYPE.COINS or GACHA_TYPE.BIG_COINS,
        GACHA_TYPE.SMALL_STYLE_TROPHY => ball is GACHA_TYPE.SMALL_STYLE_TROPHY or GACHA_TYPE.BIG_STYLE_TROPHY,
        _ => ball == pass,
    };

    private static bool IsMineralPass(GACHA_TYPE pass) =>
        pass is GACHA_TYPE.STONE or GACHA_TYPE.ORE or GACHA_TYPE.JUMBO_STONE or GACHA_TYPE.BIG_ORE or GACHA_TYPE.FESTIVE_ORE;

    private static GachaResultItem? FirstItem(GachaResult result) => result.ItemList is { Count: > 0 } items ? items[0] : null;
}
