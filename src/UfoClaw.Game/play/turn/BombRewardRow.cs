using UfoClaw.Events;

namespace UfoClaw.Play;

/// <summary>
/// The bomb items' row of reward processing: the bomb's icon flies from the reward popup to where the bomb drops,
/// the bomb drops when it gets there, and the item completes when the bomb is over. The battle pass's bomb wears
/// the pass's picture while the pass runs, and the plain bomb's otherwise.
/// </summary>
public sealed class BombRewardRow(BombDropController bombs) : IRewardItemRow
{
    public static readonly IReadOnlyList<ITEM_TYPE> Kinds = [ITEM_TYPE.BOMB, ITEM_TYPE.DODURIRAR_BOMBY];

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var sprite = call.Item.ItemType == ITEM_TYPE.DODURIRAR_BOMBY
            && LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS) is LiveEventControllerDodurirarBattlePass pass
            ? pass.BombSprite : null;
        float flight = RewardEnvironment.Effects.PlayBombEffect(call.Item.ItemType, call.IconCentre, bombs.GetBombSpawnPoint());
        bombs.InitBomb(flight, sprite, call.Complete);
    }
}
