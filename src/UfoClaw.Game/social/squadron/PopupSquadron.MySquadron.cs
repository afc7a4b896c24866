using System.Collections;
using System.Globalization;
using UfoClaw.Backend.LiveQuery;

namespace UfoClaw.Social;

/// <summary>
/// The squadron canvas: the summary, the avatars, the request buttons, then (behind the invisible blocker) the
/// banners, the chat's subscription and first page once an opening, and the notices.
/// </summary>
public sealed partial class PopupSquadron
{
    /// <summary>The chat bar: opens or closes the chat panel, and an open one shows the cached chat as read.</summary>
    public void OnChatBarClicked()
    {
        m_hasViewChat = true;
        if (m_chatController is { } chat && chat.Toggle() && Squadrons is { } manager)
        {
            if (manager.SquadronChat is { } cached) chat.InitChats(cached.SquadronChatList, cached.JoinRequestList, false);
            manager.UpdateLastSeenChatTime();
            chat.CheckNotificationStatus();
        }

        CheckViewIfStale();
    }

    /// <summary>The squadron's info popup, with its members and the skins already loaded for them.</summary>
    public void OnSquandronInfoBtnClicked() => StartViewRoutine(SquadronInfoRoutine());

    private IEnumerator SquadronInfoRoutine()
    {
        yield return FetchSquadronInfoRoutine();
        if (Squadrons is not { MySquadronInfo: { } squadron } manager) yield break;
        if (Popups?.ShowPopup(POPUP_TYPE.SQUADRON_INFO, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupSquadronInfo info) yield break;
        info.Setup(squadron, manager.MySquadMemberInfoList, !m_hasFetchSquadronInfo);
        info.AssignLoadedAssetReference(LoadedSpacesuitCategoryList, LoadedSpaceshipCategoryList, LoadedCharacterList);
    }

    /// <summary>
    /// A control that works on the squadron after an update cleared the fetch starts a check, unless one runs: two
    /// checks at once would both fetch and set the squadron view up.
    /// </summary>
    private void CheckViewIfStale()
    {
        if (!m_hasFetchSquadronInfo && !m_isProcessingCheckView) CheckView();
    }

    private void MySquadronView()
    {
        m_squadronCanvas?.SetActive(true);
        m_joinCanvas?.SetActive(false);
        if (Squadrons?.MySquadronInfo is { } squadron) m_info?.Init(squadron);
        InitMemberPreviewList();
        UpdateRequestButtons();
        StartViewRoutine(MySquadronSetupRoutine());
    }

    private IEnumerator MySquadronSetupRoutine()
    {
        var blocker = ShowBlocker();
        bool bannersDone = m_eventBannerController is null;
        m_eventBannerController?.Setup(m_hasFetchSquadronStatus, m_isNewEnter, () => bannersDone = true);
        yield return WaitForCall(() => bannersDone);

        if (m_hasInitSquadronChat)
        {
            // The open chat's senders are looked up again in the roster just fetched.
            m_chatController?.RedrawSenders();
            m_chatController?.CheckNotificationStatus();
        }
        else yield return InitSquadronChatRoutine();

        m_eventBannerController?.OnEnter();
        yield return ShowStatusUpdateRoutine();
        HideBlocker(blocker);
        m_isProcessingCheckView = false;
        ShownSquadron();
        if (!m_refreshViewNeeded) yield break;
        m_refreshViewNeeded = false;
        CheckView();
    }

    /// <summary>
    /// The chat's subscription (given up after <see cref="CHAT_SUBSCRIBE_TIMEOUT"/> seconds without its confirmation,
    /// which the LiveQuery client still delivers when it comes) and its newest page.
    /// </summary>
    private IEnumerator InitSquadronChatRoutine()
    {
        if (m_chatController is { IsExpanded: true } open) open.Hide(false);
        if (LiveQuery is { } live && Squadrons?.SquadronId is { } squadronId)
        {
            bool subscribed = false;
            live.Subscribe_SquadronMessage(squadronId, () =>
            {
                m_chatController?.SetLiveQueryCallback();
                subscribed = true;
            });
            ShowLoadingIndicator();
            float giveUp = GameTime.UnscaledTime + CHAT_SUBSCRIBE_TIMEOUT;
            while (!subscribed && GameTime.UnscaledTime < giveUp) yield return Wait.NextFrame;
            HideLoadingIndicator();
            if (!subscribed) Log.Warning($"Squadron chat: no confirmation of the subscription within {CHAT_SUBSCRIBE_TIMEOUT} s; going on without it");
        }

        m_hasInitSquadronChat = true;
        if (Squadrons is not { } manager) yield break;
        bool fetched = false;
        manager.GetSquadronChat(_ => fetched = true);
        yield return WaitForCall(() => fetched);
        m_chatController?.CheckNotificationStatus();
    }

    private void ShownSquadron()
    {
        if (Squadrons is not { MySquadronInfo: { } squadron } manager) return;
        var role = manager.GetMyRole() == SQUADRON_ROLE_TYPE.LEADER ? "leader" : "member";
        int members = manager.MySquadMemberInfoList?.Count ?? 0;
        Shown(string.Format(CultureInfo.InvariantCulture, "Squadron screen: member of \"{0}\" ({1}), {2} member{3}", squadron.Name, role, members,
            members == 1 ? "" : "s"));
    }
}
