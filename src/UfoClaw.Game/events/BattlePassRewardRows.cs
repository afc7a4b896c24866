using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>
/// The battle pass's rows while its controller lives: a score item adds its points to the pass and pops them at the
/// side button; a penalty kick opens the battle pass's kick game.
/// </summary>
public sealed class BattlePassRewardRows : IRewardItemRow
{
    private readonly LiveEventControllerDodurirarBattlePass m_controller;
    private readonly PenaltyShotRewardRow m_football = new(POPUP_TYPE.DODURIRAR_FOOTBALL);

    private BattlePassRewardRows(LiveEventControllerDodurirarBattlePass controller) => m_controller = controller;

    public static BattlePassRewardRows Install(LiveEventControllerDodurirarBattlePass controller)
    {
        var rows = new BattlePassRewardRows(controller);
        RewardEnvironment.Rows[ITEM_TYPE.DODURIRAR] = rows;
        RewardEnvironment.Rows[ITEM_TYPE.DODURIRAR_FOOTBALL] = rows.m_football;
        return rows;
    }

    /// <summary>Takes the rows out again, unless another controller has put its own in the meantime.</summary>
    public void Remove()
    {
        if (RewardEnvironment.Rows.TryGetValue(ITEM_TYPE.DODURIRAR, out var score) && ReferenceEquals(score, this)) RewardEnvironment.Rows.Remove(ITEM_TYPE.DODURIRAR);
        if (RewardEnvironment.Rows.TryGetValue(ITEM_TYPE.DODURIRAR_FOOTBALL, out var kick) && ReferenceEquals(kick, m_football)) RewardEnvironment.Rows.Remove(ITEM_TYPE.DODURIRAR_FOOTBALL);
    }

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        int points = call.Item.Value;
        m_controller.AddScore(points);
        if (EffectManager.IsRegistered && m_controller.GetSideButtonTransform() is { } button)
            EffectManager.Instance!.PlayTextPopToTopEffect(points, Effects.EffectPlane.PositionOf(button), (int)SPRITE_ICON_TYPE.DODURIRAR_SCORE);
        call.Complete();
    }
}
