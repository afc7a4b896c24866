using System.Collections;
using System.Globalization;

namespace UfoClaw.Social;

/// <summary>
/// The panel's opening and closing, its badge, older pages when the list reaches its top, and what its entries' buttons
/// ask for: help on a request, an answer to a join request, a member's avatar.
/// </summary>
public sealed partial class SquadronChatController
{
    private Tween? m_tween;
    private InputBlockOverlay? m_blocker;

    public bool IsAnimating => m_tween is not null;

    private static PopupManager? Popups => PopupManager.IsRegistered ? PopupManager.Instance : null;

    public bool Toggle()
    {
        if (IsExpanded) Hide(true);
        else Show(true);
        return IsExpanded;
    }

    /// <summary>Opens the panel up to under the squadron's summary, the list at its newest entry.</summary>
    public void Show(bool isAnim)
    {
        KillTween();
        IsExpanded = true;
        if (m_scrollRect is not null) m_scrollRect.VerticalNormalizedPosition = 0;
        if (m_rectTransform is not { } rect) return;
        if (!isAnim)
        {
            SetTop(rect, -EXPANDED_TOP);
            SetArrowFacing(false);
            Log.Info("Squadron chat: open");
            return;
        }

        Block();
        m_tween = Tween.To(() => rect.OffsetMax.Y, y => SetTop(rect, y), -EXPANDED_TOP, ANIMATION_TIME).OnComplete(() =>
        {
            m_tween = null;
            Unblock();
            SetArrowFacing(false);
            ScrollToNewest();
            Log.Info("Squadron chat: open");
        });
    }

    /// <summary>Closes the panel down to its bar and input row; the sticker picker closes with it.</summary>
    public void Hide(bool isAnim)
    {
        KillTween();
        IsExpanded = false;
        if (m_rectTransform is not { } rect) return;
        if (!isAnim)
        {
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, COLLAPSE_SIZE);
            m_stickerController?.Reset();
            SetArrowFacing(true);
            return;
        }

