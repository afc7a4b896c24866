/*
 * Runs the player's way out of the lab as one routine: a question about expired vouchers, the
 * clearing of them on the server, a farewell line, and a door that covers the switch back.
 * PopupCloseButtonClick starts it only when nothing else is running. Staying, or a failed
 * clearing, ends the routine early and resets its flags so that closing can be tried again.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Tutorial;

namespace UfoClaw.Wardrobe.Lab;

public sealed partial class PopupAvatarLab
{
    /// <summary>The close button and the back key: not while the intro, a banner switch, a draw or a reveal runs.</summary>
    public override void PopupCloseButtonClick()
    {
        // m_isClosing is needed as well, since the routine does not set m_isProcessing until the
        // voucher question is answered.
        if (GetIsProcessing() || m_isClosing) return;
        StartRoutine(CloseRoutine());
    }

    private IEnumerator CloseRoutine()
    {
        m_isClosing = true;
        var player = PlayerManager.Instance;
        bool leaving = false;
        if (player is { HasExpiredVouchers: true })
        {
            // Null means not answered yet, and the loop below waits on it. If no box could be
            // shown, the answer counts as leaving, so the wait cannot hang.
            bool? leave = null;
            var box = Popups?.ShowConfirmationMessageBox(UiText.Get("style_voucher_last_chance", UiText.SHEET_POPUP), BUTTON_LAYOUT.OK_CANCEL, ok => leave = ok, m_voucherMsgBoxStyle);
            if (box is null) leave = true;
            else
            {
                box.SetButtonsText(UiText.Get("leave", UiText.SHEET_COMMON), UiText.Get("stay", UiText.SHEET_COMMON));
                box.SwapButtonsImage();
            }
            while (leave is null) yield return null;
            if (leave == false)
            {
                m_isClosing = false;
                yield break;
            }
            leaving = true;
        }
        m_isProcessing = true;
        var popups = Popups;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        if (leaving && ParseManager.Instance is { } parse)
        {
            // Stays null unless the success callback runs, which is how a failed request is told
            // from a reply that cleared nothing.
            BasicResult? reply = null;
            yield return RunCloudCommand(parse.ClearExpiredStyleVoucher(), r => reply = r, OnExceptionHandler);
            // A reply that cleared nothing (none held there any more) still lets the player leave.
            if (reply is { IsSuccess: true }) player?.ClearAvatarVouchers();
            if (reply is null)
            {
                // The vouchers could not be cleared: the lab stays open and may be closed again.
                if (block is not null) popups!.HideInputBlockOverlay(block);
                m_isProcessing = false;
                m_isClosing = false;
                yield break;
            }
        }
        // The farewell is skipped on a later close while the flag is still set.
        if (!m_isExitDialogShown)
        {
            m_isExitDialogShown = true;
            var dialog = TutorialDialogs.Current;
            dialog.Init(UiText.Get("avatar_shop_bye", UiText.SHEET_DIALOG), true, null);
            if (m_npc is not null) dialog.SetDialogPosition(m_npc.Transform, -0.5f, -0.1f, 150f, DIALOG_TYPE.SHORT);
            dialog.Show();
            yield return Wait.Seconds(DIALOG_SECONDS);
            yield return Wait.Seconds(dialog.Hide(true));
        }
        var menu = MenuManager.IsRegistered ? MenuManager.Instance : null;
        yield return Wait.Seconds(menu?.ShowAvatarDoor(Vector3.Zero) ?? 0f);
        yield return Wait.Seconds(1f);
        // The lab turns invisible after the door is shown and before it is hidden. Without a menu
        // manager both door waits are zero.
        if (CanvasGroup is { } group) group.Alpha = 0f;
        InputBlockOverlay?.FadeOut(0f);
        yield return Wait.Seconds((menu?.HideAvatarDoor() ?? 0f) / 2f);
        // The block and both flags are released before the popup is hidden.
        if (block is not null) popups!.HideInputBlockOverlay(block);
        m_isProcessing = false;
        m_isClosing = false;
        popups?.HidePopup(true);
    }
}
