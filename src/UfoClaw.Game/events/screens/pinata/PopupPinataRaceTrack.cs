using System.Collections;
using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The pinata race as a horizontal track: one lane per racer of the room in join order, five distance flags, each
/// racer's marker at his distance, finish ranks at the end of the lanes with the winner's badge, and the reward of
/// reaching the end. The track scrolls sideways; the player's own marker stays inside the visible part, dimmed and
/// smaller while his real place lies outside it. Flags, lanes and markers are made once per instance; each opening
/// lays out the record it is opened for.
/// </summary>
public sealed class PopupPinataRaceTrack : PopupBaseController
{
    public const int AMOUNT_OF_DISPLAYS = 15;
    public const int REWARD_CELLS = 2;
    public const float UPDATE_DURATION = 0.5f;
    public const float REWARD_GROUP_OFFSET = 20;
    public const float CLAIMED_REWARD_ALPHA = 0.8f;

    public ScrollView? m_scrollRect;
    public RectTransform? m_viewport;
    public Node? m_displayHolder;
    public RectTransform? m_flagPanel;
    public RectTransform? m_content;
    public Template? m_displayPrefab;
    public Template? m_milestoneFlagPrefab;
    public RectTransform[] m_raceTracks = [];
    public Label[] m_rankingTexts = [];
    public RectTransform? m_finishLine;
    public RectTransform? m_winnerBadge;
    public CanvasGroup? m_rewardGroup;
    public Template? m_rewardItemPrefab;
    public Template? m_plusTextPrefab;
    public TrackDivider[] m_trackDividers = [];

    private Action? m_onEnterCallback;
    private readonly Stack<PinataRacePlacementDisplay> m_displayStack = new();
    private readonly Stack<RewardItemUI> m_rewardStack = new();
    private readonly Stack<Node> m_plusTextStack = new();
    private readonly List<PinataRacePlacementDisplay> m_activeDisplayList = [];
    private readonly List<RewardItemUI> m_activeRewardList = [];
    private readonly List<Node> m_activePlusTextList = [];
    private readonly List<PinataRaceMilestoneFlag> m_flags = [];
    private bool m_isInitialized;
    private bool m_isUpdated;
    private int m_finishLineScore;
    private int m_playerIndex = -1;
    private LiveEventParticipant? m_playerData;
    private PinataRacePlacementDisplay? m_playerDisplay;
    private LiveEventPinataRace? m_eventData;
    private InputBlockOverlay? m_inputBlock;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_PINATA_RACE_TRACK;

    public IReadOnlyList<PinataRacePlacementDisplay> ActiveDisplays => m_activeDisplayList;

    public IReadOnlyList<PinataRaceMilestoneFlag> Flags => m_flags;

    public IReadOnlyList<RewardItemUI> ActiveRewards => m_activeRewardList;

    public PinataRacePlacementDisplay? PlayerDisplay => m_playerDisplay;

    public bool IsUpdated => m_isUpdated;

    public bool IsLaidOut { get; private set; }

    /// <summary>Lays out the race of <paramref name="race"/>; <paramref name="onEnter"/> runs once the entry is over.</summary>
    public void Setup(LiveEventPinataRace race, Action? onEnter)
    {
        ArgumentNullException.ThrowIfNull(race);
        // Each opening shows the race it is opened for, a later race of the same run included.
        m_eventData = race;
        m_finishLineScore = race.RaceTrackScore;
        IsLaidOut = false;
        StartRoutine(SetupRoutine(onEnter));
    }

