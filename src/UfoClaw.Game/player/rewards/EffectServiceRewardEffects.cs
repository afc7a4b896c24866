/*
 * Passes reward flights on to the EffectManager and stands in for it when none is registered.
 * Callers credit rewards in the callbacks and wait for the returned seconds, so the path without
 * effects must still run every callback and return 0. RewardManager's currency phase, for one,
 * updates the inventory and pays the refund this way.
 */
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Player;

/// <summary>The reward flights played by the scene's effect service; without one, nothing flies and every callback runs at once.</summary>
public sealed class EffectServiceRewardEffects : IRewardEffects
{
    public static readonly EffectServiceRewardEffects Instance = new();

    /// <summary>
    /// Looked up on every call rather than stored, so a manager registered or removed between two
    /// flights is noticed.
    /// </summary>
    private static EffectManager? Effects => EffectManager.IsRegistered ? EffectManager.Instance : null;

    public float PlayCollectCurrencyEffect(ITEM_TYPE kind, List<GachaBall> balls, int refund, Action<ITEM_TYPE, int> onEachLanded, Action<ITEM_TYPE, int, Vector3, int> onLastLanded)
    {
        if (Effects is { } effects) return effects.PlayCollectCurrencyEffect(kind, balls, refund, onEachLanded, onLastLanded);
        // Keeps the order of real landings: amounts 5 and 3 with a refund of 2 call back with 5,
        // then 3, then the total 8 and the refund 2. An empty list still gets the last call, with
        // a total of 0.
        int total = 0;
        foreach (var ball in balls)
        {
            total += ball.m_amount;
            onEachLanded(kind, ball.m_amount);
        }
        onLastLanded(kind, total, Vector3.Zero, refund);
        return 0f;
    }

    public float PlayCollectMineralEffect(List<GachaBall> balls)
    {
        if (Effects is { } effects) return effects.PlayCollectMineralEffect(balls, fromExplosion: false, eachMineralGained: 1);
        // Minerals have no landing callback, so the amounts are credited right here; otherwise
        // they would be lost without a flight.
        foreach (var ball in balls) PlayerManager.Instance?.AddMineral(ball.m_amount);
        return 0f;
    }

    public void PlayExtractGachaAnimation(GACHA_TYPE kind, Transform ball, GachaResultItem? item, float animTime) =>
        Effects?.PlayExtractGachaAnimation(kind, ball, item, animTime);

    public void PlayCollectCurrencyEffect(Vector3 from, ITEM_TYPE kind, int value, Action onArrived, int maxIcons)
    {
        if (Effects is { } effects) effects.PlayCollectCurrencyEffect(from, kind, value, onArrived, maxIcons);
        else onArrived();
    }

    public void PlayCollectClawEffect(Vector3 from, float flyDuration, int shownAmount) =>
        Effects?.PlayCollectClawEffect(from, flyDuration, null, shownAmount);

    /// <summary>
    /// The target is in the field's world and is converted to the effects' plane first; from is
    /// passed on unchanged.
    /// </summary>
    public float PlayBombEffect(ITEM_TYPE bombType, Vector3 from, Vector3 toInField) =>
        Effects?.PlayBombEffect(bombType, from, EffectPlane.FromGameWorld(toInField)) ?? 0f;

    public void PlayBombUFOEffect(ITEM_TYPE bombType, Vector3 from, Action onComplete)
    {
        if (Effects is { } effects) effects.PlayBombUFOEffect(bombType, from, null, onComplete);
        else onComplete();
    }
}
