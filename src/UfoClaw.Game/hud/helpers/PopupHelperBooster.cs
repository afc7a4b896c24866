/*
 * Holds the state of the helper and booster screen and its life from opening to closing. A new
 * opening fills the carousel and the grid from the player's data and subscribes to the food and
 * oxygem counters; a permanent exit returns the cards, unsubscribes and tells listeners what
 * changed. The helper change, feeding and evolution flows share the process count, the overlay
 * stack and the preview tween kept here, and must pair each count and overlay with a release.
 * UpdateHelperPreview draws from the player's data, so the flows update the player before calling
 * it.
 */
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>
/// The helper and booster screen: the booster carousel with its info panel and upgrade button, the grid of
/// helper cards, and the active helper with its feed and free-food buttons. Each server flow is met with its
/// animation at a rendezvous key, and the screen cannot be closed while one runs.
/// </summary>
public sealed partial class PopupHelperBooster : PopupBaseController
{
    public const string FEED_HELPER_STATE_KEY = "feed_helper";
    public const string UPGRADE_BOOSTER_STATE_KEY = "upgrade_booster";
    public const string CHANGE_HELPER_STATE_KEY = "change_helper";
    public const string FREE_FOOD_TIMER_KEY = "free_food_timer";
    public const float HELPER_BOOSTER_JUMP_OFFSET = 20f;
    public const float PREVIEW_REST_Y = 525f;
    /// <summary>
    /// Above the template's frame, which is 1800 high around its middle and so ends at 900; the
    /// helper waits there, out of the picture, while it is swapped.
    /// </summary>
    public const float PREVIEW_OUT_Y = 1190f;
    public const float INFO_SHOWN_Y = 0f;
    public const float INFO_HIDDEN_Y = -200f;
    public const int m_selectableItemPoolCount = 100;
    public const string POPUP_HELPER_ENTER = "POPUP_HELPER_ENTER";

    public delegate void HelperBoosterDelegate();

    /// <summary>
    /// Raised as the screen begins a permanent exit, if the helper was fed or another one was
    /// chosen.
    /// </summary>
    public event HelperBoosterDelegate? OnHelperUpdated;
    public event HelperBoosterDelegate? OnUpgradeBooster;
    public event HelperBoosterDelegate? OnHelperEvolved;
    /// <summary>
    /// Raised once a permanent exit has completed, if the active helper differs from the one at
    /// opening.
    /// </summary>
    public event HelperBoosterDelegate? OnHelperChanged;
    public event HelperBoosterDelegate? OnFedHelper;

    /// <summary>
    /// Zero-based place in the carousel, one less than the BOOSTER_TYPE value; -1 means undecided
    /// and makes SetupBooster choose.
    /// </summary>
    private int m_selectedBoosterItem = -1;
    /// <summary>
    /// The pick on the screen, which runs ahead of the player's SelectedHelper while a change is
    /// under way; -1 stands for no helper.
    /// </summary>
    private int m_selectedHelper = -1;
    /// <summary>
    /// The active helper when the grid was last set up, kept so that the exit can tell whether it
    /// changed.
    /// </summary>
    private int m_initialHelperIndex = -1;
    private bool m_hasFedFood;
    /// <summary>
    /// Raised by the reply to a helper change and lowered by the swap routine that waits for it.
    /// </summary>
    private bool m_isHelperChanged;
    /// <summary>
    /// Counts flows and not just whether one runs, so that two overlapping flows keep the screen
    /// open until both have ended.
    /// </summary>
    private int m_processCount;
    /// <summary>
    /// The preview's running tween; null means the preview stands still, and SwapHelperRoutine
    /// waits for that.
    /// </summary>
    private Sequence? m_helperSequence;
    /// <summary>
    /// The cards now in the grid, the blank ones that fill it up included.
    /// </summary>
    private readonly List<HelperItem> m_helperItemList = [];
    private readonly MonoPool<HelperItem> m_selectableItemPool = new();
    private SkeletonMaterial m_lockedMat = SkeletonMaterial.Default;