        Block();
        m_tween = Tween.To(() => rect.Size.Y, height => rect.SetSizeWithCurrentAnchors(Axis.Vertical, height), COLLAPSE_SIZE, ANIMATION_TIME).OnComplete(() =>
        {
            m_tween = null;
            Unblock();
            SetArrowFacing(true);
            m_stickerController?.Reset();
            Log.Info("Squadron chat: closed");
        });
    }

    private static void SetTop(RectTransform rect, float top) => rect.OffsetMax = new System.Numerics.Vector2(rect.OffsetMax.X, top);

    private void KillTween()
    {
        m_tween?.Kill();
        m_tween = null;
        Unblock();
    }

    private void Block() => m_blocker ??= Popups?.ShowInvisibleInputBlockOverlay();

    private void Unblock()
    {
        if (m_blocker is null) return;
        Popups?.HideInputBlockOverlay(m_blocker);
        m_blocker = null;
    }

    private void ScrollToNewest()
    {
        RebuildScrollContentRectTransform();
        if (m_scrollRect is not null) m_scrollRect.VerticalNormalizedPosition = 0;
    }

    /// <summary>
    /// The badge: a newest entry more than 5 s newer than the last read while collapsed, or, for the leader, any join
    /// request waiting. The bar's line follows the cached chat.
    /// </summary>
    public void CheckNotificationStatus()
    {
        var manager = Squadrons;
        var chat = manager?.SquadronChat;
        bool unread = !IsExpanded && chat?.GetLatestChat() is { } latest && (latest.CreatedAt - manager!.LastSeenChatTime).TotalSeconds > NOTIF_BUFFER;
        bool request = manager?.GetMyRole() == SQUADRON_ROLE_TYPE.LEADER && chat is { IsAnyJoinRequestPending: true };
        m_chatNotif?.SetIsVisible(unread || request);
        RefreshBarLine(manager, chat);
    }

    // ---- older pages -----------------------------------------------------------------------------------

    /// <summary>At the list's top, the page before the oldest cached entry, one request at a time.</summary>
    public void OnScrollValueChangedHandler(System.Numerics.Vector2 position)
    {
        CullEntries();
        if (position.Y < 1 || m_hasLoadedOldestChat || m_isLoadingPreviousChat || !IsExpanded || Squadrons is not { } manager) return;
        m_isLoadingPreviousChat = true;
        var start = manager.SquadronChat?.GetOldestChat()?.CreatedAt ?? TimeManager.DateTimeNow;
        Log.Info("Squadron chat: older page asked for");
        manager.GetSquadronChat(OnPreviousPage, start, onError: _ => m_isLoadingPreviousChat = false);
    }

    private void OnPreviousPage(GetSquadronChatResult page)
    {
        m_isLoadingPreviousChat = false;
        if (page.SquadronChatList.Count == 0 && page.JoinRequestList is not { Count: > 0 })
        {
            m_hasLoadedOldestChat = true;
            Log.Info("Squadron chat: no older entries");
            return;
        }

        float before = m_scrollRect?.Content?.Size.Y ?? 0;
        InitChats(page.SquadronChatList, page.JoinRequestList, true);
        // Keep the entries in view where they were: the page grew the list above them.
        if (m_scrollRect is { Content: { } content } scroll && scroll.Viewport is var _ && content.Size.Y > before)
        {
            float view = scroll.RectTransform?.Size.Y ?? 0;
            float range = content.Size.Y - view;
            if (range > 0) scroll.VerticalNormalizedPosition = Math.Clamp((before - view) / range, 0, 1);
        }

        Log.Info($"Squadron chat: older page of {page.SquadronChatList.Count} entries shown");
    }

    // ---- what the entries ask for ----------------------------------------------------------------------

    /// <summary>Help on a request: refused once it has expired (it then leaves the chat), else given through the manager.</summary>
    public void OnHelpButtonClickHandler(SquadronChatResult activityResult)
    {
        ArgumentNullException.ThrowIfNull(activityResult);
        var now = TimeManager.DateTimeNow;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Expiry Data: {0} | DateTime now: {1}", activityResult.ExpiryDate, now));
        if (Squadrons is not { } manager) return;
        if (activityResult.ExpiryDate <= now)
        {
            Popups?.ShowMessageBox(SquadronText.Get("err_req_expired"));
            if (activityResult.SquadronActivityType == SQUADRON_ACTIVITY_TYPE.JOIN_SQUADRON)
            {
                manager.SquadronChat?.RemoveJoinRequest(activityResult.ActivityId);
                RemoveJoinRequest(activityResult.ActivityId);
            }
            else if (manager.SquadronChat?.RemoveRequest(activityResult.ActivityId) == true)
            {
                RemoveActivity(activityResult.SquadronActivityType, activityResult.ActivityId);
            }

            return;
        }

        if (activityResult.ActivityId is not { } id) return;
        Log.Info($"Squadron chat: helping {activityResult.SquadronActivityType} request {id}");
        manager.ProvideSquadronSupport(id, activityResult);
    }

    /// <summary>
    /// The leader's answer; the entry goes when the server's push for the request comes. An accepted one changed the
    /// roster: the screen shows the new member as soon as the server has taken him, whether or not the push comes.
    /// </summary>
    public void OnRespondRequestHandler(string activityId, bool isAccept)
    {
        Log.Info($"Squadron chat: join request {(isAccept ? "accepted" : "declined")}");
        if (Squadrons is not { } manager) return;
        manager.RespondJoinRequest(activityId, isAccept, isAccept ? () => manager.CheckForUISquadronUpdate(false) : null);
    }

    /// <summary>A sender's member button: his avatar (and a friend request); someone who left is not found.</summary>
    public void OnClickAddFriendButtonHandler(string username)
    {
        if (Squadrons?.GetMemberInfo(username) is not { } member)
        {
            Popups?.ShowMessageBox(SquadronText.Get("err_sqd_user_not_found"));
            return;
        }

        SquadronMemberAvatar.Show(Popups, member, m_popupSquadron?.LoadedSpacesuitCategoryList, m_popupSquadron?.LoadedSpaceshipCategoryList,
            m_popupSquadron?.LoadedCharacterList, added =>
            {
                if (added) UpdateChatsWithFriendBtn(username);
            });
    }

    public void UpdateChatsWithFriendBtn(string username)
    {
        foreach (var entry in m_chatList)
        {
            if (entry is SquadronChatBox box && entry.Username == username) box.UpdateFriendBtn();
        }
    }

    /// <summary>When open, every shown request box hears of the player's gift so that those for the same stamp or photo check again.</summary>
    public void OnReceiveActivityUpdateHandler(SquadronChatResult update)
    {
        if (IsExpanded) OnReceiveActivityUpdate?.Invoke(update);
    }
}
