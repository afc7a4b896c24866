/*
 * Shows one album's reward and switches between its two tiers. SetAlbumResult is the entry: it
 * stores the album and whether the first reward is claimed, then calls SetTierView, which picks
 * the tab, the frame and the locked or unlocked content and has UpdateRewardDisplay fill in ship,
 * extras, progress and buttons. The tabs enter at SetTierView and then raise OnChangeView.
 * Claiming and exchanging are only announced through events, and the panel changes no album data
 * itself. The stored album and claimed flag must be set before a view is chosen, because the view
 * is drawn from them.
 */
namespace UfoClaw.Stamps;

/// <summary>
/// The reward panel at the foot of an album page: two tier tabs, the reward of the tier shown, the progress towards
/// it and the claim button. Tier 1 is the normal album's full set; tier 2, its shiny twin's, opens once tier 1 is claimed.
/// </summary>
public sealed class StampRewardUIControl : StampRewardUI
{
    /// <summary>
    /// X of a tab's right edge against the panel's left side. The active tab stands 25.5 further in
    /// than the other, which marks it as chosen.
    /// </summary>
    public const float ACTIVE_TIER_BUTTON_OFFSET = -4.5f;
    public const float INACTIVE_TIER_BUTTON_OFFSET = -30.0f;
    public const string COMPLETE_SET_TITLE_KEY = "stamp_complete_set_title";
    public const string COMPLETED_SET_TITLE_KEY = "stamp_completed_set_title";

    public Node? m_unlockedContent;
    public Node? m_lockedContent;
    public Image? m_frameImage;
    public Image? m_addIcon;
    public Label? m_titleLabel;
    public CustomButton? m_tier1Button;
    public CustomButton? m_tier2Button;
    public StampProgressUI? m_progressUI;
    public CustomButton? m_claimButton;
    public CustomButton? m_exchangeStampButton;
    public StampRewardUI? m_tier2Spaceship;
    public NotificationBadge? m_notifBadge;
    public Sprite? m_set1BgSprite, m_set2BgSprite, m_lockedBgSprite;
    public Sprite? m_set1ButtonSprite, m_set2ButtonSprite, m_lockedButtonSprite;
    public Sprite? m_set1AddIconSprite, m_set2AddIconSprite;

    /// <summary>
    /// Null until SetAlbumResult is called. Until then a tab click still switches tab and frame,
    /// but the reward, progress and buttons are left as they were.
    /// </summary>
    private StampAlbumResult? m_albumResult;
    /// <summary>
    /// Decides whether tier 2 opens or shows its lock; it is read by SetTierView and does not
    /// redraw the view by itself.
    /// </summary>
    private bool m_isFirstRewardClaimed;
    private TIER_VIEW m_tierView;

    /// <summary>
    /// The events pass the panel itself, so a listener can read TierView or TierIndex to learn
    /// which tier is meant.
    /// </summary>
    public event Action<StampRewardUIControl>? OnExchangeStamp;
    public event Action<StampRewardUIControl>? OnClaimReward;
    public event Action<StampRewardUIControl>? OnChangeView;

    public TIER_VIEW TierView => m_tierView;

    /// <summary>
    /// The number comes straight from the enum, while SetTierView passes 0 and 1 by hand to
    /// UpdateRewardDisplay. A change to the values of TIER_VIEW would alter this one alone.
    /// </summary>
    public int TierIndex => (int)m_tierView;

    /// <summary>Whether the shown tier's claim button is up.</summary>
    public bool IsClaimShown => m_claimButton?.Node.ActiveSelf ?? false;

    /// <summary>Whether the shown tier is tier 2 waiting for tier 1.</summary>
    public bool IsLocked => m_lockedContent?.ActiveSelf ?? false;