    // Set by the template.
    public SkeletonView? m_helperSkeleton;
    public BoneFollower? m_helperFaceBoneFollower;
    /// <summary>The helper that carries a card's helper to the evolution reveal and back.</summary>
    public SkeletonView? m_helperActor;
    public Food? m_food;
    public Node? m_foodIcon;
    public Node? m_freeFoodIcon;
    public Label? m_foodText;
    public Label? m_oxygemText;
    public Label? m_freeFoodText;
    public Label? m_boosterNameText;
    public Label? m_boosterLevelText;
    public Label? m_boosterBoostDescText;
    public Label? m_boosterNextBoostText;
    public Label? m_boosterLockedLabel;
    public CustomButton? m_oxygemBtn;
    public CustomButton? m_feedBtn;
    public CustomButton? m_freeFoodBtn;
    public Node? m_oxygemGroup;
    public ProgressBar? m_boosterProgressBar;
    public SkeletonView? m_boosterLevelUpEffect;
    public BoosterSelection? m_boosterSelection;
    public BoosterItem[] m_boosterItems = [];
    public RectTransform? m_boosterInfoGroup;
    public Template? m_helperItemTemplate;
    public Node? m_pooler;
    public Node? m_content;
    /// <summary>
    /// Read once by InitController, together with the locked colour, to make m_lockedMat; changes
    /// made later do not reach the cards.
    /// </summary>
    public SkeletonMaterial m_skeletonGraphicFillMat = SkeletonMaterial.Default;
    public Color m_helperLockedColor = new(38, 30, 78);

    /// <summary>
    /// While true, SetupBooster keeps the shown machine locked and unlit, and OnEnterCompleted
    /// starts the unlock routine.
    /// </summary>
    public bool HasNewBooster { get; set; }

    public int ProcessCount => m_processCount;

    public int SelectedBoosterItem => m_selectedBoosterItem;

    public int SelectedHelperIndex => m_selectedHelper;

    public IReadOnlyList<HelperItem> HelperItems => m_helperItemList;

    public int PooledItemCount => m_selectableItemPool.Count;

    public SkeletonMaterial LockedMaterial => m_lockedMat;

    /// <summary>
    /// Null while no player manager is registered; callers either fall back to a default or go
    /// through RequirePlayer, which throws.
    /// </summary>
    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    private static ServerTweenStateManager? Rendezvous => ServerTweenStateManager.Instance;

    /// <summary>Opens the screen over whatever shows; the claw screen's booster button calls it.</summary>
    public static PopupHelperBooster? Open(PopupManager? popups = null) =>
        (popups ?? PopupManager.Instance)?.ShowPopup(POPUP_TYPE.HELPER) as PopupHelperBooster;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.HELPER;

    public override void InitController()
    {
        base.InitController();
        if (m_helperItemTemplate is not null && m_pooler is not null && m_content is not null)
        {
            // The card handlers are hooked in the pool's set-up callback and not in SetupHelper,
            // which runs at each new opening and would pile up subscriptions on reused cards.
            m_selectableItemPool.Init(m_helperItemTemplate, m_selectableItemPoolCount, m_pooler, m_content, item =>
            {
                item.OnClickItem += OnSelectHelperItemHandler;
                item.OnClickEvolve += OnClickEvolveHandler;
            });
        }
        if (m_boosterSelection is not null) m_boosterSelection.OnSwapBooster += OnSwipeBoosterHandler;
        m_lockedMat = m_skeletonGraphicFillMat.WithFill(m_helperLockedColor);
        m_boosterLevelUpEffect?.Node.SetActive(false);
    }

    /// <summary>
    /// The carousel's own slide counts as processing too, though it does not touch the counter.
    /// </summary>
    public override bool GetIsProcessing() => m_processCount > 0 || (m_boosterSelection?.IsAnimating ?? false);

    public override void AndroidBackButtonClick()
    {
        if (GetIsProcessing()) return;
        base.AndroidBackButtonClick();
    }

