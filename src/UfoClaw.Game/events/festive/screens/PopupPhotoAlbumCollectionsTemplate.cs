using System.Numerics;

namespace UfoClaw.Events;

/// <summary>The shelf of album groups: its title and a scrolling list of group banners, the idle banners kept out of sight.</summary>
public sealed class PopupPhotoAlbumCollectionsTemplate : ScrollListPopupTemplate
{
    public PopupPhotoAlbumCollectionsTemplate()
        : base("PopupPhotoAlbumCollections", new Vector2(900, 1500), "photo_album_collections_title", -40, new Vector4(40, 180, 40, 50), 24) { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.PHOTO_ALBUM_COLLECTIONS;

    protected override PopupBaseController BuildList(Node root, Node frame, ScrollView scroll, RectTransform content)
    {
        var pool = Node.CreateUI("Pool", root);
        pool.SetActive(false);
        return root.AddComponent(new PopupPhotoAlbumCollections
        {
            m_layoutRect = content,
            m_scrollRect = scroll,
            m_bannerPrefab = PhotoWidgetKit.BannerTemplate,
            m_pool = pool,
        });
    }
}
