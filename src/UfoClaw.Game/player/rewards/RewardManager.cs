using System.Collections;
using System.Numerics;

namespace UfoClaw.Player;

/// <summary>
/// Plays out the server's result of one claw turn: currency balls fly to their counters kind by kind, then every other
/// ball is extracted and its items revealed one at a time, each applied as its popup closes. The server has already
/// credited everything; this brings the local caches up to date at a pace the player can follow.
/// </summary>
public sealed partial class RewardManager : Behaviour
{
    public delegate void RewardManagerDelegate();

    public delegate void RewardManagerGachaItemDelegate(GachaResultItem _item);

    public delegate void RewardManagerDoubleIntDelegate(int stone, int jumboStone);

    /// <summary>One currency kind, one ball of the item phase or one quantum item is done.</summary>
    public event RewardManagerDelegate? OnRewardComplete;

    /// <summary>The whole turn is done.</summary>
    public event RewardManagerDelegate? OnProcessComplete;

    public event RewardManagerDoubleIntDelegate? OnGainedStone;

    public event RewardManagerGachaItemDelegate? OnRewardItemShown;

    public const float CLAW_REFUND_ANIM_TIME = 1.5f;

    private const float CURRENCY_INTERVAL = 0.4f;
    private const float MIN_FINAL_WAIT = 0.25f;
    private const float ITEM_WAIT = 0.25f;
    private const float EXTRACT_TIME = 0.25f;

    /// <summary>The turn's grabbed balls still on the field: the game controller's own list, so removals here show there.</summary>
    public List<GachaBall> m_pendingGachaList = [];
    public List<GachaResult> m_gachaResultList = [];
    public List<GachaResultItem>? m_gachaResultItemList;
    public CollectResourcesResult? m_collectResourceResult;
    public int m_gachaIndex;
    public int m_itemIndex;
    public bool m_isNewGacha = true;
    public bool m_hasNewRewards;
    public bool m_isAssetLoaded;
    public bool m_hasProcessingReward;
    public bool m_hasForcedAwake;
    public bool m_isQuantum;
    public WorldCompletedInfo? m_worldCompletedInfo;
    private IClawRewardPopup? m_popupGachaReward;

    /// <summary>The currency kinds in the order they fly; coins take big coins and small trophies big ones.</summary>
    public readonly List<GACHA_TYPE> currencyGachaTypeList =
    [
        GACHA_TYPE.COINS, GACHA_TYPE.RUBY, GACHA_TYPE.STONE, GACHA_TYPE.ORE, GACHA_TYPE.BIG_ORE, GACHA_TYPE.PINATA_TOKEN,
        GACHA_TYPE.SMALL_STYLE_TROPHY, GACHA_TYPE.BIG_STYLE_TROPHY, GACHA_TYPE.VALENTINE_CHOCOLATE, GACHA_TYPE.PINATA_RACE_TOKEN,
        GACHA_TYPE.JUMBO_STONE, GACHA_TYPE.FESTIVE_ORE, GACHA_TYPE.FESTIVE_MAT_A, GACHA_TYPE.FESTIVE_MAT_B, GACHA_TYPE.FESTIVE_TOKEN,
        GACHA_TYPE.FESTIVE_MAT_A_BIG,
    ];

    /// <summary>Takes the claw reward popup the claw screen offers.</summary>
    public void Init() => m_popupGachaReward = RewardEnvironment.Popup ?? new PopupGachaRewardChannel();

    public bool IsProcessing() => m_isQuantum
        ? m_itemIndex < (m_gachaResultItemList?.Count ?? 0) || m_hasProcessingReward
        : m_gachaIndex < m_gachaResultList.Count || m_hasProcessingReward;

    /// <summary>Arms a turn: the grabbed balls, the reply, and the loading of what its items show.</summary>
    public void RegisterGachaRewardResults(List<GachaBall> balls, CollectResourcesResult result, bool isQuantum)
    {
        m_pendingGachaList = balls;
        m_gachaResultList = [.. result.ResultList ?? []];
        m_isAssetLoaded = false;
        m_collectResourceResult = result;
        m_worldCompletedInfo = result.WorldCompletedInfo;
        RewardEnvironment.Screen.LoadTurnAssets(result, () => m_isAssetLoaded = true);
        m_isQuantum = isQuantum;
        m_gachaIndex = m_itemIndex = 0;
        if (isQuantum) m_gachaResultItemList = (result as CollectResourcesQuantumResult)?.GachaResultItems;
    }

