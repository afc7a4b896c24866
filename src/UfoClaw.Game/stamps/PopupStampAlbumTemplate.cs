/*
 * Builds the stamp album popup as a tree of nodes and connects three objects: the popup
 * controller, the StampAlbum that holds the book's parts, and the BookFlipController that gets the
 * cover and the turning leaf. BuildPopup creates the bookmarks, then the book, then the shop
 * button, and attaches the controller to the root last. Bookmark and Cover are helpers that return
 * their main piece and pass further parts back through out parameters or the popup's fields.
 * Sibling order matters, since later nodes lie over earlier ones.
 */
using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>
/// The stamp album popup: two bookmarks above the book (the list's title with the close button, and the open
/// album's name with the way back to the list), the book with its staying and turning pages and its front cover,
/// which carries the album list, and the shop button.
/// </summary>
public sealed class PopupStampAlbumTemplate : PopupTemplate
{
    public const string TITLE_KEY = "stamp_album_title";
    public static readonly Vector2 BOOK_SIZE = new(1000, 1560);

    public PopupStampAlbumTemplate() : base("PopupStampAlbum") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.STAMP_ALBUM;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = new PopupStampAlbum { m_cellTemplate = StampPageKit.CellTemplate };

        var holder = Node.CreateUI("Bookmarks", root);
        // The book is 1560 high and sits 40 below the middle, so its top edge is at 780 - 40 =
        // 740. With its pivot on the upper edge, the holder starts 150 above that, at 890, and
        // reaches down to 690. The book is created later and covers the overlap.
        holder.RectTransform!.Place(UiAnchors.Center, new Vector2(BOOK_SIZE.X, 200), new Vector2(0, BOOK_SIZE.Y / 2 - 40 + 150));
        holder.RectTransform!.Pivot = new Vector2(0.5f, 1);
        // Both bookmarks are built at the same place with the same size and differ in their label
        // and close action: this one closes the popup, the other calls StampCloseButtonClick.
        popup.m_albumBookmark = Bookmark(holder, "AlbumBookmark", out var title, () => popup.PopupCloseButtonClick());
        title.Text(UiText.Get(TITLE_KEY, UiText.SHEET_POPUP), true);
        popup.m_stampBookmark = Bookmark(holder, "StampBookmark", out var albumName, () => popup.StampCloseButtonClick());
        popup.m_stampBookmarkLabel = albumName;
        popup.m_stampBookmarkLabelFrame = albumName.RectTransform;

        var bookNode = Node.CreateUI("Book", root);
        bookNode.RectTransform!.Place(UiAnchors.Center, BOOK_SIZE, new Vector2(0, -40));
        var current = StampPageKit.Page(bookNode, "CurrentPage", BOOK_SIZE, isClone: false);
        // The turning page has the size of the staying one and is made after it, so it lies on
        // top.
        var turning = StampPageKit.Page(bookNode, "AnimPage", BOOK_SIZE, isClone: true);
        // With the pivot on the left edge, a rotation of the page swings it about the spine
        // instead of its middle.
        turning.RectTransform!.Pivot = new Vector2(0, 0.5f);
        var hinge = Node.CreateUI("AnimRoot", bookNode);
        hinge.RectTransform!.Stretch();
        // Besides returning the cover node, this call fills popup.m_scrollContent with the content
        // of the album list.
        var cover = Cover(hinge, popup, out var leftCover);
        var animator = bookNode.AddComponent(new BookFlipController { Cover = cover.Transform, Leaf = turning.Transform });
        var book = bookNode.AddComponent(new StampAlbum
        {
            m_albumCover = cover.Transform,
            m_leftCover = leftCover,
            m_currentPage = current,
            m_animPage = turning,
            m_animator = animator,
            m_animRoot = hinge.Transform,
        });
        // Called only after the initializer has set the covers, pages, animator and hinge; keep it
        // behind them.
        book.Hook();
        popup.m_stampAlbum = book;
        popup.m_currentPage = current;

        var shop = StampWidgetKit.PictureButton(root, "ShopButton", StampWidgetKit.Art("pack_icon_5"), new Vector2(150, 150), () => popup.ShopButtonClick());
        shop.RectTransform!.Place(UiAnchors.BottomRight, new Vector2(150, 150), new Vector2(-30, 20));
        popup.m_shopButton = shop.RectTransform;
        root.AddComponent(popup);
    }

    /// <summary>
    /// Makes one bookmark with an empty label, which the caller fills or hands to the popup. The
    /// label starts at size 54 and may shrink to 28 to fit the 560 wide frame.
    /// </summary>
    private static RectTransform Bookmark(Node holder, string name, out Label label, Action onClose)
    {
        var mark = Ui.Image(holder, name, StampWidgetKit.Art("stamp_bookmark"), Color.White, new Vector2(760, 210));
        mark.Type = ImageType.Sliced;
        var rect = mark.RectTransform!;
        rect.Place(UiAnchors.Top, new Vector2(760, 210));
        var frame = Node.CreateUI("LabelFrame", mark.Node).RectTransform!;
        frame.Place(UiAnchors.Top, new Vector2(560, 90), new Vector2(0, -28));
        label = Ui.Label(frame.Node, "Label", "", 54, TextAlignment.Center, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(0, 0, 0, 110);
        label.OutlineWidth = 3;
        label.ShrinkToFit(28);
        label.RaycastTarget = false;
        label.RectTransform!.Stretch();
        var close = PopupKit.CloseButton(mark.Node, 96);
        close.RectTransform!.Place(UiAnchors.TopRight, new Vector2(96, 96), new Vector2(-10, -24));
        close.OnClick += onClose;
        return rect;
    }

    private static Node Cover(Node hinge, PopupStampAlbum popup, out RectTransform leftCover)
    {
        var left = Ui.Image(hinge, "LeftCover", StampWidgetKit.Art("stamp_book_cover"), Color.White, new Vector2(60, BOOK_SIZE.Y));
        left.Type = ImageType.Sliced;
        // The offset of -40 lets this strip stand out past the book's left edge.
        left.RectTransform!.Place(UiAnchors.Left, new Vector2(60, BOOK_SIZE.Y), new Vector2(-40, 0));
        leftCover = left.RectTransform!;
        var cover = Ui.Image(hinge, "AlbumCover", StampWidgetKit.Art("stamp_book_cover"), Color.White, BOOK_SIZE);
        cover.Type = ImageType.Sliced;
        cover.RectTransform!.Place(UiAnchors.Left, BOOK_SIZE);
        // The list is a child of the cover, so it moves with the cover when the book opens.
        var list = Ui.ScrollList(cover.Node, "AlbumList", out var content, vertical: true, spacing: 36, new Padding(0, 0, 40, 40));
        list.RectTransform!.Stretch(80, 100, 60, 100);
        popup.m_scrollContent = content;
        return cover.Node;
    }
}
