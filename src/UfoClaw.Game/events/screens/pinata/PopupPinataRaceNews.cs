using System.Numerics;
using UfoClaw.Login;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The race's news popup: the room's ranking with its rank rewards on one tab (50 rows made once, placeholders to
/// rank 10, the player's own row pinned while it lies below the view), the race's robberies on the other. Closing it
/// keeps the newest news as seen, for the race popup's news alert.
/// </summary>
public sealed class PopupPinataRaceNews : PopupNews, IPinataRaceNewsPopup
{
    public const int ITEM_COUNT = 50;

    public Node? m_rewardPanel;
    public Node? m_newsPanel;
    public PinataRaceRewardNewsTab m_rewardTab = new();
    public PinataRaceRewardNewsTab m_newsTab = new();
    public RectTransform? m_rewardContent;
    public ScrollView? m_rewardScroll;
    public TournamentListItem? m_userItem;
    public Template? m_tournamentListItemPrefab;

    private int m_userIndex = -1;
    private readonly List<TournamentListItem> m_itemList = [];
    private LiveEventPinataRace? m_eventData;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_PINATA_NEWS;

    public IReadOnlyList<TournamentListItem> RankingRows => m_itemList;

    public int UserIndex => m_userIndex;

    public override void InitController()
    {
        base.InitController();
        if (m_tournamentListItemPrefab is not null && m_rewardContent is not null)
        {
            for (int i = 0; i < ITEM_COUNT; i++)
            {
                var row = Node.Instantiate(m_tournamentListItemPrefab, m_rewardContent.Node);
                row.SetActive(false);
                if (row.GetComponent<TournamentListItem>() is { } item) m_itemList.Add(item);
            }
        }
        if (m_rewardScroll is not null) m_rewardScroll.OnValueChanged += OnScrollValueChangeHandler;
    }

    public void SetLiveEventData(LiveEventPinataRace race) => m_eventData = race;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew) return;
        OnToggleClick(true);
        UpdateRewardContent();
    }

    public override void GetNewsList()
    {
        // Still asked without a record: the server's refusal then reaches the player on the common error path,
        // so the popup never waits on a fetch that was not sent.
        if (m_eventData is null) Log.Error("PopupPinataRaceNews : Event Data has not been assigned!");
        if (ParseManager.Instance is not { } parse) return;
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.GetPinataRaceNotifications(m_eventData?.EventId ?? ""), OnSuccessGetNewsHandler, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }

    public override string GetLatestNewsId() => LiveEventPinataRace.GetLatestNewsId();

    public override void SetLatestNewsId(string id) => LiveEventPinataRace.StoreLatestNewsId(id);

    public void OnToggleClick(bool isRewardPanel)
    {
        m_rewardTab.SwitchTab(isRewardPanel);
        m_newsTab.SwitchTab(!isRewardPanel);
        m_rewardPanel?.SetActive(isRewardPanel);
        m_newsPanel?.SetActive(!isRewardPanel);
        Log.Info("Pinata race news tab: " + (isRewardPanel ? "ranking" : "news"));
    }

    /// <summary>The room's ranking: its racers with their rank rewards, ranks up to 10 held open, the player's row pinned.</summary>
    public void UpdateRewardContent()
    {
        m_userIndex = TournamentRankingRows.Fill(m_itemList, m_userItem, m_eventData?.GetParticipantsList(), m_eventData);
        if (m_rewardContent is not null)
        {
            m_rewardContent.AnchoredPosition = m_rewardContent.AnchoredPosition with { Y = 0 };
            LayoutRebuilder.ForceRebuildLayoutImmediate(m_rewardContent);
        }
        OnScrollValueChangeHandler(Vector2.Zero);
    }

    /// <summary>The pinned row shows exactly while the player's row lies lower on screen than the pinned row's place.</summary>
    public void OnScrollValueChangeHandler(Vector2 _)
    {
        if (m_userIndex < 0 || m_userItem is not { } pinned) return;
        Social.Leaderboard.PinnedRow.Follow(pinned, m_itemList[m_userIndex].Transform);
    }
}
