using System.Collections;
using System.Numerics;

namespace UfoClaw.Player;

public sealed partial class RewardManager
{
    // Item kinds whose effect belongs to a feature's row (raids, animals, drones, DNA, bombs, avatar lab, fool
    // stones, homeland, live events), which the feature puts in place while it runs; without it the item completes.
    private static readonly HashSet<ITEM_TYPE> FeatureRows =
    [
        ITEM_TYPE.ATTACK, ITEM_TYPE.STEAL, ITEM_TYPE.KIDNAP, ITEM_TYPE.DRONE, ITEM_TYPE.ANIMAL, ITEM_TYPE.DNA, ITEM_TYPE.BOMB,
        ITEM_TYPE.JUMBO_ATTACK, ITEM_TYPE.JUMBO_STEAL, ITEM_TYPE.JUMBO_KIDNAP, ITEM_TYPE.AVATAR_TOKEN, ITEM_TYPE.FOOL_STONE,
        ITEM_TYPE.BLUE_PRINT, ITEM_TYPE.HOME_PROPS, ITEM_TYPE.PINATA_TOKEN, ITEM_TYPE.PINATA_RACE_TOKEN, ITEM_TYPE.PINATA_RACE_ROB,
        ITEM_TYPE.PHOTO, ITEM_TYPE.PENALTY_SHOT, ITEM_TYPE.DODURIRAR, ITEM_TYPE.DODURIRAR_CARROT, ITEM_TYPE.DODURIRAR_BOMBY,
        ITEM_TYPE.DODURIRAR_FOOTBALL, ITEM_TYPE.DODURIRAR_STASH, ITEM_TYPE.FESTIVE_MAT_A, ITEM_TYPE.FESTIVE_MAT_B, ITEM_TYPE.FESTIVE_BOLT,
        ITEM_TYPE.FESTIVE_WIRE, ITEM_TYPE.FESTIVE_CHIP, ITEM_TYPE.FESTIVE_BATTERY, ITEM_TYPE.FESTIVE_CORE_PART, ITEM_TYPE.FESTIVE_TOKEN,
        ITEM_TYPE.FESTIVE_BOMB, ITEM_TYPE.FESTIVE_ALPHABET, ITEM_TYPE.FESTIVE_REFILL_GLOBE, ITEM_TYPE.FESTIVE_TRICK_OR_TREAT,
    ];

    /// <summary>Plays one ball of the item phase: extracts it once, then reveals its current item in the claw reward popup.</summary>
    public void ProcessGachaResult(GachaResult result)
    {
        Log.Info($"Processing Gacha [{result.GachaType}] index : {m_gachaIndex} | Item index : {m_itemIndex} | Total items : {result.ItemList?.Count ?? 0} | Gacha ball left: {m_pendingGachaList.Count} ");
        StartRoutine(ProcessGachaResultRoutine(result));
    }

    private IEnumerator ProcessGachaResultRoutine(GachaResult result)
    {
        Log.Info("Before process, Gacha count : " + m_pendingGachaList.Count);
        yield return Wait.Seconds(ITEM_WAIT);
        if (!m_isAssetLoaded) yield return Wait.Until(() => m_isAssetLoaded);
        var items = result.ItemList;
        var item = items is not null && m_itemIndex < items.Count ? items[m_itemIndex] : null;
        if (m_isNewGacha)
        {
            Log.Info("During process, Gacha count : " + m_pendingGachaList.Count);
            var ball = m_pendingGachaList.Find(b => b.GetGachaType() == result.GachaType);
            if (ball is not null)
            {
                RewardEnvironment.Effects.PlayExtractGachaAnimation(result.GachaType, ball.Transform, item, EXTRACT_TIME);
                RemovePending(ball);
            }
            m_isNewGacha = false;
        }
        if (item is null)
        {
            // A ball whose items are missing is gone from the field; it completes unrevealed.
            Log.Warning($"Ball {result.GachaType} came without items; nothing to reveal.");
            NextBall();
            ProcessPendingRewards();
            yield break;
        }
        yield return Wait.Seconds(ITEM_WAIT);

        bool applied = false;
        void OnShown(bool closed)
        {
            // Only the first close applies the item: a popup hidden and closed again must not apply it twice.
            if (closed || applied) return;
            applied = true;
            m_hasProcessingReward = true;
            ProcessGachaResultItem(item, result.RefundedEnergy, result.IsLastGacha);
        }

        var screen = RewardEnvironment.Screen;
        if (m_popupGachaReward is { } popup) popup.ShowReward(item, result.GachaType, OnShown);
        else
        {
            Log.Warning("No claw reward popup on this screen; the item is applied unrevealed.");
            OnShown(false);
        }
        OnRewardItemShown?.Invoke(item);
        screen.TriggerGachaTutorial(result.GachaType, item);
    }

