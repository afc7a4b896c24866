/*
 * Builds the node tree of the purchase sheet and wires it to a PopupStoreSheet component. Title,
 * note and button captions are filled here from the common text sheet, while the product and price
 * labels stay without text until SetProduct runs for a purchase. The column stacks title, product,
 * price, note and button row in the order they are created.
 */
using System.Numerics;

namespace UfoClaw.Platform.Store;

/// <summary>The purchase sheet: a panel rising from the bottom with the product, its price, Buy and Cancel.</summary>
public sealed class PopupStoreSheetTemplate : PopupTemplate
{
    public const string TITLE_KEY = "store_sheet_title";
    public const string BUY_KEY = "store_sheet_buy";
    public const string NOTE_KEY = "store_sheet_note";

    public PopupStoreSheetTemplate() : base("PopupStoreSheet") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.STORE_SHEET;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var sheet = Ui.Image(root, "Sheet", Art.ArtLibrary.Shared.Get("store_sheet"), Color.White, new Vector2(1080, 760));
        sheet.Type = ImageType.Sliced;
        // The size is given here and at the image above; keep the two in step.
        sheet.RectTransform!.Place(UiAnchors.Bottom, new Vector2(1080, 760));
        var column = Ui.Layout<VerticalLayout>(sheet.Node, 26, new Padding(70, 70, 60, 70), ChildAlignment.UpperCenter);
        // Children are not stretched over spare height, so the preferred heights below hold: 90 +
        // 130 + 90 + 60 = 370 of the sheet's 760, the rest being left for gaps, padding and
        // buttons.
        column.ChildForceExpandHeight = false;
        var title = PopupKit.Text(sheet.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(TITLE_KEY, UiText.SHEET_COMMON), true);
        title.Node.AddComponent<LayoutElement>().PreferredHeight = 90;
        var product = PopupKit.Text(sheet.Node, "Product", 48, PopupArt.SoftInk);
        product.Node.AddComponent<LayoutElement>().PreferredHeight = 130;
        var price = PopupKit.Text(sheet.Node, "Price", 64, new Color(40, 140, 70), bold: true);
        price.Node.AddComponent<LayoutElement>().PreferredHeight = 90;
        var note = PopupKit.Text(sheet.Node, "Note", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        note.Text(UiText.Get(NOTE_KEY, UiText.SHEET_COMMON), true);
        note.Node.AddComponent<LayoutElement>().PreferredHeight = 60;
        // Added before the buttons, whose click handlers need this instance. SetProduct skips a
        // label that is null, so one left out here would stay blank without an error.
        var popup = root.AddComponent(new PopupStoreSheet { m_productLabel = product, m_priceLabel = price });
        var row = PopupKit.ButtonRow(sheet.Node);
        PopupKit.Button(row.Node, "CancelButton", PopupArt.CancelButton, out var cancel).OnClick += popup.OnClickCancel;
        cancel.Text(UiText.Get("cancel", UiText.SHEET_COMMON), true);
        PopupKit.Button(row.Node, "BuyButton", PopupArt.OkButton, out var buy).OnClick += popup.OnClickBuy;
        buy.Text(UiText.Get(BUY_KEY, UiText.SHEET_COMMON), true);
    }
}
