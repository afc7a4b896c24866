/*
 * Runs one opening of the send popup, from the won item to the clean-up after closing.
 * InitController prepares the emoji pool and the page handler; for a new opening OnEnter resets
 * the view and fills the pager, and Setup brings the item with its target. Picks in the target
 * header and page changes in the pager land in private fields, which the properties and
 * GetTargetUsername expose. OnExit and OnExitCompleted detach the club listener, restore the
 * transforms and hand the emoji images back to the pool, ready for the next opening.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Habitat.Animals;
using UfoClaw.Habitat.Raid;
using UfoClaw.Hud;

namespace UfoClaw.Social.FoolStone;

/// <summary>
/// Sending the fool stone a claw turn won: the target in the raid header (another one picked from the friends or
/// revenge list), an emoji message from the pager and, for club members, a line of their own. Send calls
/// "applyZevoVoziz"; only a reply that says it was sent plays the packing and throwing and pays the minerals
/// (<c>.Send</c>). The back key is ignored: the popup closes only by sending.
/// </summary>
public sealed partial class PopupSendZevoVoziz : PopupBaseController
{
    public const float CONTENT_SCALE_DOWN_DURATION = 0.3f;
    public const float CLOSE_CAPSULE_DELAY = 0.3f;
    public const float EMOJI_IMAGE_SPACING_X = 76f;
    /// <summary>
    /// Half of EMOJI_IMAGE_SPACING_X (76 / 2), so the first emoji is moved in by half a gap; change
    /// the two together.
    /// </summary>
    public const float EMOJI_IMAGE_PADDING_X = 38f;
    public const float EMOJI_IMAGE_PADDING_Y = 8f;
    public const float ENTER_DURATION = 0.3f;
    public const float ENTER_OVERSHOOT = 1.2f;
    public const int EMOJI_POOL_SIZE = 4;
    public const int MAX_MESSAGE_LENGTH = 50;

    /// <summary>Raised at the end of the send animation.</summary>
    public event Action? OnZevoVozizSent;

    /// <summary>Raised when Send is tapped.</summary>
    public event Action? OnClickSend;

    /// <summary>Raised once the minerals sending earned are added.</summary>
    public event Action? OnMineralCollected;

    public Template? m_emojiTemplate;
    public SkeletonView? m_gachaSkeleton;
    public RectTransform? m_content;
    public RectTransform? m_zevovoziz;
    /// <summary>The stone's stage, with the mineral icon under the stone.</summary>
    public RectTransform? m_stage;
    public Node? m_sendBtn;
    public Node? m_vipPanel;
    public InputField? m_inputField;
    public Image? m_mineralIcon;
    public NumberIncrementText? m_mineralLabel;
    public SequentialFadeEffect? m_inputCaret;
    public Node? m_poolParent;
    public ScrollView? m_scrollRect;
    public ScrollRectSnap? m_scrollRectSnap;
    public PageIndicator? m_scrollPageIndicator;
    public TargetHeader? m_targetHeader;

    private readonly MonoPool<EmojiImage> m_emojiPool = new();
    /// <summary>
    /// The index in this list is the page number in the pager, so emojis must be added in the order
    /// they are laid out.
    /// </summary>
    private readonly List<EmojiImage> m_emojiList = [];
    private string m_targetUsername = "";
    private EmojiData? m_selectedEmojiData;
    private EMOJI_PACK_ID m_selectedEmojiPackId = EMOJI_PACK_ID.NONE;
    private GachaResultItemZevoVozizSender? m_itemResult;
    /// <summary>
    /// Set by any pick made in the target header, whichever list it came from, and cleared when the
    /// popup opens anew.
    /// </summary>
    private bool m_hasSelectedRevengeTarget;
    /// <summary>
    /// The player manager the club listener was attached to, kept so that OnExit detaches from that
    /// same object.
    /// </summary>
    private PlayerManager? m_vipSource;

    /// <summary>
    /// Hands out the live list, not a copy: its entries go when the pager is rebuilt or the popup
    /// has closed.
    /// </summary>
    public IReadOnlyList<EmojiImage> Emojis => m_emojiList;

    public EmojiData? SelectedEmoji => m_selectedEmojiData;

    public EMOJI_PACK_ID SelectedPack => m_selectedEmojiPackId;

    public bool HasSelectedRevengeTarget => m_hasSelectedRevengeTarget;

    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    /// <summary>
    /// Without a registered player manager this is false, so the popup shows the club's panel and
    /// locks the field.
    /// </summary>
    private static bool IsVip => Player?.IsVIP ?? false;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SEND_FOOL_STONE;

    public string GetTargetUsername() => m_targetUsername;

    // The stone leaves only by being sent.
    public override void AndroidBackButtonClick() { }

    public override void InitController()
    {
        base.InitController();
        if (m_scrollRectSnap is not null) m_scrollRectSnap.OnPageChange += OnEmojiPageChangeHandler;
        m_inputCaret?.Node.SetActive(false);
        // The pool needs both the template and the scroll content. Without a pool parent, the
        // popup's own node takes that role.
        if (m_emojiTemplate is not null && m_scrollRect?.Content is { } content)
        {
            m_emojiPool.Init(m_emojiTemplate, EMOJI_POOL_SIZE, m_poolParent ?? Node, content.Node);
        }
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Coming back to an opening that is still going on keeps its target, text and emojis; the
        // rest of the method resets them.
        if (!isNew) return;
        m_hasSelectedRevengeTarget = false;
        // The capsule and the stone start hidden and the card and Send button start visible,
        // whatever state the previous opening left them in.
        m_gachaSkeleton?.Node.SetActive(false);
        m_zevovoziz?.Node.SetActive(false);
        m_sendBtn?.SetActive(true);
        m_content?.Node.SetActive(true);
        PlaceOnScreen();
        Header?.HideHeader();
        if (m_targetHeader is not null)
        {
            m_targetHeader.Show(true);
            m_targetHeader.OnSelectTarget += OnSelectTargetHandler;
        }
        if (m_inputField is not null) m_inputField.Text = UiText.Get("zevovoziz_msg_default", UiText.SHEET_POPUP);
        ShowClubParts(IsVip);
        if (Player is { } player)
        {
            m_vipSource = player;
            player.OnVIPEndTimeChanged += OnVIPEndTimeChanged;
        }
        BuildEmojiPager();
    }

    /// <summary>The card, the stone and the capsule stand in the middle of the play screen.</summary>
    private void PlaceOnScreen()
    {
        // With no menu manager, or a centre of exactly (0, 0), nothing moves and the parts stay
        // where they already are.
        if (!MenuManager.IsRegistered || MenuManager.Instance!.GetScreenCenter() is var centre && centre == Vector2.Zero) return;
        // X goes to 0 and Z is kept, so the capsule's depth does not change; the card and the
        // stage below change only their Y.
        if (m_gachaSkeleton is not null) m_gachaSkeleton.Transform.Position = new Vector3(0, centre.Y, m_gachaSkeleton.Transform.Position.Z);
        if (m_content is not null) m_content.Position = m_content.Position with { Y = centre.Y };
        // The mineral icon stands under the stone on their stage (0.52 of the stone's height below its middle).
        if (m_stage is not null) m_stage.Position = m_stage.Position with { Y = centre.Y };
    }

    public void Setup(GachaResultItemZevoVozizSender item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Must be stored before SetTargetUser runs, because that method reads the item's
        // RandomTargetUser for the header.
        m_itemResult = item;
        if (item.TargetUser is { } target) SetTargetUser(target);
        m_mineralLabel?.InitValue(item.BaseValue);
        // Scale zero hides the icon, and the amount with it, as the template makes the label a
        // child of the icon.
        if (m_mineralIcon is not null) m_mineralIcon.Transform.LocalScale = Vector3.Zero;
        if (m_targetHeader is not null)
        {
            // Detaching first keeps a handler that OnEnter attached from being attached a second
            // time, which would run it twice per pick. Detaching one that is not there does
            // nothing.
            m_targetHeader.OnSelectTarget -= OnSelectTargetHandler;
            m_targetHeader.OnSelectTarget += OnSelectTargetHandler;
        }
        Log.Info($"Fool stone ready: for {m_targetUsername}, {item.Value} minerals");
    }

    public void SetTargetUser(OtherUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        // A user without a username is stored as "", so the field is not null.
        m_targetUsername = user.Username ?? "";
        m_targetHeader?.Init(ITEM_TYPE.FOOL_STONE, user, m_itemResult?.RandomTargetUser, GetSortingLayerName());
    }

    private void OnSelectTargetHandler(OtherUser user)
    {
        SetTargetUser(user);
        m_hasSelectedRevengeTarget = true;
        Log.Info($"Fool stone target changed: {m_targetUsername}");
    }

    public void OnVIPPanelClicked()
    {
        // The offer popup is told where it was opened from only if it was really shown as a club
        // popup; otherwise nothing more happens.
        if (Popups?.ShowPopup(POPUP_TYPE.IAP_STAR_CLUB, POPUP_OVERLAY_TYPE.DEFAULT, true) is Shop.Offers.PopupIAPStarClub club) club.m_popupLocation = POPUP_TYPE.SEND_FOOL_STONE;
    }

    // A tap into the field is its focus.
    protected override void Update()
    {
        // Checked each frame, but hiding the caret makes the condition false, so the handler does
        // its work once per focus.
        if (m_inputField is { IsFocused: true } && m_inputCaret is { Node.ActiveSelf: true }) OnInputFieldClicked();
    }

    public void OnInputFieldClicked()
    {
        if (!IsVip || m_inputCaret is not { } caret || !caret.Node.ActiveSelf) return;
        caret.ResetEffect();
        caret.Node.SetActive(false);
    }

    public void OnLeftPageButtonClicked() => m_scrollRectSnap?.MoveToPrevPage();

    public void OnRightPageButtonClicked() => m_scrollRectSnap?.MoveToNextPage();

    public void OnEmojiPageChangeHandler(int page)
    {
        // An index outside the list, which includes page 0 of an empty pager, leaves the earlier
        // selection as it is.
        if (page < 0 || page >= m_emojiList.Count) return;
        m_selectedEmojiData = m_emojiList[page].EmojiData;
        m_selectedEmojiPackId = m_emojiList[page].PackId;
    }

    private void OnVIPEndTimeChanged(DateTime? endDate)
    {
        // A null end date changes nothing. Any other opens the field at once, so joining through
        // the panel takes effect while this popup is still open.
        if (endDate is null) return;
        ShowClubParts(true);
    }

    // Club members write their own line, with the drawn caret blinking; others see the club's panel over the field.
    private void ShowClubParts(bool isVip)
    {
        m_vipPanel?.SetActive(!isVip);
        if (m_inputField is not null) m_inputField.Interactable = isVip;
        if (m_inputCaret is not { } caret) return;
        caret.Node.SetActive(isVip);
        if (isVip) caret.PlayEffect();
    }

    /// <summary>One page per emoji of the unlocked packs; the collaboration's pack, when open, chooses the first page shown.</summary>
    private void BuildEmojiPager()
    {
        // Images of an earlier build go back to the pool first; otherwise they would stay in the
        // list and shift the page numbers.
        ClearEmojis();
        var packs = DataManager.EmojiCollection?.GetUnlockedEmojiPackList() ?? [];
        // Counts across all packs, not within one: it is both the image's place in the row and its
        // page number.
        int k = 0;
        int? preferred = null;
        float width = 0;
        foreach (var pack in packs)
        {
            // At this point k is still the pack's first page. With 5 emojis in earlier packs and 3
            // in this one, the call is Range(5, 8). An empty pack is passed over, as it has no
            // page to open on.
            if (pack.m_packId == EMOJI_PACK_ID.DODURIRAR && pack.m_emojiDataList.Count > 0) preferred = GameRandom.Range(k, k + pack.m_emojiDataList.Count);
            foreach (var data in pack.m_emojiDataList)
            {
                var image = m_emojiPool.Get();
                // Pooled images are used again, so their scale is set back before they are shown.
                image.Transform.LocalScale = Vector3.One;
                image.Init(pack.m_packId, data);
                width = image.RectTransform?.SizeDelta.X ?? 0;
                // For an image 200 wide the step is 200 + 76 = 276, which puts pages 0, 1 and 2 at
                // x = 38, 314 and 590.
                if (image.RectTransform is { } rect) rect.AnchoredPosition = new Vector2(EMOJI_IMAGE_PADDING_X + (width + EMOJI_IMAGE_SPACING_X) * k, EMOJI_IMAGE_PADDING_Y);
                m_emojiList.Add(image);
                k++;
            }
        }
        if (m_scrollRectSnap is { } snap)
        {
            // The page size must equal the step between images above, or the pager would stop
            // between emojis. It takes the last image's width; without emojis that is 0.
            snap.SetPageSize(width + EMOJI_IMAGE_SPACING_X, 0, true);
            snap.SetContentOffset(new Vector2(EMOJI_IMAGE_SPACING_X, 0), true);
            snap.SetTotalPages(m_emojiList.Count, true);
        }
        // Dragging stays off while the popup grows; OnEnterCompleted turns it on again.
        if (m_scrollRect is not null) m_scrollRect.Enabled = false;
        // With no emojis there is no page to pick, and the random range below would be empty.
        if (m_emojiList.Count == 0) return;
        m_scrollRectSnap?.MoveToPage(preferred ?? GameRandom.Range(0, m_emojiList.Count), false);
    }

    private void ClearEmojis()
    {
        // The images are handed back before the list is cleared, since the list is what tells
        // which ones are in use. Calling this on an empty list does nothing.
        foreach (var image in m_emojiList) m_emojiPool.Add(image);
        m_emojiList.Clear();
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (m_scrollRect is not null) m_scrollRect.Enabled = true;
    }

    /// <summary>The popup grows from nothing with a little overshoot; its overlay is there at once.</summary>
    public override IEnumerator OnEnterAnimationPlay(bool animated)
    {
        Transform.LocalPosition = Vector3.Zero;
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
        if (!animated)
        {
            Transform.LocalScale = Vector3.One;
            yield break;
        }
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, ENTER_DURATION).SetEase(Ease.OutBack, ENTER_OVERSHOOT);
        // The scaling runs on its own; waiting the same time makes the entry last until it has
        // ended.
        yield return Wait.Seconds(ENTER_DURATION);
    }

    public override void OnInputBlockOverlayEnter() => InputBlockOverlay?.FadeIn(0f);

    public override void OnSortingLayerNameChanged(string layerName)
    {
        base.OnSortingLayerNameChanged(layerName);
        // The capsule and the target header hold a sorting layer of their own, so a change of the
        // popup's layer has to be passed on to them.
        if (m_gachaSkeleton is not null) m_gachaSkeleton.SortingLayer = layerName;
        m_targetHeader?.SetSortingLayer(layerName);
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        // A temporary exit keeps the listeners, because the same opening will be entered again
        // with isNew false.
        if (!isPermanent) return;
        OnZevoVozizSent = null;
        if (m_vipSource is not null) m_vipSource.OnVIPEndTimeChanged -= OnVIPEndTimeChanged;
        m_vipSource = null;
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        // These resets wait until the exit is over, so the card does not jump and the emojis do
        // not vanish while it is still leaving.
        Transform.LocalPosition = Vector3.Zero;
        if (m_content is not null) m_content.LocalScale = Vector3.One;
        if (m_zevovoziz is not null) m_zevovoziz.LocalScale = Vector3.One;
        if (m_inputCaret is { } caret && caret.Node.ActiveSelf)
        {
            // The effect is reset before its node is switched off, in the same order as when the
            // field gets its focus.
            caret.ResetEffect();
            caret.Node.SetActive(false);
        }
        ClearEmojis();
    }

    private static GameHeader? Header => EffectManager.IsRegistered ? EffectManager.Instance!.m_gameHeader : null;
}
