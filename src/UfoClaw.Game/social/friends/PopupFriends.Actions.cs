/*
 * Turns clicks on the rows and the manage panel into server calls, and brings rows, cache and
 * counters in line with the replies. OnClickActionBtnHandler remembers the row in
 * m_processingFriendItem; removal and refusal then wait for the panel's confirmation, while
 * acceptance starts at once. The routines change the cache on success and refresh the counters at
 * the end. Failures reach OnExceptionHandler, which uses the remembered row to drop a friend or
 * request the server no longer knows. Searches and invitations come from the panel's events and do
 * not set that row.
 */
using System.Collections;

namespace UfoClaw.Social.Friends;

public sealed partial class PopupFriends
{
    /// <summary>
    /// The friend lists kept with the player, which the fetched reply is merged into. Null while no
    /// player is registered, and the callers then skip the cache step.
    /// </summary>
    private static GetUserFriendListResult? Cache => PlayerManager.IsRegistered ? PlayerManager.Instance!.m_friendResult : null;

    private void OnClickActionBtnHandler(FriendItemBase row, FriendItemBase.FRIEND_BUTTON_ACTION_TYPE action)
    {
        // Set before the switch, because the confirmed routines and OnExceptionHandler find the
        // row through this field.
        m_processingFriendItem = row;
        var user = row.User;
        switch (action)
        {
            // After a confirmation the panel stays open until the reply hides it. On a cancel the
            // panel hides itself, and only the remembered row is let go here.
            case FriendItemBase.FRIEND_BUTTON_ACTION_TYPE.DELETE when user is not null && m_manageFriendPopup is { } panel:
                panel.Show();
                panel.InitAsRemoveFriendPopup(user, confirmed =>
                {
                    if (confirmed) StartRoutine(RemoveFriendRoutine());
                    else m_processingFriendItem = null;
                });
                break;
            case FriendItemBase.FRIEND_BUTTON_ACTION_TYPE.DECLINE when user is not null && m_manageFriendPopup is { } panel:
                panel.Show();
                panel.InitAsDeclineRequestPopup(user, confirmed =>
                {
                    if (confirmed) StartRoutine(DeclineRoutine());
                    else m_processingFriendItem = null;
                });
                break;
            case FriendItemBase.FRIEND_BUTTON_ACTION_TYPE.ACCEPT:
                // Checked before the call, so at the limit nothing is sent and the request stays
                // in the list.
                if (CheckFriendLimit()) m_processingFriendItem = null;
                else StartRoutine(AcceptRoutine(row));
                break;
            case FriendItemBase.FRIEND_BUTTON_ACTION_TYPE.VIEW_AVATAR when user is not null:
                (Popups?.ShowPopup(POPUP_TYPE.VIEW_USER_AVATAR, POPUP_OVERLAY_TYPE.DEFAULT, true) as PopupViewUserAvatar)?.Setup(user);
                break;
            // A null or empty id matches no case, so nothing happens. Only a friend's row
            // qualifies, since its squadron button may have to be updated below.
            case FriendItemBase.FRIEND_BUTTON_ACTION_TYPE.VIEW_SQUADRON when user?.SquadronId is { Length: > 0 } squadron && row is FriendListItem friendRow:
                FriendSquadrons.Current.ShowSquadronInfo(squadron, code =>
                {
                    // Only a squadron that no longer exists changes the row: the user loses it and
                    // his button is updated. Other codes are ignored here.
                    if (code != RESPONSE_ERROR_CODE.SQUADRON_NOT_FOUND) return;
                    user.RemoveSquad();
                    friendRow.UpdateSquadronBtn();
                });
                break;
        }
    }

