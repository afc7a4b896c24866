using UfoClaw.Backend.LiveQuery;

namespace UfoClaw.Social;

/// <summary>How replies and screens change the cached squadron, the start-up fetch, and the squadron's message boxes.</summary>
public sealed partial class SquadronManager
{
    /// <summary>
    /// Keeps the squadron and its members (either may be none), finds the player's own row, recounts the badge and
    /// holds the squadron's activity subscription while he is in one.
    /// </summary>
    public void SetMySquadronInfo(SquadronInfo? squadron, List<SquadMemberInfo>? members)
    {
        m_mySquadronInfo = squadron;
        m_mySquadMemberInfoList = members;
        var username = PlayerUsername;
        m_myMemberInfo = members?.Find(member => member.Username == username);
        UpdateSquadronBadge();
        var liveQuery = LiveQueryManager.IsInitialized ? LiveQueryManager.Instance : null;
        if (squadron is not null) liveQuery?.Subscribe_SquadronActivity(squadron.SquadronId, null);
        // A player in no squadron at start has nothing to let go of: only a held subscription is dropped.
        else if (liveQuery is not null && liveQuery.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY)) liveQuery.Unsubscribe(LIVEQUERY_REQUEST_ID.SQUADRON_ACTIVITY);
    }

    /// <summary>Replaces the squadron only: the members, the badge and the subscription stay as they are.</summary>
    public void UpdateMySquadronInfo(SquadronInfo? squadron) => m_mySquadronInfo = squadron;

    /// <summary>The player's own squadron reply: squadron and members, request times, help to claim, then the notices.</summary>
    public void UpdateCacheFromGetSquadronResult(GetSquadronResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        SetMySquadronInfo(result.SquadInfo as SquadronInfo, result.SquadMemberInfoList?.OfType<SquadMemberInfo>().ToList());
        UpdateNextRequestTimeInfo(result.NextRequestTimeInfo);
        m_mySquadPendingClaim = result.PendingClaimActivityResult;
        SetMySquadStatus(result.Status);
    }

    public void SetMySquadPendingClaim(List<PendingClaimActivityResult>? claims) => m_mySquadPendingClaim = claims;

    /// <summary>Empties the cached help in place (the news screen has shown what was claimed).</summary>
    public void ClearMySquadPendingClaims() => m_mySquadPendingClaim?.Clear();

    public void UpdateNextRequestTimeInfo(SquadronNextRequestTimeInfo? times)
    {
        m_nextRequestTimeInfo = times;
        OnNextRequestTimeUpdated?.Invoke();
    }

    /// <summary>While in a squadron: whether a join request waits, from the cached chat when there is one; then the badge.</summary>
    public void UpdateHasPendingJoinRequest()
    {
        if (m_mySquadronInfo is null) return;
        if (m_squadronChatResult is not null) m_mySquadronInfo.HasPendingJoinRequest = m_squadronChatResult.IsAnyJoinRequestPending;
        UpdateSquadronBadge();
    }

    public void SetSquadronEventStatus(GetSquadronEventStatusResult? status) => m_eventStatusResult = status;

    public void CheckForUISquadronUpdate(bool includeChat) => OnSquadronUIHasUpdate?.Invoke(includeChat);

    /// <summary>
    /// The start sequence's squadron group: the player's own squadron, applied to the cache when it comes (without
    /// <see cref="OnFetchPlayerSquadronInfo"/>), so badge, subscription and notices are in place for the game scene.
    /// </summary>
    public CloudCommandGroup CreateCloudCommandGroup(Action<GetSquadronResult>? alsoKeep = null)
    {
        var group = new CloudCommandGroup();
        group.AddCloudCommand(ParseManager.Instance!.GetSquadron(null), reply =>
        {
            UpdateCacheFromGetSquadronResult(reply);
            alsoKeep?.Invoke(reply);
        });
        return group;
    }

    // ---- message boxes ----------------------------------------------------------------------------------

    /// <summary>A confirmation box in the squadron's style; a button text of none is the common "ok" or "cancel".</summary>
    public PopupMessageBox? ShowMessageBox(string description, string title, string subDescription, Action<bool>? onClick, BUTTON_LAYOUT layout,
        string? okText = null, string? cancelText = null)
    {
        var box = Popups?.ShowConfirmationMessageBox(description, layout, onClick, m_messageBoxStyle, title, subDescription);
        box?.SetButtonsText(okText, cancelText);
        return box;
    }

    /// <summary>A box showing a player's name and picture, in the squadron's style and with the same button texts.</summary>
    public PopupMessageBox? ShowMessageWithProfileDisplay(OtherUser? player, Action<bool>? onClick, BUTTON_LAYOUT layout, string instruction, string description,
        string? okText = null, string? cancelText = null)
    {
        var box = Popups?.ShowMessageWithProfileDisplay(player, layout, onClick, instruction, description, m_messageBoxStyle);
        box?.SetButtonsText(okText, cancelText);
        return box;
    }

    private static PopupManager? Popups => PopupManager.IsRegistered ? PopupManager.Instance : null;

    private static string? PlayerUsername => LiveQueryEnvironment.PlayerUsername;

    private static void UpdateSquadronBadge() => NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.SQUADRON);
}
