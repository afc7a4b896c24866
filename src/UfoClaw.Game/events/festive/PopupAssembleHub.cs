/*
 * Runs the hub where festive skins are assembled from collected materials. SetStyle,
 * SetupHeaderCurrencyUI and Setup prepare it, with Setup storing the callback that a card's
 * assemble click is passed to through OnAssembleSkinHandler. CollectReward then plays the reveal,
 * books the skin and its bonus, and redraws the header and cards from the event data. When all
 * skins are claimed, an overlay with its own click catcher covers the hub; it is shown and hidden
 * either at once or with a scale tween during which input is blocked.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// The festive assemble hub: a header of the materials held, one card per skin kind (spaceship, spacesuit, joystick)
/// with what its skin needs, the reveal and booking of an assembled skin and its bonus, and the all-assembled
/// overlay. The festive controller styles it, opens it and runs the assembly claim it reports.
/// </summary>
public sealed class PopupAssembleHub : PopupBaseController
{
    public Image? m_header;
    public Image? m_background;
    public Image[] m_backgroundPatterns = [];
    public Image? m_scrollBarBase;
    public Image? m_scrollBarHandle;
    public ScrollView? m_scrollRect;
    public Label? m_completeTitle;
    public Node? m_completeAllPopupRoot;
    public RectTransform? m_completeAllPopupFrame;
    public SkinAssemblePanel? m_spaceshipAssemblePanel;
    public SkinAssemblePanel? m_spacesuitAssemblePanel;
    public SkinAssemblePanel? m_joystickAssemblePanel;
    public CurrencyUI[] m_currencyUIs = [];
    public Node? m_clickableUI;
    /// <summary>
    /// These two pictures serve only the reveal of a finished ship or suit; the joystick's picture
    /// is looked up by theme instead.
    /// </summary>
    public Sprite? m_spaceshipSpriteData;
    public Sprite? m_spacesuitSpriteData;

    private AssembleHubUIStyle? m_style;
    private Action<int>? m_onAssembleCb;
    private LiveEventFestive? m_festiveData;

    /// <summary>
    /// Stays true while the overlay shrinks away, because its root is switched off only when the
    /// hide tween completes.
    /// </summary>
    public bool IsCompleteAllShown => m_completeAllPopupRoot?.ActiveSelf ?? false;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.ASSEMBLE_HUB;

    /// <summary>
    /// Meant to run once for each popup: a second call would subscribe the handler again, and one
    /// click would then report the assembly twice. The overlay is hidden here because the template
    /// builds it active.
    /// </summary>
    public override void InitController()
    {
        base.InitController();
        foreach (var panel in Panels) panel.OnAssembleSkin += OnAssembleSkinHandler;
        HideCompleteAllPopup(false);
    }

    /// <summary>
    /// OfType drops the panels that are not set, so loops over this need no null checks.
    /// </summary>
    private IEnumerable<SkinAssemblePanel> Panels => new[] { m_spaceshipAssemblePanel, m_spacesuitAssemblePanel, m_joystickAssemblePanel }.OfType<SkinAssemblePanel>();

    public void SetStyle(AssembleHubUIStyle style, Color completeTitleColor)
    {
        ArgumentNullException.ThrowIfNull(style);
        foreach (var pattern in m_backgroundPatterns)
        {
            // The style has two pattern switches: ApplyBackgroundPattern governs the hub's own
            // backdrop here, while EnableBackgroundPattern governs the cards and is read in
            // EnterRoutine.
            pattern.Node.SetActive(style.ApplyBackgroundPattern);
            if (style.ApplyBackgroundPattern) pattern.Color = style.BackgroundPatternColor;
        }
        if (m_background is not null) m_background.Color = style.BackgroundColor;
        m_spaceshipAssemblePanel?.SetupUI(style, style.SpaceshipGunplaSet);
        m_spacesuitAssemblePanel?.SetupUI(style, style.AvatarGunplaSet);
        m_joystickAssemblePanel?.SetupUI(style, style.JoystickGunplaSet);
        if (m_scrollBarBase is not null) m_scrollBarBase.Color = style.ScrollBarBaseColor;
        if (m_scrollBarHandle is not null) m_scrollBarHandle.Color = style.ScrollBarHandleColor;
        if (m_completeTitle is not null) m_completeTitle.Color = completeTitleColor;
        m_style = style;
    }

    /// <summary>The header's cells take the kinds of <see cref="LiveEventFestive.HeaderCurrencies"/> held; a kind not held leaves its cell as it was.</summary>
    public void SetupHeaderCurrencyUI(List<GachaResultItem> collectedItemList, Color baseColor)
    {
        ArgumentNullException.ThrowIfNull(collectedItemList);
        var kinds = LiveEventFestive.HeaderCurrencies;
        // Cell and kind share one index, and the loop stops at the shorter list. Nothing closes
        // up: if kind 2 is not held, cell 2 is skipped and kind 3 still goes to cell 3.
        for (int a = 0; a < m_currencyUIs.Length && a < kinds.Count; a++)
        {
            if (!collectedItemList.Exists(c => c.ItemType == kinds[a])) continue;
            FestiveScreenKit.InitCell(m_currencyUIs[a], kinds[a], baseColor);
        }
    }

    /// <summary>
    /// Stores the event and callback before drawing. An event whose skins are all claimed gets the
    /// overlay at once, without the tween, since nothing was assembled just now.
    /// </summary>
    public void Setup(LiveEventFestive liveEventData, Action<int>? onAssembleCb, bool fromController)
    {
        m_festiveData = liveEventData ?? throw new ArgumentNullException(nameof(liveEventData));
        m_onAssembleCb = onAssembleCb;
        UpdateCurrencyUI(liveEventData);
        UpdateAssemblePanelUI(liveEventData);
        if (liveEventData.IsClaimedAllSkins()) ShowCompleteAllPopup(false);
        Log.Info($"Assemble hub set up: {liveEventData.RewardExchangeRequirementList.Count} skins, {liveEventData.GetClaimedSkinCount()} assembled");
    }

    public void UpdateCurrencyUI(LiveEventFestive festiveData)
    {
        // Cells are matched by the item type they carry, not by position, so they need their kinds
        // from SetupHeaderCurrencyUI first. A kind missing from the collected list shows 0.
        foreach (var cell in m_currencyUIs)
            cell.SetQuantity(festiveData.CollectedItemList.Find(c => c.ItemType == cell.ItemType)?.Value ?? 0);
    }

    public void UpdateAssemblePanelUI(LiveEventFestive festiveData)
    {
        var requirements = festiveData.RewardExchangeRequirementList;
        // The index handed to Init is the place in the full requirement list, counting entries
        // that are skipped. If entry 0 is not a skin and entry 1 is, that card gets 1. Two entries
        // of the same skin type would share one card, and the later Init would come last.
        for (int i = 0; i < requirements.Count; i++)
        {
            if (requirements[i].RewardItem is not RewardItemSkin { RewardType: REWARD_TYPE.SKIN } skin) continue;
            GetSkinAssemblePanel(skin.SkinType).Init(i, requirements[i], festiveData.CollectedItemList, ITEM_TYPE.FESTIVE_CORE_PART);
        }
        // A kind the event does not give has no card.
        foreach (var panel in Panels) panel.Node.SetActive(panel.RewardIndex >= 0);
    }

    /// <summary>
    /// An unknown type logs a warning and falls back to the spaceship card. The null-forgiving
    /// returns rely on all three panels having been set by the template.
    /// </summary>
    public SkinAssemblePanel GetSkinAssemblePanel(SKIN_TYPE skinType)
    {
        switch (skinType)
        {
            case SKIN_TYPE.AVATAR: return m_spacesuitAssemblePanel!;
            case SKIN_TYPE.STICK: return m_joystickAssemblePanel!;
            case SKIN_TYPE.SHIP: return m_spaceshipAssemblePanel!;
            default:
                Log.Warning($"SkinAssemblePanel not found for SkinType {skinType}");
                return m_spaceshipAssemblePanel!;
        }
    }

    /// <summary>
    /// The event is looked up at the moment of the click, because it may end while the hub is open.
    /// In that case the callback is not run; the player gets the event-ended message, and answering
    /// it hides all popups.
    /// </summary>
    public void OnAssembleSkinHandler(int rewardIndex)
    {
        if (LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE) is not null)
        {
            m_onAssembleCb?.Invoke(rewardIndex);
            return;
        }
        PopupManager.Instance?.ShowConfirmationMessageBox(UiText.Get("ui_event_ended", PopupLiveEventBase.SHEET_LIVE_OPS), BUTTON_LAYOUT.OK_ONLY, _ => PopupManager.Instance?.HideAllPopups(true));
    }

    /// <summary>Reveals and books an assembled prize, then its bonus; then the cards redraw, and after the last skin the overlay comes.</summary>
    public void CollectReward(LiveEventFestive festiveData, RewardItem rewardItem, List<RewardItem?>? bonusRewardList) =>
        StartRoutine(CollectRewardRoutine(festiveData, rewardItem, bonusRewardList?.OfType<RewardItem>().ToList() ?? []));

    private IEnumerator CollectRewardRoutine(LiveEventFestive festiveData, RewardItem rewardItem, List<RewardItem> bonus)
    {
        // Set by the callback of whichever reveal is running, and polled once a frame by the wait
        // loops.
        bool done = false;
        // The card's kit is tested before the display is opened, so a skin without one goes to the
        // menu's plain reward view and no popup opens for nothing. With neither view available
        // there is no wait, and the reward is booked straight away.
        if (rewardItem is RewardItemSkin skin && GetSkinAssemblePanel(skin.SkinType).m_gunplaView is { } kit
            && PopupManager.Instance?.ShowPopup(POPUP_TYPE.REWARD_DISPLAY, POPUP_OVERLAY_TYPE.DEFAULT, false, null) is PopupRewardDisplay display)
        {
            display.SetGunplaReward(kit, RevealImage(skin), RewardItemSkin.GetSkinTypeKey(skin.SkinType), shown => done = true);
            while (!done) yield return null;
        }
        else if (MenuManager.Find() is { } menu)
        {
            menu.ShowReward(rewardItem, () => done = true);
            while (!done) yield return null;
        }
        PlayerManager.Instance?.ReceiveReward(rewardItem);
        if (bonus.Count > 0)
        {
            // Must be reset, as it is still true after the first reveal and the bonus wait would
            // otherwise end at once.
            done = false;
            if (MenuManager.Find() is { } again)
            {
                again.ShowRewards(bonus, () => done = true);
                while (!done) yield return null;
            }
            PlayerManager.Instance?.ReceiveRewards(bonus);
        }
        // Redrawn only after both reveals and bookings, so the header and cards do not change
        // behind a reveal.
        UpdateCurrencyUI(festiveData);
        UpdateAssemblePanelUI(festiveData);
        Log.Info($"Skin assembled and booked: {rewardItem.RewardType}, {bonus.Count} bonus rewards");
        if (festiveData.IsClaimedAllSkins()) ShowCompleteAllPopup(true);
    }

    /// <summary>The picture the assembled skin is revealed with: the theme's joystick, or the hub's suit or ship picture.</summary>
    private Sprite? RevealImage(RewardItemSkin skin) => skin.SkinType switch
    {
        SKIN_TYPE.STICK => DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(skin.CategoryIndex, true)?.m_joystickSprite?.Sprite,
        SKIN_TYPE.SHIP => m_spaceshipSpriteData,
        SKIN_TYPE.AVATAR => m_spacesuitSpriteData,
        _ => null,
    };

    public void ShowCompleteAllPopup(bool anim)
    {
        m_clickableUI?.SetActive(true);
        m_completeAllPopupRoot?.SetActive(true);
        if (m_completeAllPopupFrame is not { } frame) return;
        if (!anim)
        {
            // An animated hide leaves the frame at scale zero, so the instant path has to restore
            // full size or the overlay would come up empty.
            frame.LocalScale = Vector3.One;
            return;
        }
        // The block keeps taps off the catcher while the frame grows, so a hide cannot start in
        // the middle of the show tween; it is released on completion.
        var block = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        frame.LocalScale = new Vector3(0, 0, 1);
        frame.ScaleTo(Vector3.One, 0.15f).SetEase(Ease.OutBack, 1.5f).SetTarget(this).OnComplete(() =>
        {
            if (block is not null) PopupManager.Instance?.HideInputBlockOverlay(block);
        });
    }

    public void HideCompleteAllPopup(bool anim)
    {
        // Without a frame there is nothing to tween, so even an animated request ends here at
        // once.
        if (!anim || m_completeAllPopupFrame is not { } frame)
        {
            m_completeAllPopupRoot?.SetActive(false);
            m_clickableUI?.SetActive(false);
            return;
        }
        var block = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        frame.ScaleTo(new Vector3(0, 0, 1), 0.15f).SetEase(Ease.InBack, 1.5f).SetTarget(this).OnComplete(() =>
        {
            if (block is not null) PopupManager.Instance?.HideInputBlockOverlay(block);
            // Switched off only after the shrink, since the frame must stay active to be seen
            // shrinking.
            m_completeAllPopupRoot?.SetActive(false);
            m_clickableUI?.SetActive(false);
        });
    }

    /// <summary>The click catcher over the overlay closes it.</summary>
    public void OnClickCompleteAllOverlay() => HideCompleteAllPopup(true);

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        StartRoutine(EnterRoutine(isNew));
    }

    private IEnumerator EnterRoutine(bool isNew)
    {
        // Only a new entry resets the scroll; coming back to the hub keeps the player's place in
        // the list.
        if (isNew && m_scrollRect is not null) m_scrollRect.NormalizedPosition = new Vector2(1, 1);
        yield return null;
        // Read one frame after entry; a hub that was never styled shows no card patterns.
        bool pattern = m_style?.EnableBackgroundPattern ?? false;
        foreach (var panel in Panels) panel.SetPatternImageVisibility(pattern);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info("Assemble hub open");
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // A temporary exit leaves the card patterns as they are; only a permanent close turns them
        // off.
        if (!isPermanent) return;
        foreach (var panel in Panels) panel.SetPatternImageVisibility(false);
        Log.Info("Assemble hub closed");
    }
}