    /// <summary>Applies one item as its popup closes: a flight to its counter, or its feature's row; every way ends by completing it.</summary>
    public void ProcessGachaResultItem(GachaResultItem item, int refundedEnergy, bool isLastGacha)
    {
        var call = new RewardItemCall(this, item, refundedEnergy, isLastGacha, m_popupGachaReward?.IconCentre ?? Vector3.Zero, m_popupGachaReward?.IconWorldY);
        if (RewardEnvironment.Rows.TryGetValue(item.ItemType, out var row))
        {
            row.Process(call);
            return;
        }
        ProcessBuiltInItem(call);
    }

    /// <summary>The built-in rows: what an item kind does when no feature has put its own row in place.</summary>
    public void ProcessBuiltInItem(RewardItemCall call)
    {
        var item = call.Item;
        var player = PlayerManager.Instance;
        switch (item.ItemType)
        {
            case ITEM_TYPE.COINS: Fly(call, 10, () => player?.AddCoin(item.Value, -1)); return;
            case ITEM_TYPE.ENERGY: Fly(call, 1, () => player?.AddClaw(item.Value)); return;
            case ITEM_TYPE.OXYGEM: Fly(call, 1, () => player?.AddOxygem(item.Value)); return;
            case ITEM_TYPE.FOOD: Fly(call, 1, () => player?.AddFood(item.Value)); return;
            case ITEM_TYPE.RUBY: Fly(call, 10, () => player?.AddRuby(item.Value)); return;
            case ITEM_TYPE.SHINY_MATTER:
                AnalyticManager.Instance.SendEventBubble(1);
                AnalyticManager.Instance.SendShinyMatterSourceFromZone(item.Value);
                Fly(call, 10, () => player?.AddShinyMatter(item.Value));
                return;
            case ITEM_TYPE.MINERAL:
                Fly(call, 10, () => player?.AddMineral(item.Value));
                if (item is GachaResultItemMineral mineral && player is not null) player.m_bigClawToBeReceived += mineral.BigClawGained;
                return;
            case ITEM_TYPE.DAILY_KEY when item is GachaResultItemDailyKey { IsRefundAvailable: false } key:
                RewardEnvironment.Effects.PlayCollectCurrencyEffect(call.IconCentre, ITEM_TYPE.DAILY_KEY, key.DailyKeyValue, () =>
                {
                    call.Complete();
                    player?.AddDailyKey(item.Value);
                }, 1);
                return;
            case ITEM_TYPE.FOOL_STONE_RECEIVER when item is GachaResultItemZevoVozizReceiver received:
                OnGainedStone?.Invoke(received.Value, received.JumboStoneValue);
                call.CompleteAfterPopupExit();
                return;
        }
        if (FeatureRows.Contains(item.ItemType) || item.ItemType == ITEM_TYPE.DAILY_KEY)
        {
            MissingFeatureRewardRow.Instance.Process(call);
            return;
        }
        if (item.GetIsPowerItem())
        {
            player?.AddPowerUp(item);
            RewardEnvironment.PowerCards.Process(call);
            return;
        }
        // A kind without a row would leave the turn waiting: it is credited where the cache counts it and completes.
        Log.Warning(item.ItemType + " Reward not implemented!");
        player?.Add(item.ItemType, item.Value, false);
        call.Complete();
    }

    private static void Fly(RewardItemCall call, int maxIcons, Action credit) =>
        RewardEnvironment.Effects.PlayCollectCurrencyEffect(call.IconCentre, call.Item.ItemType, call.Item.Value, () =>
        {
            credit();
            call.Complete();
        }, maxIcons);
}
