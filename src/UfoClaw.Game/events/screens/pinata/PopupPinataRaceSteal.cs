/*
 * Shows the racers a player may steal from, sends the chosen steal to the server and hands its
 * outcome to the animation or to the failure path. Initialize runs once per instance and fills two
 * pools; Setup then takes a panel and a marker for each racer shown and records them in the active
 * lists. A click on a steal button goes to OnStealButtonClicked, which locks the buttons and
 * starts the server request; its answer reaches OnStealResultReceivedHandler or OnStealFailed.
 * OnExitCompleted returns the active panels and markers to the pools, but only on a permanent
 * exit. Setup adds to the active lists without emptying them, so a new Setup has to follow such an
 * exit.
 */
using UfoClaw.Effects;
using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The race's steal: up to eight racers of the player's room as panels in ranking order, each with his marker and a
/// steal button (none on the player's own). A steal asks the server and then plays the outcome: the points fly from
/// the victim to the player, the markers of racers who changed places move, and the player's rank counts to its new
/// value; then the race controller takes the new rank and distance and the popup closes itself. The player cannot
/// leave it otherwise. Panels and markers come from pools made once per instance.
/// </summary>
public sealed partial class PopupPinataRaceSteal : PopupBaseController
{
    /// <summary>
    /// Zero-based index of the last racer shown, so it has to stay one below PANEL_POOL: index 7 is
    /// the eighth panel. The panel holder's height in the template is worked out from PANEL_POOL as
    /// well.
    /// </summary>
    public const int RANK_INDEX_CUTOFF = 7;
    public const int PANEL_POOL = 8;
    public const int MARKER_POOL = 16;
    public const float COUNT_UP_TIME = 0.25f;
    public const float MULTIPLIER_TAG_DELAY = 0.3f;
    /// <summary>
    /// MakeDisplay and OnExitCompleted both set this scale, so a marker leaves the pool at the same
    /// size whether it is new or used before.
    /// </summary>
    public const float MARKER_SCALE = PinataRacePlacementDisplay.IN_VIEW_SCALE;

    public Template? m_profilePanelPrefab;
    public Template? m_placementDisplayPanel;
    public RectTransform? m_profileHolder;
    public Node? m_displayHolder;
    public ProfileDisplayUI? m_profileDisplay;
    public Label? m_rankLabel;
    public Label? m_distanceLabel;
    public NumberIncrementText? m_scoreText;
    public Color m_firstPlaceColor = Color.White;
    public Color m_secondPlaceColor = Color.White;
    public Color m_thirdPlaceColor = Color.White;
    public Color m_regularColor = Color.White;
    public Transform? m_multiplierTagPos;

    /// <summary>The frame, sized to the panels shown: above them the header, under them a margin.</summary>
    public RectTransform? m_frameRect;
    /// <summary>
    /// Header, step and footer have to agree with the template: its panel holder starts 390 below
    /// the frame's top, and a panel of 150 plus a spacing of 10 makes the step of 160.
    /// </summary>
    public float m_frameHeaderHeight = 390;
    public float m_panelStep = 160;
    public float m_frameFooterHeight = 50;

    private VerticalLayout? m_layoutGroup;
    /// <summary>
    /// A panel is either here or in m_activePanels: TakePanel pops it, OnExitCompleted pushes it
    /// back. The marker stack and m_activeDisplays share the same rule.
    /// </summary>
    private readonly Stack<ProfilePanel> m_profilePanelStack = new();
    private readonly List<ProfilePanel> m_activePanels = [];
    private readonly Stack<PinataRacePlacementDisplay> m_placementDiplayStack = new();
    private readonly List<PinataRacePlacementDisplay> m_activeDisplays = [];
    /// <summary>
    /// Stays null when the player is not among the racers laid out, so readers have to check it.
    /// </summary>
    private ProfilePanel? m_playerPanel;
    private ProfilePanel? m_targetPanel;
    private string m_playerUsername = "";
    private string m_targetUsername = "";
    private NumberIncrementText? m_distanceIncrementText;
    private bool m_isInitialized;
    private List<LiveEventParticipant> m_initialParticipantList = [];
    private LiveEventPinataRace? m_eventData;
    private Action? m_onCompleteCb;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_PINATA_RACE_STEAL;

    public IReadOnlyList<ProfilePanel> ActivePanels => m_activePanels;

    public IReadOnlyList<PinataRacePlacementDisplay> ActiveDisplays => m_activeDisplays;

    public ProfilePanel? PlayerPanel => m_playerPanel;

