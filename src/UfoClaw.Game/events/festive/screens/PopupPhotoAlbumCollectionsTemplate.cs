using System.Numerics;

namespace UfoClaw.Events;

/// <summary>The shelf of album groups: its title and a scrolling list of group banners, the idle banners kept out of sight.</summary>
public sealed class PopupPhotoAlbumCollectionsTemplate : PopupTemplate
{
    public PopupPhotoAlbumCollectionsTemplate() : base("PopupPhotoAlbumCollections") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.PHOTO_ALBUM_COLLECTIONS;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(900, 1500));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(900, 1500));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("photo_album_collections_title", UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 120, -40);
        var listArea = Ui.Rect(frame.Node, "ListArea");
        listArea.Stretch(40, 180, 40, 50);
        var scroll = Ui.ScrollList(listArea.Node, "ScrollView", out var content, true, 24);
        var pool = Node.CreateUI("Pool", root);
        pool.SetActive(false);
        var popup = root.AddComponent(new PopupPhotoAlbumCollections
        {
            m_layoutRect = content,
            m_scrollRect = scroll,
            m_bannerPrefab = PhotoWidgetKit.BannerTemplate,
            m_pool = pool,
        });
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
