namespace UfoClaw.Events.Screens;

/// <summary>The battle pass's penalty kick: its points go to the running battle pass (none once it has ended).</summary>
public sealed class PopupDodurirarFootball : PopupFootballGame
{
    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.DODURIRAR_FOOTBALL;

    protected override ITEM_TYPE PointsItemType => ITEM_TYPE.DODURIRAR;

    public override void CollectPoints(int value) =>
        (LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS) as LiveEventControllerDodurirarBattlePass)?.AddScore(value);
}
