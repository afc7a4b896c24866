using System.Globalization;

namespace UfoClaw.Social.Gifts;

/// <summary>
/// One row of the gifts popup: a friend with the button that collects what he sent or sends him a gift of the tab's
/// kind, or a stamp gift (a friend's or a squadron member's) with its collect button.
/// </summary>
public sealed class FriendGiftListItem : Behaviour
{
    public delegate void ItemDelegate(FriendGiftListItem item);

    public event ItemDelegate? OnClickItem;

    public ProfileDisplayUI? m_profileDisplay;
    public Label? m_desription;
    public CustomButton? m_button;
    public Label? m_buttonLabel;
    public Sprite? m_sendSprite;
    public Sprite? m_collectSprite;
    public Sprite? m_inactiveSprite;

    /// <summary>The friend of the row; none for a squadron member's stamp gift.</summary>
    public FriendUser? User { get; private set; }

    public string? TransferID { get; private set; }

    public int AlbumIndex { get; private set; }

    public bool IsFriendUser => User is not null;

    /// <summary>A friend's row for one gift kind: collect while he sent one, else sent or send.</summary>
    public void Init(GIFT_TYPE type, FriendUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        m_profileDisplay?.SetProfile(user);
        if (!string.IsNullOrEmpty(user.FBName)) m_profileDisplay?.SetFBName(user.FBName);
        User = user;
        if (user.GetGiftList(type) is [var first, ..])
        {
            ShowCollect(type, first.Amount);
            return;
        }
        var sendText = UiText.Get(GetSendKey(type), UiText.SHEET_POPUP);
        m_desription?.Text(sendText, true);
        if (user.HasSentGift(type))
        {
            m_buttonLabel?.Text(UiText.Get("sent", UiText.SHEET_COMMON), true);
            m_button?.SetIsInteractable(false);
            return;
        }
        m_button?.SetButtonImages(m_sendSprite);
        m_buttonLabel?.Text(UiText.Get("send", UiText.SHEET_COMMON), true);
        m_button?.SetIsInteractable(true);
    }

    /// <summary>A squadron member's stamp gift: always collectable.</summary>
    public void Init(GiftResult gift, OtherUser sender)
    {
        ArgumentNullException.ThrowIfNull(gift);
        m_profileDisplay?.SetProfile(sender);
        User = null;
        ShowCollect(gift.GiftType, gift.Amount);
    }

    /// <summary>The stamp gift's album and transfer; its button is greyed while the album is locked for the player.</summary>
    public void SetStamp(int albumIndex, string? transferID)
    {
        AlbumIndex = albumIndex;
        TransferID = transferID;
        bool unlocked = PlayerManager.Instance?.GetIsStampAlbumUnlocked(albumIndex) ?? false;
        m_button?.SetButtonImages(unlocked ? m_collectSprite : m_inactiveSprite);
    }

    public void SetFontColor(Color color)
    {
        if (m_desription is not null) m_desription.Color = color;
    }

    public void OnClickHandler() => OnClickItem?.Invoke(this);

    public static string GetCollectKey(GIFT_TYPE type) => type switch
    {
        GIFT_TYPE.STAMP => "gift_stamp_collect_desc",
        GIFT_TYPE.ENERGY => "gift_claw_collect_desc",
        GIFT_TYPE.COIN => "gift_coin_collect_desc",
        _ => "",
    };

    public static string GetSendKey(GIFT_TYPE type) => type switch
    {
        GIFT_TYPE.ENERGY => "gift_claw_send_desc",
        GIFT_TYPE.COIN => "gift_coin_send_desc",
        _ => "",
    };

    private void ShowCollect(GIFT_TYPE type, int amount)
    {
        m_button?.SetButtonImages(m_collectSprite);
        m_buttonLabel?.Text(UiText.Get("collect", UiText.SHEET_COMMON), true);
        var item = UiText.Get(UIUtils.GetCountableStringKey(type == GIFT_TYPE.COIN ? "item_coin" : "item_claw", amount), UiText.SHEET_COMMON);
        var text = UiText.Get(GetCollectKey(type), UiText.SHEET_POPUP);
        m_desription?.Text(string.Format(CultureInfo.CurrentCulture, text, amount.ToString("N0", CultureInfo.CurrentCulture), item), true);
        m_button?.SetIsInteractable(true);
    }
}
