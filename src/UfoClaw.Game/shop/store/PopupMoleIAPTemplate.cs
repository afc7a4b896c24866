/*
 * Lays out the mole offer and connects it to its controller. The reward cells, timer, price
 * caption and purchase button are created first and then handed to a new PopupMoleIAP, whose Init
 * fills them later. Click handlers are attached last because they need that instance. The info
 * button is built by hand in a helper, since it sits on the frame's corner outside the normal
 * flow.
 */
using System.Numerics;
using UfoClaw.Shop.Offers;

namespace UfoClaw.Shop.Store;

/// <summary>The clean-up mole's offer: its painted banner with three reward cells, its name and line, the time left and the price button.</summary>
public sealed class PopupMoleIAPTemplate : PopupTemplate
{
    public const int REWARD_CELLS = 3;

    public PopupMoleIAPTemplate() : base("PopupMoleIAP") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.MOLE_IAP;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = PopupKit.Frame(root, 920);
        PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true).Text(UiText.Get("shop_item_iap_mole_1", ShopText.SHEET_SHOP), true);
        PopupKit.Text(frame.Node, "Description", PopupKit.TEXT_SIZE, PopupArt.Ink).Text(UiText.Get("shop_item_iap_mole_1_desc", ShopText.SHEET_SHOP), true);
        var banner = OfferKit.Banner(frame.Node, "Background", "daily_offer_bg_mole", 420);
        // The controller fills no more rewards than this array holds, so REWARD_CELLS limits how
        // many the popup can show.
        var cells = new (Image, Label)[REWARD_CELLS];
        for (int i = 0; i < cells.Length; i++)
        {
            // The cells start at 70, 310 and 550. With icons 150 wide, the step of 240 leaves 90
            // between them.
            float x = 70 + (i * 240);
            var icon = Ui.Image(banner.Node, "Reward" + i, null, Color.White, new Vector2(150, 150));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(150, 150), new Vector2(x, -110));
            var value = Ui.Label(icon.Node, "Value", "", 40, TextAlignment.Center, OfferKit.LIGHT_INK);
            value.FontStyle = FontStyle.Bold;
            value.OutlineColor = new Color(40, 24, 80);
            value.OutlineWidth = 3;
            // The amount stays on one line and shrinks instead, down to size 20. Its box of 220 is
            // wider than the icon but narrower than the step of 240, so neighbouring amounts keep
            // apart.
            value.WordWrap = false;
            value.ShrinkToFit(20);
            value.RectTransform!.Place(UiAnchors.Bottom, new Vector2(220, 56), new Vector2(0, -60));
            cells[i] = (icon, value);
        }
        var timer = PopupKit.Text(frame.Node, "Timer", PopupKit.TEXT_SIZE, PopupArt.Ink, bold: true);
        var row = PopupKit.ButtonRow(frame.Node);
        var buy = PopupKit.Button(row.Node, "PurchaseButton", PopupArt.OkButton, out var price);
        var popup = root.AddComponent(new PopupMoleIAP { m_rewardItemUIs = cells, m_timerLabel = timer, m_purchaseButton = buy, m_priceText = price });
        buy.OnClick += popup.OnPurchaseBtnClicked;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
        // The lambda drops the popup that OnInfoButtonClicked returns, as the click has no use for
        // it.
        InfoButton(frame.Node).OnClick += () => popup.OnInfoButtonClicked();
    }

    /// <summary>The round "i" of the frame's top-left corner, opposite the close button.</summary>
    private static CustomButton InfoButton(Node frame, float size = 96)
    {
        var node = Node.CreateUI("InfoButton", frame);
        // The offset is 0.3 of the button's size on both axes, so it scales with it: -28.8 and
        // 28.8 at size 96.
        node.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(size, size), new Vector2(-size * 0.3f, size * 0.3f));
        // Without this the frame's layout would place the button among the title and texts instead
        // of leaving it on the corner.
        node.AddComponent<LayoutElement>().IgnoreLayout = true;
        var face = Ui.Image(node, "Face", PopupArt.OkButton, Color.White, new Vector2(size, size));
        // A radius of half the side turns the square face into a circle.
        face.CornerRadius = size / 2;
        // The face does not take touches itself; the button's ClickableArea does.
        face.RaycastTarget = false;
        face.RectTransform!.Stretch();
        var letter = Ui.Label(face.Node, "I", "i", size * 0.66f, TextAlignment.Center, Color.White, plain: true);
        letter.FontStyle = FontStyle.Bold;
        letter.OutlineColor = new Color(0, 0, 0, 90);
        letter.OutlineWidth = 2;
        return node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node), ImageRect = face.RectTransform, ButtonImages = [face] });
    }
}