    /// <summary>
    /// Null until Initialize has run with a distance label assigned.
    /// </summary>
    public NumberIncrementText? DistanceCounter => m_distanceIncrementText;

    public override void InitController()
    {
        // Setup calls Initialize too, so either may come first; the flag inside keeps the pools
        // from being filled twice.
        base.InitController();
        Initialize();
    }

    /// <summary>Lays out the race record's steal candidates; <paramref name="onComplete"/> runs once the steal has played out.</summary>
    public void Setup(LiveEventPinataRace eventData, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        Initialize();
        m_eventData = eventData;
        m_onCompleteCb = onComplete;
        m_initialParticipantList = eventData.GetRobList();
        // The previous Setup switched the layout off at its end; without this a reopened popup
        // would not arrange its new panels.
        if (m_layoutGroup is not null) m_layoutGroup.Enabled = true;
        m_playerPanel = null;
        // Stops at the cutoff or at the end of the list, whichever comes first: 12 racers give 8
        // panels, 3 racers give 3. A player in tenth place gets no panel.
        for (int i = 0; i <= RANK_INDEX_CUTOFF && i < m_initialParticipantList.Count; i++)
        {
            var racer = m_initialParticipantList[i];
            bool isPlayer = IsPlayer(racer.Username);
            var panel = TakePanel();
            var display = TakeDisplay();
            // Null means that the pool is empty and no new instance could be made, so the layout
            // ends with the racers placed so far.
            if (panel is null || display is null) break;
            // List order is the ranking: index 0 is shown as rank 1. The username passed here is
            // also what OnStealButtonClicked later matches against MyUsername.
            panel.Setup(isPlayer, racer.Username ?? "", i + 1, OnStealButtonClicked);
            if (m_profileHolder is not null) panel.Node.SetParent(m_profileHolder.Node, false);
            // Pooled panels are already children of the holder in some older order. Moving each
            // one to the end in turn makes the sibling order, and so the layout, follow the
            // ranking.
            panel.Node.SetAsLastSibling();
            panel.Node.SetActive(true);
            m_activePanels.Add(panel);
            SetupDisplay(display, racer, PinataRaceDisplayState.NORMAL);
            // The marker sits in the panel's seat, or on the panel itself if there is no seat. The
            // local position is zeroed next, because a parent change that does not keep the world
            // position leaves the old local offset in place.
            display.Node.SetParent(panel.m_displayPos?.Node ?? panel.Node, false);
            display.Transform.LocalPosition = Vector3.Zero;
            panel.SetPlacementDisplay(display);
            if (isPlayer) m_playerPanel = panel;
        }

        // Eight panels give 390 + 8 * 160 + 50 = 1720, three give 920. The count is that of the
        // panels really placed, not of the list.
        if (m_frameRect is not null) m_frameRect.SizeDelta = m_frameRect.SizeDelta with { Y = m_frameHeaderHeight + (m_activePanels.Count * m_panelStep) + m_frameFooterHeight };
        // Laid out once, then the holder lets go of its panels, so that markers can move over them.
        if (m_profileHolder is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_profileHolder);
        if (m_layoutGroup is not null) m_layoutGroup.Enabled = false;

        var player = FindParticipant(m_initialParticipantList, m_playerUsername);
        if (player is not null) m_profileDisplay?.SetProfile(player);
        ShowRank(m_eventData.GetParticipantRankFromRobList(m_playerUsername));
        // A player missing from the steal list still gets a distance, taken from the race record's
        // own score.
        m_distanceIncrementText?.InitValue(player?.Score ?? m_eventData.PlayerScore);
        if (m_scoreText is not null)
        {
            // Starts hidden, at zero and at full size, whatever the last showing left behind.
            m_scoreText.InitValue(0);
            m_scoreText.Node.SetActive(false);
            m_scoreText.Transform.LocalScale = Vector3.One;
        }
        // A player without a panel is logged as 0, since IndexOf gives -1 for the null panel.
        Log.Info($"Pinata race steal shown: {m_activePanels.Count} racers, player {m_activePanels.IndexOf(m_playerPanel!) + 1}");
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        // Without a registered PlayerManager the bet counts as 1, which shows no tag. The tag also
        // needs a new entry, so coming back to the popup does not repeat it.
        int bet = PlayerManager.IsRegistered ? PlayerManager.Instance!.GetEnergyCost() : 1;
        if (isNew && bet > 1) StartRoutine(ShowMultiplierTagRoutine(bet));
    }

