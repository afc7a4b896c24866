/*
 * Draws the squadron nefarious card from one cached record, m_record, which Setup stores.
 * RefreshUI is the single way to redraw: Setup calls it at once, and the squadron lookup and the
 * base card's fetches call it again when they answer. UpdateContent then chooses a view from the
 * record's flags and its end date, SetView switches the nodes, and UpdateProgress fills in the
 * running event. On an automatic opening the story can hold the card back; the card's root is
 * hidden until the story's visibility event reports that it closed.
 */
using System.Globalization;
using UfoClaw.Social;
using UfoClaw.Social.SquadronEvent;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The squadron nefarious event's card. It shows one of four views from the cached record: join a squadron, the
/// progress (the squadron's cargo row, or the player's way to the qualification score), the reward after the end,
/// or the failed view; it sends a player without a squadron in the event to the squadron screen, and its claim
/// hands the tier rewards and then the standing's rewards to the reward popups and the player. The first automatic
/// opening shows the event's story before the card.
/// </summary>
public sealed partial class PopupLiveEventSquadronNefarious : PopupLiveEventSquadronCard<LiveEventSquadronNefarious>
{
    /// <summary>
    /// Key under which the story counts as seen; Setup and the visibility handler both test it, and
    /// the first close writes it.
    /// </summary>
    public const string NARRATIVE_KEY = "tut_sqd_nef_narrative";
    public const float FOOTER_MAX_WIDTH = 500f;
    public const int SCORE_ICON_SIZE = 50;
    public const string QUALIFICATION_COLOR = "#d72464";

    public enum VIEW
    {
        JOIN_SQUADRON = 0,
        PROGRESS = 1,
        REWARD = 2,
        FAILED = 3,
    }

    public Label? m_barLabel;
    public Label? m_eventSuccessDescription;
    public Node? m_timerRoot;
    public Node? m_infoButton;
    public Node? m_replayButton;
    public RectTransform? m_footer;
    public Label? m_footerLabel;
    public Label? m_myScoreLabel;
    public Node? m_howToPlayIcons;
    public ContentSizeFitter? m_footerLabelSizeFitter;
    public ISquadronNefariousInfo? m_squadronInfoPopup;
    public SquadronNefariousNarrativePopup? m_sqdNarrativePopup;
    public Label? m_cargoName;
    public ProgressBar? m_cargoProgress;
    public ISquadronCargoUI[] m_cargoUIs = [];
    public Node? m_cargoTag;

    private VIEW m_view;

    public LiveEventSquadronNefarious? NefariousData => m_record;

    public VIEW CurrentView => m_view;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_SQUADRON_NEFARIOUS;

    protected override string LogName => "Squadron nefarious";

    protected override POPUP_TYPE LeaderboardType => POPUP_TYPE.SQUADRON_NEFARIOUS_LEADERBOARD;

