/*
 * Keeps the dashboard's claw counters, claw-kind toggle and mineral card up to date. A press on
 * the toggle only goes through RaiseSelectSkill; m_selectedClawType changes when
 * OnChangeClawHandler is told of the switch, which then updates the multiplier, bet button,
 * information panels and toggle. Kinds are treated as numbered from 1, so arrays are indexed by
 * kind minus one. The mineral card is shared through a request counter that animated shows raise
 * and hides lower.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Hud;

public sealed partial class GameDashboard : IItemGainedDashboard
{
    public const string TUT_QUANTUM_CLAW = "tut_quantum_claw";
    public const float MINERAL_CARD_TIME = 0.2f;
    public const float MINERAL_CARD_DELAY = 0.3f;

    private bool m_isQuantumClawLocked;
    private int m_selectedClawType;
    /// <summary>
    /// Open raise requests for the mineral card. It is back at 0 as soon as the card starts to go
    /// down.
    /// </summary>
    private int m_mineralCardShowTriggerCount;
    private Tween? m_mineralCardShowTween;
    private Tween? m_mineralCardHideTween;
    /// <summary>
    /// Numbers last written to the claw labels, -1 before the first update, so a text is rebuilt
    /// only when its number changes.
    /// </summary>
    private int m_shownCount = -1, m_shownMax = -1, m_shownQuantumSmall = -1;

    public bool IsQuantumClawLocked => m_isQuantumClawLocked;

    /// <summary>The claw kind last reported by the UFO; 0 before the first report.</summary>
    public int SelectedClawType => m_selectedClawType;

    public int MineralCardShowTriggerCount => m_mineralCardShowTriggerCount;

    /// <summary>The claw counter, its fill, the extra line above the cap and the quantum screen's small-claw line.</summary>
    public void UpdateClawUI(int value)
    {
        var player = Player;
        int max = player?.m_maxClaw ?? 0;
        int shown = value;
        // At or above the cap the counter stops at the cap and the surplus moves to the extra
        // line. With a cap of 50, a value of 63 shows 50 / 50 and an extra of 13, while exactly 50
        // shows the "full" text.
        if (value >= max)
        {
            shown = max;
            if (ClawExtraText is not null)
                ClawExtraText.Text = value == max
                    ? UiText.Get("claw_full", UiText.SHEET_COMMON)
                    : string.Format(CultureInfo.CurrentCulture, UiText.Get("extra_claw_count", UiText.SHEET_COMMON), value - max);
            ClawRefillTimerText?.Node.SetActive(false);
        }
        // The player's own count decides whether the extra line is visible; value is used only
        // when there is no player.
        ClawExtraText?.Node.SetActive((player?.m_claw ?? value) >= max);
        // A cap of 0, as without a player, gives an empty bar and avoids a division by zero.
        if (ClawFillBar is not null) ClawFillBar.FillAmount = max > 0 ? Math.Clamp((float)shown / max, 0f, 1f) : 0f;
        if (ClawCountText is not null && (shown != m_shownCount || max != m_shownMax))
        {
            m_shownCount = shown;
            m_shownMax = max;
            ClawCountText.Text = string.Format(CultureInfo.CurrentCulture, "{0} / {1}", shown, max);
        }
        // Tracked apart from the main counter because this line is not capped: with a cap of 50,
        // going from 60 to 63 leaves the counter alone but changes this text.
        if (QuantumSmallClawCountText is not null && value != m_shownQuantumSmall)
        {
            m_shownQuantumSmall = value;
            QuantumSmallClawCountText.Text = string.Format(CultureInfo.CurrentCulture, "{0} {1}", value, UiText.Get("item_claw_s", UiText.SHEET_COMMON));
        }
    }

    public void UpdateBigClawUI(int value)
    {
        string text = value.ToString(CultureInfo.CurrentCulture);
        if (CardBigClawCountText is not null) CardBigClawCountText.Text = text;
        if (BigClawCountText is not null) BigClawCountText.Text = text;
    }

    public void UpdateQuantumClawUI(int value)
    {
        if (QuantumClawCountText is not null) QuantumClawCountText.Text = value.ToString(CultureInfo.CurrentCulture);
    }

    public void UpdateMineralUI(int value)
    {
        string text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", value, GameDataManager.Instance.ClaimBigClawCost);
        if (CardMineralCountText is not null) CardMineralCountText.Text = text;
        if (MineralCountText is not null) MineralCountText.Text = text;
    }

    /// <summary>The number of big claws just made rises from the card's count.</summary>
    public void BigClawGainedPopup(int value)
    {
        var at = CardBigClawCountText?.RectTransform is { } rect ? UiGeometry.LocalToScreen(rect, Vector2.Zero) : Vector2.Zero;
        HudServices.Effects.PlayTextPopToTop(value.ToString(CultureInfo.CurrentCulture), at);
    }

    // ---- claw kinds ----

    public void SetIsQuantumClawLocked(bool isLocked)
    {
        m_isQuantumClawLocked = isLocked;
        BigClawButton?.Locked?.SetActive(isLocked);
    }

    public void OnClickBigClawButton() => RaiseSelectSkill(CLAW_TYPE.BIG);

    public void OnClickQuantumClawButton() => RaiseSelectSkill(CLAW_TYPE.QUANTUM);

    private void OnToggleClawHandler()
    {
        // The next kind on offer, coming round to the small claw: the quantum claw once its lock is off, the big claw
        // once the claw data's requirement is met, as the server checks it before a turn.
        var next = CLAW_TYPE.SMALL;
        // The upper bound is inclusive because kinds count from 1. When the last kind is selected
        // the loop does not run, and the small claw stays chosen.
        for (int type = m_selectedClawType + 1; type <= s_clawTypes.Length; type++)
        {
            if (!IsOffered((CLAW_TYPE)type)) continue;
            next = (CLAW_TYPE)type;
            break;
        }
        RaiseSelectSkill(next);
    }

    /// <summary>
    /// Without a player the big claw counts as offered.
    /// </summary>
    private bool IsOffered(CLAW_TYPE type) => type switch
    {
        CLAW_TYPE.BIG => Player?.GetIsClawUnlocked(CLAW_TYPE.BIG) ?? true,
        CLAW_TYPE.QUANTUM => !m_isQuantumClawLocked,
        _ => true,
    };

    /// <summary>The UFO reports the claw kind it switched to.</summary>
    public void OnChangeClawHandler(CLAW_TYPE type)
    {
        // The old kind's panel and indicator are switched off before the field is overwritten,
        // since it is the only record of which ones were on.
        if (m_selectedClawType > 0 && DisplayData((CLAW_TYPE)m_selectedClawType) is { } previous)
        {
            previous.Info?.SetActive(false);
            previous.Indicator?.SetActive(false);
        }
        m_selectedClawType = (int)type;
        var player = Player;
        // The small claw returns to the player's cached multiplier index; the other kinds are set
        // to index 0.
        if (type == CLAW_TYPE.SMALL) player?.UseCachedMultiplierIndex();
        else player?.SetMultiplierIndex(0, true);
        // Reads m_selectedClawType, so it has to come after the assignment above.
        UpdateBetButtonUI();
        SwitchClawInfoDisplay(type);
        if (DisplayData(type) is { } data) BigClawButton?.OnClawTypeChanged(data);
    }

    private void SwitchClawInfoDisplay(CLAW_TYPE type)
    {
        foreach (var data in ClawDisplayDatas) data.Info?.SetActive(data.Type == type);
    }

    private ClawDisplayData? DisplayData(CLAW_TYPE type)
    {
        // Relies on ClawDisplayDatas being listed in kind order, kind 1 at index 0. A kind outside
        // the array gives null, which callers check.
        int index = (int)type - 1;
        return index >= 0 && index < ClawDisplayDatas.Length ? ClawDisplayDatas[index] : null;
    }

    public void ClawTopupButtonClicked()
    {
        // Before the first report the index is -1 and the tap does nothing.
        int index = m_selectedClawType - 1;
        if (index < 0 || index >= s_clawTypes.Length) return;
        switch (s_clawTypes[index])
        {
            case CLAW_TYPE.SMALL: HudServices.Screens.OpenShop(SHOP_ITEM_TYPE.IAP_ENERGY); break;
            case CLAW_TYPE.BIG: HudServices.Screens.OpenShop(SHOP_ITEM_TYPE.IAP_BIG_CLAW); break;
            case CLAW_TYPE.QUANTUM: HudServices.Screens.OpenQuantumClawExchange(); break;
        }
    }

    // ---- mineral card ----

    private RectTransform? MineralCard => MineralGroup?.Node.Children.Count > 0 ? MineralGroup.Node.Children[0].RectTransform : null;

    /// <summary>Raises the card; overlapping requests share one raised card and only the first one's callback runs.</summary>
    public void ShowMineralCard(bool animate, Action? onCompleteCb)
    {
        // Without a card the callback does not run either, so a caller must not depend on it to
        // continue.
        if (MineralCard is not { } card) return;
        // The card's own height is its raised position and 0 its lowered one.
        float raised = card.SizeDelta.Y;
        if (!animate)
        {
            // An instant raise cancels a running one and adds nothing to the request counter.
            m_mineralCardShowTween?.Kill(false);
            m_mineralCardShowTween = null;
            card.AnchoredPosition = new Vector2(card.AnchoredPosition.X, raised);
            onCompleteCb?.Invoke();
            return;
        }
        // Two shows in a row start one tween and bring the counter to 2; the first hide takes it
        // to 1 and the second lowers the card.
        if (m_mineralCardShowTriggerCount < 1)
        {
            m_mineralCardShowTween?.Complete(true);
            m_mineralCardShowTween = card.AnchorPosYTo(raised, MINERAL_CARD_TIME).OnComplete(() =>
            {
                m_mineralCardShowTween = null;
                onCompleteCb?.Invoke();
            });
        }
        m_mineralCardShowTriggerCount++;
    }

    void IItemGainedDashboard.ShowMineralCard() => ShowMineralCard(true, null);

    void IItemGainedDashboard.HideMineralCard() => HideMineralCard(true, true, null);

    Transform? IItemGainedDashboard.BigClawIcon => BigClawIconRef;

    /// <summary>Lowers the card once the last raise request is answered; earlier requests only count down.</summary>
    public void HideMineralCard(bool animate, bool delay, Action? onCompleteCb)
    {
        if (MineralCard is not { } card) return;
        if (!animate)
        {
            // An instant hide drops the open requests together, however many there are.
            m_mineralCardShowTriggerCount = 0;
            card.AnchoredPosition = new Vector2(card.AnchoredPosition.X, 0);
            onCompleteCb?.Invoke();
            return;
        }
        // With two or more requests open, the hide only takes one off and its callback is not run.
        if (m_mineralCardShowTriggerCount < 2)
        {
            m_mineralCardHideTween?.Complete(true);
            // With the delay the card rests 0.3 s and then drops for 0.2 s, so the callback comes
            // about 0.5 s after the call.
            m_mineralCardHideTween = card.AnchorPosYTo(0, MINERAL_CARD_TIME).SetDelay(delay ? MINERAL_CARD_DELAY : 0).OnComplete(() =>
            {
                m_mineralCardHideTween = null;
                onCompleteCb?.Invoke();
            });
            // Reset when the drop starts, not when it ends, so a show arriving meanwhile counts as
            // a first request and starts its own raise.
            m_mineralCardShowTriggerCount = 0;
        }
        else m_mineralCardShowTriggerCount--;
    }
}
