/*
 * Builds the node trees of the two featured cards in code and wires them to their components.
 * Group sets up the column and calls Collab and StarClub, which share Card, Line, Info and
 * Purchase for the common look. Both builders fill the component's fields first, then add it to
 * the card and call BindButtons last. Init and SubscribeEvents are not called here, so whoever
 * receives the returned list has to do that.
 */
using System.Numerics;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Shop.Store;

/// <summary>The shop's featured group: the collaboration card and the star-club card, each on its painted banner.</summary>
internal static class FeaturedShopKit
{
    public const float CARD_HEIGHT = 360;

    public static List<FeatureShopItemBase> Group(Node group, float width)
    {
        // Expansion is off, so each card keeps the size from its LayoutElement. With both cards
        // shown the fitter makes the group 360 + 24 + 360 = 744 high.
        var column = Ui.Layout<VerticalLayout>(group, 24, new Padding(0, 0, 0, 0), ChildAlignment.UpperCenter);
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        group.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        group.AddComponent<LayoutElement>().PreferredWidth = width;
        // The elements are evaluated left to right, so the collaboration card is created first and
        // comes first in the column.
        return [Collab(group, width), StarClub(group, width)];
    }

    private static Image Card(Node parent, string name, string sprite, float width)
    {
        var card = Ui.Image(parent, name, OfferKit.Pic(sprite), Color.White, new Vector2(width, CARD_HEIGHT));
        var element = card.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = CARD_HEIGHT;
        return card;
    }

    private static Label Line(Node parent, string name, float y, float size = 32)
    {
        var label = Ui.Label(parent, name, "", size, TextAlignment.Left, OfferKit.LIGHT_INK);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(40, 24, 80);
        label.OutlineWidth = 3;
        // Long translations stay on one line and shrink instead of wrapping into the next line,
        // which can start only 50 units lower.
        label.WordWrap = false;
        label.ShrinkToFit(18);
        label.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(560, 48), new Vector2(40, y));
        return label;
    }

    private static CustomButton Info(Node card)
    {
        var info = PopupKit.Button(card, "InfoButton", PopupArt.CancelButton, out var mark, new Vector2(80, 80), 44);
        info.RectTransform!.Place(UiAnchors.TopRight, new Vector2(80, 80), new Vector2(-24, -24));
        // PopupKit.Button must have added a LayoutElement, or this dereference fails; ignoring
        // layout keeps the corner placement set above.
        info.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        mark.Text("i", false);
        return info;
    }

    private static CustomButton Purchase(Node card, out Label caption, float width = 300)
    {
        var button = PopupKit.Button(card, "PurchaseButton", PopupArt.OkButton, out caption, new Vector2(width, 110), 40);
        button.RectTransform!.Place(UiAnchors.BottomRight, new Vector2(width, 110), new Vector2(-30, 30));
        button.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        return button;
    }

    private static FeatureShopItemCollab Collab(Node group, float width)
    {
        var card = Card(group, "FeatureShopItemCollab", "collab_dodurirar_bg", width);
        var title = Line(card.Node, "Title", -26, 44);
        title.Text(UiText.Get("collab_dodurirar_inventory", UiText.SHEET_COMMON), true);
        // The five lines step down by 50 at a height of 48, so 2 units stay free between
        // neighbours.
        var item = new FeatureShopItemCollab
        {
            m_characterText = Line(card.Node, "Character", -90),
            m_spaceshipText = Line(card.Node, "Spaceships", -140),
            m_spacesuitText = Line(card.Node, "Spacesuit", -190),
            m_joystickText = Line(card.Node, "Joystick", -240),
            m_moreItemText = Line(card.Node, "MoreItems", -290),
            m_infoButton = Info(card.Node),
        };
        item.m_purchaseButton = Purchase(card.Node, out var caption);
        item.m_purchaseButtonLabel = caption;
        card.Node.AddComponent(item);
        // BindButtons skips null buttons and adds a handler on each call, so it runs once, after
        // both button fields are set.
        item.BindButtons();
        return item;
    }

    private static FeatureShopItemStarClub StarClub(Node group, float width)
    {
        var card = Card(group, "FeatureShopItemStarClub", "starclub_bg", width);
        var title = Line(card.Node, "Title", -26, 44);
        title.Text(UiText.Get("shop_item_iap_subscription_1", ShopText.SHEET_SHOP), true);
        var perks = Ui.Label(card.Node, "Perks", "", 32, TextAlignment.Left, OfferKit.LIGHT_INK);
        perks.OutlineColor = new Color(40, 24, 80);
        perks.OutlineWidth = 3;
        perks.WordWrap = true;
        perks.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(520, 120), new Vector2(40, -90));
        perks.Text(UiText.Get("starclub_perks", ShopText.SHEET_SHOP), true);
        var nft = Ui.Image(card.Node, "NftButton", OfferKit.Pic("starclub_member"), Color.White, new Vector2(420, 90));
        nft.Type = ImageType.Sliced;
        // A starting height only: for an NFT owner, Init moves the panel to one of the two NFT_Y
        // values.
        nft.RectTransform!.Place(UiAnchors.Top, new Vector2(420, 90), new Vector2(-200, FeatureShopItemStarClub.NFT_Y_WITHOUT_MEMBERSHIP));
        // The label is a child of the NFT panel, so hiding the panel hides it too; Stretch
        // replaces the placement that Line gave it.
        var days = Line(nft.Node, "Membership", 0);
        days.Alignment = TextAlignment.Center;
        days.RectTransform!.Stretch(10, 6, 10, 6);
        var button = Purchase(card.Node, out var caption, 420);
        // The subscribe component sits on the purchase button's own node, so when Init hides it
        // for an NFT owner the purchase button goes too, and the info button is left to open the
        // popup.
        var subscribe = button.Node.AddComponent(new StarClubSubscribeButton { m_button = button, m_caption = caption });
        var item = new FeatureShopItemStarClub
        {
            m_subscribeButton = subscribe,
            m_nftButton = nft.RectTransform,
            m_existingSubsLabel = days,
            m_purchaseButton = button,
            m_purchaseButtonLabel = caption,
            m_infoButton = Info(card.Node),
        };
        card.Node.AddComponent(item);
        item.BindButtons();
        return item;
    }
}