    public override void PopupCloseButtonClick()
    {
        if (GetIsProcessing()) return;
        base.PopupCloseButtonClick();
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        var player = Player;
        // Set-up and subscriptions belong to a new opening with a player; otherwise just the two
        // counters below are refreshed. The matching unsubscription is in OnExitCompleted.
        if (isNew && player is not null)
        {
            m_food?.Node.SetActive(false);
            SetupBooster(player.m_boosterList);
            SetupHelper(player.m_helperList);
            player.OnFoodValueChanged += UpdateFoodUI;
            player.OnOxygemValueChanged += UpdateOxygemUI;
            UpdateFreeFoodTimer();
            PlayerTutorials.Current.TriggerTutorial(POPUP_HELPER_ENTER);
        }
        UpdateFoodUI(player?.m_foods ?? 0);
        UpdateOxygemUI(player?.m_oxygem ?? 0);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info($"Helper screen opened: {m_helperItemList.Count} cards, booster {m_selectedBoosterItem + 1} shown");
        if (HasNewBooster) StartRoutine(UnlockBoosterRoutine());
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (!isPermanent) return;
        // Compares with -1 standing for no helper on both sides, so a first pick, say from -1 to
        // 2, counts as a change.
        if (m_hasFedFood || (Player?.m_helper?.SelectedHelper ?? -1) != m_initialHelperIndex)
        {
            m_hasFedFood = false;
            OnHelperUpdated?.Invoke();
        }
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        ReturnHelperItems();
        var player = Player;
        if (player is not null)
        {
            player.OnFoodValueChanged -= UpdateFoodUI;
            player.OnOxygemValueChanged -= UpdateOxygemUI;
        }
        if ((player?.m_helper?.SelectedHelper ?? -1) != m_initialHelperIndex) OnHelperChanged?.Invoke();
        // The listener exists only if free food was not yet due when the timer was last refreshed,
        // hence the check before removing it.
        if (TimeManager.Instance is { } clock && clock.HasCountdownListener(FREE_FOOD_TIMER_KEY)) clock.RemoveCountdownListener(FREE_FOOD_TIMER_KEY);
        // Back to undecided, so the next opening starts on the player's chosen booster again
        // unless UnlockBooster sets a place first.
        m_selectedBoosterItem = -1;
        HideBoosterInfo(false);
        Log.Info("Helper screen closed");
    }

    /// <summary>Prepares the screen, before it is shown, to play the unlock of <paramref name="boosterType"/> once it has entered.</summary>
    public void UnlockBooster(BOOSTER_TYPE boosterType)
    {
        // Type 1 sits at place 0. Setting the place here also makes SetupBooster skip its own
        // choice and leave the info panel alone.
        m_selectedBoosterItem = (int)boosterType - 1;
        HasNewBooster = true;
        SetPreviewY(PREVIEW_OUT_Y);
    }

    /// <summary>
    /// A negative id gives no card, so callers can pass -1 for no helper without a check of their
    /// own.
    /// </summary>
    public HelperItem? GetHelperItem(int helperID) => helperID < 0 ? null : m_helperItemList.Find(item => item.m_helperIndex == helperID);

    // ---- set-up ----

    public void SetupBooster(List<BoosterResult> boosters)
    {
        ArgumentNullException.ThrowIfNull(boosters);
        if (m_selectedBoosterItem == -1)
        {
            m_selectedBoosterItem = StartBoosterIndex(boosters);
            ShowBoosterInfo(false);
        }
        for (int i = 0; i < m_boosterItems.Length; i++)
        {
            var item = m_boosterItems[i];
            // A machine without a record counts as level 0 and is shown locked.
            int level = i < boosters.Count ? boosters[i].BoosterLevel : 0;
            if (i == m_selectedBoosterItem)
            {
                // A newly won booster already has a level but stays covered, so that the unlock
                // routine has something to open.
                item.SetLock(level == 0 || HasNewBooster);
                // The fire needs three things: no unlock pending, a level above 0, and this
                // booster being the player's choice. Being the one shown is not enough.
                item.ShowBoosterFire(!HasNewBooster && level > 0 && IsSelectedBooster(i));
            }
            else
            {
                item.SetLock(level == 0);
                item.ShowBoosterFire(false);
            }
        }
        m_boosterSelection?.StartAt(m_selectedBoosterItem);
    }