    public override void InitController()
    {
        base.InitController();
        if (m_sqdNarrativePopup is { } narrative)
        {
            // Hidden before the handler is attached, so this hide cannot be taken for the player
            // closing the story.
            narrative.Hide(false);
            narrative.OnPopupVisibilityCanged += OnNarrativePopupVisibilityChangedHandler;
        }
    }

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        base.Setup(result, isAutoPrompt);
        // An event of another type leaves the record null; the cargo row then shows no tier and
        // the view is left as it was.
        m_record = result as LiveEventSquadronNefarious;
        RefreshUI();
        // The card is already drawn from the cached record; a player not known to be in a squadron
        // is looked up, and the answer redraws it.
        if (SquadronManager.Find() is { IsInSquadron: false } squadrons) squadrons.GetIsJoinedSquadron(true, _ => RefreshUI());
        if (isAutoPrompt && !MenuEnvironment.Tasks.GetIsTutorialCompleted(NARRATIVE_KEY) && m_sqdNarrativePopup is { } narrative)
        {
            // Only the root is hidden, since the views under it are already drawn; the visibility
            // handler turns it on again when the story closes.
            m_eventCardRoot?.Node.SetActive(false);
            narrative.Show(false);
            narrative.InputBlocker?.SetActive(false);
        }
    }

    /// <summary>Redraws the cargo row, then the view.</summary>
    public override void RefreshUI()
    {
        UpdateCargo();
        UpdateContent();
    }

    // The story closed for the first time: the card pops in and the story is not shown by itself again.
    private void OnNarrativePopupVisibilityChangedHandler(bool isVisible)
    {
        // Showing the story also raises this event, so only a hide goes on. The completed test
        // keeps the close of a replay from popping the card in again.
        if (isVisible || MenuEnvironment.Tasks.GetIsTutorialCompleted(NARRATIVE_KEY)) return;
        if (m_eventCardRoot is { } card)
        {
            card.Node.SetActive(true);
            // Starts at zero so that the tween has something to grow from; without it the card
            // would appear at its full size at once.
            card.LocalScale = System.Numerics.Vector3.Zero;
            card.ScaleTo(1f, 0.15f).SetEase(Ease.OutBack).SetTarget(card);
        }
        if (Tutorial.Framework.TutorialManager.IsRegistered) Tutorial.Framework.TutorialManager.Instance!.SyncTutorial(NARRATIVE_KEY, true);
        if (m_sqdNarrativePopup is { } narrative) narrative.OnPopupVisibilityCanged -= OnNarrativePopupVisibilityChangedHandler;
        Log.Info("Squadron nefarious story closed");
    }

    public void OnReplayButtonClicked()
    {
        if (m_sqdNarrativePopup is not { } narrative) return;
        narrative.Reset();
        narrative.ShowPop();
    }

    private void UpdateCargo()
    {
        // Without a record both counts are 0, and each cell falls to NONE.
        int tiers = m_record?.TierRewardDataList.Count ?? 0;
        int completed = m_record?.CompletedTierProgress ?? 0;
        for (int i = 0; i < m_cargoUIs.Length; i++)
        {
            // With 5 tiers and 2 completed, cells 0 and 1 are COMPLETED, cell 2 is CURRENT, and
            // cells 3 and 4 are NONE. Once all 5 are completed no cell is CURRENT, because index 5
            // already fails the tier test, which comes first.
            var status = i >= tiers ? SQUADRON_CARGO_STATUS.NONE
                : i < completed ? SQUADRON_CARGO_STATUS.COMPLETED
                : i == completed ? SQUADRON_CARGO_STATUS.CURRENT : SQUADRON_CARGO_STATUS.NONE;
            m_cargoUIs[i].Init(status);
        }
    }

    private void UpdateContent()
    {
        if (m_record is not { } record) return;
        bool participating = record.IsParticipated;
        bool ended = record.GetIsEndDateOver();
        m_activeBanner?.SetActive(participating);
        m_inactiveBanner?.SetActive(!participating);
        m_rewardInfoButton?.SetActive(!ended);
        m_replayButton?.SetActive(!ended);

        // Tested before the end date, so a record that is not qualified keeps the join view even
        // after the event has ended.
        if (!record.IsQualified)
        {
            SetView(VIEW.JOIN_SQUADRON);
        }
        else if (!ended)
        {
            // The view is set first: SetView leaves the bar line alone for a player who is not
            // participating, and UpdateProgress writes it.
            SetView(VIEW.PROGRESS);
            UpdateProgress(record, participating);
        }
        else if (participating && record.CompletedTierProgress > 0)
        {
            m_activeBanner?.SetActive(true);
            SetView(VIEW.REWARD);
            m_eventSuccessDescription?.Text(Format(UiText.Get("ui_sqd_nefarious_success", SHEET_LIVE_OPS), record.CompletedTierProgress), true);
            // Missing tier data gives an empty list, which hides all the reward cells instead of
            // leaving old ones on show.
            ShowRewardItems(record.CompletedTierData?.RewardItems ?? []);
        }
        else
        {
            // Reached after the end by a player who did not participate, or by one whose squadron
            // completed no tier; the participating flag picks which of the two lines is shown.
            SetView(VIEW.FAILED);
            ShowFailDescription(participating, FoodIcon());
        }
    }

    private void UpdateProgress(LiveEventSquadronNefarious record, bool participating)
    {
        // After the final tier there is no current cargo left to tag.
        m_cargoTag?.SetActive(participating && !record.CompletedFinalTier);
        // The standing's own screen may not be in the game: the card then shows the rank on its full bar only.
        m_contributionButton?.SetActive(participating && m_hasLeaderboard);
        m_myScoreLabel?.Node.SetActive(participating);
        m_howToPlayIcons?.SetActive(!participating);
        if (participating)
        {
            m_progressHeader?.Text(UiText.Get("ui_sqd_nefarious_sqd_contribution", SHEET_LIVE_OPS), true);
            SetFooterText(UiText.Get("ui_sqd_nefarious_my_contribution", SHEET_LIVE_OPS), false);
            m_myScoreLabel?.Text(string.Format(CultureInfo.InvariantCulture, " {0} {1} [{2}]", UIUtils.WrapSpriteIdWithSpriteTag(SPRITE_ICON_TYPE.SQUANDRON_FOOD, SCORE_ICON_SIZE),
                record.PlayerScore.ToString("N0", CultureInfo.CurrentCulture), LiveEventSquadronBase.GetContributionPercentage(record.SquadronScore, record.PlayerScore)), false);
            if (record.CompletedFinalTier)
            {
                // 1 of 1 fills the bar, and the label is then replaced by the squadron's score and
                // standing: rank 8 is shown as a rank, while rank 73 is shown as the top
                // percentage.
                m_cargoProgress?.Init(1, 1);
                m_cargoProgress?.OverwriteLabel(StandingText(record));
            }
            else
            {
                // The bar runs on the whole squadron's score towards the current tier; without
                // tier data the target is 0.
                m_cargoProgress?.Init(record.SquadronScore, record.CurrentTierData?.ScoreRequired ?? 0);
                // The progress counts finished tiers, so 2 completed names cargo 3, the same one
                // the row marks as CURRENT at index 2.
                m_cargoName?.Text(Format(UiText.Get("ui_sqd_nefarious_cargo", SHEET_LIVE_OPS), record.CompletedTierProgress + 1), true);
            }
        }
        else
        {
            m_barLabel?.Text(UiText.Get("ui_sqd_nefarious_bar_desc_1", SHEET_LIVE_OPS), true);
            m_progressHeader?.Text(Format(UiText.Get("ui_sqd_nefarious_desc_1", SHEET_LIVE_OPS),
                UIUtils.WrapWithColorTag(record.QualificationScore.ToString("N0", CultureInfo.CurrentCulture), QUALIFICATION_COLOR), FoodIcon()), true);
            SetFooterText(UiText.Get("ui_sqd_nefarious_how_to_play", SHEET_LIVE_OPS), true);
            // Before qualification the bar follows the player's own score, not the squadron's.
            m_cargoProgress?.Init(record.PlayerScore, record.QualificationScore);
        }
        // Done last, once the texts and the shown nodes are settled, so the footer is laid out
        // with its new contents in the same call.
        if (m_footer is { } footer) LayoutRebuilder.ForceRebuildLayoutImmediate(footer);
    }

    // A long how-to-play text wraps at 500 wide; a shorter one keeps its own width.
    private void SetFooterText(string text, bool fitWidth)
    {
        if (m_footerLabel is not { } label) return;
        // Set before the checks below, so a label without a fitter still gets its text.
        label.Text(text, true);
        if (m_footerLabelSizeFitter is not { } fitter || label.RectTransform is not { } rect) return;
        // The fitter has to let go of the width before a fixed one is set, or its next layout
        // would put the preferred width back.
        fitter.HorizontalFit = fitWidth ? FitMode.PreferredSize : FitMode.Unconstrained;
        label.WordWrap = !fitWidth;
        if (!fitWidth)
        {
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, FOOTER_MAX_WIDTH);
            return;
        }
        // SizeDelta still holds the old text's width until the layout is rebuilt. A text measuring
        // 430 then keeps 430, while one measuring 620 is set to 500 and wraps.
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        if (rect.SizeDelta.X <= FOOTER_MAX_WIDTH) return;
        fitter.HorizontalFit = FitMode.Unconstrained;
        label.WordWrap = true;
        rect.SetSizeWithCurrentAnchors(Axis.Horizontal, FOOTER_MAX_WIDTH);
    }

    public void SetView(VIEW view)
    {
        m_view = view;
        m_joinSquadronView?.Node.SetActive(view == VIEW.JOIN_SQUADRON);
        m_progressView?.Node.SetActive(view == VIEW.PROGRESS);
        m_rewardView?.Node.SetActive(view == VIEW.REWARD);
        m_incompleteView?.Node.SetActive(view == VIEW.FAILED);
        // The reward and failed views have no close button, and the back key does nothing while
        // that button is hidden, so the player leaves those views through the card's other
        // controls.
        bool open = view is VIEW.JOIN_SQUADRON or VIEW.PROGRESS;
        m_timerRoot?.SetActive(open);
        m_closeButton?.SetActive(open);
        m_infoButton?.SetActive(view == VIEW.PROGRESS);
        string key = view switch
        {
            VIEW.JOIN_SQUADRON => "ui_sqd_nefarious_bar_desc_3",
            VIEW.PROGRESS => "ui_sqd_nefarious_bar_desc_2",
            VIEW.REWARD => "ui_sqd_nefarious_bar_desc_4",
            _ => "ui_sqd_nefarious_bar_desc_5",
        };
        // The progress view of a player short of the qualification score keeps its own bar line.
        if (!(view == VIEW.PROGRESS && m_record is { IsParticipated: false })) m_barLabel?.Text(UiText.Get(key, SHEET_LIVE_OPS), true);
        Log.Info($"Squadron nefarious card view: {view}");
    }

    /// <summary>
    /// Sprite tag with the icon's numeric value, for texts that take the icon as a format argument.
    /// </summary>
    private static string FoodIcon() => string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", (int)SPRITE_ICON_TYPE.SQUANDRON_FOOD);
}
