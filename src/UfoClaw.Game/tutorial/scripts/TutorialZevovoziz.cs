using System.Collections;

using UfoClaw.Social.FoolStone;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The first fool stone: the helper speaks over the reward popup, points at the send button of the fool-stone
/// popup, waits for the send and its mineral, then explains the minerals on the dashboard. A popup that closes
/// before its mineral came (the send given up) ends the tutorial, to play again with the next fool stone.
/// </summary>
public sealed class TutorialZevovoziz : TutorialScript
{
    public const float MINERAL_WAIT = 0.5f;

    private bool m_isSendClicked;
    private bool m_isMineralCollected;
    private PopupSendZevoVoziz? m_sendPopup;

    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        yield return SpeakOverHeldRewardPopup();
        ReleaseHeldRewardPopup();
        m_sendPopup = PopupOf<PopupSendZevoVoziz>(POPUP_TYPE.SEND_FOOL_STONE);
        yield return WaitForState(m_sendPopup, POPUP_STATE.ON_ENTER_COMPLETED);

        HideRaidTargetButtons();
        m_sendPopup?.m_targetHeader?.HideButtons();
        if (m_sendPopup?.m_sendBtn is { } send)
        {
            PointAt(send, 0f, -0.5f);
            m_manager?.m_pointer?.SetSortingLayerName(m_sendPopup.GetSortingLayerName());
        }
        if (m_sendPopup is not null)
        {
            m_sendPopup.OnClickSend += OnClickSend;
            m_sendPopup.OnMineralCollected += OnMineralCollected;
        }
        PopCover();
        yield return Wait.Until(() => m_isSendClicked || PopupGone());
        if (m_sendPopup is not null) m_sendPopup.OnClickSend -= OnClickSend;
        ResetPointer();
        yield return Wait.Until(() => m_isMineralCollected || PopupGone());
        if (m_sendPopup is not null) m_sendPopup.OnMineralCollected -= OnMineralCollected;
        if (!m_isMineralCollected)
        {
            Log.Info("Fool-stone tutorial: the popup closed before the send went through; the tutorial plays again later");
            ForceCancel();
            yield break;
        }

        var dashboard = Dashboard;
        if (dashboard?.MineralGroup is { } minerals) LiftControl(minerals.Node);
        yield return Wait.Seconds(MINERAL_WAIT);
        var monitor = Monitor;
        if (monitor is not null) LiftControl(monitor.Node);
        Dialog(monitor, DialogPlacement.Monitor, false);
        if (dashboard?.CardMineralCountText is { } count) PointAt(count.Node, 0f, 0.5f);
        yield return WaitForDialog();
        HidePointer();
        if (dashboard?.MineralGroup is { } group) PutBackControl(group.Node);
        if (monitor is not null) PutBackControl(monitor.Node);
        Complete(true);
    }

    /// <summary>The send popup is closing or gone without its mineral.</summary>
    private bool PopupGone() =>
        m_sendPopup is null || m_sendPopup.IsDestroyed || m_sendPopup.PopupState is POPUP_STATE.ON_EXIT or POPUP_STATE.ON_EXIT_COMPLETED;

    private void OnClickSend() => m_isSendClicked = true;

    private void OnMineralCollected() => m_isMineralCollected = true;

    protected override void OnDestroy()
    {
        if (m_sendPopup is not null)
        {
            m_sendPopup.OnClickSend -= OnClickSend;
            m_sendPopup.OnMineralCollected -= OnMineralCollected;
        }
        ResetPointer();
        base.OnDestroy();
    }
}