    /// <summary>
    /// The carousel opens on the chosen booster. With none chosen (a selected booster of 0) it opens on the first
    /// booster, unlit, rather than at position −1.
    /// </summary>
    private static int StartBoosterIndex(List<BoosterResult> boosters)
    {
        // A chosen value of 3 gives place 2. With four records the places 0 to 3 are accepted;
        // anything outside falls back to 0.
        int selected = (int)(Player?.m_helper?.SelectedBooster ?? BOOSTER_TYPE.OTHER) - 1;
        return selected >= 0 && selected < Math.Max(boosters.Count, 1) ? selected : 0;
    }

    /// <summary>
    /// Has no fallback, unlike StartBoosterIndex: with no booster chosen the first machine is
    /// shown, yet does not count as selected.
    /// </summary>
    private static bool IsSelectedBooster(int position) => (int)(Player?.m_helper?.SelectedBooster ?? BOOSTER_TYPE.OTHER) - 1 == position;

    public void SetupHelper(List<GetHelperResult> helpers)
    {
        ArgumentNullException.ThrowIfNull(helpers);
        // The old cards go back first, so a second call refills the grid instead of adding to it.
        ReturnHelperItems();
        var catalogue = DataManager.HelperCollection;
        // Five records against four catalogue entries give four cards. Without a catalogue n is 0
        // and the loop that uses it does not run.
        int n = Math.Min(helpers.Count, catalogue?.m_helperDataList.Count ?? 0);
        for (int k = 0; k < n; k++)
        {
            var record = helpers[k];
            var data = catalogue!.GetHelperData(record.HelperIndex);
            var item = m_selectableItemPool.Get();
            item.Transform.LocalScale = Vector3.One;
            item.Init(record, data is null ? "" : UiText.Get(data.m_nameKey, "helper"), data?.m_icon?.Sprite, data?.GetSkeletonDataAsset(), m_lockedMat);
            m_helperItemList.Add(item);
        }
        int total = HelperBoosterRules.GetGridItemCount(n, n);
        // Blank cards follow the real ones up to the count the grid rules give; they come from the
        // same pool and are returned with the rest.
        for (int k = n; k < total; k++)
        {
            var item = m_selectableItemPool.Get();
            item.Transform.LocalScale = Vector3.One;
            item.Init();
            m_helperItemList.Add(item);
        }
        // Both start equal, so the exit reports a change only when the player's helper has moved
        // on since.
        m_initialHelperIndex = m_selectedHelper = Player?.m_helper?.SelectedHelper ?? -1;
        GetHelperItem(m_selectedHelper)?.SetHighlight(true);
        UpdateHelperPreview();
    }

    /// <summary>Every card back to the pool (last first), its countdown stopped so a hidden card does not tick on.</summary>
    private void ReturnHelperItems()
    {
        for (int i = m_helperItemList.Count - 1; i >= 0; i--)
        {
            var item = m_helperItemList[i];
            item.StopHelperTimer();
            m_selectableItemPool.Add(item);
        }
        m_helperItemList.Clear();
    }

    /// <summary>Whether the player has chosen a helper: feeding is only offered then.</summary>
    public bool HasActiveHelper => (Player?.m_helper?.SelectedHelper ?? -1) >= 0;

    /// <summary>
    /// Redraws the active helper from the player's data and not from m_selectedHelper, so a pick
    /// still waiting for the server is not shown early. The order matters at the end: the skeleton
    /// is set first, then the skin, then the face follower is moved.
    /// </summary>
    public void UpdateHelperPreview()
    {
        // Without a helper there is nobody to feed: the food buttons are not offered (the server would refuse).
        m_feedBtn?.Node.SetActive(HasActiveHelper);
        m_freeFoodBtn?.Node.SetActive(HasActiveHelper);
        if (m_helperSkeleton is not { } preview) return;
        int index = Player?.m_helper?.SelectedHelper ?? -1;
        preview.Node.SetActive(index >= 0);
        if (index < 0) return;
        // If the catalogue has no skeleton for the helper, the preview keeps the one it had.
        if (DataManager.HelperCollection?.GetHelperData(index)?.GetSkeletonDataAsset() is { } asset)
            preview.SkeletonData = SkeletonDataResolver.Resolve(asset);
        // A helper without a record is drawn as level 1.
        int level = Player?.m_helperList.Find(h => h.HelperIndex == index)?.HelperLevel ?? 1;
        preview.ChangeHelperSkin(level, true);
        preview.PlayIdleAnimation();
        // Moves the follower to the new skeleton's face at once, since feeding aims the food at
        // it.
        m_helperFaceBoneFollower?.Follow();
    }

