using System.Collections;

namespace UfoClaw.Social;

/// <summary>
/// What the server kept for the player: the help squadron mates sent while he was away (claimed in the news popup),
/// then one notice. Answering a notice clears all four on the server, so only the first one set is shown.
/// </summary>
public sealed partial class PopupSquadron
{
    public const string RECLAIM_DESCRIPTION_FORMAT = "<color=#E54545>{0}</color>";

    private IEnumerator ShowStatusUpdateRoutine()
    {
        if (Squadrons is { MySquadPendingClaim: { Count: > 0 } claims }
            && Popups?.ShowPopup(POPUP_TYPE.SQUADRON_NEWS, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupSquadronNews news)
        {
            bool claimed = false;
            news.Setup(claims, false, () => claimed = true);
            // A failed claim keeps the news open for another try: only its end, or its close, goes on.
            while (!claimed && !news.IsExiting) yield return Wait.NextFrame;
        }

        bool dealt = false;
        DisplayStatusMessageBox(() => dealt = true);
        yield return WaitForCall(() => dealt);
        m_hasFetchSquadronStatus = true;
    }

    /// <summary>The first notice set: kicked, made leader, offered the lead back, no longer leader; none completes at once.</summary>
    public void DisplayStatusMessageBox(Action? onCompleteCallback)
    {
        if (Squadrons is not { MySquadStatus: { } status } manager)
        {
            onCompleteCallback?.Invoke();
            return;
        }

        // Any answer, or a box closed another way, deals with the notice: the screen never waits on a box gone.
        void Clear(bool _) => manager.UpdateSquadStatus(status, onCompleteCallback);
        if (status.IsShowKickNotification)
        {
            Notice("leave_sqd_kicked_msg", Clear);
        }
        else if (status.IsShowBecameLeaderNotification)
        {
            Notice("promote_leader_msg", Clear);
        }
        else if (status.IsShowLeaderReclaimableNotification)
        {
            if (!manager.IsInSquadron || manager.MyLeaderMemberInfo is not { } leader)
            {
                onCompleteCallback?.Invoke();
                return;
            }

            Log.Info("Squadron notice: reclaim_leader_msg_2");
            manager.ShowMessageWithProfileDisplay(leader, yes =>
            {
                if (!yes)
                {
                    Clear(false);
                    return;
                }

                manager.ReclaimLeader(() => manager.UpdateSquadStatus(status, () =>
                {
                    m_refreshViewNeeded = true;
                    onCompleteCallback?.Invoke();
                }));
            }, BUTTON_LAYOUT.OK_CANCEL, SquadronText.Get("reclaim_leader_msg_2"),
                string.Format(System.Globalization.CultureInfo.InvariantCulture, RECLAIM_DESCRIPTION_FORMAT, SquadronText.Get("reclaim_leader_msg_1")),
                UiText.Get("yes", UiText.SHEET_COMMON), UiText.Get("no", UiText.SHEET_COMMON));
        }
        else if (status.IsShowNotLeaderNotification)
        {
            Notice("demote_leader_msg", Clear);
        }
        else
        {
            onCompleteCallback?.Invoke();
        }
    }

    private static void Notice(string key, Action<bool> onAnswer)
    {
        Log.Info("Squadron notice: " + key);
        Squadrons?.ShowMessageBox(SquadronText.Get(key), "", "", onAnswer, BUTTON_LAYOUT.OK_ONLY)?.EnableAndroidBackButton();
    }
}
