/*
 * Builds the stamp-pack exchange popup and the cell used for each spare stamp. BuildPopup lays out
 * the head, meaning title, pack picture and star bar, and leaves the rest to BuildExchange, which
 * takes the abstract PopupStampExchangeBase and so can serve other exchanges too. BuildExchange
 * fills the base's fields, among them the cell template and the pool parent that its
 * InitController uses to set up the pool. CellTemplate holds the recipe for one cell, with its
 * stamp, count and two step buttons.
 */
using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>
/// The stamp-pack exchange: the pack on offer with the star bar towards its price, the auto-select toggle, the grid
/// of spare stamps with their counters and the exchange button.
/// </summary>
public sealed class PopupStampPackExchangeTemplate : PopupTemplate
{
    public const float FRAME_WIDTH = 960;
    public const float FRAME_HEIGHT = 1640;
    /// <summary>
    /// Three columns need 3 * 260 + 2 * 20 spacing + 2 * 10 padding = 840, which fits the 880 left
    /// between the list's side margins. A wider cell or a fourth column has to be checked against
    /// that.
    /// </summary>
    private static readonly Vector2 CellSize = new(260, 330);

    public PopupStampPackExchangeTemplate() : base("PopupStampPackExchange") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.EXCHANGE_STAMP_PACK;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // The controller is attached first here because the panel helper takes it as an argument.
        var popup = root.AddComponent<PopupStampPackExchange>();
        var frame = Social.SocialKit.Panel(root, popup, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("stamp_exchange_title", UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 110, -36);

        // The pack and the shiny stamp share one spot; the popup's Init shows one and hides the
        // other by the pack's type.
        var pack = Picture(frame.Node, "Pack", new Vector2(-300, -230));
        // A starting picture, which Init replaces for a normal pack when the catalogue has pack
        // data.
        pack.Sprite = StampWidgetKit.Art("stamp_pack");
        popup.m_stampPackImage = pack;
        popup.m_shinyStampImage = Picture(frame.Node, "Shiny", new Vector2(-300, -230));
        popup.m_progressUI = StampWidgetKit.Progress(frame.Node, "Progress", new Vector2(560, 64));
        popup.m_progressUI.RectTransform!.Place(UiAnchors.Top, new Vector2(560, 64), new Vector2(90, -190));

        BuildExchange(root, frame, popup, "stamp_exchange_none", "stamp_exchange_claim");
    }

