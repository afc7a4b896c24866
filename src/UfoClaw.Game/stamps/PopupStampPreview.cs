/*
 * Shows a single stamp in one of two modes, chosen by calling SetStampResult for a preview or
 * gift, or SetAsStampReward for a reward. Both pass the stamp to the StampUI through Bind, and
 * ShownStamp reads it back from there for the send button. SendButtonClick either explains with a
 * message why the stamp can't be sent or opens the friend picker; once the picker reports success,
 * the popup notes it and hides. The registered callback learns on the permanent exit whether a
 * stamp was sent.
 */
namespace UfoClaw.Stamps;

/// <summary>
/// One stamp shown large: previewed from an album page or received as a gift, with a send button that starts
/// gifting it to a friend; or received as a reward, with a tap-to-continue prompt. A tap on the overlay closes it.
/// </summary>
public sealed class PopupStampPreview : PopupBaseController
{
    public const string LIMIT_SEND_KEY = "stamp_limit_send";
    public const string GIFT_LIMIT_REACHED_KEY = "gift_stamp_limit_reached";
    public const string SEND_REQUIREMENT_KEY = "stamp_send_requirement";

    public Node? m_previewRoot;
    public Node? m_giftRoot;
    public StampUI? m_stampUI;
    public Node? m_sendButton;
    public Image? m_btnImage;
    public Sprite? m_activeBtnSprite;
    public Sprite? m_inactiveBtnSprite;
    public Node? m_clickToContinueGO;

    private Action<bool>? m_hasSentStampCb;
    private bool m_hasSentStamp;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.STAMP_PREVIEW;

    public override bool GetIsClickInputBlockOverlayToHide() => true;

    public StampResult? ShownStamp => m_stampUI?.StampResult;

    /// <summary>
    /// This method and SetAsStampReward each set the same four nodes, so either may follow the
    /// other on one instance without leaving parts of the earlier mode visible.
    /// </summary>
    public void SetStampResult(StampResult stamp, bool isGift)
    {
        m_previewRoot?.SetActive(!isGift);
        m_giftRoot?.SetActive(isGift);
        m_sendButton?.SetActive(true);
        m_clickToContinueGO?.SetActive(false);
        Bind(stamp);
        // A stamp that can't be traded only changes the button's picture. The button stays usable,
        // and a tap answers with the reason.
        if (m_btnImage is not null) m_btnImage.Sprite = stamp.IsTradeable ? m_activeBtnSprite : m_inactiveBtnSprite;
    }

    public void SetAsStampReward(StampResult stamp)
    {
        m_previewRoot?.SetActive(false);
        m_giftRoot?.SetActive(false);
        m_sendButton?.SetActive(false);
        Bind(stamp);
        m_clickToContinueGO?.SetActive(true);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew && ShownStamp is { } stamp) Log.Info($"Stamp preview shown: album {stamp.AlbumIndex}, stamp {stamp.StampIndex}, {stamp.StampType}");
    }

    /// <summary>
    /// Holds a single callback: a later registration replaces the earlier one, and null removes it.
    /// </summary>
    public void RegisterSendStampCallback(Action<bool>? callback) => m_hasSentStampCb = callback;

    /// <summary>The send checks in order: the stamp may be given, gifts remain today, and a duplicate is there to give.</summary>
    public void SendButtonClick()
    {
        if (ShownStamp is not { } stamp) return;
        var player = PlayerManager.Instance;
        // Has to run before StampGiftSentLeft is read below, so that a reset that is due counts
        // for this tap.
        player?.CheckGiftingResetDate();
        if (!stamp.IsTradeable)
        {
            Message(LIMIT_SEND_KEY);
            return;
        }
        // Without a player the number left counts as 0, so the limit message appears.
        if ((player?.StampGiftSentLeft ?? 0) < 1)
        {
            Message(GIFT_LIMIT_REACHED_KEY);
            return;
        }
        // Count includes the copy that stays in the album: with 2 there is one to give, with 1 the
        // requirement message follows.
        if (stamp.Count > 1)
        {
            var picker = Popups?.ShowPopup(POPUP_TYPE.SELECT_FRIEND);
            if (picker is IStampGiftPicker gifts)
                gifts.SetStampToSend(stamp, () =>
                {
                    // Set before hiding, because OnExit passes this flag to the callback; the
                    // other way round, a sent stamp could be reported as not sent.
                    m_hasSentStamp = true;
                    Popups?.HidePopup(this, true);
                });
            return;
        }
        Message(SEND_REQUIREMENT_KEY);
    }

    public void GoToAlbum()
    {
        Popups?.HidePopup(this, true);
        Popups?.ShowPopup(POPUP_TYPE.STAMP_ALBUM);
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        // A temporary exit keeps the callback and the flag for when the popup returns.
        if (!isPermanent) return;
        // Both values are copied and cleared before the call, so the callback runs at most once
        // per registration and may register a new one without having it wiped.
        var callback = m_hasSentStampCb;
        bool sent = m_hasSentStamp;
        m_hasSentStampCb = null;
        m_hasSentStamp = false;
        callback?.Invoke(sent);
    }

    private void Bind(StampResult stamp)
    {
        // A missing catalogue or album passes null on as the stamp's data, while the result is
        // still set below.
        m_stampUI?.SetStampData(DataManager.StampAlbumDataCollection?.GetStampAlbumData(stamp.AlbumIndex)?.GetStampData(stamp.StampIndex));
        m_stampUI?.SetStampResult(stamp, true);
    }

    private void Message(string key) => Popups?.ShowMessageBox(UiText.Get(key, UiText.SHEET_POPUP));
}
