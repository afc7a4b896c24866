/*
 * Shows one shop listing and passes its button presses on by index. Init must run first: it stores
 * the data, chooses between figure and icon, applies the matching ShopItemSetting and ends in
 * UpdateUI. UpdateUI reads the count, the owned state and the player's balance when called, so it
 * has to be called again after any of them changes. A purchase press opens the confirmation popup,
 * and only its confirm action invokes the purchase callback; the item itself takes no payment.
 */
using System.Globalization;
using System.Numerics;

namespace UfoClaw.Shop.Bubble;

/// <summary>
/// One listing of the merchant's shop: its picture (a skin on its figure, else an icon), the price in shiny matter,
/// how many are left of a limited one, and its owned or sold-out state; buying asks for confirmation first.
/// </summary>
public sealed class ShinyMatterShopItem : Behaviour
{
    public const float DEFAULT_SHADOW_WIDTH = 320f;
    public const float DEFAULT_SHADOW_POS_Y = -71.5f;
    public const float DEFAULT_ICON_SCALE = 0.5f;
    public const float SINGLE_ICON_DROP = 71f;

    public Label? m_cost;
    public Image? m_icon;
    public Label? m_countLabel;
    public SkeletonView? m_skin;
    public RectTransform? m_shadow;
    public Node? m_countGroup;
    public Node? m_costGroup;
    public Label? m_owned;
    public Node? m_boughtOverlay;
    public CustomButton? m_infoButton;
    public CustomButton? m_purchaseButton;

    public ShinyMatterShopData? m_shopData;
    public int m_shopItemIndex;
    public Action<int>? m_onClickPurchaseCallback;
    public Action<int>? m_onClickInfoCallback;

    /// <summary>
    /// Only the first reward decides how the listing looks and what is confirmed. It is null before
    /// Init and for a missing or empty reward list.
    /// </summary>
    private RewardItem? FirstReward => m_shopData?.RewardItems is { Count: > 0 } items ? items[0] : null;

    public bool IsSkin => FirstReward is RewardItemSkin;

    public bool IsOwned => m_shopData?.IsOwned ?? false;

    protected override void Awake()
    {
        if (m_purchaseButton is not null) m_purchaseButton.OnClick += OnPurchaseButtonClicked;
        if (m_infoButton is not null) m_infoButton.OnClick += OnInfoButtonClicked;
    }

    /// <summary>
    /// Throws on null data or settings. Button handlers are attached in Awake, not here, so filling
    /// the same item again does not subscribe them twice.
    /// </summary>
    public void Init(ShinyMatterShopData shopData, int index, IReadOnlyList<ShopItemSetting> settings)
    {
        ArgumentNullException.ThrowIfNull(shopData);
        ArgumentNullException.ThrowIfNull(settings);
        m_shopData = shopData;
        m_shopItemIndex = index;
        var reward = FirstReward;
        var type = reward?.RewardType ?? REWARD_TYPE.NONE;
        var skin = reward as RewardItemSkin;
        // Only ship and avatar skins are drawn by the skeleton; other skins, such as joysticks,
        // and all other rewards use the icon.
        bool figure = skin is { SkinType: SKIN_TYPE.SHIP or SKIN_TYPE.AVATAR };
        m_skin?.Node.SetActive(figure);
        m_icon?.Node.SetActive(!figure);
        m_infoButton?.Node.SetActive(type == REWARD_TYPE.MYSTERY_BOX);
        m_owned?.Text(UiText.Get(skin is not null ? BubbleText.OWNED : BubbleText.SOLD_OUT, UiText.SHEET_COMMON), false);
        if (skin is not null) ShowSkin(skin, figure);
        else if (m_icon is not null)
        {
            m_icon.Sprite = RewardIcons.Icon(type, false);
            m_icon.SetNativeSize();
        }

        var setting = FindSetting(settings, type, skin?.SkinType);
        if (m_shadow is not null)
        {
            // Each custom flag counts on its own, so a setting may change the width and keep the
            // default height. With no setting the shadow is 320 wide at Y -71.5.
            m_shadow.SizeDelta = m_shadow.SizeDelta with { X = setting is { m_customShadowWidth: true } ? setting.m_shadowWidth : DEFAULT_SHADOW_WIDTH };
            m_shadow.AnchoredPosition = m_shadow.AnchoredPosition with { Y = setting is { m_customShadowPosY: true } ? setting.m_shadowPosY : DEFAULT_SHADOW_POS_Y };
        }
        var position = setting is { m_customPosition: true } ? setting.m_position : Vector2.Zero;
        if (figure && m_skin?.RectTransform is { } rig)
        {
            rig.AnchoredPosition = position;
            float scale = setting is { m_customScale: true } ? setting.m_scale : 1f;
            rig.LocalScale = new Vector3(scale, scale, 1);
        }
        else if (m_icon?.RectTransform is { } icon)
        {
            // Without a count below it the icon sits lower, and a custom position is lowered too:
            // Y 20 becomes -51. The condition is the reverse of the one that shows the count
            // group.
            if (shopData.Limit <= 1) position.Y -= SINGLE_ICON_DROP;
            icon.AnchoredPosition = position;
            float scale = setting is { m_customScale: true } ? setting.m_scale : DEFAULT_ICON_SCALE;
            icon.LocalScale = new Vector3(scale, scale, 1);
        }
        m_cost?.SetPlainText(shopData.Cost.ToDisplayedString());
        m_countGroup?.SetActive(shopData.Limit > 1);
        UpdateUI();
    }