    private IEnumerator SetupRoutine(Action? onEnter)
    {
        if (!m_isInitialized) Initialize();
        // A set-up again before the exit takes its markers back first; ranks of an earlier race go too.
        ReturnToPools();
        foreach (var text in m_rankingTexts) text.Node.SetActive(false);
        LabelFlags();
        if (m_content is not null) m_content.AnchoredPosition = m_content.AnchoredPosition with { X = 0 };

        m_playerData = null;
        m_playerIndex = -1;
        m_playerDisplay = null;
        LiveEventParticipant? winner = null;
        int winnerLane = -1;
        var racers = m_eventData?.GetRaceTrackParticipantList() ?? [];
        // A room beyond the lanes or the pool shows the racers that fit; lanes nobody runs on are not shown.
        int lanes = Math.Min(racers.Count, Math.Min(m_raceTracks.Length, AMOUNT_OF_DISPLAYS));
        for (int i = 0; i < m_raceTracks.Length; i++) m_raceTracks[i].Node.SetActive(i < lanes);
        for (int i = 0; i < m_trackDividers.Length; i++) m_trackDividers[i].Node.SetActive(i + 1 < lanes);
        for (int i = 0; i < lanes && m_displayStack.Count > 0; i++)
        {
            var racer = racers[i];
            bool isPlayer = m_eventData!.IsLocalPlayer(racer.Username);
            if (isPlayer)
            {
                m_playerData = racer;
                m_playerIndex = i;
            }
            if (racer.RaceTrackRank == 1)
            {
                winner = racer;
                winnerLane = i;
            }
            var display = m_displayStack.Pop();
            m_activeDisplayList.Add(display);
            display.Node.SetActive(true);
            display.Setup(racer.DisplayName ?? racer.Username ?? "", racer.Score, i, isPlayer ? PinataRaceDisplayState.HAPPY : PinataRaceDisplayState.NORMAL, false);
            if (m_content is not null) display.Node.SetParent(m_content.Node, false);
            display.Node.SetAsLastSibling();
            if (isPlayer) m_playerDisplay = display;
            if (racer.RaceTrackRank >= 0 && i < m_rankingTexts.Length)
            {
                m_rankingTexts[i].Text(UIUtils.AppendLocalizedOrdinal(racer.RaceTrackRank), true);
                m_rankingTexts[i].Node.SetActive(true);
            }
        }
        yield return null;

        FillRewards();
        for (int i = 0; i < m_activeDisplayList.Count; i++)
        {
            if (i == m_playerIndex) continue;
            var racer = racers[i];
            PlaceOnLane(m_activeDisplayList[i], i, racer.RaceTrackRank >= 0 ? m_finishLineScore : racer.Score);
        }
        if (m_playerData is not null) SetPlayerDisplayPosition(m_playerIndex, m_playerData.Score, false);

        bool hasWinner = winner is not null && winnerLane < m_rankingTexts.Length && winnerLane < m_raceTracks.Length;
        if (m_winnerBadge is { } badge)
        {
            badge.Node.SetActive(hasWinner);
            if (hasWinner)
            {
                var text = m_rankingTexts[winnerLane];
                badge.Node.SetParent(m_raceTracks[winnerLane].Node, false);
                badge.AnchoredPosition = text.RectTransform!.AnchoredPosition;
                text.Node.SetAsLastSibling();
            }
        }
        m_onEnterCallback = onEnter;
        IsLaidOut = true;
        Log.Info($"Pinata race track shown: {m_activeDisplayList.Count} racers, player lane {m_playerIndex}");
        // Opened with its entry already over (shown without animation): the callback does not wait for one.
        if (IsEnterCompleted) RunEnterCallback();
    }

    private bool IsEnterCompleted => PopupState is POPUP_STATE.ON_ENTER_COMPLETED;

    private void RunEnterCallback()
    {
        var callback = m_onEnterCallback;
        m_onEnterCallback = null;
        callback?.Invoke();
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (!isNew) return;
        if (IsLaidOut) RunEnterCallback();
        m_inputBlock = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        StartRoutine(SettleRoutine());
    }

    private IEnumerator SettleRoutine()
    {
        yield return Wait.Seconds(UPDATE_DURATION);
        m_isUpdated = true;
        if (m_inputBlock is { } block) PopupManager.Instance?.HideInputBlockOverlay(block);
        m_inputBlock = null;
        // Settled: the player's marker takes its look at once; scrolls animate it from here on.
        if (m_playerData is not null) SetPlayerDisplayPosition(m_playerIndex, m_playerData.Score, false);
        Log.Info("Pinata race track settled");
    }

