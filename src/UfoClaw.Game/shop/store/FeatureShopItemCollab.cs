/*
 * Keeps one shop card in step with the activation state that CollaborationManager holds. Init
 * picks the card's state from the player's stars and that activation, then fills the feature
 * lines; OnCollabStatusUpdate later changes only the purchase button and its caption. Updates
 * arrive only between SubscribeEvents and UnsubscribeEvents, with m_isSubscribed keeping the pair
 * balanced. A click buys nothing here but opens the collaboration's popup.
 */
using System.Globalization;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Shop.Store;

/// <summary>
/// The featured card of a collaboration pack, shown from 4 stars: what the pack holds, and its price until the
/// collaboration is activated.
/// </summary>
public sealed class FeatureShopItemCollab : FeatureShopItemBase
{
    public const int MIN_STARS = 4;
    public const string STAR_MARK_FORMAT = "<color=#7775ee><sprite={0} tint></color>";
    public const string FEATURE_FORMAT = "{0} {1} {2} ";

    public COLLAB_TYPE m_collabType = COLLAB_TYPE.DODURIRAR;
    public Label? m_characterText;
    public Label? m_spaceshipText;
    public Label? m_spacesuitText;
    public Label? m_joystickText;
    public Label? m_moreItemText;
    private bool m_isSubscribed;

    public override void Init()
    {
        // A missing player counts as 0 stars, so the card hides; 3 stars hide it and 4 show it.
        if ((PlayerManager.Instance?.Star ?? 0) < MIN_STARS)
        {
            Node.SetActive(false);
            return;
        }

        Node.SetActive(true);
        var collabs = CollaborationManager.Find();
        if (collabs?.GetIsCollabActivated(m_collabType) ?? false) ShowPurchased();
        else
        {
            // Without a manager the product id is null, and the caption falls back to the
            // placeholder price.
            SetPurchasePrice(collabs?.GetCollabIap(m_collabType)?.ProductId);
            m_purchaseButton?.SetIsInteractable(true);
        }

        // The finished star mark is itself the first argument of FEATURE_FORMAT, so the spaceship
        // line reads as mark, localised name, then x2.
        string star = string.Format(CultureInfo.InvariantCulture, STAR_MARK_FORMAT, UIUtils.GetSpriteId(SPRITE_ICON_TYPE.LIST_STAR));
        Feature(m_characterText, star, UiText.Get("collab_dodurirar_character", ShopText.SHEET_SHOP), "");
        Feature(m_spaceshipText, star, UiText.Get("spaceships", UiText.SHEET_COMMON), "x2");
        Feature(m_spacesuitText, star, UiText.Get("spacesuit", UiText.SHEET_COMMON), "x1");
        Feature(m_joystickText, star, UiText.Get("joystick", UiText.SHEET_COMMON), "x1");
        Feature(m_moreItemText, star, UiText.Get("collab_dodurirar_more_items", ShopText.SHEET_SHOP), "");
    }

    public override void OnClickHandler() => CollaborationManager.Find()?.ShowCollabIAPPopup(m_collabType, POPUP_TYPE.SHOP);

    public override void SubscribeEvents()
    {
        // The flag stays false while there is no manager, so a later call can still subscribe; a
        // repeated call does not add the handler twice.
        if (m_isSubscribed || CollaborationManager.Find() is not { } collabs) return;
        collabs.OnCollabStatusUpdate += OnCollabStatusUpdate;
        m_isSubscribed = true;
    }

    public override void UnsubscribeEvents()
    {
        if (!m_isSubscribed) return;
        if (CollaborationManager.Find() is { } collabs) collabs.OnCollabStatusUpdate -= OnCollabStatusUpdate;
        m_isSubscribed = false;
    }

    public void OnCollabStatusUpdate(COLLAB_TYPE type, bool isActivated)
    {
        // For OTHER the flag passed in is not used: the card looks up its own type instead.
        if (type == COLLAB_TYPE.OTHER) isActivated = CollaborationManager.Find()?.GetIsCollabActivated(m_collabType) ?? false;
        else if (type != m_collabType) return;
        m_purchaseButton?.SetIsInteractable(!isActivated);
        if (isActivated) m_purchaseButtonLabel?.Text(UiText.Get(PopupIAPCollabBase.PURCHASED_KEY, UiText.SHEET_COMMON), true);
    }

    private void ShowPurchased()
    {
        m_purchaseButtonLabel?.Text(UiText.Get(PopupIAPCollabBase.PURCHASED_KEY, UiText.SHEET_COMMON), true);
        m_purchaseButton?.SetIsInteractable(false);
    }

    private static void Feature(Label? label, string star, string text, string suffix) =>
        label?.Text(string.Format(CultureInfo.InvariantCulture, FEATURE_FORMAT, star, text, suffix), true);
}
