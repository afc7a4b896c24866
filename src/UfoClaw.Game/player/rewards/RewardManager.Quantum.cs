using System.Collections;

namespace UfoClaw.Player;

/// <summary>
/// A quantum turn's play-out: the summary popup lists everything, then each total flies from the UFO to its counter
/// and is credited, then the sorted items are walked; their values came with the totals, so most are only
/// acknowledged, and the animals go to the habitat in one batch.
/// </summary>
public sealed partial class RewardManager
{
    public const int QUANTUM_TOTAL_ICONS = 10;

    private static readonly HashSet<ITEM_TYPE> QuantumCreditedKinds =
    [
        ITEM_TYPE.COINS, ITEM_TYPE.ATTACK, ITEM_TYPE.STEAL, ITEM_TYPE.KIDNAP, ITEM_TYPE.DRONE, ITEM_TYPE.ENERGY, ITEM_TYPE.OXYGEM,
        ITEM_TYPE.DNA, ITEM_TYPE.MINERAL, ITEM_TYPE.RUBY, ITEM_TYPE.PINATA_TOKEN, ITEM_TYPE.PINATA_RACE_TOKEN, ITEM_TYPE.DODURIRAR,
        ITEM_TYPE.DODURIRAR_CARROT, ITEM_TYPE.DODURIRAR_FOOTBALL, ITEM_TYPE.DODURIRAR_STASH, ITEM_TYPE.FESTIVE_MAT_A,
        ITEM_TYPE.FESTIVE_MAT_B, ITEM_TYPE.FESTIVE_BOLT, ITEM_TYPE.FESTIVE_WIRE, ITEM_TYPE.FESTIVE_CHIP, ITEM_TYPE.FESTIVE_BATTERY,
        ITEM_TYPE.FESTIVE_TRICK_OR_TREAT,
    ];

    private static readonly HashSet<ITEM_TYPE> QuantumUnexpectedKinds =
    [
        ITEM_TYPE.BOMB, ITEM_TYPE.JUMBO_ATTACK, ITEM_TYPE.JUMBO_STEAL, ITEM_TYPE.JUMBO_KIDNAP, ITEM_TYPE.FOOL_STONE,
        ITEM_TYPE.FOOL_STONE_RECEIVER, ITEM_TYPE.HOME_PROPS, ITEM_TYPE.SHINY_MATTER, ITEM_TYPE.PINATA_RACE_ROB, ITEM_TYPE.PHOTO,
        ITEM_TYPE.PENALTY_SHOT, ITEM_TYPE.DODURIRAR_BOMBY, ITEM_TYPE.FESTIVE_CORE_PART, ITEM_TYPE.FESTIVE_BOMB,
        ITEM_TYPE.FESTIVE_REFILL_GLOBE,
    ];

    /// <summary>Starts the play-out; the game controller calls it once the grabbed balls are gone and the refill data applied.</summary>
    public void InitQuantumReward() => StartRoutine(QuantumRewardRoutine());

    private IEnumerator QuantumRewardRoutine()
    {
        if (m_collectResourceResult is not CollectResourcesQuantumResult quantumResources)
        {
            Log.Warning("A quantum turn without a quantum reply; the turn ends.");
            EndTurn();
            yield break;
        }
        // The summary shows the items' pictures: they load with the turn.
        if (!m_isAssetLoaded) yield return Wait.Until(() => m_isAssetLoaded);
        var screen = RewardEnvironment.Quantum;
        screen.ShowSummary(quantumResources, PlayerManager.Instance?.IsEventPlanet ?? false);
        yield return Wait.Until(() => screen.IsSummaryExitCompleted);
        m_hasNewRewards = true;
        // The summary showed the chocolates: their candies go to the valentine event, as a normal turn's do.
        foreach (var item in quantumResources.GachaResultItems) CollectCandy(item);
        var totals = quantumResources.TotalGainedResourceList;
        if (totals is not { Count: > 0 })
        {
            ProcessPendingRewards();
            yield break;
        }
        var bigClawResult = totals.Find(static total => total.ItemType == ITEM_TYPE.BIG_CLAW);
        foreach (var total in totals)
        {
            bool isComplete = false;
            PlayQuantumTotal(total, bigClawResult, () => isComplete = true);
            if (!isComplete) yield return Wait.Until(() => isComplete);
        }
        OnRewardComplete?.Invoke();
        ProcessPendingRewards();
    }

    /// <summary>One total flies from the UFO and is credited on arrival; big claws come with the minerals that forge them.</summary>
    private void PlayQuantumTotal(GachaResultItem total, GachaResultItem? bigClawResult, Action complete)
    {
        if (total.ItemType == ITEM_TYPE.BIG_CLAW)
        {
            complete();
            return;
        }
        var from = RewardEnvironment.Quantum.UfoUiPosition;
        RewardEnvironment.Effects.PlayCollectCurrencyEffect(from, total.ItemType, total.Value, () =>
        {
            UpdateInventory(total.ItemType, total.Value);
            if (total.ItemType == ITEM_TYPE.MINERAL && bigClawResult is not null) UpdateInventory(ITEM_TYPE.BIG_CLAW, bigClawResult.Value);
            complete();
        }, QUANTUM_TOTAL_ICONS);
    }

