/*
 * Draws one limited shop prize and keeps its claim state in step with the player's purchases and
 * tokens. Init binds the shop item, picks the picture and sizes the panel; UpdateUI then works out
 * what is left and sets the count, button, claimed mark and bar, and does nothing before Init.
 * SetStyle only recolours and keeps no state. A press passes the bound item to the callback given
 * to Init; nothing here spends tokens or lowers the count, so the panel changes only at the next
 * UpdateUI.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// One limited prize of the festive shop: the prize (a skin drawn as its painted spaceship or suit, a stamp pack by
/// its stamp count, else its icon), the purchases left of its limit, the tokens held against its price, and the
/// claim button, or the claimed mark once none are left.
/// </summary>
public sealed class FestiveRewardPanel : Behaviour
{
    public const float DEFAULT_PANEL_HEIGHT = 205f;
    public const float DEFAULT_MAT_BAR_X = 0f;
    public const float DEFAULT_MAT_BAR_Y = 32f;
    public const float DEFAULT_MAT_BAR_WIDTH = 326f;
    public const float SKIN_PANEL_HEIGHT = 326f;
    public const float SKIN_MAT_BAR_X = -410f;
    public const float SKIN_MAT_BAR_Y = -38f;
    public const float SKIN_MAT_BAR_WIDTH = 452f;

    public RectTransform? m_rectTransform;
    public Image? m_spineGraphic;
    public RectTransform? m_rewardImageTrans;
    public Image? m_rewardImage;
    public Label? m_text;
    public AssembleMatProgressBar? m_progressUi;
    public CustomButton? m_claimButton;
    public Node? m_claimed;
    public Label? m_claimedText;
    /// <summary>
    /// Indexed by claim state: 0 is the face of a disabled button, 1 of an enabled one. An array
    /// set from elsewhere needs both slots, though either may be null, which leaves the button's
    /// picture alone.
    /// </summary>
    public Sprite?[] m_btnAssetReference = new Sprite?[2];
    public Image? m_amountBase;

    private FestiveEvtShopItem? m_shopItem;
    /// <summary>
    /// Taken from the bar in Init, so a bar assigned later is not picked up until Init runs again.
    /// </summary>
    private Label? m_progressBarText;
    private Action<FestiveEvtShopItem, int>? m_onClickClaim;

    public FestiveEvtShopItem? ShopItem => m_shopItem;

    /// <summary>
    /// True only when the player's list has an entry for this item and purchases remain; it says
    /// nothing about affordability.
    /// </summary>
    public bool IsAvailable { get; private set; }

    /// <summary>
    /// Tells only whether the tokens cover the price, so it can be true while IsAvailable is false
    /// and the button is hidden.
    /// </summary>
    public bool IsClaimInteractable { get; private set; }

    public float PanelHeight { get; private set; } = DEFAULT_PANEL_HEIGHT;

    public void Init(FestiveEvtShopItem shopItem, Action<FestiveEvtShopItem, int>? cbClickClaim)
    {
        m_shopItem = shopItem ?? throw new ArgumentNullException(nameof(shopItem));
        m_onClickClaim = cbClickClaim;
        m_progressBarText = m_progressUi?.m_progressBar?.Text;
        // A null or empty list, or a null first reward, gives null: the panel then takes the plain
        // layout and keeps the picture it had. Rewards after the first are not drawn.
        var first = shopItem.RewardList is [{ } reward, ..] ? reward : null;
        bool skin = first is RewardItemSkin { RewardType: REWARD_TYPE.SKIN };
        m_spineGraphic?.Node.SetActive(skin);
        m_rewardImage?.Node.SetActive(!skin);
        if (first is RewardItemSkin prize)
        {
            FestiveIcons.Show(m_spineGraphic, SkinPictures.Of(prize));
        }
        else if (first is { RewardType: REWARD_TYPE.STAMP_PACK })
        {
            FestiveIcons.Show(m_rewardImage, DataManager.StampAlbumDataCollection?.GetStampPackDataByStampCount(first.Value)?.m_iconSprite?.Sprite);
        }
        else if (first is not null)
        {
            FestiveIcons.Show(m_rewardImage, FestiveIcons.Of(first.RewardType, false));
        }
        PanelHeight = skin ? SKIN_PANEL_HEIGHT : DEFAULT_PANEL_HEIGHT;
        m_rectTransform?.SetSizeWithCurrentAnchors(Axis.Vertical, PanelHeight);
        // A layout element carries its own preferred height, so it gets the same value as the
        // rect; otherwise a parent layout group could size the row differently.
        if (Node.GetComponent<LayoutElement>() is { } element) element.PreferredHeight = PanelHeight;
        if (m_progressUi is not null)
        {
            m_progressUi.SetWidth(skin ? SKIN_MAT_BAR_WIDTH : DEFAULT_MAT_BAR_WIDTH);
            if (m_progressUi.Node.RectTransform is { } bar) bar.AnchoredPosition = skin ? new Vector2(SKIN_MAT_BAR_X, SKIN_MAT_BAR_Y) : new Vector2(DEFAULT_MAT_BAR_X, DEFAULT_MAT_BAR_Y);
        }
    }

    public void SetStyle(FestiveShopUIStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (m_amountBase is not null) m_amountBase.Color = style.AmountBaseColor;
        m_progressUi?.SetStyle(style.MaterialFontColor, style.MaterialFontColor, style.FillColor, style.MaterialBarColor);
        if (m_claimedText is not null) m_claimedText.Color = style.ClaimedTextColor;
    }

    /// <summary>The purchases left, the claim button and the bar, from the player's purchases and tokens.</summary>
    public void UpdateUI(ITEM_TYPE shopTokenType, IReadOnlyList<PlayerInventoryFestiveEvtShopItem>? playerInventoryItemList, int festiveToken)
    {
        if (m_shopItem is not { } item) return;
        PlayerInventoryFestiveEvtShopItem? entry = null;
        foreach (var bought in playerInventoryItemList ?? [])
        {
            // Purchases are matched by the shop item's index, and the first match wins.
            if (bought.m_index != item.Index) continue;
            entry = bought;
            break;
        }
        int remaining = entry is null ? item.Limit : item.Limit - entry.m_purchasedCount;
        // Tokens show on the bar only while a purchase is left. With limit 3, 1 bought and 40
        // tokens, the count reads "2 / 3" and the bar gets 40; with 3 bought it reads "0 / 3" and
        // the bar gets 0.
        int barValue = entry is not null && remaining >= 1 ? festiveToken : 0;
        IsAvailable = entry is not null && remaining > 0;
        m_text?.Text(string.Format(CultureInfo.CurrentCulture, "{0} / {1}", remaining, item.Limit), false);
        UpdateClaimButtonState(IsAvailable);
        SetClaimBtnInteractability(festiveToken >= item.Cost);
        m_progressUi?.Init(shopTokenType, barValue, item.Cost);
        // Comes after the bar's Init so that this text is the last one written. A missing entry is
        // shown as claimed too, matching IsAvailable.
        if (remaining == 0 || entry is null) m_progressBarText?.Text(UiText.Get("claimed", UiText.SHEET_COMMON), true);
    }

    public void SetClaimBtnInteractability(bool isInteractable)
    {
        IsClaimInteractable = isInteractable;
        if (m_claimButton is null) return;
        m_claimButton.SetIsInteractable(isInteractable);
        if (m_btnAssetReference[isInteractable ? 1 : 0] is { } face && m_claimButton.ButtonImages is [{ } image, ..]) image.Sprite = face;
    }

    /// <summary>
    /// Button and claimed mark are exclusive: exactly one of the two is switched on.
    /// </summary>
    public void UpdateClaimButtonState(bool isShopItemAvailable)
    {
        m_claimButton?.Node.SetActive(isShopItemAvailable);
        m_claimed?.SetActive(!isShopItemAvailable);
    }

    /// <summary>
    /// Asks for one unit per press; the callback may be null, and before Init the press is ignored.
    /// </summary>
    public void OnClaimBtnPressed()
    {
        if (m_shopItem is { } item) m_onClickClaim?.Invoke(item, 1);
    }
}
