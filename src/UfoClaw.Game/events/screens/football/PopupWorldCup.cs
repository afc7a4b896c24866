namespace UfoClaw.Events.Screens;

/// <summary>The world cup's penalty kick: its points belong to nobody here; its own point icon heads the result.</summary>
public sealed class PopupWorldCup : PopupFootballGame
{
    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.WORLD_CUP;

    protected override ITEM_TYPE PointsItemType => ITEM_TYPE.PENALTY_SHOT;
}