    /// <summary>Each scroll re-places the player's marker once the popup has settled.</summary>
    public void OnScrollHandler(Vector2 _)
    {
        if (!m_isUpdated || m_playerData is null) return;
        SetPlayerDisplayPosition(m_playerIndex, m_playerData.Score, true);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        ReturnToPools();
        m_isUpdated = false;
        if (m_inputBlock is { } block) PopupManager.Instance?.HideInputBlockOverlay(block);
        m_inputBlock = null;
    }

    private void ReturnToPools()
    {
        foreach (var display in m_activeDisplayList)
        {
            display.Node.SetActive(false);
            if (m_displayHolder is not null) display.Node.SetParent(m_displayHolder, false);
            display.Transform.LocalPosition = Vector3.Zero;
            // The player's marker grew; as another racer's next time it takes the template's size.
            Tween.Kill(display.Transform);
            display.Transform.LocalScale = Vector3.One;
            m_displayStack.Push(display);
        }
        foreach (var cell in m_activeRewardList)
        {
            cell.Node.SetActive(false);
            m_rewardStack.Push(cell);
        }
        foreach (var plus in m_activePlusTextList)
        {
            plus.SetActive(false);
            m_plusTextStack.Push(plus);
        }
        m_activeDisplayList.Clear();
        m_activeRewardList.Clear();
        m_activePlusTextList.Clear();
        m_playerDisplay = null;
    }

    // Once per instance: the pools, the flags, the lanes' width and the dividers' tiles.
    private void Initialize()
    {
        m_isInitialized = true;
        for (int i = 0; i < AMOUNT_OF_DISPLAYS && m_displayPrefab is not null; i++)
        {
            var node = Node.Instantiate(m_displayPrefab, m_displayHolder ?? Node);
            node.SetActive(false);
            if (node.GetComponent<PinataRacePlacementDisplay>() is { } display) m_displayStack.Push(display);
        }
        var rewardParent = m_rewardGroup?.Node ?? Node;
        for (int i = 0; i < REWARD_CELLS; i++)
        {
            if (m_rewardItemPrefab is not null && Node.Instantiate(m_rewardItemPrefab, rewardParent) is { } cell)
            {
                cell.SetActive(false);
                if (cell.GetComponent<RewardItemUI>() is { } ui) m_rewardStack.Push(ui);
            }
            if (m_plusTextPrefab is not null)
            {
                var plus = Node.Instantiate(m_plusTextPrefab, rewardParent);
                plus.SetActive(false);
                m_plusTextStack.Push(plus);
            }
        }
        BuildTrack();
        if (m_scrollRect is not null) m_scrollRect.OnValueChanged += OnScrollHandler;
    }

    private void BuildTrack()
    {
        if (m_flagPanel is not null) m_flagPanel.SizeDelta = m_flagPanel.SizeDelta with { X = PinataRaceTrackLayout.STRIP_WIDTH };
        for (int k = 0; k < PinataRaceTrackLayout.AMOUNT_OF_FLAGS && m_milestoneFlagPrefab is not null && m_flagPanel is not null; k++)
        {
            var node = Node.Instantiate(m_milestoneFlagPrefab, m_flagPanel.Node);
            node.RectTransform!.AnchoredPosition = new Vector2(PinataRaceTrackLayout.FlagPosition(k), PinataRaceTrackLayout.FLAG_OFFSET_Y);
            if (node.GetComponent<PinataRaceMilestoneFlag>() is { } flag) m_flags.Add(flag);
        }
        if (m_rewardGroup?.Node.RectTransform is { } rewards && m_flags.Count > 0)
        {
            var last = m_flags[^1];
            rewards.AnchoredPosition = rewards.AnchoredPosition with { X = PinataRaceTrackLayout.FlagPosition(m_flags.Count - 1) + (last.GetWidth() * 0.5f) - REWARD_GROUP_OFFSET };
        }
        if (m_finishLine is not null) m_finishLine.AnchoredPosition = m_finishLine.AnchoredPosition with { X = -PinataRaceTrackLayout.ADDITIONAL_END_SPACE };
        foreach (var lane in m_raceTracks) lane.SizeDelta = lane.SizeDelta with { X = PinataRaceTrackLayout.STRIP_WIDTH };
        foreach (var divider in m_trackDividers) divider.Setup(PinataRaceTrackLayout.STRIP_WIDTH);
        foreach (var text in m_rankingTexts) text.Node.SetActive(false);
    }

