namespace UfoClaw.Social.FoolStone;

/// <summary>
/// The fool stone's row of reward processing: the send popup opens with the stone the ball yielded, and the item
/// completes once the popup has closed (the stone sent).
/// </summary>
public sealed class FoolStoneRewardRow : IRewardItemRow
{
    /// <summary>Gives the fool-stone items this row.</summary>
    public static FoolStoneRewardRow Install()
    {
        var row = new FoolStoneRewardRow();
        RewardEnvironment.Rows[ITEM_TYPE.FOOL_STONE] = row;
        return row;
    }

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        if (call.Item is not GachaResultItemZevoVozizSender stone || popups?.ShowPopup(POPUP_TYPE.SEND_FOOL_STONE, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupSendZevoVoziz popup)
        {
            Log.Warning("The fool stone popup is missing; the fool stone completes without it.");
            call.Complete();
            return;
        }
        popup.Setup(stone);
        // Covered for a moment by a popup over it (the opponent list) is not closed.
        call.CompleteOnceClosed(popup);
    }
}
