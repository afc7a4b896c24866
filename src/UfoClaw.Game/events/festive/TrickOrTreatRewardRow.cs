namespace UfoClaw.Events;

/// <summary>
/// The trick-or-treat's row of reward processing: once the claw reward popup has closed, the door popup opens in the
/// running theme, its token or basket where that popup's icon stood; the turn goes on once it has closed. Without
/// a festive event or the popup the item only completes.
/// </summary>
public sealed class TrickOrTreatRewardRow(LiveEventControllerFestive festive) : IRewardItemRow
{
    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (call.Item is not GachaResultItemTrickOrTreat item || festive.IsDestroyed || festive.FestiveData is not { } record || !PopupManager.IsRegistered)
        {
            Log.Warning("A trick-or-treat without a festive event or its popup completes unopened.");
            call.Complete();
            return;
        }
        call.AfterPopupExit(() => Open(call, item, record));
    }

    private void Open(RewardItemCall call, GachaResultItemTrickOrTreat item, LiveEventFestive record)
    {
        var popups = PopupManager.Instance!;
        if (popups.GetPopupController(POPUP_TYPE.TRICK_OR_TREAT) is not PopupTrickOrTreat popup || popup.GetTrickOrTreatGroup(record.FestiveType) is null)
        {
            call.Complete();
            return;
        }
        popup.Setup(item, festive.TOTFontOutlineColor, call.IconWorldY ?? call.IconCentre.Y, record);
        popups.ShowPopup(POPUP_TYPE.TRICK_OR_TREAT);
        call.CompleteOnceClosed(popup);
    }
}