    /// <summary>The search: the player named is shown, or the panel says nobody has that name.</summary>
    private void OnSearchFriend(string username)
    {
        if (ParseManager.Instance is not { } parse) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.GetOtherUser(username), reply =>
        {
            HideLoadingIndicator();
            m_manageFriendPopup?.SetSearchProfile(reply.User);
        }, error =>
        {
            // An unknown name is an answer to the search rather than a failure, so the panel shows
            // it as a warning. Other codes take the usual path.
            if (error.GetResponseErrorCode() != RESPONSE_ERROR_CODE.USER_NOT_EXISTS)
            {
                OnExceptionHandler(error);
                return;
            }
            HideLoadingIndicator();
            m_manageFriendPopup?.FlagFriendNotFound();
        }));
    }

    private void OnInviteFriend(string username) => StartRoutine(InviteRoutine(username));

    private IEnumerator InviteRoutine(string username)
    {
        if (ParseManager.Instance is not { } parse) yield break;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.InviteFriend(username), reply =>
        {
            HideLoadingIndicator();
            if (reply.IsInviteAccepted)
            {
                // He had asked the player first: his request is a friendship now.
                var friend = Cache?.AcceptFriendRequest(username);
                // FindIndex gives -1 when he has no request row, and then only the friend's row is
                // added. The row is pooled before RemoveAt, since afterwards the index no longer
                // points to it.
                int index = m_friendRequestListItemList.FindIndex(r => r.Username == username);
                if (index >= 0)
                {
                    m_friendRequestListItemPool.Add(m_friendRequestListItemList[index]);
                    m_friendRequestListItemList.RemoveAt(index);
                }
                if (friend is not null) AddFriendRow(friend);
            }
            // False here means he was not a friend beforehand, so the panel says "sent" even when
            // the reply made him one at once.
            m_manageFriendPopup?.FlagInvitationStatus(false);
            Log.Info($"Friend invitation sent to {username}, accepted at once {reply.IsInviteAccepted}");
        }, error =>
        {
            switch (error.GetResponseErrorCode())
            {
                case RESPONSE_ERROR_CODE.USER_NOT_EXISTS:
                    HideLoadingIndicator();
                    m_manageFriendPopup?.FlagFriendNotFound();
                    break;
                case RESPONSE_ERROR_CODE.EXISTING_FRIEND:
                    HideLoadingIndicator();
                    m_manageFriendPopup?.FlagInvitationStatus(true);
                    break;
                default:
                    OnExceptionHandler(error);
                    break;
            }
        });
        UpdateCounters();
    }

    private IEnumerator RemoveFriendRoutine()
    {
        // The row is held in a local, so the reply acts on this row even if the field changes
        // while the call runs.
        if (ParseManager.Instance is not { } parse || m_processingFriendItem is not { } row) yield break;
        string username = row.Username;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.RemoveFriend(username), _ =>
        {
            HideLoadingIndicator();
            Cache?.RemoveFriend(username);
            RemoveRow(row);
            m_manageFriendPopup?.Hide();
            m_processingFriendItem = null;
            Log.Info($"Friend removed: {username}");
        }, OnExceptionHandler);
        // Reached after success and failure alike. The row with open options may be back in the
        // pool by now, and a later click on another row must not reset it.
        m_currActiveFriendListItem = null;
        UpdateCounters();
    }

    private IEnumerator DeclineRoutine()
    {
        if (ParseManager.Instance is not { } parse || m_processingFriendItem is not { } row) yield break;
        string username = row.Username;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.DeclineFriendInvitation(username), _ =>
        {
            HideLoadingIndicator();
            // The row and the panel go only when the cache reports the request as declined.
            if (Cache?.DeclineFriendRequest(username) == true)
            {
                RemoveRow(row);
                m_manageFriendPopup?.Hide();
            }
            m_processingFriendItem = null;
            Log.Info($"Friend request declined: {username}");
        }, OnExceptionHandler);
        UpdateCounters();
    }

    private IEnumerator AcceptRoutine(FriendItemBase row)
    {
        if (ParseManager.Instance is not { } parse) yield break;
        string username = row.Username;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.AcceptFriendInvitation(username), _ =>
        {
            HideLoadingIndicator();
            var friend = Cache?.AcceptFriendRequest(username);
            // The request's row stays, ticked, until the list is fetched again.
            (row as FriendRequestListItem)?.FlagAccepted(true);
            if (friend is not null) AddFriendRow(friend);
            m_processingFriendItem = null;
            Log.Info($"Friend request accepted: {username}");
        }, OnExceptionHandler);
        // The ticked request row is still in its list and still counts: 3 friends and 2 requests
        // become 4 and 2.
        UpdateCounters();
    }

    /// <summary>Takes a row out of whichever list holds it and back into its pool.</summary>
    private void RemoveRow(FriendItemBase row)
    {
        // Remove gives false for a row that has already left its list, so a row is not pooled
        // twice.
        if (row is FriendListItem friendRow && m_friendListItemList.Remove(friendRow)) m_friendListItemPool.Add(friendRow);
        else if (row is FriendRequestListItem requestRow && m_friendRequestListItemList.Remove(requestRow)) m_friendRequestListItemPool.Add(requestRow);
    }

    /// <summary>
    /// A friend or request the server no longer knows leaves the list; a full list is told; anything else is the
    /// usual error handling.
    /// </summary>
    public override void OnExceptionHandler(ErrorResponse error)
    {
        ArgumentNullException.ThrowIfNull(error);
        switch (error.GetResponseErrorCode())
        {
            case RESPONSE_ERROR_CODE.FRIEND_NOT_FOUND:
                HideLoadingIndicator();
                if (m_processingFriendItem is not { } row) return;
                RemoveRow(row);
                m_processingFriendItem = null;
                // An acceptance opens no panel, and calling Hide then would lay an input block for
                // nothing.
                if (m_manageFriendPopup is { IsActive: true } panel) panel.Hide();
                UpdateCounters();
                break;
            case RESPONSE_ERROR_CODE.FRIEND_NO_SLOT:
                HideLoadingIndicator();
                Popups?.ShowMessageBox(UiText.Get("friends_no_slot", UiText.SHEET_POPUP), null, "", "");
                break;
            default:
                base.OnExceptionHandler(error);
                break;
        }
    }
}
