namespace UfoClaw.Habitat.Steal;

/// <summary>
/// The steal item's row of reward processing: the raiding UFO picks the item up when the scene has one, then the
/// vault-hacking popup opens over the claw screen with the player's steal target, and the item completes when the
/// steal is over (its outcome popup closed, or its commit failed).
/// </summary>
public sealed class StealRewardRow : IRewardItemRow
{
    /// <summary>The raid flights of the claw screen, when it has them.</summary>
    public Func<UFOAnimationController?> Ufo { get; set; } = static () => null;

    /// <summary>Gives the steal items this row.</summary>
    public static StealRewardRow Install()
    {
        var row = new StealRewardRow();
        RewardEnvironment.Rows[ITEM_TYPE.STEAL] = row;
        RewardEnvironment.Rows[ITEM_TYPE.JUMBO_STEAL] = row;
        return row;
    }

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (call.Item is not GachaResultItemActionSteal steal)
        {
            call.Complete();
            return;
        }
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        var block = popups?.ShowInputBlockOverlay(INPUT_BLOCK_TYPE.INVISIBLE);
        if (Ufo() is { } ufo)
        {
            ufo.PlayAnimation(call.IconCentre, steal.ItemType, steal.JumboMultiplier, steal.HelperActionResult, () =>
            {
                ufo.Reset();
                Open(call, steal, popups, block);
            });
        }
        else Open(call, steal, popups, block);
    }

    private static void Open(RewardItemCall call, GachaResultItemActionSteal steal, PopupManager? popups, InputBlockOverlay? block)
    {
        if (block is not null) popups?.HideInputBlockOverlay(block);
        if (popups?.GetPopupController(POPUP_TYPE.STEAL) is not PopupStealCoins popup)
        {
            Log.Warning("The steal popup is missing; the steal item completes without it.");
            call.Complete();
            return;
        }
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        popup.Setup(player?.m_stealTarget, steal.ItemType == ITEM_TYPE.JUMBO_STEAL, Math.Max(1, steal.JumboMultiplier), steal.StealCoinSimulationList,
            steal.StealCoinGainedResult, steal.HelperActionResult, steal.IsPerfectHack, _ => call.Complete());
        popups.ShowPopup(POPUP_TYPE.STEAL);
    }
}
