namespace UfoClaw.Events.Screens;

/// <summary>
/// A penalty shot of a claw turn: once the claw reward popup has closed it opens its kick game with the shot, and
/// the turn goes on when the game has closed. The world cup's shots open <see cref="POPUP_TYPE.WORLD_CUP"/>, the
/// battle pass's <see cref="POPUP_TYPE.DODURIRAR_FOOTBALL"/>.
/// </summary>
public sealed class PenaltyShotRewardRow : IRewardItemRow
{
    private readonly POPUP_TYPE m_popupType;

    public PenaltyShotRewardRow(POPUP_TYPE popupType) => m_popupType = popupType;

    /// <summary>The world cup's row, which stays for the whole claw screen.</summary>
    public static void InstallWorldCup() => RewardEnvironment.Rows[ITEM_TYPE.PENALTY_SHOT] = new PenaltyShotRewardRow(POPUP_TYPE.WORLD_CUP);

    public void Process(RewardItemCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (call.Item is not GachaResultItemPenaltyShot shot || !PopupManager.IsRegistered)
        {
            call.Complete();
            return;
        }
        call.AfterPopupExit(() =>
        {
            if (PopupManager.Instance!.ShowPopup(m_popupType, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupFootballGame game)
            {
                call.Complete();
                return;
            }
            game.Setup(shot);
            call.CompleteOnceClosed(game);
        });
    }
}