    /// <summary>
    /// The album's type chooses the tab shown first: a shiny album opens on tier 2, any other on
    /// tier 1. The panel holds one album at a time, so a tab click redraws from this same album
    /// until another is passed in.
    /// </summary>
    public void SetAlbumResult(StampAlbumResult album, STAMP_ALBUM_TYPE type, bool isFirstRewardClaimed, bool showNotif)
    {
        m_albumResult = album;
        // Must come before SetTierView, which reads the flag to decide between the locked and the
        // open tier 2.
        SetUserRewardTier(isFirstRewardClaimed);
        // The ship on the tab always shows skin 1, the one tier 2 displays, even while tier 1 is
        // in view.
        m_tier2Spaceship?.SetRewardSpaceship(album.AlbumIndex, 1);
        SetTierView(type == STAMP_ALBUM_TYPE.SHINY ? TIER_VIEW.TIER_2 : TIER_VIEW.TIER_1);
        m_notifBadge?.Node.SetActive(showNotif);
    }

    /// <summary>
    /// Updates the flag and the tab faces only. If tier 2 is in view when its lock state changes,
    /// SetTierView has to be called again for the content to follow.
    /// </summary>
    public void SetUserRewardTier(bool isFirstRewardClaimed)
    {
        m_isFirstRewardClaimed = isFirstRewardClaimed;
        SetFace(m_tier1Button, m_set1ButtonSprite);
        SetFace(m_tier2Button, isFirstRewardClaimed ? m_set2ButtonSprite : m_lockedButtonSprite);
    }

    public void SetActiveTierButton(TIER_VIEW view)
    {
        // Any view other than TIER_2 counts as tier 1, the same rule as in SetTierView.
        var (active, other) = view == TIER_VIEW.TIER_2 ? (m_tier2Button, m_tier1Button) : (m_tier1Button, m_tier2Button);
        if (active?.RectTransform is { } a)
        {
            a.AnchoredPosition = a.AnchoredPosition with { X = ACTIVE_TIER_BUTTON_OFFSET };
            // Last among the siblings means drawn on top, so the chosen tab lies over the other
            // one where they meet.
            active.Node.SetAsLastSibling();
        }
        if (other?.RectTransform is { } o)
        {
            o.AnchoredPosition = o.AnchoredPosition with { X = INACTIVE_TIER_BUTTON_OFFSET };
            other.Node.SetAsFirstSibling();
        }
    }

    /// <summary>
    /// Selects a tier and redraws the panel for it. Calling it again with the same tier is the way
    /// to refresh the view.
    /// </summary>
    public void SetTierView(TIER_VIEW view)
    {
        m_tierView = view;
        if (view == TIER_VIEW.TIER_2)
        {
            SetActiveTierButton(TIER_VIEW.TIER_2);
            // A locked tier returns before the reward is updated. The title, progress and buttons
            // keep their earlier state, unseen under the hidden unlocked content, and are set anew
            // when an open tier is shown.
            if (!m_isFirstRewardClaimed)
            {
                if (m_frameImage is not null) m_frameImage.Sprite = m_lockedBgSprite;
                m_lockedContent?.SetActive(true);
                m_unlockedContent?.SetActive(false);
                m_exchangeStampButton?.SetIsInteractable(false);
                return;
            }
            if (m_frameImage is not null) m_frameImage.Sprite = m_set2BgSprite;
            if (m_addIcon is not null) m_addIcon.Sprite = m_set2AddIconSprite;
            UpdateRewardDisplay(1);
        }
        else
        {
            SetActiveTierButton(TIER_VIEW.TIER_1);
            if (m_frameImage is not null) m_frameImage.Sprite = m_set1BgSprite;
            if (m_addIcon is not null) m_addIcon.Sprite = m_set1AddIconSprite;
            UpdateRewardDisplay(0);
        }
        m_unlockedContent?.SetActive(true);
        m_lockedContent?.SetActive(false);
        // The title depends on the set being complete and not on the claim, so it reads the same
        // before and after claiming. Without an album the set counts as incomplete.
        bool complete = m_albumResult?.GetIsCompletedSet() ?? false;
        m_titleLabel?.Text(UiText.Get(complete ? COMPLETED_SET_TITLE_KEY : COMPLETE_SET_TITLE_KEY, UiText.SHEET_POPUP), true);
    }

