/*
 * Loads the player's gifts when the popup is newly entered and shows them in rows created once and
 * reused. InitController builds the pool, OnEnter asks the server, and the success handler stores
 * the list, updates the notification count and fills the rows. A click hands the row's gift to the
 * content popup, together with a callback that redraws the row's icon.
 */
namespace UfoClaw.Login;

/// <summary>The mailbox: at most 50 gifts from the server, each opened in the content popup.</summary>
public sealed class PopupMailbox : PopupBaseController
{
    public const int MAX_MAILBOX_ITEM_COUNT = 50;

    private readonly List<MailboxItem> m_itemList = [];

    public Template? MailboxItemTemplate { get; set; }
    public RectTransform? ScrollContent { get; set; }
    public Node? ScrollView { get; set; }
    public Node? NoMailLabel { get; set; }

    public IReadOnlyList<MailboxItem> Items => m_itemList;

    public int VisibleRowCount => m_itemList.Count(i => i.Node.ActiveSelf);

    /// <summary>The gifts of the last list the server sent.</summary>
    public List<DevGiftResult> Gifts { get; private set; } = [];

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.MAILBOX;

    public override void InitController()
    {
        base.InitController();
        // The template and scroll content must be set before this runs, otherwise the pool stays
        // empty and no row can be shown.
        if (MailboxItemTemplate is null || ScrollContent is null) return;
        for (int i = 0; i < MAX_MAILBOX_ITEM_COUNT; i++)
        {
            var item = Node.Instantiate(MailboxItemTemplate, ScrollContent.Node).GetComponent<MailboxItem>()!;
            item.OnMailboxItemClick += OnMailboxItemClickHandler;
            item.Node.SetActive(false);
            m_itemList.Add(item);
        }
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Only a new entry loads the list; on a return to the popup the rows keep the gifts they
        // have.
        if (!isNew || ParseManager.Instance is not { } facade) return;
        // Both stay hidden while loading, so an empty mailbox is not announced before the reply.
        NoMailLabel?.SetActive(false);
        ScrollView?.SetActive(false);
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(facade.GetDevGiftList(), OnGetDevGiftListSuccessHandler, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
        }));
    }

    public void OnGetDevGiftListSuccessHandler(GetDevGiftListResult result)
    {
        HideLoadingIndicator();
        // The player's list is set before the mailbox notification count is updated.
        MenuEnvironment.Player.InitDevGiftList(result);
        NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.MAILBOX);
        Gifts = result.DevGiftResultList ?? [];
        InitMailboxItemList(Gifts);
        NoMailLabel?.SetActive(Gifts.Count == 0);
        ScrollView?.SetActive(true);
        if (ScrollView?.GetComponent<ScrollView>() is { } scroll) scroll.NormalizedPosition = new System.Numerics.Vector2(0, 1);
        Log.Info("Mailbox shows " + Gifts.Count + " gifts");
    }

    public void InitMailboxItemList(List<DevGiftResult> gifts)
    {
        // Three gifts show rows 0 to 2 and hide 3 to 49. With more gifts than rows, the first 50
        // are shown, while Gifts keeps the full list.
        for (int i = 0; i < m_itemList.Count; i++)
        {
            bool shown = i < gifts.Count;
            m_itemList[i].Node.SetActive(shown);
            if (shown) m_itemList[i].SetMailboxItem(gifts[i]);
        }
    }

    public void OnMailboxItemClickHandler(MailboxItem item)
    {
        if (item.Gift is null) return;
        if (Popups?.ShowPopup(POPUP_TYPE.MAILBOX_CONTENT) is PopupMailboxContent content)
        {
            // Row and content popup share one gift object, so a claim made there is seen when the
            // row redraws.
            content.SetMailboxContent(item.Gift, item.UpdateMailboxItemIcon);
        }
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        // Gifts may have been claimed or read while the mailbox was open, so the count is updated
        // again on leaving for good.
        if (isPermanent) NotificationAgent.Instance.UpdateNotificationCount(NOTIFICATION_TYPE.MAILBOX);
    }
}
