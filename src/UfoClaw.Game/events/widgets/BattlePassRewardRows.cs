using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>
/// The battle pass's rows while its controller lives: a score item (points, a carrot, a stash) adds its points to
/// the pass and pops them at the side button; a penalty kick opens the battle pass's kick game.
/// </summary>
public sealed class BattlePassRewardRows : IRewardItemRow
{
    private static readonly ITEM_TYPE[] s_scoreKinds = [ITEM_TYPE.DODURIRAR, ITEM_TYPE.DODURIRAR_CARROT, ITEM_TYPE.DODURIRAR_STASH];

    private readonly LiveEventControllerDodurirarBattlePass m_controller;
    private readonly PenaltyShotRewardRow m_football = new(POPUP_TYPE.DODURIRAR_FOOTBALL);

    private BattlePassRewardRows(LiveEventControllerDodurirarBattlePass controller) => m_controller = controller;

    public static BattlePassRewardRows Install(LiveEventControllerDodurirarBattlePass controller)
    {
        var rows = new BattlePassRewardRows(controller);
        foreach (var kind in s_scoreKinds) RewardEnvironment.Rows[kind] = rows;
        RewardEnvironment.Rows[ITEM_TYPE.DODURIRAR_FOOTBALL] = rows.m_football;
        return rows;
    }

    /// <summary>Takes the rows out again, unless another controller has put its own in the meantime.</summary>
    public void Remove()
    {
        foreach (var kind in s_scoreKinds)
            if (RewardEnvironment.Rows.TryGetValue(kind, out var score) && ReferenceEquals(score, this)) RewardEnvironment.Rows.Remove(kind);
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