    /// <summary>
    /// Credits a kind the player state holds (big claws paying their minerals), else the live event that owns it.
    /// DNA was credited helper by helper when the summary was claimed, and a chocolate's candy went to its event as
    /// the summary closed: their totals only fly.
    /// </summary>
    public void UpdateInventory(ITEM_TYPE kind, int value)
    {
        if (kind is ITEM_TYPE.DNA or ITEM_TYPE.VALENTINE_CHOCOLATE) return;
        if (PlayerManager.Instance is { } player && player.Add(kind, value, true)) return;
        UpdateLiveOpsInventory(kind, value, default, 0);
    }

    private void ProcessPendingQuantumRewards()
    {
        if (!m_hasNewRewards) return;
        var items = m_gachaResultItemList;
        if (items is not { Count: > 0 })
        {
            EndTurn();
            return;
        }
        if (m_hasProcessingReward)
        {
            m_hasProcessingReward = false;
            RemoveRewardFromList();
            return;
        }
        if (m_itemIndex < items.Count)
        {
            Log.Info("Current item index: " + m_itemIndex);
            ProcessQuantumGachaResult(items[m_itemIndex]);
            return;
        }
        m_gachaResultList.Clear();
        items.Clear();
        EndTurn();
    }

    private void RemoveQuantumRewardFromList()
    {
        var count = m_gachaResultItemList?.Count ?? 0;
        if (m_itemIndex < count)
        {
            m_itemIndex++;
            if (m_itemIndex >= count) OnRewardComplete?.Invoke();
        }
        ProcessPendingRewards();
    }

    /// <summary>The item at the cursor: the first animal takes every animal left with it to the habitat; any other item is revealed.</summary>
    public void ProcessQuantumGachaResult(GachaResultItem item)
    {
        if (item.ItemType == ITEM_TYPE.ANIMAL && m_gachaResultItemList is { } items)
        {
            // Only the animals ride in the batch; an item sorted after them is still walked.
            var animals = new List<GachaResultItemAnimal>();
            for (int i = items.Count - 1; i > m_itemIndex; i--)
            {
                if (items[i] is not GachaResultItemAnimal later) continue;
                animals.Add(later);
                items.RemoveAt(i);
            }
            animals.Reverse();
            if (item is GachaResultItemAnimal first) animals.Insert(0, first);
            ProcessQuantumAnimalResults(animals);
            return;
        }
        StartRoutine(RevealQuantumItemRoutine(item));
    }

    public void ProcessQuantumAnimalResults(List<GachaResultItemAnimal> animals)
    {
        m_hasProcessingReward = true;
        RewardEnvironment.Quantum.RunNewAnimalTask(animals, m_worldCompletedInfo, this);
    }

    private IEnumerator RevealQuantumItemRoutine(GachaResultItem item)
    {
        yield return Wait.Seconds(ITEM_WAIT);
        if (!m_isAssetLoaded) yield return Wait.Until(() => m_isAssetLoaded);
        bool applied = false;
        void OnShown(bool closed)
        {
            if (closed || applied) return;
            applied = true;
            m_hasProcessingReward = true;
            ProcessQuantumGachaResultItem(item);
        }

        if (m_popupGachaReward is { } popup) popup.ShowReward(item, GACHA_TYPE.OTHER, OnShown);
        else
        {
            Log.Warning("No claw reward popup on this screen; the item is applied unrevealed.");
            OnShown(false);
        }
        OnRewardItemShown?.Invoke(item);
        RewardEnvironment.Screen.TriggerGachaTutorial(GACHA_TYPE.OTHER, item);
    }

    /// <summary>What an item does after its reveal in a quantum turn: the totals credited most kinds, so those are only acknowledged.</summary>
    public void ProcessQuantumGachaResultItem(GachaResultItem item)
    {
        var kind = item.ItemType;
        if (QuantumUnexpectedKinds.Contains(kind))
        {
            Log.Warning($"Shouldn't receive {kind} in quantum claw!");
            RewardProcessCompleted(false);
            return;
        }
        if (kind is ITEM_TYPE.AVATAR_TOKEN or ITEM_TYPE.DAILY_KEY or ITEM_TYPE.FESTIVE_ALPHABET)
        {
            ProcessGachaResultItem(item, 0, false);
            return;
        }
        if (item.GetIsPowerItem() && !QuantumCreditedKinds.Contains(kind))
        {
            PlayerManager.Instance?.AddPowerUp(item);
            RewardEnvironment.PowerCards.Process(new RewardItemCall(this, item, 0, false, m_popupGachaReward?.IconCentre ?? default));
            return;
        }
        // Every other kind, those without quantum handling too, was credited with the totals; it must not hold the turn.
        Log.Warning("Skip these rewards");
        RewardProcessCompleted(false);
    }
}
