/*
 * Builds the collaboration pack's popup from top to bottom: title, banner, contents lines, button
 * row. The title and the character tag get their text here, since it does not change; the contents
 * lines, the claw count and the price are left empty for PopupIAPCollabDodurirar and its base to
 * fill.
 */
using System.Numerics;
using UfoClaw.Shop.Store;

namespace UfoClaw.Shop.Offers;

/// <summary>The Bunny Buddies pack: the banner with the character tag and the claws, the contents list and the price.</summary>
public sealed class PopupIAPCollabDodurirarTemplate : PopupTemplate
{
    public PopupIAPCollabDodurirarTemplate() : base("PopupIAPCollabDodurirar") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.IAP_COLLAB_DODURIRAR;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = PopupKit.Frame(root, 920, spacing: 16);
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("collab_dodurirar_inventory", UiText.SHEET_COMMON), true);
        var banner = OfferKit.Banner(frame.Node, "Banner", "collab_dodurirar_bg", 300);
        var tag = Ui.Image(banner.Node, "CharacterTag", OfferKit.Pic("collab_dodurirar_tag"), Color.White, new Vector2(400, 120));
        tag.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(400, 120), new Vector2(30, -30));
        // The text is a child of the tag image, so it scales along when the controller animates
        // the tag.
        var tagText = Ui.Label(tag.Node, "Text", "", 32, TextAlignment.Center, OfferKit.LIGHT_INK);
        tagText.FontStyle = FontStyle.Bold;
        tagText.ShrinkToFit(18);
        tagText.RectTransform!.Stretch(110, 20, 20, 20);
        tagText.Text(UiText.Get("collab_dodurirar_character", ShopText.SHEET_SHOP), true);
        // Count and icon are both placed from the bottom left, at x 60 and 240, which leaves the
        // number about 180 before it reaches the icon.
        var claws = Ui.Label(banner.Node, "ClawCount", "", 56, TextAlignment.Left, OfferKit.LIGHT_INK);
        claws.FontStyle = FontStyle.Bold;
        claws.OutlineColor = new Color(40, 24, 80);
        claws.OutlineWidth = 3;
        claws.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(300, 80), new Vector2(60, 40));
        var clawIcon = Ui.Image(banner.Node, "ClawIcon", OfferKit.Pic("offer_item_energy"), Color.White, new Vector2(96, 96));
        clawIcon.PreserveAspect = true;
        clawIcon.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(96, 96), new Vector2(240, 32));

        // Each call adds a new label to the frame, and the initializer below runs in written
        // order, so moving an entry there also moves its line in the frame.
        Label Line(string name) => PopupKit.Text(frame.Node, name, 34, PopupArt.Ink);
        var popup = new PopupIAPCollabDodurirar
        {
            m_characterTag = tag.RectTransform,
            m_spaceshipCount = Line("Spaceship"),
            m_spacesuitCount = Line("Spacesuit"),
            m_joystickCount = Line("Joystick"),
            m_styleStationText = Line("StyleStation"),
            m_stickerText = Line("Stickers"),
            m_emojiText = Line("Emoji"),
            m_helperText = Line("Helper"),
            m_profilePicText = Line("ProfilePictures"),
            m_clawCount = claws,
        };
        var row = PopupKit.ButtonRow(frame.Node);
        // No click handler is added here: the base's InitController hooks the purchase onto
        // m_purchaseBtn, and a second one would start it twice.
        popup.m_purchaseBtn = PopupKit.Button(row.Node, "PurchaseButton", PopupArt.OkButton, out var price);
        popup.m_purchaseButtonLabel = price;
        root.AddComponent(popup);
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
