/*
 * Runs the stack of power-up indicators from win to expiry. ShowPowerUp tops up an indicator of
 * the same type or takes one from the pool, hooks it to the event that drives it and appends it to
 * m_powerIndicatorList, whose order is the stacking order from the bottom up.
 * OnPowerUpEndedHandler, attached when the pool is set up, undoes those steps and closes the gap.
 * The show and hide routines both resize RightRoot, so hiding waits on m_isTransitioning.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Hud;

public sealed partial class FloatingGameMenuController
{
    public const float GLOW_DELAY = 0.7f;
    public const float ROOT_TWEEN_DURATION = 0.5f;

    /// <summary>Adds the indicator of a won power, or tops up the one already shown.</summary>
    public PowerUpIndicatorBase? ShowPowerUp(GachaResultItem result, bool animate)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (GetIndicator(result) is { } shown)
        {
            // The top-up waits as long as ShowIndicatorRoutine does before revealing a new badge.
            Tween.DelayedCall(GLOW_DELAY, () => TopUp(shown, result)).SetTarget(this);
            return shown;
        }
        if (IndicatorTemplate is null) return null;
        // Taken before the add, so n is the new indicator's own index and n + 1 the new count.
        int n = m_powerIndicatorList.Count;
        var indicator = m_powerIndicatorPool.Get();
        switch (result)
        {
            case GachaResultItemPowerMultiplier multiplier:
                indicator.InitTurnBased(result.ItemType, multiplier.Multiplier, multiplier.TurnLeft);
                // Must be matched by the removal in OnPowerUpEndedHandler: indicators are reused,
                // and a handler left attached would also drive the next power shown by the same
                // object.
                OnClawUpdate += indicator.OnClawUpdateHandler;
                break;
            case GachaResultItemPowerHabitatShield shield:
                indicator.InitCountBased(shield.Shields, GameDataManager.Instance.MaxHabitatShield);
                Owner.OnShieldValueChanged += indicator.OnShieldValueChangedHandler;
                break;
            case GachaResultItemPowerAntiAttack antiAttack:
                indicator.InitTimeBased(antiAttack.EndDate);
                break;
        }
        if (indicator.RectTransform is { } rect) rect.AnchoredPosition = new Vector2(0, IndicatorY(n));
        m_powerIndicatorList.Add(indicator);
        if (animate) StartRoutine(ShowIndicatorRoutine(indicator, n));
        else
        {
            indicator.Node.SetActive(true);
            SetRootHeight(MARGIN_TOP + MARGIN_BOTTOM + (n + 1) * INDICATOR_HEIGHT);
        }
        return indicator;
    }

    public PowerUpIndicatorBase? GetIndicator(GachaResultItem result)
    {
        foreach (var indicator in m_powerIndicatorList)
            if (indicator.PowerType == result.ItemType) return indicator;
        return null;
    }

    /// <summary>The world point a power card flies to for indicator <paramref name="index"/>.</summary>
    public Vector3 GetIndicatorPosition(int index)
    {
        if (index < 0 || index >= m_powerIndicatorList.Count || RightRoot is null) return Vector3.Zero;
        int n = m_powerIndicatorList.Count;
        float x = m_powerIndicatorList[index].Transform.Position.X;
        // Measured down from RightRoot using the full stack height, so it holds even while the
        // root is still growing. At 100 pixels to a world unit, index 0 of 3 lies 40 + 200 + 50 =
        // 290 pixels, or 2.9 units, below.
        float y = RightRoot.Position.Y - (MARGIN_TOP + (n - 1 - index) * INDICATOR_HEIGHT + INDICATOR_HEIGHT / 2) / 100f;
        return new Vector3(x, y, 0);
    }

    public Vector3 GetTopIndicatorPos() => new(Transform.Position.X, Transform.Position.Y - 0.9f, 0);

    public void OnPowerUpEndedHandler(PowerUpIndicatorBase indicator)
    {
        if (indicator.PowerType == ITEM_TYPE.MG_COIN_MULTIPLIER) OnClawUpdate -= indicator.OnClawUpdateHandler;
        else if (indicator.PowerType == ITEM_TYPE.MG_HABITAT_SHIELD) Owner.OnShieldValueChanged -= indicator.OnShieldValueChangedHandler;
        Owner.RemovePowerUp(indicator.PowerType);
        // Without an active node the removal cannot be animated by a routine, so the code below
        // does it in one step.
        if (Node.ActiveInHierarchy)
        {
            StartRoutine(HideIndicatorRoutine(indicator));
            return;
        }
        int place = indicator.Node.SiblingIndex;
        m_powerIndicatorList.Remove(indicator);
        m_powerIndicatorPool.Add(indicator);
        SetRootHeight(StackHeight(m_powerIndicatorList.Count));
        // Only indicators above the gap move: with the middle one of three gone, the top one drops
        // from 210 to 110.
        for (int i = Math.Min(place, m_powerIndicatorList.Count); i < m_powerIndicatorList.Count; i++)
            if (m_powerIndicatorList[i].RectTransform is { } rect) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, IndicatorY(i));
    }

    private void TopUp(PowerUpIndicatorBase indicator, GachaResultItem result)
    {
        indicator.Glow();
        switch (result)
        {
            // Passes Turn, whereas a new indicator starts from TurnLeft.
            case GachaResultItemPowerMultiplier multiplier: indicator.Topup(multiplier.Turn); break;
            case GachaResultItemPowerHabitatShield shield: indicator.InitCountBased(shield.Shields, GameDataManager.Instance.MaxHabitatShield); break;
            case GachaResultItemPowerAntiAttack antiAttack: indicator.Topup(antiAttack.EndDate); break;
        }
    }

    private IEnumerator ShowIndicatorRoutine(PowerUpIndicatorBase indicator, int n)
    {
        if (indicator.InnerRoot is { } inner) inner.LocalScale = Vector3.Zero;
        // Held for the whole second of the show, so that a hide does not resize the root at the
        // same time.
        m_isTransitioning = true;
        if (RightRoot is { } root)
            root.SizeDeltaTo(new Vector2(root.SizeDelta.X, MARGIN_TOP + (n + 1) * INDICATOR_HEIGHT + MARGIN_BOTTOM), ROOT_TWEEN_DURATION)
                .SetEase(Ease.OutBack, 1.5f);
        yield return Wait.Seconds(GLOW_DELAY);
        indicator.Show();
        yield return Wait.Seconds(0.3f);
        m_isTransitioning = false;
    }

    private IEnumerator HideIndicatorRoutine(PowerUpIndicatorBase indicator)
    {
        yield return Wait.While(() => m_isTransitioning);
        // Looked up after the wait, because other indicators may have left the list meanwhile.
        int place = m_powerIndicatorList.IndexOf(indicator);
        indicator.Hide();
        m_powerIndicatorList.Remove(indicator);
        yield return Wait.Seconds(0.3f);
        // An earlier hide may still be tweening the same root and indicators; two sequences would
        // fight over them.
        m_hidePowerSequence?.Kill(false);
        m_powerIndicatorPool.Add(indicator);
        int m = m_powerIndicatorList.Count;
        var sequence = Tween.Sequence();
        if (RightRoot is { } root)
            sequence.Join(root.SizeDeltaTo(new Vector2(root.SizeDelta.X, StackHeight(m)), ROOT_TWEEN_DURATION).SetEase(Ease.InBack, 1.5f));
        for (int i = Math.Max(place, 0); i < m; i++)
            if (m_powerIndicatorList[i].RectTransform is { } rect)
                sequence.Join(rect.AnchorPosYTo(IndicatorY(i), ROOT_TWEEN_DURATION).SetEase(Ease.Linear));
        m_hidePowerSequence = sequence.OnComplete(() => m_hidePowerSequence = null);
    }

    /// <summary>
    /// Offset from the bottom of the stack: 10, 110, 210 and so on.
    /// </summary>
    private static float IndicatorY(int index) => MARGIN_BOTTOM + index * INDICATOR_HEIGHT;

    /// <summary>
    /// The bottom margin counts only when something is shown: 40 for none, 150 for one, 350 for
    /// three.
    /// </summary>
    private static float StackHeight(int count) => MARGIN_TOP + count * INDICATOR_HEIGHT + (count >= 1 ? MARGIN_BOTTOM : 0);

    private void SetRootHeight(float height)
    {
        if (RightRoot is not null) RightRoot.SizeDelta = new Vector2(RightRoot.SizeDelta.X, height);
    }
}
