using UfoClaw.Events;

namespace UfoClaw.Social;

/// <summary>
/// The squadron's cloud calls. Each keeps its callbacks, shows the loading indicator, runs its command and, on
/// success, does its steps in order; a failure goes to <see cref="OnExceptionHandler"/> and no success callback runs.
/// </summary>
public sealed partial class SquadronManager
{
    /// <summary>What giving a photo asks of the festive photo album; its event sets this once it comes.</summary>
    public static ISquadronPhotoAlbum PhotoAlbum { get; set; } = NoSquadronPhotoAlbum.Instance;

    public void CreateSquadron(SquadronInfo squadron, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(squadron);
        Run(Backend.CreateSquadron(squadron), reply =>
        {
            HideLoadingIndicator();
            squadron.SquadronId = reply.SquadronId;
            SetMySquadronInfo(squadron, null);
            OnSquadronUIHasUpdate?.Invoke(true);
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// Joins the squadron; the callback hears whether the player is a member now (an open squadron) or his request
    /// waits for its leader. On failure the error callback hears the code before the error is shown. The cache is the
    /// caller's to set.
    /// </summary>
    public void JoinSquadron(string squadronId, Action<bool>? onComplete, Action<RESPONSE_ERROR_CODE>? onError) =>
        Run(Backend.JoinSquadron(squadronId), reply =>
        {
            HideLoadingIndicator();
            if (reply.IsAutoJoined)
            {
                OnSquadronUIHasUpdate?.Invoke(true);
                onComplete?.Invoke(true);
                OnPlayerJoinSquadron?.Invoke();
            }
            else
            {
                onComplete?.Invoke(false);
            }
        }, onError);

    /// <summary>The leader's edit of a copy of the squadron, which becomes the cached squadron once taken.</summary>
    public void EditSquadronInfo(SquadronInfo edited, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(edited);
        Run(Backend.EditSquadronInfo(edited), _ =>
        {
            HideLoadingIndicator();
            m_mySquadronInfo = edited;
            OnSquadronUIHasUpdate?.Invoke(false);
            onComplete?.Invoke();
        });
    }

    public void RespondJoinRequest(string activityId, bool isAccept, Action? onComplete) =>
        Run(Backend.RespondSquadronJoinRequest(activityId, isAccept), _ =>
        {
            HideLoadingIndicator();
            onComplete?.Invoke();
        });

    public void LeaveSquadron(Action? onComplete) =>
        Run(Backend.LeaveSquadron(), _ =>
        {
            HideLoadingIndicator();
            SetMySquadronInfo(null, null);
            m_squadronChatResult = null;
            onComplete?.Invoke();
            OnPlayerLeftSquadron?.Invoke();
        });

    /// <summary>A text (pack 0) or a sticker; the callback runs only when the server took it ("isSuccess").</summary>
    public void SendSquadronMessages(string text, STICKER_PACK_ID packId, int stickerId, Action? onSent) =>
        Run(Backend.SendSquadronMessages(text, packId, stickerId), reply =>
        {
            if (reply.IsSuccess) onSent?.Invoke();
            HideLoadingIndicator();
        });

    public void KickSquadronMember(string username, Action? onComplete) =>
        Run(Backend.KickSquadronMember(username), _ =>
        {
            HideLoadingIndicator();
            onComplete?.Invoke();
        });

    /// <summary>
    /// The cached squadron's chat: with <paramref name="oldestChatDate"/> the page before it, put in front of the cached
    /// messages (its join requests after the cached ones); without, the reply becomes the cached chat. A failure reaches
    /// <paramref name="onError"/> before the error is shown.
    /// </summary>
    public void GetSquadronChat(Action<GetSquadronChatResult>? onComplete, DateTime? oldestChatDate = null, Action<RESPONSE_ERROR_CODE>? onError = null) =>
        Run(Backend.GetSquadronChat(m_mySquadronInfo?.SquadronId, oldestChatDate), reply =>
        {
            if (oldestChatDate is not null && m_squadronChatResult is not null) m_squadronChatResult.AddPreviousChats(reply.SquadronChatList, reply.JoinRequestList);
            else m_squadronChatResult = reply;
            if (IsInSquadron) UpdateHasPendingJoinRequest();
            HideLoadingIndicator();
            onComplete?.Invoke(reply);
        }, onError);

    public void RequestSquadronActivity(SQUADRON_ACTIVITY_TYPE type, Action<RequestSquadronActivityResult>? onComplete, StampResult? stamp, PhotoResult? photo) =>
        Run(Backend.RequestSquadronActivity(type, stamp, photo), reply =>
        {
            HideLoadingIndicator();
            UpdateNextRequestTimeInfo(reply.NextRequestTimeInfo);
            onComplete?.Invoke(reply);
        });

    /// <summary>
    /// Gives to the chat entry's request: a stamp leaves the player's album and counts as one of today's gifts; a
    /// photo leaves the running festive album; the reply's event results go to their events.
    /// </summary>
    public void ProvideSquadronSupport(string activityId, SquadronChatResult request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Run(Backend.ProvideSquadronSupport(activityId), reply =>
        {
            HideLoadingIndicator();
            var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
            if (request.StampRequested is { } stamp && player is not null)
            {
                player.m_stampAlbumResult?.RemoveStampResult(stamp);
                player.m_stampGiftingResult?.AddCount(1);
            }

            if (request.PhotoRequested is { } photo && PhotoAlbum.IsActive)
            {
                PhotoAlbum.RemovePhoto(photo);
                PhotoAlbum.SendGainPhoto(photo, "Donation");
            }

            LiveEventManager.Find()?.CheckLiveEventInfo(reply.LiveEventInfo);
            OnSquadronActivityHasUpdate?.Invoke(request);
        });
    }

    /// <summary>Squadrons to join: the server's pick for an empty text, else those whose name holds it.</summary>
    public void GetSquadronList(string searchText, Action<List<SquadronInfo>>? onComplete) =>
        Run(Backend.GetSquadronListing(searchText), reply =>
        {
            onComplete?.Invoke(reply.SquadInfoList?.OfType<SquadronInfo>().ToList() ?? []);
            HideLoadingIndicator();
        });

    /// <summary>
    /// A squadron by id, or the player's own without one; as his own (<paramref name="isPlayerSquadron"/>) it refreshes
    /// the cache. On failure the error callback hears the code (a squadron gone is 500002) before the error is shown.
    /// </summary>
    public void GetSquadron(string? squadronId, bool isPlayerSquadron, Action<GetSquadronResult>? onComplete, Action<RESPONSE_ERROR_CODE>? onError = null) =>
        Run(Backend.GetSquadron(squadronId), reply =>
        {
            HideLoadingIndicator();
            if (isPlayerSquadron)
            {
                UpdateCacheFromGetSquadronResult(reply);
                OnFetchPlayerSquadronInfo?.Invoke();
            }

            onComplete?.Invoke(reply);
        }, onError);

    /// <summary>
    /// Whether the player is in a squadron; with <paramref name="fetch"/> a member's squadron is fetched as his own
    /// before the callback hears true. Not in one leaves the cache as it is.
    /// </summary>
    public void GetIsJoinedSquadron(bool fetch, Action<bool>? onComplete) =>
        Run(Backend.GetIsJoinedSquadron(), reply =>
        {
            HideLoadingIndicator();
            if (!reply.IsJoinedSquadron) onComplete?.Invoke(false);
            else if (fetch) GetSquadron(null, true, _ => onComplete?.Invoke(true));
            else onComplete?.Invoke(true);
        });

    public void GetSquadronNews(Action<GetSquadronNewsResult>? onComplete) =>
        Run(Backend.GetSquadronNews(), reply =>
        {
            onComplete?.Invoke(reply);
            HideLoadingIndicator();
        });

    /// <summary>Claims the help of those numbers; the cached list is the caller's to clear once he has shown it.</summary>
    public void ClaimPendingSquadronActivities(List<int> indexes, Action<ClaimPendingSquadronActivitiesResult>? onComplete)
    {
        ArgumentNullException.ThrowIfNull(indexes);
        Run(Backend.ClaimPendingSquadronActivities([.. indexes]), reply =>
        {
            HideLoadingIndicator();
            onComplete?.Invoke(reply);
        });
    }

    private static ParseManager Backend => ParseManager.Instance!;

    private void Run<T>(CloudCommand<T> command, Action<T> onSuccess, Action<RESPONSE_ERROR_CODE>? onError = null) where T : ResultBase
    {
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(command, onSuccess, error =>
        {
            onError?.Invoke(error.GetResponseErrorCode());
            OnExceptionHandler(error);
        }));
    }
}
