using System.Numerics;
using UfoClaw.Analytics;
using UfoClaw.Effects;

namespace UfoClaw.Events;

/// <summary>
/// The festive materials, core parts, tokens and refill globes of reward processing. The server has already stored
/// the parts and tokens in the run's state; the row books the same amounts into the client's festive record as they
/// land, so that the assemble hub and the converter count them in this session.
/// </summary>
public sealed class FestiveItemRewardRow(LiveEventControllerFestive festive) : IRewardItemRow
{
    public static readonly IReadOnlyList<ITEM_TYPE> Kinds =
    [
        ITEM_TYPE.FESTIVE_MAT_A, ITEM_TYPE.FESTIVE_MAT_B, ITEM_TYPE.FESTIVE_BOLT, ITEM_TYPE.FESTIVE_WIRE, ITEM_TYPE.FESTIVE_CHIP,
        ITEM_TYPE.FESTIVE_BATTERY, ITEM_TYPE.FESTIVE_CORE_PART, ITEM_TYPE.FESTIVE_TOKEN, ITEM_TYPE.FESTIVE_REFILL_GLOBE,
    ];

    private const string TOKEN_SOURCE = "Festive Ball";

    // The refill globe flies up off the top of the screen, where the new balls come from.
    private static readonly Vector3 s_aboveScreen = new(0f, 12f, 0f);

    private static EffectManager? Effects => EffectManager.IsRegistered ? EffectManager.Instance : null;

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var item = call.Item;
        if (festive.IsDestroyed)
        {
            MissingFeatureRewardRow.Instance.Process(call);
            return;
        }
        switch (item.ItemType)
        {
            case ITEM_TYPE.FESTIVE_CORE_PART:
                CorePart(call);
                return;
            case ITEM_TYPE.FESTIVE_TOKEN:
                festive.ShowCandyShopSideButtons();
                FlyTo(call, festive.GetFestiveSideButton(false), () => Collect(call));
                AnalyticManager.Instance.SendLiveOpsEventFestiveCurrency(festive.GetFestiveType(), item.Value, true, TOKEN_SOURCE);
                return;
            case ITEM_TYPE.FESTIVE_REFILL_GLOBE:
                RefillGlobe(call);
                return;
            default:
                FlyTo(call, festive.GetFestiveSideButton(true), () => Collect(call));
                return;
        }
    }

    private void Collect(RewardItemCall call)
    {
        festive.AddCollectedItem(call.Item);
        call.Complete();
    }

    private void CorePart(RewardItemCall call)
    {
        var parts = (call.Item as GachaResultItemSkinPart)?.SkinPartList ?? [];
        Log.Info($"Festive core parts won: {parts.Count}");
        if (parts.Count == 0 || Effects is not { } effects)
        {
            Collect(call);
            return;
        }
        var part = parts[0];
        var sprite = DataManager.SkinPartDataCollection?.GetSkinPartData(festive.GetFestiveType(), part.SkinType, part.CategoryIndex, part.PartIndex)?.GetSprite();
        effects.PlayCollectCorePartEffect(call.IconCentre, Target(festive.GetFestiveSideButton(true)), sprite, () => Collect(call));
    }

    private void RefillGlobe(RewardItemCall call)
    {
        var globe = call.Item as GachaResultItemRefillGlobe;
        void Arrived()
        {
            if (festive.GameController?.m_gachaManager is { } field)
                field.RefillGachaBalls(globe?.GachaBallRateLists, globe?.PriorityGachaBallRateLists, true, call.Complete);
            else call.Complete();
        }

        if (Effects is { } effects) effects.PlayItemFlyToUiEffect(call.IconCentre, s_aboveScreen, call.Item.ItemType, call.Item.Value, Arrived, randomSize: false);
        else Arrived();
        call.Manager.RefundClaw(call.RefundedEnergy, call.IconCentre, 0f);
    }

    private static void FlyTo(RewardItemCall call, Transform? button, Action arrived)
    {
        if (Effects is { } effects) effects.PlayItemFlyToUiEffect(call.IconCentre, Target(button), call.Item.ItemType, call.Item.Value, arrived, randomSize: false);
        else arrived();
    }

    // Off the event planet the hub's button is hidden: the icons then leave over the top of the screen.
    private static Vector3 Target(Transform? button) => button is not null ? EffectPlane.PositionOf(button) : s_aboveScreen;
}
