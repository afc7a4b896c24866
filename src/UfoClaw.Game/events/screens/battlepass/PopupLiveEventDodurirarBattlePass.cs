/*
 * Runs the battle pass popup from opening to closing. InitController connects the buttons and the
 * row pool, Setup stores the event record, and OnEnter fills the header and starts EntryRoutine,
 * which loads skins, builds the rows through InitRewards and then places the fill, the markers and
 * the scroll position. The last milestone goes to the grand prize row and the others to
 * m_rewardList, where the list index equals the tier index; the claim and premium code rely on
 * that. A permanent exit gives back the rows and the queued skins.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The battle pass's popup: the score with the current tier's bar, the ladder of tiers (pooled rows, the grand
/// prize in its own row above them) with a free and a premium reward each, the claims one by one or all at once,
/// the tier bubble, and the premium pass offer that opens the premium track. Claims (<c>.Claims</c>) and the offer
/// and bubble (<c>.Premium</c>) have partial files of their own. The list grows upwards: tier 0 at its foot.
/// </summary>
public sealed partial class PopupLiveEventDodurirarBattlePass : PopupLiveEventIAPBase
{
    public const float NORMAL_PROGRESS_BAR_POS_Y = -360.5f;
    /// <summary>
    /// 17 units below the normal position; used on entry with an open track and again by
    /// OpenPremiumTrack right after the purchase.
    /// </summary>
    public const float UNLOCKED_PROGRESS_BAR_POS_Y = -377.5f;
    public const int POOL_SIZE = 20;
    public const int SCORE_ICON_SIZE = 50;

    public CustomButton? m_claimAllButton;
    public ScrollView? m_scrollRect;
    public Label? m_subtitleText;
    public RectTransform? m_progressBarGroup;
    public ProgressBar? m_progressBar;
    public Label? m_currentTierText;
    public RectTransform? m_progressBarLine;
    public Transform? m_completedProgressText;
    public Color m_completedProgressFillColor = new(255, 200, 61);
    public Image? m_currentTierIcon;
    public SpriteData? m_completedTierIcon;
    public SpriteData? m_defaultTierIcon;
    public RectTransform? m_milestoneProgressMask;
    public RectTransform? m_currentScoreIndicator;
    public Label? m_totalScoreText;
    public RectTransform? m_currentMilestoneIndicator;
    public RectTransform? m_pinnedProgressFill;
    public Template? m_rewardPrefab;
    /// <summary>
    /// Must match the height the row template builds, since the fill, the score indicator and the
    /// scroll offset are computed as multiples of it.
    /// </summary>
    public float m_rewardPrefabHeight = 200f;
    public BattlePassTierUI? m_grandPrize;
    public RectTransform? m_premiumText;
    public Label? m_premiumButtonLabel;
    public CustomButton? m_purchasePremiumButton;
    public Label? m_missionInfoText;
    public CustomButton? m_missionInfoButton;
    public Label? m_milestoneInfoText;
    public RectTransform? m_milestoneInfoBubble;
    public InputBlockOverlay? m_infoInputBlockOverlay;
    public RectTransform? m_pool;

    private readonly MonoPool<BattlePassTierUI> m_rewardPool = new();
    /// <summary>
    /// Position i holds tier i, without the last milestone. ApplyClaim treats an index past the end
    /// of this list as the grand prize.
    /// </summary>
    private readonly List<BattlePassTierUI> m_rewardList = [];
    /// <summary>
    /// Null until Setup gets a record of this event type; the handlers that need it return early on
    /// null.
    /// </summary>
    private LiveEventDodurirarBattlePass? m_eventData;
    /// <summary>
    /// Set while a tier's button is lifted into the overlay, together with the parent it must
    /// return to. Both are cleared when the overlay is tapped, and a tap on the same button is
    /// ignored until then.
    /// </summary>
    private Transform? m_highlightedMilestoneBtn;
    private Transform? m_oriHighlightedMilestoneBtnParent;
    /// <summary>
    /// Holds just the skins whose Queue call returned true, so that the exit releases what this
    /// popup asked for and nothing else.
    /// </summary>
    private readonly List<(SKIN_TYPE Type, int Id)> m_queuedSkins = [];


    public LiveEventDodurirarBattlePass? EventData => m_eventData;

    public IReadOnlyList<BattlePassTierUI> RewardList => m_rewardList;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.LIVE_EVENT_DODURIRAR_BATTLEPASS;

    /// <summary>
    /// Handlers are added with +=, so running this twice on one popup would make a single tap act
    /// twice.
    /// </summary>
    public override void InitController()
    {
        base.InitController();
        if (m_claimAllButton is not null) m_claimAllButton.OnClick += OnClickClaimAllRewardsHandler;
        if (m_rewardPrefab is not null && m_pool is not null && m_scrollRect?.Content is { } content)
        {
            // Subscribe is handed to the pool so that InitRewards need not connect rows itself,
            // which would add another handler each time a row is reused.
            m_rewardPool.Init(m_rewardPrefab, POOL_SIZE, m_pool.Node, content.Node, Subscribe);
        }
        // The grand prize doesn't come from the pool, so it is connected directly.
        if (m_grandPrize is not null) Subscribe(m_grandPrize);
        if (m_purchasePremiumButton is not null) m_purchasePremiumButton.OnClick += OnClickPurchasePremiumHandler;
        if (m_missionInfoButton is not null) m_missionInfoButton.OnClick += ShowInfoPopup;
        if (m_infoInputBlockOverlay is not null) m_infoInputBlockOverlay.OnInputBlockClick += _ => OnClickInputBlockOverlayHandler();
        if (m_progressBar is not null) m_progressBar.OnProgressBarUpdate += OnProgressBarUpdateHandler;

        // The sheet texts are format strings; the sprite tags made by Icon take the place of their
        // numbered placeholders.
        string score = Icon(SPRITE_ICON_TYPE.DODURIRAR_SCORE, SCORE_ICON_SIZE);
        m_subtitleText?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("ui_dodurirar_mission_desc", PopupLiveEventBase.SHEET_LIVE_OPS), score), true);
        m_missionInfoText?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("ui_dodurirar_mission_guide", PopupLiveEventBase.SHEET_LIVE_OPS),
            Icon(SPRITE_ICON_TYPE.DODURIRAR_CAPSULE, 50), Icon(SPRITE_ICON_TYPE.JUMBO, 60), Icon(SPRITE_ICON_TYPE.DODURIRAR_SCORE, 45)), true);

        m_infoPopup?.Node.SetActive(false);
        m_milestoneInfoBubble?.Node.SetActive(false);
        if (m_infoInputBlockOverlay is not null)
        {
            m_infoInputBlockOverlay.SetIsInputBlockEventActive(true);
            m_infoInputBlockOverlay.Node.SetActive(false);
        }
        m_completedProgressText?.Node.SetActive(false);
    }

    private void Subscribe(BattlePassTierUI row)
    {
        row.OnClick += OnClickClaimRewardHandler;
        row.OnClickTier += OnClickTierHandler;
    }

    /// <summary>
    /// The enum's numeric value serves as the sprite id in the tag.
    /// </summary>
    private static string Icon(SPRITE_ICON_TYPE icon, int size) => UIUtils.WrapSpriteIdWithSpriteTag((int)icon, size);

    public override void Setup(LiveEvent result, bool isAutoPrompt)
    {
        base.Setup(result, isAutoPrompt);
        // A record of another event type becomes null here; the premium track then counts as
        // closed and OnEnter stops after its base call.
        m_eventData = result as LiveEventDodurirarBattlePass;
        ShowPremiumState();
    }

    // The premium label once the track is open, the offer's button until then.
    private void ShowPremiumState()
    {
        bool open = m_eventData?.IsIapPurchased == true;
        m_premiumText?.Node.SetActive(open);
        m_purchasePremiumButton?.Node.SetActive(!open);
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Coming back to an already open popup stops here. Starting EntryRoutine again would
        // append a second set of rows to m_rewardList.
        if (!isNew || m_eventData is not { } data) return;
        int t = data.GetCurrentTierIndex();
        // The bar counts from the previous tier's requirement, not from zero. With requirements
        // 100, 250 and 450, a score of 300 and tier index 2, it shows 50 of 200 and the label
        // reads 3. At tier 0 the previous requirement is 0.
        int previous = t > 0 ? data.GetMilestone(t - 1)!.RequiredScore : 0;
        int required = data.GetMilestone(t)?.RequiredScore ?? 0;
        m_currentTierText?.Text((t + 1).ToString(CultureInfo.CurrentCulture), false);
        m_progressBar?.Init(data.Score - previous, required - previous);
        m_totalScoreText?.Text(data.Score.ToDisplayedString(), false);
        if (m_progressBarGroup is not null) m_progressBarGroup.AnchoredPosition = m_progressBarGroup.AnchoredPosition with { Y = ProgressGroupY(data.IsIapPurchased) };
        // Puts back the default icon first, as EntryRoutine swaps in the completed one just for a
        // finished track.
        if (m_currentTierIcon is not null) m_currentTierIcon.Sprite = m_defaultTierIcon?.GetSprite();
        m_pinnedProgressFill?.Node.SetActive(data.IsCompleted());
        UpdateClaimAllButton();
        StartRoutine(EntryRoutine(t));
    }

    /// <summary>The progress group's height: lower once the premium label shows above it.</summary>
    public static float ProgressGroupY(bool premiumOpen) => premiumOpen ? UNLOCKED_PROGRESS_BAR_POS_Y : NORMAL_PROGRESS_BAR_POS_Y;

    /// <summary>How far up the ladder the fill reaches for the current tier: none at tier 0, else to the middle of that row's gap.</summary>
    public static float MaskHeight(int tierIndex, float rowHeight) => tierIndex > 0 ? (rowHeight * tierIndex) + (rowHeight * 0.5f) + 10f : 0f;

    /// <summary>The last reached tier's marker: from the current tier index 2 on, and never once the track is complete.</summary>
    public static bool ShowsMilestoneMarker(int tierIndex, bool completed) => tierIndex - 1 >= 1 && !completed;

    private IEnumerator EntryRoutine(int t)
    {
        if (m_eventData is not { } data) yield break;
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        // Has to come before LoadPendingAssets, so that the ladder's skins are among the assets
        // waited for.
        QueueSkinAssets(data);
        var content = m_scrollRect?.Content;
        var prizeParent = m_grandPrize?.Transform.Parent;
        // List and grand prize stay hidden behind the loading indicator until the skins are in.
        // They are shown again before InitRewards, which forces a layout and reads row positions.
        content?.Node.SetActive(false);
        prizeParent?.Node.SetActive(false);
        // Without an initialised asset manager the wait is skipped and the ladder is built at
        // once.
        if (AssetManager.IsInitialized) yield return AssetManager.Instance!.LoadPendingAssets((Action?)null);
        content?.Node.SetActive(true);
        prizeParent?.Node.SetActive(true);
        HideLoadingIndicator();
        InitRewards();

        float h = m_rewardPrefabHeight;
        if (data.IsLastTier())
        {
            // On the last tier the fill takes its parent's whole height; the row formula covers
            // the listed rows, while the grand prize stands in its own row.
            if (m_milestoneProgressMask is { } mask && mask.Parent is RectTransform parent) mask.SizeDelta = mask.SizeDelta with { Y = parent.Rect.Height };
            m_currentScoreIndicator?.Node.SetActive(!data.IsCompleted());
            if (data.IsCompleted())
            {
                m_completedProgressText?.Node.SetActive(true);
                if (m_progressBar?.FillImage is { } fill) fill.Color = m_completedProgressFillColor;
                m_progressBar?.Text?.Node.SetActive(false);
                if (m_currentTierIcon is not null) m_currentTierIcon.Sprite = m_completedTierIcon?.GetSprite();
            }
            else if (m_currentScoreIndicator is { } indicator && prizeParent is not null)
            {
                // The score indicator leaves the list for the grand prize's parent, because the
                // player is now working towards that row.
                indicator.Node.SetParent(prizeParent.Node, false);
                indicator.AnchoredPosition = indicator.AnchoredPosition with { Y = 0f };
            }
            // 1 is the top of the scroll range, where the highest listed tiers are.
            if (m_scrollRect is not null) m_scrollRect.VerticalNormalizedPosition = 1f;
        }
        else
        {
            // With tier index 3 and rows of 200 the fill is 600 + 100 + 10 = 710 high, the
            // indicator sits at 625 and the content moves down by 400, which brings tier index 2
            // to the foot of the view. Tier indexes 0 and 1 leave the content unscrolled.
            float height = MaskHeight(t, h);
            m_currentScoreIndicator?.Node.SetActive(t > 0);
            if (t > 0 && m_currentScoreIndicator is { } indicator)
            {
                indicator.Node.SetAsLastSibling();
                indicator.AnchoredPosition = indicator.AnchoredPosition with { Y = height - 85f };
            }
            if (m_milestoneProgressMask is { } mask) mask.SizeDelta = mask.SizeDelta with { Y = height };
            if (content is not null) content.AnchoredPosition = content.AnchoredPosition with { Y = -h * Math.Max(t - 1, 0) };
        }
        Log.Info($"Battle pass ladder shown: tier {t + 1}, score {data.Score} of {data.ScoreCap}, premium {(data.IsIapPurchased ? "open" : "closed")}");
    }

    /// <summary>The rows: the grand prize for the last milestone, the list for the others in tier order (none without milestones).</summary>
    public void InitRewards()
    {
        if (m_eventData is not { } data) return;
        var milestones = data.MilestoneRewardList;
        int n = milestones.Count;
        if (n > 0) m_grandPrize?.Setup(n - 1, milestones[n - 1], data.Score, data.IsIapPurchased);
        // Highest tier first, so that tier 0 is added last and lies at the foot. With five
        // milestones the grand prize takes index 4 and the loop runs 3, 2, 1, 0; with one or none
        // it doesn't run.
        for (int i = n - 2; i >= 0; i--)
        {
            var row = m_rewardPool.Get();
            row.Setup(i, milestones[i], data.Score, data.IsIapPurchased);
            // Rows are appended, so the list has to be empty when this method starts;
            // OnExitCompleted empties it.
            m_rewardList.Add(row);
        }
        // Turns the building order back into tier order, so that m_rewardList[i] is tier i.
        m_rewardList.Reverse();
        // The marker below copies a row's Y, which is valid just after the new rows have been laid
        // out.
        if (m_scrollRect?.Content is { } laidOut) LayoutRebuilder.ForceRebuildLayoutImmediate(laidOut);

        int t = data.GetCurrentTierIndex();
        // The marker sits on the row before the current tier: index 2 marks row 1, while index 1
        // shows none. The count check keeps t - 1 inside the list, which is one shorter than the
        // milestones.
        bool marker = ShowsMilestoneMarker(t, data.IsCompleted()) && t - 1 < m_rewardList.Count;
        m_currentMilestoneIndicator?.Node.SetActive(marker);
        if (marker && m_currentMilestoneIndicator is { } indicator && m_rewardList[t - 1].Node.RectTransform is { } rowRect)
            indicator.AnchoredPosition = indicator.AnchoredPosition with { Y = rowRect.AnchoredPosition.Y };
    }

    // Skeletons of the ladder's suit and ship skins but the player's own, which the game keeps loaded anyway.
    private void QueueSkinAssets(LiveEventDodurirarBattlePass data)
    {
        m_queuedSkins.Clear();
        var progress = PlayerProgress.Current;
        foreach (var id in data.SpacesuitAssetDict.Keys)
        {
            // Without player progress the comparison is false for every id, so no skin is skipped.
            if (progress?.GetIsPlayerEquippedSkin(SKIN_TYPE.AVATAR, id, -1) == true) continue;
            if (Social.SkinSkeletonQueue.Queue(SKIN_TYPE.AVATAR, id)) m_queuedSkins.Add((SKIN_TYPE.AVATAR, id));
        }
        foreach (var id in data.SpaceshipAssetDict.Keys)
        {
            if (progress?.GetIsPlayerEquippedSkin(SKIN_TYPE.SHIP, id, -1) == true) continue;
            if (Social.SkinSkeletonQueue.Queue(SKIN_TYPE.SHIP, id)) m_queuedSkins.Add((SKIN_TYPE.SHIP, id));
        }
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // A temporary exit keeps rows and skins, matching OnEnter, which doesn't rebuild them when
        // the popup returns.
        if (!isPermanent) return;
        foreach (var row in m_rewardList) m_rewardPool.Add(row);
        m_rewardList.Clear();
        // One release for each successful Queue call; clearing the list afterwards prevents a
        // second release of the same skin.
        foreach (var (type, id) in m_queuedSkins) Social.SkinSkeletonQueue.Release(type, id);
        m_queuedSkins.Clear();
    }

    public override void ShowInfoPopup()
    {
        base.ShowInfoPopup();
        // Done after the base call has shown the panel, so the text's layout is computed for the
        // visible panel.
        if (m_missionInfoText?.RectTransform is { } info) LayoutRebuilder.ForceRebuildLayoutImmediate(info);
    }

    /// <summary>The line at the fill's edge follows the bar.</summary>
    public void OnProgressBarUpdateHandler(int current, int max)
    {
        // Takes the mask's actual width instead of working out current / max, so the line stays on
        // the drawn edge of the fill.
        if (m_progressBarLine is not null && m_progressBar?.MaskRectTransform is { } mask)
            m_progressBarLine.AnchoredPosition = m_progressBarLine.AnchoredPosition with { X = mask.Rect.Width };
    }

    /// <summary>
    /// Off without event data or without a claimable reward. OnClickClaimAllRewardsHandler doesn't
    /// check this itself, so call this after any change to the score, the claims or the pass, as
    /// entry, ApplyClaim and OpenPremiumTrack do.
    /// </summary>
    public void UpdateClaimAllButton()
    {
        if (m_claimAllButton is not null) m_claimAllButton.SetIsInteractable(m_eventData?.HasClaimableRewards() == true);
    }
}