    /// <summary>
    /// What every stamp exchange shares under its head: the auto-select toggle, the grid of spare stamps with its
    /// message for none, the claim button and the pool of cells.
    /// </summary>
    internal static void BuildExchange(Node root, Image frame, PopupStampExchangeBase popup, string noneKey, string claimKey, string sheet = UiText.SHEET_POPUP)
    {
        // The auto-select toggle: a box that holds a tick while on, and its caption.
        var toggleNode = Node.CreateUI("AutoSelect", frame.Node);
        toggleNode.RectTransform!.Place(UiAnchors.Top, new Vector2(560, 80), new Vector2(90, -280));
        var box = Ui.Image(toggleNode, "Box", PopupArt.Well, Color.White, new Vector2(72, 72));
        box.Type = ImageType.Sliced;
        // Box and tick ignore touches, so a tap on them reaches the toggle's hit area, which is
        // made for the whole row.
        box.RaycastTarget = false;
        box.RectTransform!.Place(UiAnchors.Left, new Vector2(72, 72));
        var tick = Ui.Image(box.Node, "Tick", StampWidgetKit.Art("social_icon_accept"), Color.White, new Vector2(64, 64));
        tick.PreserveAspect = true;
        tick.RaycastTarget = false;
        tick.RectTransform!.Place(UiAnchors.Center, new Vector2(64, 64));
        var caption = Ui.Label(toggleNode, "Caption", UiText.Get("stamp_exchange_auto", UiText.SHEET_POPUP), 36, TextAlignment.Left, PopupArt.Ink);
        caption.RectTransform!.Stretch(96, 0, 0, 0);
        // The tick is the object switched with the toggle. InitController subscribes to this
        // button, so it has to be assigned before that runs.
        popup.m_toggleButton = toggleNode.AddComponent(new CustomToggleButton { ClickableArea = PopupKit.HitArea(toggleNode), ToggledObject = tick.Node });

        var listArea = Ui.Rect(frame.Node, "ListArea");
        // Leaves 40 at each side, 220 below for the claim button and 400 above for the head and
        // the toggle. Of the frame's 1640 that gives the list a height of 1020.
        listArea.Stretch(40, 220, 40, 400);
        popup.m_scrollRect = Ui.ScrollList(listArea.Node, "ScrollView", out var content, true, 0);
        // The scroll list comes with a vertical layout on its content. It is removed because two
        // layouts on one node would compete to position the same cells.
        Node.Destroy(content.Node.GetComponent<VerticalLayout>());
        var grid = content.Node.AddComponent<GridLayout>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(20, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.Padding = new Padding(10, 10, 10, 10);
        var none = PopupKit.Text(listArea.Node, "NoDuplicates", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        none.Text(UiText.Get(noneKey, sheet), true);
        none.RectTransform!.Band(1, 200, -60);
        // Hidden until InitStamps has run, which shows it only when no spare copy was listed.
        none.Node.SetActive(false);
        popup.m_noDuplicateStampMsg = none.Node;

        var claim = PopupKit.Button(frame.Node, "ClaimButton", PopupArt.OkButton, out var claimCaption, new Vector2(460, 124), 42);
        claim.RectTransform!.Place(UiAnchors.Bottom, new Vector2(460, 124), new Vector2(0, 60));
        claimCaption.Text(UiText.Get(claimKey, sheet), true);
        claim.DisabledImageSprite = PopupArt.DisabledButton;
        // ClaimButtonClick is abstract in the base, so the click runs the version of whichever
        // popup was passed in.
        claim.OnClick += popup.ClaimButtonClick;
        popup.m_claimButton = claim;

        var pool = Node.CreateUI("Pool", root);
        // Being inactive, this node keeps the waiting cells parented to it out of sight.
        pool.SetActive(false);
        popup.m_poolParent = pool;
        // InitController skips the pool when the template or the scroll content is missing, so
        // both must be set before it runs.
        popup.m_stampSelectTemplate = CellTemplate;
    }

    private static Image Picture(Node frame, string name, Vector2 offset)
    {
        var image = Ui.Image(frame, name, null, Color.White, new Vector2(180, 180));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(UiAnchors.Top, new Vector2(180, 180), offset);
        return image;
    }

    /// <summary>A spare stamp with its chosen count over the spare copies, and the buttons that change it.</summary>
    private static readonly Template CellTemplate = new("StampUISelect", root =>
    {
        // Matches the grid's cell size, so the offsets below are measured in the space the cell
        // really gets.
        root.RectTransform!.SizeDelta = CellSize;
        var stamp = StampWidgetKit.Stamp(root, "Stamp", StampWidgetKit.STAMP_SIZE);
        stamp.RectTransform!.Place(UiAnchors.Top, StampWidgetKit.STAMP_SIZE, new Vector2(0, -6));
        var count = Ui.Label(root, "Count", "", 34, TextAlignment.Center, PopupArt.Ink, plain: true);
        count.FontStyle = FontStyle.Bold;
        // The count is 120 wide and reaches 60 to each side, while the 76 wide buttons centred at
        // 90 begin at 52. Ignoring touches keeps that overlap of 8 from catching taps meant for
        // the buttons.
        count.RaycastTarget = false;
        count.RectTransform!.Place(UiAnchors.Bottom, new Vector2(120, 70), new Vector2(0, 20));
        var minus = Step(root, "Decrease", "-", PopupArt.CancelButton, -90);
        var plus = Step(root, "Increase", "+", PopupArt.OkButton, 90);
        // The cell is created after its parts because it takes them as fields; the clicks are
        // connected afterwards, as they need the cell.
        var cell = root.AddComponent(new StampUISelect { m_stampUI = stamp, m_increaseButton = plus, m_decreaseButton = minus, m_countLabel = count, m_inactiveStampColor = new Color(255, 255, 255, 140) });
        plus.OnClick += cell.IncreaseButtonClick;
        minus.OnClick += cell.DecreaseButtonClick;
    }, isUI: true);

    private static CustomButton Step(Node cell, string name, string sign, Sprite face, float x)
    {
        var button = PopupKit.Button(cell, name, face, out var caption, new Vector2(76, 76), 48);
        caption.SetPlainText(sign);
        button.RectTransform!.Place(UiAnchors.Bottom, new Vector2(76, 76), new Vector2(x, 16));
        return button;
    }
}
