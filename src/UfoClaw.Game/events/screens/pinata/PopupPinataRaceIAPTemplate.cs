/*
 * Builds the node tree of the race's offer popup and hands its controller, PopupPinataRaceIAP, the
 * widgets it works with. The controller is added before the frame's content, so each widget can be
 * stored in its field and each button hooked to its handler as soon as it is made. Title and
 * description get their text here, while the value, bonus, price and item icon stay blank until
 * the controller's Setup fills them from the race's offer.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events.Screens;

/// <summary>The race's booster offer: its banner with what it gives and the bonus tag, a line on the race, the price button and the close button.</summary>
public sealed class PopupPinataRaceIAPTemplate : PopupTemplate
{
    public PopupPinataRaceIAPTemplate() : base("PopupPinataRaceIAP") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_PINATA_RACE_IAP;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupPinataRaceIAP>();
        var frame = PopupKit.Frame(root, 900);
        PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true)
            .Text(UiText.Get("ui_pinata_race_iap_title", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        // The icon, value and tag below are children of the banner, so they lie over its picture
        // by their own anchors and take no place in the frame's column.
        var banner = PopupPinataRaceRewardsTemplate.Banner(frame.Node, "pinata_race_booster_banner");
        var icon = Ui.Image(banner.Node, "ItemIcon", null, Color.White, new Vector2(130, 130));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Left, new Vector2(130, 130), new Vector2(50, 0));
        popup.m_itemIcon = icon;
        var value = Ui.Label(banner.Node, "Value", "", 48, TextAlignment.Center, Color.White, plain: true);
        value.FontStyle = FontStyle.Bold;
        value.OutlineColor = Hud.HudKit.OUTLINE;
        value.OutlineWidth = 4;
        value.WordWrap = false;
        // The value holds an amount and an item name of unknown length, so it stays on one line
        // and shrinks from size 48 to fit its 560 units.
        value.ShrinkToFit(26);
        value.RectTransform!.Place(UiAnchors.Bottom, new Vector2(560, 70), new Vector2(0, 16));
        popup.m_valueLabel = value;
        var tag = Ui.Image(banner.Node, "BonusTag", ArtLibrary.Shared.Get("event_timer_pill"), new Color(255, 214, 70), new Vector2(200, 80));
        tag.Type = ImageType.Sliced;
        tag.RaycastTarget = false;
        tag.RectTransform!.Place(UiAnchors.TopRight, new Vector2(200, 80), new Vector2(-24, -24));
        var bonus = Ui.Label(tag.Node, "Bonus", "", 40, TextAlignment.Center, PopupArt.Ink, plain: true);
        bonus.FontStyle = FontStyle.Bold;
        bonus.WordWrap = false;
        popup.m_bonusLabel = bonus;
        PopupKit.Text(frame.Node, "Description", PopupKit.TEXT_SIZE, PopupArt.SoftInk)
            .Text(UiText.Get("ui_pinata_race_iap_desc", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        var buttons = PopupKit.ButtonRow(frame.Node);
        var buy = PopupKit.Button(buttons.Node, "PurchaseButton", PopupArt.OkButton, out var price);
        // The handler returns without buying while the event id, the offer or its product id is
        // null, so a click before Setup does nothing.
        buy.OnClick += popup.OnPurchaseButtonClicked;
        popup.m_priceLabel = price;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