    /// <summary>Advances the turn: completes an item that waited for the screen to come back, plays the next ball, or ends the turn.</summary>
    public void ProcessPendingRewards()
    {
        if (m_isQuantum)
        {
            ProcessPendingQuantumRewards();
            return;
        }
        if (!m_hasNewRewards) return;
        if (m_gachaResultList.Count == 0)
        {
            EndTurn();
            return;
        }
        if (m_hasProcessingReward)
        {
            m_hasProcessingReward = false;
            // The raid screens pop one invisible overlay as they set up; this restores the one the turn's end pops.
            if (CurrentItem()?.ItemType is ITEM_TYPE.JUMBO_ATTACK or ITEM_TYPE.ATTACK or ITEM_TYPE.JUMBO_KIDNAP or ITEM_TYPE.KIDNAP)
            {
                RewardEnvironment.Screen.ShowInvisibleInputBlockOverlay();
            }
            RemoveRewardFromList();
            return;
        }
        if (m_gachaIndex < m_gachaResultList.Count)
        {
            Log.Info("Current gacha index: " + m_gachaIndex);
            ProcessGachaResult(m_gachaResultList[m_gachaIndex]);
            return;
        }
        m_gachaResultList.Clear();
        EndTurn();
    }

    /// <summary>The turn is over: the input block the turn pushed goes, and the controller winds the turn up.</summary>
    public void EndTurn()
    {
        m_hasNewRewards = false;
        RewardEnvironment.Screen.HideInvisibleInputBlockOverlay();
        OnProcessComplete?.Invoke();
    }

    /// <summary>Completes the current item and moves on; a finished ball raises <see cref="OnRewardComplete"/>.</summary>
    public void RemoveRewardFromList()
    {
        if (m_isQuantum)
        {
            RemoveQuantumRewardFromList();
            return;
        }
        if (m_gachaIndex < m_gachaResultList.Count)
        {
            var items = m_gachaResultList[m_gachaIndex].ItemList;
            m_itemIndex++;
            if (m_itemIndex >= (items?.Count ?? 0)) NextBall();
        }
        ProcessPendingRewards();
    }

    /// <summary>Completes the current item now, or once the claw reward popup has finished closing.</summary>
    public void RewardProcessCompleted(bool waitUntilPopupExitCompleted)
    {
        if (!waitUntilPopupExitCompleted)
        {
            m_hasProcessingReward = false;
            RemoveRewardFromList();
            return;
        }
        AfterPopupExit(() =>
        {
            m_hasProcessingReward = false;
            RemoveRewardFromList();
        });
    }

    /// <summary>Runs <paramref name="then"/> once the claw reward popup has finished closing.</summary>
    public void AfterPopupExit(Action then) => StartRoutine(AfterPopupExitRoutine(then));

    private IEnumerator AfterPopupExitRoutine(Action then)
    {
        yield return Wait.Until(() => m_popupGachaReward?.IsExitCompleted ?? true);
        then();
    }

    /// <summary>Gives claws back after a wait, flying them from a point when there are any.</summary>
    public void RefundClaw(int value, Vector3 from, float wait) => StartRoutine(RefundClawRoutine(value, from, wait));

    private IEnumerator RefundClawRoutine(int value, Vector3 from, float wait)
    {
        if (wait > 0f) yield return Wait.Seconds(wait);
        PlayerManager.Instance?.AddClaw(value);
        if (value > 0) RewardEnvironment.Effects.PlayCollectClawEffect(from, CLAW_REFUND_ANIM_TIME, value);
    }

    /// <summary>Drops the turn (a change of world); running flights still call back and then find nothing to do.</summary>
    public void Reset()
    {
        Log.Info("Reset gacha list from reward manager");
        m_pendingGachaList.Clear();
        m_gachaResultList.Clear();
        m_gachaResultItemList?.Clear();
        m_worldCompletedInfo = null;
        m_gachaIndex = m_itemIndex = 0;
        m_isNewGacha = true;
        m_hasNewRewards = m_hasProcessingReward = m_hasForcedAwake = false;
        RemoveRewardFromList();
    }

    /// <summary>Once per pass the pending balls are woken, so the field settles around the gaps.</summary>
    public void ForceGachasAwake()
    {
        if (m_hasForcedAwake) return;
        m_hasForcedAwake = true;
        foreach (var ball in m_pendingGachaList) ball.SetForceAwake(true, 0f);
    }

    private void NextBall()
    {
        m_isNewGacha = true;
        m_gachaIndex++;
        m_itemIndex = 0;
        OnRewardComplete?.Invoke();
    }

    private GachaResultItem? CurrentItem()
    {
        if (m_gachaIndex >= m_gachaResultList.Count) return null;
        var items = m_gachaResultList[m_gachaIndex].ItemList;
        return items is not null && m_itemIndex < items.Count ? items[m_itemIndex] : null;
    }

    private void RaiseRewardComplete() => OnRewardComplete?.Invoke();

    private void RemovePending(GachaBall ball)
    {
        m_pendingGachaList.Remove(ball);
        ball.DestroySelf();
    }
}
