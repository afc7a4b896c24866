using System.Numerics;

namespace UfoClaw.Player;

/// <summary>The flights reward processing plays; the effect service in the game, a recorder in tests.</summary>
public interface IRewardEffects
{
    /// <summary>A currency kind's balls fly to its counter; each landing calls back with its amount, the end with the total. Returns the longest flight.</summary>
    float PlayCollectCurrencyEffect(ITEM_TYPE kind, List<GachaBall> balls, int refund, Action<ITEM_TYPE, int> onEachLanded, Action<ITEM_TYPE, int, Vector3, int> onLastLanded);

    /// <summary>Mineral balls fly to the mineral card, each crediting its own amount. Returns the longest flight.</summary>
    float PlayCollectMineralEffect(List<GachaBall> balls);

    void PlayExtractGachaAnimation(GACHA_TYPE kind, Transform ball, GachaResultItem? item, float animTime);

    /// <summary>Icons of an item kind from a point to its counter; the callback runs when they have arrived.</summary>
    void PlayCollectCurrencyEffect(Vector3 from, ITEM_TYPE kind, int value, Action onArrived, int maxIcons);

    void PlayCollectClawEffect(Vector3 from, float flyDuration, int shownAmount);

    /// <summary>A bomb item's icon flies from the reward popup to a point of the field (in the field's world). Returns the flight's length.</summary>
    float PlayBombEffect(ITEM_TYPE bombType, Vector3 from, Vector3 toInField);

    /// <summary>A festive bomb flies from the reward popup into the UFO and explodes; the UFO keeps smoking. The callback runs when it is over.</summary>
    void PlayBombUFOEffect(ITEM_TYPE bombType, Vector3 from, Action onComplete);
}
