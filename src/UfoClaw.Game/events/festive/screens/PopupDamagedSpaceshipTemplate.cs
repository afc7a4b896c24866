/*
 * Builds the node tree of the damaged-ship popup and hands the parts that change later to the
 * PopupDamagedSpaceship component on its root. BuildPopup fills the frame with rows: title, ship,
 * message, price and buttons. Title, message and captions get their text here, while the price and
 * the choice between rubies and rocket wait for the popup's Setup, and the tints for its SetStyle.
 * The two buttons call the popup's handlers, which pass the choice to the callback given to Setup.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events;

/// <summary>
/// The damaged ship: the title on its band, the smoking UFO, what happened, the repair price on its plate (rubies, or the rocket
/// that pays instead) and the two buttons, fly home and repair. No close button: the choice is the way out.
/// </summary>
public sealed class PopupDamagedSpaceshipTemplate : PopupTemplate
{
    public const string TITLE_KEY = "ui_festive_damaged_ship_title";
    public const string MSG_KEY = "ui_festive_damaged_ship_msg";
    public const string REPAIR_KEY = "ui_festive_repair_btn";
    /// <summary>
    /// Looked up in the common sheet, while the three keys above are read from the live-ops sheet;
    /// a key moved between them needs its lookup in BuildPopup changed too.
    /// </summary>
    public const string LEAVE_KEY = "leave";

    public PopupDamagedSpaceshipTemplate() : base("PopupDamagedSpaceship") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.DAMAGED_SHIP;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Added before the rows are built, because its fields are filled and its click handlers
        // hooked up along the way.
        var popup = root.AddComponent<PopupDamagedSpaceship>();
        var frame = PopupKit.Frame(root, 860);
        var f = frame.Node;
        var titleRow = Login.LoginKit.Row(f, "TitleRow", 104);
        var band = Ui.Image(titleRow.Node, "TitleBase", PopupArt.Well, Color.White, new Vector2(760, 96));
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        band.RectTransform!.Place(UiAnchors.Center, new Vector2(760, 96));
        // White is only the starting tint: SetStyle gives this band and the price plate the same
        // LabelBaseColor.
        popup.m_titleBase = band;
        var title = Ui.Label(band.Node, "Title", UiText.Get(TITLE_KEY, PopupLiveEventBase.SHEET_LIVE_OPS), 54, TextAlignment.Center, Color.White);
        title.FontStyle = FontStyle.Bold;
        title.WordWrap = false;
        // The title stays on one line and shrinks from 54 to no less than 30 instead of wrapping;
        // the side margins of 20 leave it 720 of the band's 760.
        title.ShrinkToFit(30);
        title.RectTransform!.Stretch(20, 4, 20, 4);
        popup.m_title = title;

        var shipRow = Login.LoginKit.Row(f, "Ship", 300);
        var ship = Ui.Image(shipRow.Node, "DamagedShip", ArtLibrary.Shared.Get("festive_damaged_ship"), Color.White, new Vector2(340, 300));
        ship.PreserveAspect = true;
        ship.RaycastTarget = false;
        ship.RectTransform!.Place(UiAnchors.Center, new Vector2(340, 300));

        var msg = Login.LoginKit.Text(f, "Message", 120, PopupKit.TEXT_SIZE);
        msg.Text(UiText.Get(MSG_KEY, PopupLiveEventBase.SHEET_LIVE_OPS), true);

        var priceRow = Login.LoginKit.Row(f, "Price", 96);
        var plate = Ui.Image(priceRow.Node, "LabelBase", PopupArt.Well, Color.White, new Vector2(320, 88));
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        plate.RectTransform!.Place(UiAnchors.Center, new Vector2(320, 88));
        popup.m_labelBase = plate;

        // The ruby group and the rocket lie over each other in the middle of the plate and are
        // both left active here. Setup shows the one and hides the other by its hasRocket
        // argument, so it has to run before the player sees the plate.
        var rubies = Node.CreateUI("RubyCostGroup", plate.Node);
        rubies.RectTransform!.Stretch();
        var ruby = Ui.Image(rubies, "RubyIcon", ArtLibrary.Shared.Get("icon_ruby"), Color.White, new Vector2(64, 64));
        ruby.PreserveAspect = true;
        ruby.RaycastTarget = false;
        // Offsets count from the plate's centre: the icon covers -112 to -48 and the cost label
        // -40 to 120, which leaves a gap of 8 and keeps both inside the plate's -160 to 160.
        ruby.RectTransform!.Place(UiAnchors.Center, new Vector2(64, 64), new Vector2(-80, 0));
        var cost = Ui.Label(rubies, "Cost", "", 50, TextAlignment.Left, Color.White, plain: true);
        cost.FontStyle = FontStyle.Bold;
        cost.WordWrap = false;
        cost.RectTransform!.Place(UiAnchors.Center, new Vector2(160, 80), new Vector2(40, 0));
        popup.m_rubyCostGroup = rubies;
        popup.m_costLabel = cost;

        var rocket = Ui.Image(plate.Node, "Rocket", ArtLibrary.Shared.Get("festive_rocket"), Color.White, new Vector2(80, 80));
        rocket.PreserveAspect = true;
        rocket.RaycastTarget = false;
        rocket.RectTransform!.Place(UiAnchors.Center, new Vector2(80, 80));
        // The node is handed over and not the image, since Setup switches the whole object on or
        // off.
        popup.m_rocket = rocket.Node;

        var row = PopupKit.ButtonRow(f);
        var leave = PopupKit.Button(row.Node, "LeaveButton", PopupArt.CancelButton, out var leaveCaption);
        leaveCaption.Text(UiText.Get(LEAVE_KEY, UiText.SHEET_COMMON), true);
        leave.OnClick += popup.LeaveButtonClick;
        var repair = PopupKit.Button(row.Node, "RepairButton", PopupArt.OkButton, out var repairCaption);
        repairCaption.Text(UiText.Get(REPAIR_KEY, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        // The handler reads the cost and the rocket flag at the moment of the tap, so a later
        // Setup takes effect without hooking the button up again.
        repair.OnClick += popup.RepairButtonClick;
    }
}
