/*
 * Builds the node tree of the stamp preview popup in code and hands the pieces to a
 * PopupStampPreview controller through its fields. BuildPopup works inside a centred 800 by 1100
 * box: the large stamp, a bottom strip with the album button, the gift line, the send button and
 * the tap prompt. Clicks go straight to the controller's GoToAlbum and SendButtonClick, and
 * captions are looked up in the popup text sheet by the key constants. Of these pieces BuildPopup
 * switches off the prompt alone; changing what shows is left to the controller.
 */
using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>The stamp preview: the stamp large, the send button, the way to the album, and the tap-to-continue prompt of the reward mode.</summary>
public sealed class PopupStampPreviewTemplate : PopupTemplate
{
    public const string SEND_KEY = "stamp_send";
    public const string GO_TO_ALBUM_KEY = "stamp_go_to_album";
    public const string GIFT_KEY = "stamp_gift_received";
    public const string TAP_TO_CONTINUE_KEY = "stamp_tap_to_continue";

    public PopupStampPreviewTemplate() : base("PopupStampPreview") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.STAMP_PREVIEW;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = new PopupStampPreview();
        var box = Node.CreateUI("Box", root);
        box.RectTransform!.Place(UiAnchors.Center, new Vector2(800, 1100));
        box.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var backdrop = Ui.Image(box, "Backdrop", PopupArt.Panel, Color.White, new Vector2(800, 1100));
        backdrop.Type = ImageType.Sliced;
        backdrop.RectTransform!.Stretch();
        var stamp = StampWidgetKit.Stamp(box, "Stamp", StampWidgetKit.STAMP_SIZE * 3.2f);
        stamp.RectTransform!.Place(UiAnchors.Top, StampWidgetKit.STAMP_SIZE * 3.2f, new Vector2(0, -40));
        // Hangs the name below the stamp, 150 units under its bottom edge; a stamp built without a
        // label is accepted.
        stamp.m_nameLabel?.RectTransform?.Place(UiAnchors.Bottom, new Vector2(720, 70), new Vector2(0, -150));
        if (stamp.m_nameLabel is not null) stamp.m_nameLabel.FontStyle = FontStyle.Bold;
        popup.m_stampUI = stamp;

        // Holds the album button alone, so switching this root off leaves the send button and the
        // gift line as they are.
        var preview = Node.CreateUI("Preview", box);
        preview.RectTransform!.Place(UiAnchors.Bottom, new Vector2(800, 150), new Vector2(0, 0));
        var album = PopupKit.Button(preview, "AlbumButton", PopupArt.CancelButton, out var albumCaption, new Vector2(300, 120), 40);
        album.RectTransform!.Place(UiAnchors.Left, new Vector2(300, 120), new Vector2(40, 0));
        albumCaption.Text(UiText.Get(GO_TO_ALBUM_KEY, UiText.SHEET_POPUP), true);
        album.OnClick += popup.GoToAlbum;
        popup.m_previewRoot = preview;

        var gift = PopupKit.Text(box, "Gift", PopupKit.TEXT_SIZE, PopupArt.Ink, bold: true);
        gift.Text(UiText.Get(GIFT_KEY, UiText.SHEET_POPUP), true);
        gift.RectTransform!.Place(UiAnchors.Bottom, new Vector2(760, 70), new Vector2(0, 170));
        popup.m_giftRoot = gift.Node;

        var send = PopupKit.Button(box, "SendButton", PopupArt.OkButton, out var sendCaption, new Vector2(300, 120), 40);
        // A 120-high button centred in the 150-high strip has 15 below it, so this offset sets the
        // button level with the album button.
        send.RectTransform!.Place(UiAnchors.BottomRight, new Vector2(300, 120), new Vector2(-40, 15));
        send.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        sendCaption.Text(UiText.Get(SEND_KEY, UiText.SHEET_POPUP), true);
        send.OnClick += popup.SendButtonClick;
        popup.m_sendButton = send.Node;
        popup.m_btnImage = send.ButtonImages[0];
        popup.m_activeBtnSprite = PopupArt.OkButton;
        popup.m_inactiveBtnSprite = PopupArt.RoundedBox("stamp_send_inactive", 96, 36, 5, new Color(190, 190, 200), new Color(140, 140, 155), new Color(90, 90, 105));

        var prompt = PopupKit.Text(box, "TapToContinue", PopupKit.TEXT_SIZE, PopupArt.SoftInk, bold: true);
        prompt.Text(UiText.Get(TAP_TO_CONTINUE_KEY, UiText.SHEET_POPUP), true);
        prompt.RectTransform!.Place(UiAnchors.Bottom, new Vector2(760, 70), new Vector2(0, 40));
        // Starts hidden because it shares the bottom band with the album and send buttons.
        prompt.Node.SetActive(false);
        popup.m_clickToContinueGO = prompt.Node;
        // Attached last, so the controller holds its references before its component callbacks can
        // run.
        root.AddComponent(popup);
    }
}
