/*
 * Builds the popup that asks before an exchange. One stage holds two groups in the same place, a
 * flat picture and a skeleton figure, and the controller's SetData shows one and hides the other.
 * The price label stays empty until SetData fills it. Both buttons close the popup, but only the
 * purchase button runs the stored action.
 */
using System.Numerics;

namespace UfoClaw.Shop.Store;

/// <summary>The purchase confirmation: the item's picture, its price in shiny matter, Cancel and Buy.</summary>
public sealed class PopupPurchaseConfirmationTemplate : PopupTemplate
{
    public PopupPurchaseConfirmationTemplate() : base("PopupPurchaseConfirmation") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.PURCHASE_CONFIRM;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // The title here and the buy caption below use the store sheet's text keys, so changing
        // those keys changes both popups.
        var frame = Hud.NoticePopupKit.Frame(root, Platform.Store.PopupStoreSheetTemplate.TITLE_KEY);
        var stage = Hud.NoticePopupKit.Room(frame.Node, "Stage", 260);
        var images = Node.CreateUI("Images", stage.Node);
        images.RectTransform!.Stretch();
        var image = Ui.Image(images, "Item", null, Color.White, new Vector2(220, 220));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(UiAnchors.Center, new Vector2(220, 220));
        var rig = Node.CreateUI("Rig", stage.Node);
        rig.RectTransform!.Place(UiAnchors.Center, new Vector2(240, 240));
        var skeleton = rig.AddComponent<SkeletonView>();
        // The figure starts hidden and the picture group visible; SetData turns this round for a
        // ship or an avatar.
        rig.SetActive(false);
        var price = PopupKit.Text(frame.Node, "Price", 56, new Color(90, 60, 170), bold: true);
        price.Node.AddComponent<LayoutElement>().PreferredHeight = 80;
        var popup = root.AddComponent(new PopupPurchaseConfirmation
        {
            m_rigGroup = rig, m_rigGraphic = skeleton, m_imageGroup = images, m_itemImage = image, m_priceTxt = price,
        });
        var row = PopupKit.ButtonRow(frame.Node);
        // Cancel goes through OnClickCancel rather than straight to closing, so the stored
        // purchase action is dropped first.
        PopupKit.Button(row.Node, "CancelButton", PopupArt.CancelButton, out var cancel).OnClick += popup.OnClickCancel;
        cancel.Text(UiText.Get("cancel", UiText.SHEET_COMMON), true);
        PopupKit.Button(row.Node, "PurchaseButton", PopupArt.OkButton, out var buy).OnClick += popup.OnClickPurchase;
        buy.Text(UiText.Get(Platform.Store.PopupStoreSheetTemplate.BUY_KEY, UiText.SHEET_COMMON), true);
    }
}
