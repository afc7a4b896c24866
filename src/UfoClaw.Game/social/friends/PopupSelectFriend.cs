/*
 * Lets the player choose one friend and passes the choice on. InitController creates a fixed set
 * of rows once; each new opening refills them from the cached friend list, resets the search and
 * clears the tick. A tapped row sets the selected user and index, which enables the send button.
 * SelectStampButtonClick then either calls the registered callback or opens the stamp selector
 * with the stored stamp. Callers must register these after the popup is shown, because OnEnter
 * resets the button's caption, and a permanent exit drops them.
 */
using System.Numerics;
using UfoClaw.Stamps;

namespace UfoClaw.Social.Friends;

/// <summary>
/// The friend picker: the player's friends with a search by display name. Send opens the stamp selector for a gift
/// to the chosen friend, or hands the friend to the caller's callback (the stamp trade). The callers configure it
/// right after opening it, and each opening drops what the last one set.
/// </summary>
public sealed class PopupSelectFriend : PopupBaseController, IStampGiftPicker
{
    public Template? m_selectFriendTemplate;
    public ScrollView? m_scrollRect;
    public SearchBox? m_searchBox;
    public CustomButton? m_sendButton;
    public Label? m_sendButtonLabel;

    private readonly List<SelectFriendContent> m_contentList = [];
    /// <summary>
    /// Position in m_contentList, or -1 while nothing is ticked.
    /// </summary>
    private int m_selectedContentIndex = -1;
    private OtherUser? m_selectedUser;
    private StampResult? m_preSelectedStampResult;
    private Action? m_onStampSentCallback;
    private Action<OtherUser>? m_onClickSendCallback;

    public OtherUser? SelectedUser => m_selectedUser;

    public IReadOnlyList<SelectFriendContent> Rows => m_contentList;

    public int SelectedContentIndex => m_selectedContentIndex;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SELECT_FRIEND;

    public override void InitController()
    {
        base.InitController();
        if (m_searchBox is not null) m_searchBox.OnSearchUpdated += OnSearchUpdated;
        if (m_selectFriendTemplate is null || m_scrollRect?.Content is not { } content) return;
        // One row per allowed friend, made in advance. RefreshRows adds none later, so friends
        // beyond this count would not be listed.
        for (int i = 0; i < GameDataManager.Instance.FriendLimit; i++)
        {
            var row = Node.Instantiate(m_selectFriendTemplate, content.Node).GetComponent<SelectFriendContent>()!;
            // The index must equal the row's place in m_contentList, since Select uses it to find
            // the row again.
            row.SetContentIndex(i);
            row.OnContentSelected += OnContentSelected;
            m_contentList.Add(row);
        }
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Coming back from a popup on top keeps the search, the tick and the caption.
        if (!isNew) return;
        m_sendButtonLabel?.Text(UiText.Get("friend_select_button", UiText.SHEET_POPUP), true);
        RefreshRows();
        m_searchBox?.Clear();
        // Must follow RefreshRows. The active check matters because hidden rows keep their old
        // user: after 5 friends and then 3, rows 3 and 4 are still filled but must not be found.
        m_searchBox?.SetSearchBoxTargetList([.. m_contentList.Where(r => r.ContentUser is not null && r.Node.ActiveSelf)]);
        Select(-1);
        if (m_scrollRect is not null) m_scrollRect.NormalizedPosition = new Vector2(0, 1);
        Log.Info($"Friend picker opened: {m_contentList.Count(r => r.Node.ActiveSelf)} friends");
    }

    public void SetPreSelectedStampResult(StampResult? stamp) => m_preSelectedStampResult = stamp;

    public void RegisterSendStampCallback(Action? callback) => m_onStampSentCallback = callback;

    public void SetStampToSend(StampResult stamp, Action onStampSent)
    {
        SetPreSelectedStampResult(stamp);
        RegisterSendStampCallback(onStampSent);
    }

    /// <summary>
    /// Makes the button hand over the friend in place of opening the stamp selector, and changes
    /// its caption to match.
    /// </summary>
    public void RegisterSendButtonCallback(Action<OtherUser> onSend)
    {
        m_sendButtonLabel?.Text(UiText.Get("send", UiText.SHEET_COMMON), true);
        m_onClickSendCallback = onSend;
    }

    public void SelectStampButtonClick()
    {
        if (m_selectedUser is not { } user)
        {
            Log.Warning("Please select a user!");
            return;
        }
        // A registered callback takes precedence over the stamp selector. The picker does not
        // close itself here; that is left to the callback.
        if (m_onClickSendCallback is { } send)
        {
            send(user);
            return;
        }
        if (Popups?.ShowPopup(POPUP_TYPE.SELECT_STAMP, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupSelectStamp selector)
        {
            selector.SetPreSelectedStampResult(m_preSelectedStampResult);
            selector.SetTargetUser(user);
            selector.RegisterSendStampCallback(m_onStampSentCallback);
        }
    }

    /// <summary>
    /// Row i shows friend i: with 3 friends, rows 0 to 2 are filled and shown and the rest are
    /// hidden. A missing list counts as empty.
    /// </summary>
    private void RefreshRows()
    {
        var friends = (PlayerManager.IsRegistered ? PlayerManager.Instance!.m_friendResult?.FriendList : null) ?? [];
        for (int i = 0; i < m_contentList.Count; i++)
        {
            var row = m_contentList[i];
            if (i < friends.Count) row.SetUser(friends[i]);
            row.Node.SetActive(i < friends.Count);
        }
        if (m_scrollRect?.Content is { } content && !content.Node.ActiveSelf) content.Node.SetActive(true);
    }

    private void Select(int index)
    {
        // The old row is cleared before the new one is ticked, so tapping the chosen row again
        // leaves it ticked. Going from 4 to -1 clears row 4, ticks nothing and disables the
        // button.
        if (m_selectedContentIndex >= 0 && m_selectedContentIndex < m_contentList.Count) m_contentList[m_selectedContentIndex].SetIsSelected(false);
        if (index >= 0 && index < m_contentList.Count) m_contentList[index].SetIsSelected(true);
        m_selectedContentIndex = index;
        m_sendButton?.SetIsInteractable(index >= 0);
    }

    private void OnContentSelected(SelectFriendContent row)
    {
        m_selectedUser = row.ContentUser;
        Select(row.ContentIndex);
        Log.Info($"Friend picked: {m_selectedUser?.Username}");
    }

    private void OnSearchUpdated(List<ISearchBoxTarget>? result)
    {
        // The ticked row may not be among the results, so the tick is dropped with every change of
        // the search.
        Select(-1);
        // Null means no filter and brings all friends back, whereas an empty list means no match
        // and hides every row.
        if (result is null)
        {
            RefreshRows();
            return;
        }
        foreach (var row in m_contentList) row.Node.SetActive(false);
        foreach (var target in result)
        {
            if (target is SelectFriendContent row) row.Node.SetActive(true);
        }
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        // A temporary exit keeps the stamp and the callbacks, because the return to the popup does
        // not set them again.
        if (!isPermanent) return;
        m_preSelectedStampResult = null;
        m_onStampSentCallback = null;
        m_onClickSendCallback = null;
    }
}
