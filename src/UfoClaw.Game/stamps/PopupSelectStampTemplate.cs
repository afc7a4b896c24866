/*
 * Builds the node tree of the stamp selector in code and hands the finished parts to the
 * PopupSelectStamp component through its public fields. The component is added first, since the
 * frame and the Send button refer to it. What is built here is fixed: the grid buttons and the
 * ticks are only passed on as templates, which PopupSelectStamp instantiates itself.
 */
using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>
/// The stamp selector: the title, the row of five chosen stamps, the allowance line, the grid of spare stamps and
/// the Send button.
/// </summary>
public sealed class PopupSelectStampTemplate : PopupTemplate
{
    public const float FRAME_WIDTH = 960;
    public const float FRAME_HEIGHT = 1640;
    private static readonly Vector2 RowStampSize = new(128, 160);

    public PopupSelectStampTemplate() : base("PopupSelectStamp") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SELECT_STAMP;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupSelectStamp>();
        var frame = Social.SocialKit.Panel(root, popup, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("stamp_select_title", UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 110, -36);

        // The chosen stamps: five places, each with a stamp that shows over it once chosen.
        var row = Ui.Image(frame.Node, "Selected", PopupArt.Well, Color.White, new Vector2(860, 210));
        row.Type = ImageType.Sliced;
        row.RectTransform!.Place(UiAnchors.Top, new Vector2(860, 210), new Vector2(0, -150));
        // Slots and buttons are parallel arrays: the same index means the same place in the row,
        // and the length follows the selector's maximum.
        var slots = new RectTransform?[PopupSelectStamp.MAX_SELECT_STAMPS];
        var buttons = new StampUIButton?[PopupSelectStamp.MAX_SELECT_STAMPS];
        for (int i = 0; i < slots.Length; i++)
        {
            // Centres run -340, -170, 0, 170, 340. With stamps 128 wide the row spans 808 of its
            // 860, so a sixth place would not fit at this step.
            var place = new Vector2(-340 + i * 170, 0);
            var slot = Ui.Image(row.Node, "Slot" + i, StampWidgetKit.Art("stamp_slot_empty"), StampWidgetKit.EmptySlotColor, RowStampSize);
            slot.Type = ImageType.Sliced;
            slot.RaycastTarget = false;
            slot.RectTransform!.Place(UiAnchors.Center, RowStampSize, place);
            slots[i] = slot.RectTransform;
            // Added after its slot under the same parent and at the same place, so the chosen
            // stamp covers the empty picture.
            var node = Node.CreateUI("Chosen" + i, row.Node);
            node.RectTransform!.Place(UiAnchors.Center, RowStampSize, place);
            var stamp = StampWidgetKit.Stamp(node, "Stamp", RowStampSize);
            stamp.RectTransform!.Stretch();
            var tap = node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node), ImageRect = stamp.RectTransform });
            buttons[i] = node.AddComponent(new StampUIButton { m_stampUI = stamp, m_button = tap });
            // Starts hidden, as nothing is chosen when the popup is built.
            node.SetActive(false);
        }
        popup.m_selectedContent = row.Node.AddComponent(new SelectedStampContent { m_stampSlots = slots, m_stampUIButtons = buttons });

        var desc = PopupKit.Text(frame.Node, "Description", 34, PopupArt.Ink);
        desc.RectTransform!.Place(UiAnchors.Top, new Vector2(860, 70), new Vector2(0, -375));
        popup.m_descLabel = desc;

        var listArea = Ui.Rect(frame.Node, "ListArea");
        // The 220 clears the Send button, which reaches up to 60 + 124 = 184, and the 460 clears
        // the description, which ends at 375 + 70 = 445. Move these together.
        listArea.Stretch(50, 220, 50, 460);
        popup.m_scrollRect = Ui.ScrollList(listArea.Node, "ScrollView", out var content, true, 0);
        // The buttons are placed by hand in the grid, not by the list's layout.
        Node.Destroy(content.Node.GetComponent<VerticalLayout>());
        // PopupSelectStamp.SetContentHeight sets the height from the number of rows; a fitter left
        // here would compete with it.
        Node.Destroy(content.Node.GetComponent<ContentSizeFitter>());

        var send = PopupKit.Button(frame.Node, "SendButton", PopupArt.OkButton, out var caption, new Vector2(460, 124), 42);
        send.RectTransform!.Place(UiAnchors.Bottom, new Vector2(460, 124), new Vector2(0, 60));
        caption.Text(UiText.Get("send", UiText.SHEET_COMMON), true);
        send.DisabledImageSprite = PopupArt.DisabledButton;
        send.OnClick += popup.SendButtonClick;
        popup.m_sendButton = send;

        popup.m_stampButtonTemplate = StampWidgetKit.SlotTemplate;
        popup.m_selectedTickTemplate = TickTemplate;
    }

    /// <summary>
    /// Anchored to the top right corner, so when OnStampClick puts a tick under a button at
    /// position zero it sits in that button's corner.
    /// </summary>
    private static readonly Template TickTemplate = new("SelectedTick", root =>
    {
        root.RectTransform!.Place(UiAnchors.TopRight, new Vector2(80, 80));
        var tick = root.AddComponent<Image>();
        tick.Sprite = StampWidgetKit.Art("social_icon_accept");
        tick.PreserveAspect = true;
        tick.RaycastTarget = false;
    }, isUI: true);
}
