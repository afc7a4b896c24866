/*
 * Builds the node tree of the album photos popup and fills the fields of its
 * PopupFestiveAlbumPhotos component. The grids are left empty: the popup's Setup takes the photo
 * cells from PhotoWidgetKit's template and puts each in a slot of its album's grid. Both classes
 * share the cell scale and the number of photos per row, so a change to either constant touches
 * the layout here and the cells there.
 */
using System.Numerics;
using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>The album event's photos: title with the info button, the group's banner, the time left and a grid of photo cells per album.</summary>
public sealed class PopupFestiveAlbumPhotosTemplate : PopupTemplate
{
    /// <summary>
    /// The popup scales each cell by this same factor, so a cell fills its slot exactly. Five slots
    /// and four gaps of 6 fit the grid's 768 only while a slot is at most 148.8 wide, that is a
    /// button of 240 before scaling.
    /// </summary>
    public const float CELL_SCALE = 0.62f;
    public static readonly Vector2 SLOT_SIZE = PhotoWidgetKit.BUTTON_SIZE * CELL_SCALE;

    public PopupFestiveAlbumPhotosTemplate() : base("PopupFestiveAlbumPhotos") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_FESTIVE_ALBUM;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupFestiveAlbumPhotos>();
        var frame = EventCardKit.Frame(root, popup);
        var titleRow = EventCardKit.Sized(frame.Node, "TitleRow", 768, 80);
        var title = PopupKit.Text(titleRow.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.ShrinkToFit(30);
        // The info button takes 84 on the right (80 wide, 4 in from the edge), so 90 keeps the
        // title clear of it; the same margin on the left keeps the title centred.
        title.RectTransform!.Stretch(90, 0, 90, 0);
        popup.m_titleLabel = title;
        var info = Stamps.StampWidgetKit.PictureButton(titleRow.Node, "InfoButton", PhotoWidgetKit.Art("photo_ui_01_info_btn"), new Vector2(80, 80), popup.OnInfoButtonClick);
        info.RectTransform!.Place(UiAnchors.Right, new Vector2(80, 80), new Vector2(-4, 0));
        var mark = Ui.Label(info.Node, "Mark", "?", 52, TextAlignment.Center, Color.White, plain: true);
        mark.FontStyle = FontStyle.Bold;
        mark.RaycastTarget = false;
        mark.RectTransform!.Stretch();
        // The popup opens the info bubble at this transform's position.
        popup.m_infoAnchor = info.Transform;

        var bannerRoom = EventCardKit.Sized(frame.Node, "BannerRoom", PhotoWidgetKit.BANNER_SIZE.X, PhotoWidgetKit.BANNER_SIZE.Y);
        var banner = Node.Instantiate(PhotoWidgetKit.BannerTemplate, bannerRoom.Node);
        banner.RectTransform!.Place(UiAnchors.Center, PhotoWidgetKit.BANNER_SIZE);
        popup.m_banner = banner.GetComponent<PhotoAlbumSetBanner>();
        popup.m_timerLabel = EventCardKit.Timer(frame.Node, out _);

        // Label and grid i belong together, and Setup casts i to PHOTO_ALBUM_TYPE, so the order of
        // the arrays decides which album lands where.
        var labels = new Label[3];
        var grids = new Node[3];
        for (int i = 0; i < 3; i++)
        {
            var label = PopupKit.Text(frame.Node, "Album" + i, PopupKit.SMALL_TEXT_SIZE + 2, PopupArt.Ink, bold: true);
            label.Node.AddComponent<LayoutElement>().MinHeight = 44;
            labels[i] = label;
            var grid = Node.CreateUI("Photos" + i, frame.Node);
            var layout = grid.AddComponent<GridLayout>();
            layout.CellSize = SLOT_SIZE;
            layout.Spacing = new Vector2(6, 6);
            layout.Constraint = GridConstraint.FixedColumnCount;
            layout.ConstraintCount = PopupFestiveAlbumPhotos.PHOTOS_PER_ROW;
            layout.ChildAlignment = ChildAlignment.UpperCenter;
            var element = grid.AddComponent<LayoutElement>();
            element.PreferredWidth = 768;
            // An album without photos still keeps the height of one row.
            element.MinHeight = SLOT_SIZE.Y;
            grids[i] = grid;
        }
        popup.m_albumLabels = labels;
        popup.m_albumGrids = grids;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
        // Hung on the root and not on the frame, so it takes no place among the frame's rows.
        popup.m_info = PhotoWidgetKit.InfoBubble(root);
    }
}
