namespace UfoClaw.Player;

/// <summary>The friend list merge, gifts, news, world, review and coin-hoard flags the screens read.</summary>
public sealed partial class PlayerManager
{
    public const string REVIEW_REMINDER_KEY = "_review_reminder";
    private const int MAX_REVIEW_REMINDERS = 3;

    /// <summary>
    /// Merges a newer friend list into the held one so that a friend who stayed keeps his object (screens
    /// holding it see the update); the invitation counts stay as they were.
    /// </summary>
    public void UpdateUserFriendList(GetUserFriendListResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (m_friendResult is null)
        {
            // A first list is in username order as a merged one is, so the screens list friends the same way either way.
            result.FriendList.Sort(ByUsername);
            m_friendResult = result;
        }
        else MergeFriends(m_friendResult, result);
        UpdateBadge(NOTIFICATION_TYPE.FRIEND_REQUEST);
    }

    public void RemoveSquadronGift(string transferId)
    {
        int index = m_squadronGiftResult?.FindIndex(g => g.TransferId == transferId) ?? -1;
        if (index < 0)
        {
            Log.Warning($"Stamp Gift: {transferId} not found!");
            return;
        }
        m_squadronGiftResult!.RemoveAt(index);
    }

    public bool HasInvitationReward() => m_friendResult is { } friends && friends.InvitedCount < friends.MaxInvitedCount;

    public int GetInvitationRewardCount() => m_friendResult?.InvitationRewardList is [{ } first, ..] ? first.Value : 0;

    public void SetLatestNewsId(string newsId)
    {
        Preferences.SetString(UfoClaw.Login.LoginPreferences.LATEST_NEWS_ID_KEY, newsId ?? "");
        Preferences.Flush();
    }

    public string GetLatestNewsId() => Preferences.GetString(UfoClaw.Login.LoginPreferences.LATEST_NEWS_ID_KEY, "");

    public GetDailyRewardResult? DailyRewardResult => m_dailyRewardResult;

    public DailyRewardItem? GetDailyRewardItem(int index) =>
        m_dailyRewardResult?.DailyRewardList is { } list && index >= 0 && index < list.Count ? list[index] : null;

    public void UpdateNextAdsSpinDate(DateTime date) => m_dailyRewardResult?.SetNextAdsDate(date);

    public bool GetIsAdsSpinAvailable() => m_dailyRewardResult is { } daily && TimeManager.DateTimeNow >= daily.NextAdsDate;

    public void SetIsMaxWorld(bool isMaxWorld) => m_isMaxWorld = isMaxWorld;

    public void PrepareFinalWorldNotice() => m_showFinalWorldNotice = true;

    public void CheckFinalWorldNotice()
    {
        if (!m_showFinalWorldNotice) return;
        m_showFinalWorldNotice = false;
        PopupManager.Instance?.ShowPopup(POPUP_TYPE.FINAL_WORLD_NOTICE, POPUP_OVERLAY_TYPE.DEFAULT, true);
    }

    public bool IsEventPlanet => m_isEventPlanet;

    public void SetIsEventPlanet(bool isEventPlanet)
    {
        m_isEventPlanet = isEventPlanet;
        OnIsEventPlanetUpdated?.Invoke(isEventPlanet);
    }

    public void SetIsReviewed(bool reviewed) => m_isReviewed = reviewed;

    public void AddReviewReminderCount()
    {
        Preferences.SetInt(REVIEW_REMINDER_KEY, GetReviewReminderCount() + 1);
        Preferences.Flush();
    }

    public int GetReviewReminderCount() => Preferences.GetInt(REVIEW_REMINDER_KEY, 0);

    public bool GetShowReviewAgain() => !m_isReviewed && GetReviewReminderCount() < MAX_REVIEW_REMINDERS;

    public void SetIsCoinHoardMessageShown(bool shown) => m_isCoinHoardMsgShown = shown;

    public bool GetNeedShowCoinHoardMessage() => m_coinHoardCap >= 1 && !m_isCoinHoardMsgShown && m_coin >= m_coinHoardCap;

    private static void MergeFriends(GetUserFriendListResult held, GetUserFriendListResult newer)
    {
        var cached = held.FriendList;
        var incoming = newer.FriendList;
        if (cached.Count > 0) cached.Sort(ByUsername);
        if (incoming.Count > 0) incoming.Sort(ByUsername);
        var incomingNames = new HashSet<string?>(incoming.Select(f => f.Username), StringComparer.Ordinal);
        int i = 0;
        while (i < incoming.Count)
        {
            if (i >= cached.Count) cached.Add(incoming[i]);
            else if (string.Equals(cached[i].Username, incoming[i].Username, StringComparison.Ordinal)) cached[i].UpdateUser(incoming[i]);
            else if (incomingNames.Contains(cached[i].Username)) cached.Insert(i, incoming[i]);
            else
            {
                // This friend is gone: compare the next held one at the same place.
                cached.RemoveAt(i);
                continue;
            }
            i++;
        }
        if (cached.Count > incoming.Count) cached.RemoveRange(incoming.Count, cached.Count - incoming.Count);
        held.ApplyFriendRequestList(newer.FriendRequestList);
    }

    // Friends are listed as people read names, not by character codes: culture-aware.
    private static int ByUsername(FriendUser a, FriendUser b) => string.Compare(a.Username, b.Username, StringComparison.CurrentCulture);
}