    /// <summary>The first setting of the listing's kind (and, for a skin, its skin kind); none leaves every custom flag off.</summary>
    public static ShopItemSetting? FindSetting(IReadOnlyList<ShopItemSetting> settings, REWARD_TYPE type, SKIN_TYPE? skinType)
    {
        ArgumentNullException.ThrowIfNull(settings);
        foreach (var setting in settings)
        {
            if (setting.m_rewardType != type) continue;
            // The skin kind is compared for skins only. The first match wins, so the order of the
            // list matters.
            if (type == REWARD_TYPE.SKIN && setting.m_skinType != skinType) continue;
            return setting;
        }
        return null;
    }

    private void ShowSkin(RewardItemSkin skin, bool figure)
    {
        if (!figure)
        {
            // A joystick shows its theme's joystick picture.
            if (m_icon is null) return;
            // A null anywhere along this chain leaves the icon without a sprite.
            m_icon.Sprite = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(skin.CategoryIndex, true)?.m_joystickSprite?.Sprite;
            m_icon.SetNativeSize();
            return;
        }
        if (m_skin is not { } rig) return;
        // The shop holds and loads the theme's skeleton before it fills its listings; a missing theme shows nothing set.
        if (skin.SkinType == SKIN_TYPE.SHIP) VeraroUtils.ChangeSpaceshipSkin(rig, skin.CategoryIndex, skin.SkinIndex);
        else VeraroUtils.ChangeAvatarSkin(rig, skin.CategoryIndex, skin.SkinIndex, 0);
    }

    public void UpdateUI()
    {
        if (m_shopData is not { } data) return;
        // With a limit of 5 and 2 exchanged, the format receives 3 and 5.
        if (data.Limit > 1)
            m_countLabel?.SetPlainText(string.Format(CultureInfo.InvariantCulture, BubbleText.COUNT_FORMAT, data.Limit - data.TotalExchanged, data.Limit));
        bool owned = data.IsOwned;
        m_costGroup?.SetActive(!owned);
        m_owned?.Node.SetActive(owned);
        // A sold-out listing that is no skin shows its text without the overlay.
        m_boughtOverlay?.SetActive(owned && IsSkin);
        // Without a registered player the balance counts as 0, so anything with a price stays
        // disabled. Holding exactly the price is enough.
        int shiny = PlayerManager.IsRegistered ? PlayerManager.Instance!.m_shinyMatter : 0;
        m_purchaseButton?.SetIsInteractable(!owned && shiny >= data.Cost);
    }

    public void Reset()
    {
        if (IsSkin) m_skin?.ClearState();
    }

    public void OnPurchaseButtonClicked()
    {
        if (m_shopData is not { } data || FirstReward is not { } reward || !PopupManager.IsRegistered) return;
        // Copied now, so that the confirmation reports the listing that was pressed even if Init
        // gives this item another index meanwhile.
        int index = m_shopItemIndex;
        var popup = PopupManager.Instance!.ShowPopup(POPUP_TYPE.PURCHASE_CONFIRM) as Store.PopupPurchaseConfirmation;
        popup?.SetData(data.Cost, reward, () => m_onClickPurchaseCallback?.Invoke(index));
    }

    public void OnInfoButtonClicked() => m_onClickInfoCallback?.Invoke(m_shopItemIndex);

    /// <summary>
    /// Falls back to the item's own position when it has no information button.
    /// </summary>
    public Vector3 GetInfoBtnPosition() => m_infoButton?.Transform.Position ?? Transform.Position;
}