    public void UpdateFoodUI(int value)
    {
        if (m_foodText is not null) m_foodText.Text = value.ToDisplayedString();
    }

    public void UpdateOxygemUI(int value)
    {
        if (m_oxygemText is not null) m_oxygemText.Text = value.ToDisplayedString();
    }

    public void UpdateFreeFoodTimer()
    {
        // A missing date reads as long past, so the button shows as free; OnClickFreeFoodBtn still
        // refuses without an active helper.
        var due = Player?.m_helper?.NextFreeFoodDate ?? DateTime.MinValue;
        bool free = due < TimeManager.DateTimeNow;
        m_freeFoodBtn?.SetIsInteractable(free);
        if (free)
        {
            SetFreeFoodLabel(UiText.Get("free", UiText.SHEET_COMMON));
            return;
        }
        SetFreeFoodLabel(GameUtils.GetTimeDisplayString(due - TimeManager.DateTimeNow, true, true, true));
        // Labels the remaining time at once and leaves later updates to the countdown, which also
        // switches the button on when it ends.
        TimeManager.Instance?.AddCountdownListener(FREE_FOOD_TIMER_KEY, due, true, OnFreeFoodTimerTick);
    }

    private void OnFreeFoodTimerTick(string id, TimeSpan left, bool isEnd)
    {
        if (!isEnd)
        {
            SetFreeFoodLabel(GameUtils.GetTimeDisplayString(left, true, true, true));
            return;
        }
        m_freeFoodBtn?.SetIsInteractable(true);
        SetFreeFoodLabel(UiText.Get("free", UiText.SHEET_COMMON));
    }

    private void SetFreeFoodLabel(string text)
    {
        if (m_freeFoodText is not null) m_freeFoodText.Text = text;
    }

    // ---- shared pieces of the flows ----

    private void CountProcess() => m_processCount++;

    /// <summary>
    /// Stops at 0, so a release without a matching count cannot push the number below zero and hide
    /// a later flow.
    /// </summary>
    private void UncountProcess() => m_processCount = Math.Max(0, m_processCount - 1);

    private void SetPreviewY(float y)
    {
        if (m_helperSkeleton?.Node.RectTransform is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }

    /// <summary>
    /// Null when the place is -1 or past the last machine; the landing then moves the helper alone.
    /// </summary>
    private RectTransform? ShownBoosterRect =>
        m_selectedBoosterItem >= 0 && m_selectedBoosterItem < m_boosterItems.Length ? m_boosterItems[m_selectedBoosterItem].m_rectTransform : null;

    /// <summary>
    /// Empties the field before the kill, so that nothing run by the kill still finds the old tween
    /// there, and a waiting swap sees the preview as free.
    /// </summary>
    private void KillHelperSequence(bool complete)
    {
        var sequence = m_helperSequence;
        m_helperSequence = null;
        sequence?.Kill(complete);
    }

    // The screen's own blocks: a tutorial's cover laid over them meanwhile stays.
    private readonly OwnedInputBlocks m_overlays = new();

    private InputBlockOverlay? ShowInvisibleOverlay() => m_overlays.Push(Popups);

    private void HideInvisibleOverlay() => m_overlays.Pop(Popups);

    /// <summary>
    /// For steps that cannot go on without the player, such as booking a server result.
    /// </summary>
    private PlayerManager RequirePlayer() => Player ?? throw new InvalidOperationException("The helper screen needs the player's state");
}