    // The flags read the finish line of the race shown, a fifth of it each.
    private void LabelFlags()
    {
        for (int k = 0; k < m_flags.Count; k++)
        {
            m_flags[k].Setup(PinataRaceTrackLayout.FlagDistance(k, m_finishLineScore), k < m_flags.Count - 1);
        }
    }

    private void FillRewards()
    {
        if (m_eventData is not { } race) return;
        if (m_rewardGroup is not null) m_rewardGroup.Alpha = race.IsCheckpointRewardClaimed() ? CLAIMED_REWARD_ALPHA : 1f;
        var rewards = race.GetRaceTrackRewardList().OfType<RewardItem>().ToList();
        for (int i = 0; i < rewards.Count && m_rewardStack.Count > 0; i++)
        {
            if (i > 0 && m_plusTextStack.Count > 0)
            {
                var plus = m_plusTextStack.Pop();
                m_activePlusTextList.Add(plus);
                plus.SetAsLastSibling();
                plus.SetActive(true);
            }
            var cell = m_rewardStack.Pop();
            m_activeRewardList.Add(cell);
            cell.SetRewardItem(rewards[i], false, false);
            cell.Node.SetAsLastSibling();
            cell.Node.SetActive(true);
        }
    }

    private void PlaceOnLane(PinataRacePlacementDisplay display, int lane, int distance)
    {
        if (lane >= m_raceTracks.Length) return;
        float x = PinataRaceTrackLayout.LanePosition(distance, m_finishLineScore);
        display.Transform.Position = new Vector3(m_raceTracks[lane].TransformPoint(new Vector2(x, 0)), display.Transform.Position.Z);
    }

    /// <summary>
    /// The player's marker at his distance, kept inside the visible part of the track; before the popup has settled
    /// the track is first centred on his real place, after it the marker's look follows whether it is pinned.
    /// </summary>
    public void SetPlayerDisplayPosition(int lane, int distance, bool animate)
    {
        if (m_playerDisplay is not { } display || lane < 0 || lane >= m_raceTracks.Length) return;
        var track = m_raceTracks[lane];
        float x = PinataRaceTrackLayout.LanePosition(distance, m_finishLineScore);
        if (!m_isUpdated && m_content is not null)
        {
            m_scrollRect?.StopMovement();
            m_content.AnchoredPosition = m_content.AnchoredPosition with { X = PinataRaceTrackLayout.CentredOffset(x, ViewWidth) };
        }
        var (left, right) = VisibleBand(track);
        var (shown, isOutOfView) = PinataRaceTrackLayout.KeepInView(x, left, right);
        display.Transform.Position = new Vector3(track.TransformPoint(new Vector2(shown, 0)), display.Transform.Position.Z);
        if (m_isUpdated) display.UpdateVisuals(isOutOfView, animate);
    }

    private float ViewWidth => (m_viewport ?? m_scrollRect?.Node.RectTransform)?.Rect.Width ?? PinataRaceTrackLayout.STRIP_WIDTH;

    // The lane-local x of the visible part's two edges.
    private (float Left, float Right) VisibleBand(RectTransform track)
    {
        if ((m_viewport ?? m_scrollRect?.Node.RectTransform) is not { } view) return (0, PinataRaceTrackLayout.STRIP_WIDTH);
        Span<Vector2> corners = stackalloc Vector2[4];
        view.GetWorldCorners(corners);
        float a = track.InverseTransformPoint(corners[0]).X, b = track.InverseTransformPoint(corners[2]).X;
        return (Math.Min(a, b), Math.Max(a, b));
    }
}