    /// <summary>
    /// Fills the view from the stored album. The tier index selects the ship's skin; the extras,
    /// the requirement and the claimed state come from the album's own reward.
    /// </summary>
    public void UpdateRewardDisplay(int tierIndex)
    {
        if (m_albumResult is not { } album) return;
        var reward = album.AlbumReward;
        SetRewardSpaceship(album.AlbumIndex, tierIndex);
        SetRewardList(reward.ExtraRewardList);
        // Checked first, so a claimed reward shows neither progress nor a claim button, whatever
        // its requirement was.
        if (reward.IsClaimed)
        {
            m_progressUI?.SetIsProgressBarVisible(false);
            m_claimButton?.Node.SetActive(false);
            m_exchangeStampButton?.SetIsInteractable(false);
            return;
        }
        if (reward.RequirementType == REWARD_REQUIREMENT_TYPE.FULL_SET_COLLECTION)
        {
            // The maximum goes in first, because SetMaxProgress just stores it while SetProgress
            // works out the ratio and the label. With 12 stamps and 9 unlocked the bar reads 9/12;
            // at 12 it gives way to the claim button. An empty stamp list has a maximum of 0 and
            // never counts as full.
            m_progressUI?.SetMaxProgress(album.StampList.Count);
            // Without a progress bar the answer comes from the album, so the claim button still
            // works.
            bool full = m_progressUI?.SetProgress(album.GetUnlockedStampCount()) ?? album.GetIsCompletedSet();
            m_exchangeStampButton?.SetIsInteractable(false);
            m_progressUI?.SetIsProgressBarVisible(!full);
            m_claimButton?.Node.SetActive(full);
            return;
        }
        // The other requirement counts stars of duplicate stamps. Here the bar stays and the claim
        // button stays down even when the goal is reached; the exchange button is made
        // interactable instead.
        m_progressUI?.SetMaxProgress(reward.RequiredStars);
        m_progressUI?.SetProgress(DuplicateStars(album, reward.RequiredStars));
        m_exchangeStampButton?.SetIsInteractable(true);
        m_progressUI?.SetIsProgressBarVisible(true);
        m_claimButton?.Node.SetActive(false);
    }

    /// <summary>Stars of duplicates in list order, each copy beyond the first at its stamp's stars, stopping once the goal is reached.</summary>
    public static int DuplicateStars(StampAlbumResult album, int requiredStars)
    {
        int current = 0;
        foreach (var stamp in album.StampList)
        {
            // Starts at 1 because the first copy belongs to the album, so a count of 0 or 1 adds
            // nothing. With a goal of 10, three copies at 4 stars give 8 and the next stamp's
            // first duplicate at 3 makes 11. The result can thus pass the goal, and a goal of 0
            // gives 0.
            for (int copy = 1; copy < stamp.Count && current < requiredStars; copy++) current += stamp.Stars;
            if (current >= requiredStars) break;
        }
        return current;
    }

    /// <summary>
    /// The view changes before the event is raised, so listeners already read the new tier. The
    /// tier 2 handler keeps the same order and also raises the event when that tier is locked.
    /// </summary>
    public void Tier1ButtonClick()
    {
        SetTierView(TIER_VIEW.TIER_1);
        OnChangeView?.Invoke(this);
    }

    public void Tier2ButtonClick()
    {
        SetTierView(TIER_VIEW.TIER_2);
        OnChangeView?.Invoke(this);
    }

    /// <summary>
    /// Nothing is marked as claimed here. The button stays up until the reward is reported as
    /// claimed and the view is drawn again.
    /// </summary>
    public void ClaimButtonClick() => OnClaimReward?.Invoke(this);

    public void ExchangeStampButtonClick() => OnExchangeStamp?.Invoke(this);

    /// <summary>
    /// The face is the first of the button's images. A missing button or one without images is
    /// skipped, while a null sprite is assigned as it is.
    /// </summary>
    private static void SetFace(CustomButton? button, Sprite? sprite)
    {
        if (button is { ButtonImages.Length: > 0 }) button.ButtonImages[0].Sprite = sprite;
    }
}