    private System.Collections.IEnumerator ShowMultiplierTagRoutine(int bet)
    {
        yield return Wait.Seconds(MULTIPLIER_TAG_DELAY);
        // Checked after the wait, because the effect manager may have gone during the delay.
        if (!EffectManager.IsRegistered || m_multiplierTagPos is not { } at) yield break;
        EffectManager.Instance!.ShowMultiplierTag(bet, 0, PopupManager.GetPopupLayerName(0), EffectPlane.PositionOf(at));
    }

    /// <summary>Leaving is only by stealing: the back key does nothing here.</summary>
    public override void AndroidBackButtonClick() { }

    public void OnStealButtonClicked(string targetUsername)
    {
        // Without an event id or a ParseManager the click is dropped before anything changes, so
        // the buttons stay usable and no loading indicator is left on.
        if (m_eventData is not { EventId: { } eventId } || ParseManager.Instance is not { } parse) return;
        ShowLoadingIndicator();
        // All buttons are locked before the request starts, so a second click cannot send another
        // steal while the first is pending.
        foreach (var panel in m_activePanels) panel.EnableStealButton(false);
        m_targetUsername = targetUsername ?? "";
        // Null if no active panel carries that username; the request is still sent with the name
        // as given.
        m_targetPanel = m_activePanels.Find(p => p.MyUsername == m_targetUsername);
        Log.Info("Pinata race steal sent");
        StartRoutine(RunCloudCommand(parse.RobTokenPinataRace(eventId, m_targetUsername), OnStealResultReceivedHandler, OnStealFailed));
    }

    public void OnStealResultReceivedHandler(RobPinataTokenResult result)
    {
        // The loading indicator goes before the animation starts, so the outcome plays with the
        // popup uncovered.
        ArgumentNullException.ThrowIfNull(result);
        HideLoadingIndicator();
        StartRoutine(ScoreAnim(result));
    }

    // A steal that fails for good changes nothing: the error shows, the popup goes under it and the turn goes on (the
    // steal stays unused on the server until the next one replaces it).
    private void OnStealFailed(ErrorResponse error)
    {
        OnExceptionHandler(error);
        Log.Warning("Pinata race steal failed; nothing was taken.");
        m_eventData?.ClearRobList();
        // The callback is taken out of the field before it runs, so it cannot run a second time
        // from here, even if it leads back into this popup.
        var callback = m_onCompleteCb;
        m_onCompleteCb = null;
        callback?.Invoke();
        PopupCloseButtonClick();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // A temporary exit keeps the panels and markers in place, so the popup can come back
        // without another Setup.
        if (!isPermanent) return;
        foreach (var panel in m_activePanels)
        {
            // Breaks the link to the marker, which goes back to its own pool below and may be
            // paired with a different panel next time.
            panel.SetPlacementDisplay(null);
            panel.Node.SetActive(false);
            m_profilePanelStack.Push(panel);
        }
        foreach (var display in m_activeDisplays)
        {
            // Has to come before the resets: a tween still running would go on writing to the
            // transform and undo them on a pooled marker.
            Tween.Kill(display.Transform);
            display.Node.SetParent(m_displayHolder, false);
            display.Transform.LocalPosition = Vector3.Zero;
            display.Transform.LocalRotation = 0f;
            display.Transform.LocalScale = new Vector3(MARKER_SCALE);
            display.Node.SetActive(false);
            m_placementDiplayStack.Push(display);
        }
        m_activePanels.Clear();
        m_activeDisplays.Clear();
        m_targetUsername = "";
        m_targetPanel = null;
        m_playerPanel = null;
        // Replaced rather than cleared, because the list came from GetRobList and clearing it
        // would empty that same instance for anyone else holding it.
        m_initialParticipantList = [];
    }

    /// <summary>The first racer of <paramref name="list"/> with that username.</summary>
    public static LiveEventParticipant? GetParticipant(List<LiveEventParticipant> list, string? username) => FindParticipant(list, username);

    /// <summary>
    /// Compares by exact characters, case included, and returns null when nobody matches.
    /// </summary>
    private static LiveEventParticipant? FindParticipant(List<LiveEventParticipant> list, string? username) =>
        list.Find(p => string.Equals(p.Username, username, StringComparison.Ordinal));

    /// <summary>The colour of a shown 1-based rank: gold, silver and bronze for the podium.</summary>
    public Color GetRankColor(int rank) => rank switch
    {
        1 => m_firstPlaceColor,
        2 => m_secondPlaceColor,
        3 => m_thirdPlaceColor,
        _ => m_regularColor,
    };

