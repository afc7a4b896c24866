/*
 * Creates its grid buttons once in InitController, then on each new opening binds them to the
 * spare stamps and hides those left over. A tap fills or empties one of the slots, and a tick
 * image moves between a pool and the chosen button, so the ticks missing from the pool tell how
 * many stamps are chosen. SetTargetUser has to come before Send, and SetPreSelectedStampResult
 * after OnEnter, which binds the buttons and empties the slots. Send runs a cloud command, and its
 * success handler alone updates the cached stamps and the gift count and closes the popups.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>
/// The stamp selector of a gift to a friend: the player's spare copies of stamps that may be given, in a grid of
/// three columns; up to five different ones go into the row above it, within the day's allowance, and Send gives one
/// copy of each to the friend the picker chose.
/// </summary>
public sealed class PopupSelectStamp : PopupBaseController
{
    public const int MAX_SELECT_STAMPS = 5;
    public const int STAMP_PER_ROW = 3;
    public const float PADDING_X = 20;
    public const float PADDING_Y = -20;
    public const float SPACING_X = 25;
    public const float SPACING_Y = 40;
    public static readonly Vector2 STAMP_PIVOT = new(0, 1);

    public Template? m_stampButtonTemplate;
    public Template? m_selectedTickTemplate;
    public ScrollView? m_scrollRect;
    public SelectedStampContent? m_selectedContent;
    public Label? m_descLabel;
    public CustomButton? m_sendButton;

    private readonly List<StampUIButton> m_stampList = [];
    /// <summary>
    /// Filled with empty entries in InitController. FreeSlot clears an entry through a local
    /// variable, so SelectedStamp has to stay a reference type.
    /// </summary>
    private readonly SelectedStamp[] m_selectedStamps = new SelectedStamp[MAX_SELECT_STAMPS];
    private readonly Stack<Image> m_selectedTickPool = new();
    private Node? m_tickParent;
    private Vector2 m_stampSize;
    private OtherUser? m_targetUser;
    private Action? m_onStampSentCallback;

    public IReadOnlyList<StampUIButton> StampButtons => m_stampList;

    public IReadOnlyList<SelectedStamp> SelectedStamps => m_selectedStamps;

    /// <summary>
    /// Derived from the pool, which InitController fills with five ticks: three left in it means
    /// two chosen. A tick taken or returned without its slot changing would make this count wrong.
    /// </summary>
    public int SelectedStampCount => MAX_SELECT_STAMPS - m_selectedTickPool.Count;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SELECT_STAMP;

    public override void InitController()
    {
        base.InitController();
        var albums = PlayerManager.IsRegistered ? PlayerManager.Instance!.m_stampAlbumResult : null;
        // Sizes the button list for the whole session of this popup; without a registered player
        // or album data it is 0 and no button is made.
        int n = albums?.GetTotalStamps(STAMP_ALBUM_TYPE.NORMAL) ?? 0;
        var content = m_scrollRect?.Content;
        if (m_stampButtonTemplate is not null && content is not null)
        {
            for (int i = 0; i < n; i++)
            {
                var button = Node.Instantiate(m_stampButtonTemplate, content.Node).GetComponent<StampUIButton>()!;
                button.OnStampClick += OnStampClick;
                var rect = button.RectTransform!;
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = STAMP_PIVOT;
                button.SetIsBaseVisible(false);
                m_stampSize = rect.SizeDelta;
                // Integer division gives the row and the remainder the column. Button 4 lands in
                // column 1, row 1: X = 20 + (width + 25), Y = -20 - (height + 40), negative
                // because the anchor is the top left corner.
                rect.AnchoredPosition = new Vector2(PADDING_X + i % STAMP_PER_ROW * (m_stampSize.X + SPACING_X), PADDING_Y - i / STAMP_PER_ROW * (m_stampSize.Y + SPACING_Y));
                m_stampList.Add(button);
            }
        }
        m_tickParent = Node.CreateUI("TickPool", Node);
        // The parent is inactive, so ticks waiting in the pool are not drawn.
        m_tickParent.SetActive(false);
        for (int i = 0; i < MAX_SELECT_STAMPS; i++)
        {
            if (m_selectedTickTemplate is not null) m_selectedTickPool.Push(Node.Instantiate(m_selectedTickTemplate, m_tickParent).GetComponent<Image>()!);
            m_selectedStamps[i] = new SelectedStamp();
        }
        if (m_selectedContent is not null) m_selectedContent.OnStampDeselect += OnStampDeselect;
        SetContentHeight(n);
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Coming back from a popup that lay over this one keeps the choice and the list as they
        // were.
        if (!isNew) return;
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        // Runs before Redraw reads StampGiftSentLeft, so the line below the row shows the
        // allowance as it stands after this check.
        player?.CheckGiftingResetDate();
        int shown = 0;
        foreach (var album in player?.m_stampAlbumResult?.GetAlbumList(STAMP_ALBUM_TYPE.NORMAL) ?? [])
        {
            foreach (var stamp in album.StampList)
            {
                // A count of 2 is the least that qualifies, since the player keeps one copy. The
                // last test keeps the index inside the button list.
                if (stamp.Count <= 1 || !stamp.IsTradeable || shown >= m_stampList.Count) continue;
                var button = m_stampList[shown++];
                button.m_stampUI?.SetStampData(DataManager.StampAlbumDataCollection?.GetStampAlbumData(album.AlbumIndex)?.GetStampData(stamp.StampIndex));
                button.m_stampUI?.SetStampResult(stamp, false);
                button.Node.SetActive(true);
            }
        }
        for (int i = shown; i < m_stampList.Count; i++) m_stampList[i].Node.SetActive(false);
        SetContentHeight(shown);
        // Takes back ticks still sitting on buttons from the previous opening, as those buttons
        // may now show other stamps.
        for (int i = 0; i < MAX_SELECT_STAMPS; i++) FreeSlot(i);
        Redraw();
        if (m_scrollRect is not null) m_scrollRect.NormalizedPosition = new Vector2(0, 1);
        Log.Info($"Stamp selector opened: {shown} stamps to give");
    }

    public void SetTargetUser(OtherUser user) => m_targetUser = user;

    /// <summary>
    /// OnExit drops the callback on a permanent exit, so it has to be registered again for each
    /// opening.
    /// </summary>
    public void RegisterSendStampCallback(Action? callback) => m_onStampSentCallback = callback;

    /// <summary>Chooses the first listed button showing that very stamp, as if tapped.</summary>
    public void SetPreSelectedStampResult(StampResult? stamp)
    {
        if (stamp is null) return;
        // Hidden buttons are skipped because they can still hold a stamp from an earlier opening.
        // The tap toggles, so a second call with the same stamp takes it out again.
        if (m_stampList.Find(b => b.Node.ActiveSelf && ReferenceEquals(b.m_stampUI?.StampResult, stamp)) is { } button) OnStampClick(button);
    }

    public void OnStampClick(StampUIButton button)
    {
        int chosen = Array.FindIndex(m_selectedStamps, s => s.StampUIButton == button);
        if (chosen >= 0)
        {
            FreeSlot(chosen);
            Redraw();
            return;
        }
        int left = PlayerManager.IsRegistered ? PlayerManager.Instance!.StampGiftSentLeft : 0;
        // StampGiftSentLeft does not yet include the current choice, so that is subtracted: with 3
        // left and 2 chosen a third may be added, with 3 chosen the message appears. An allowance
        // of exactly 5 therefore shows the message at the sixth tap, and only a larger one reaches
        // the slot check below.
        if (left - SelectedStampCount < 1)
        {
            Popups?.ShowMessageBox(UiText.Get(PopupStampPreview.GIFT_LIMIT_REACHED_KEY, UiText.SHEET_POPUP), null, "", "");
            return;
        }
        int free = Array.FindIndex(m_selectedStamps, s => s.StampUIButton is null);
        if (free < 0 || m_selectedTickPool.Count == 0)
        {
            Log.Info("Reaches Max selection!");
            return;
        }
        var tick = m_selectedTickPool.Pop();
        tick.Node.SetParent(button.Node, false);
        tick.RectTransform!.AnchoredPosition = Vector2.Zero;
        m_selectedStamps[free].StampUIButton = button;
        m_selectedStamps[free].TickImage = tick;
        Redraw();
        if (button.m_stampUI?.StampResult is { } stamp) Log.Info($"Stamp chosen: album {stamp.AlbumIndex} stamp {stamp.StampIndex}");
    }

    /// <summary>
    /// The other stamps keep their slots; the gap is filled by the next stamp chosen, as
    /// OnStampClick takes the first empty slot.
    /// </summary>
    private void OnStampDeselect(int slot)
    {
        FreeSlot(slot);
        Redraw();
    }

    private void FreeSlot(int slot)
    {
        var selected = m_selectedStamps[slot];
        // An empty slot is left alone, which lets OnEnter free them all blindly and keeps a tick
        // from being pushed twice.
        if (selected.StampUIButton is null) return;
        if (selected.TickImage is { } tick)
        {
            tick.Node.SetParent(m_tickParent, false);
            m_selectedTickPool.Push(tick);
        }
        selected.StampUIButton = null;
        selected.TickImage = null;
    }

    private void Redraw()
    {
        m_selectedContent?.UpdateSelectedStamps(m_selectedStamps);
        int left = (PlayerManager.IsRegistered ? PlayerManager.Instance!.StampGiftSentLeft : 0) - SelectedStampCount;
        m_descLabel?.Text(string.Format(CultureInfo.CurrentCulture, UiText.Get("stamp_select_list_title", UiText.SHEET_POPUP), left), true);
        m_sendButton?.SetIsInteractable(SelectedStampCount > 0);
    }

    private void SetContentHeight(int shown)
    {
        // Rounds the rows up: 7 stamps give (7 + 2) / 3 = 3 rows, and 0 stamps give none, leaving
        // a height of 20. It needs m_stampSize, so InitController calls it after placing the
        // buttons.
        if (m_scrollRect?.Content is { } content)
            content.SizeDelta = new Vector2(content.SizeDelta.X, 20 + (shown + STAMP_PER_ROW - 1) / STAMP_PER_ROW * (m_stampSize.Y + SPACING_Y));
    }

    public void SendButtonClick()
    {
        if (SelectedStampCount == 0)
        {
            Log.Info("Please select at least 1 stamp!");
            return;
        }
        if (ParseManager.Instance is not { } parse || m_targetUser?.Username is not { } username) return;
        // A list of its own, so changes to the slots while the command runs affect neither what is
        // sent nor what is removed from the cache.
        var stamps = m_selectedStamps.Select(s => s.StampUIButton?.m_stampUI?.StampResult).OfType<StampResult>().ToList();
        StartRoutine(SendRoutine(parse, username, stamps));
    }

    private IEnumerator SendRoutine(ParseManager parse, string username, List<StampResult> stamps)
    {
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.SendStampsToFriend(username, stamps), _ =>
        {
            var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
            foreach (var stamp in stamps)
            {
                player?.m_stampAlbumResult?.RemoveStampResult(stamp);
                if (stamp.IsEventTradeable) AnalyticManager.Instance.SendLiveOpsStampTrade(stamp.AnalyticStampId);
            }
            player?.m_stampGiftingResult?.AddCount(stamps.Count);
            // Both are read before the call because the callback may close this popup, and the
            // steps after it still need the popup manager.
            var callback = m_onStampSentCallback;
            var popups = Popups;
            callback?.Invoke();
            // This popup and the picker; when the callback closed this one, the picker and the popup under it.
            popups?.HidePopup(true);
            popups?.HidePopup(true);
            popups?.ShowMessageBox(UiText.Get("stamp_sent", UiText.SHEET_POPUP), null, "", "");
            Log.Info($"Stamps sent to {username}: {stamps.Count}");
        }, OnExceptionHandler);
        HideLoadingIndicator();
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (isPermanent) m_onStampSentCallback = null;
    }
}