    /// <summary>
    /// Takes a zero-based place: index 0 becomes rank 1 and gets the first-place colour.
    /// </summary>
    public Color GetPlacementTextColor(int index) => GetRankColor(index + 1);

    /// <summary>
    /// Expects a 1-based rank, since the ordinal text and the colour both use the number unchanged.
    /// </summary>
    private void ShowRank(int rank)
    {
        if (m_rankLabel is null) return;
        m_rankLabel.Text(UIUtils.AppendLocalizedOrdinal(rank), true);
        m_rankLabel.Color = GetRankColor(rank);
    }

    private bool IsPlayer(string? username) => string.Equals(username, m_playerUsername, StringComparison.Ordinal);

    private void SetupDisplay(PinataRacePlacementDisplay display, LiveEventParticipant racer, PinataRaceDisplayState state)
    {
        display.Node.SetActive(true);
        // Without the room fetched yet the lanes follow the steal's own list.
        int lane = m_eventData?.GetParticipantRoomIndex(racer.Username) ?? -1;
        // A racer found in neither list falls back to lane 0, so the marker never gets a negative
        // lane.
        if (lane < 0) lane = Math.Max(0, m_initialParticipantList.IndexOf(racer));
        display.Setup(racer.DisplayName ?? racer.Username ?? "", racer.Score, lane, state, true);
        // Registered here and not by the caller, so that every marker set up this way is returned
        // to the pool on exit.
        m_activeDisplays.Add(display);
    }

    private void Initialize()
    {
        if (m_isInitialized) return;
        m_isInitialized = true;
        // Read once for the life of the instance; each later check for the player's own row
        // compares with this value.
        m_playerUsername = LiveEventTournamentUser.Name() ?? "";
        m_layoutGroup = m_profileHolder?.Node.GetComponent<VerticalLayout>();
        if (m_scoreText is not null)
        {
            m_scoreText.SetTextFormat("+{0}");
            m_scoreText.SetTweenDuration(COUNT_UP_TIME);
        }
        if (m_distanceLabel is not null)
        {
            // Reuses a counter already on the label's node and adds one only if there is none, so
            // two counters never write to the same label.
            m_distanceIncrementText = m_distanceLabel.Node.GetComponent<NumberIncrementText>() ?? m_distanceLabel.Node.AddComponent<NumberIncrementText>();
            m_distanceIncrementText.Label = m_distanceLabel;
            m_distanceIncrementText.SetTextFormat(UiText.Get("ui_pinata_race_meter", PopupLiveEventBase.SHEET_LIVE_OPS));
            m_distanceIncrementText.SetTweenDuration(COUNT_UP_TIME);
        }
        for (int i = 0; i < PANEL_POOL; i++)
        {
            // Without a prefab nothing is pushed, and Setup then ends its loop at the first racer.
            if (MakePanel() is { } panel) m_profilePanelStack.Push(panel);
        }
        for (int i = 0; i < MARKER_POOL; i++)
        {
            if (MakeDisplay() is { } display) m_placementDiplayStack.Push(display);
        }
    }

    /// <summary>
    /// An empty pool is no limit: a new instance is made, and it joins the pool at the next
    /// permanent exit.
    /// </summary>
    private ProfilePanel? TakePanel() => m_profilePanelStack.Count > 0 ? m_profilePanelStack.Pop() : MakePanel();

    private PinataRacePlacementDisplay? TakeDisplay() => m_placementDiplayStack.Count > 0 ? m_placementDiplayStack.Pop() : MakeDisplay();

    private ProfilePanel? MakePanel()
    {
        if (m_profilePanelPrefab is null) return null;
        // Null also when the prefab's root has no ProfilePanel. The instance is made under the
        // holder at once, since pooled panels stay there while inactive.
        var panel = Node.Instantiate(m_profilePanelPrefab, m_profileHolder?.Node ?? Node).GetComponent<ProfilePanel>();
        panel?.Node.SetActive(false);
        return panel;
    }

    private PinataRacePlacementDisplay? MakeDisplay()
    {
        if (m_placementDisplayPanel is null) return null;
        var display = Node.Instantiate(m_placementDisplayPanel, m_displayHolder ?? Node).GetComponent<PinataRacePlacementDisplay>();
        if (display is null) return null;
        display.Transform.LocalScale = new Vector3(MARKER_SCALE);
        display.Node.SetActive(false);
        return display;
    }
}
