/*
 * Builds the node tree of the shop popup and hands its parts to a PopupShop component. The
 * scrolling content starts with the featured group alone; PopupShop later instantiates the
 * category template under the same content node. That template is itself made from two item
 * templates, one for ordinary items and one for stamp packs, so these are built before it. The
 * component comes near the end, once the parts it refers to exist.
 */
using System.Numerics;

namespace UfoClaw.Shop.Store;

/// <summary>The shop: a tall frame with the title, the coin and ruby counters and the scrolling categories.</summary>
public sealed class PopupShopTemplate : PopupTemplate
{
    /// <summary>
    /// Shared by the featured group and the category template so that both have the same width; it
    /// is 80 less than the frame's 1040.
    /// </summary>
    public const float LIST_WIDTH = 960;

    public PopupShopTemplate() : base("PopupShop") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SHOP;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(1040, 1700));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(1040, 1700), new Vector2(0, -40));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(ShopText.SHOP_TITLE_KEY, ShopText.SHEET_SHOP), true);
        title.RectTransform!.Band(1, 100, -36);
        // The counters mirror each other, 190 to either side at the same height.
        var coins = ShopKit.Counter(frame.Node, "CoinCounter", REWARD_TYPE.COIN, new Vector2(-190, -140));
        var rubies = ShopKit.Counter(frame.Node, "RubyCounter", REWARD_TYPE.RUBY, new Vector2(190, -140));
        var area = Ui.Rect(frame.Node, "ListArea");
        area.Stretch(30, 40, 30, 250);
        var scroll = Ui.ScrollList(area.Node, "ScrollView", out var content, true, 28, new Padding(0, 0, 10, 40));
        scroll.Viewport = area;
        // Relies on the scroll list having put a VerticalLayout on its content. PopupShop reads
        // the preferred height of this layout to size the list before it scrolls.
        var layout = content.Node.GetComponent<VerticalLayout>()!;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        // Children keep their own width and are centred, so a category is not stretched across the
        // list.
        layout.ChildForceExpandWidth = false;
        // A sibling of the categories that PopupShop adds, which is why PopupShop has to move it
        // to the front after placing them.
        var featured = Node.CreateUI("FeaturedItems", content.Node);
        var featuredItems = FeaturedShopKit.Group(featured, LIST_WIDTH);
        var item = ShopKit.Item("ShopItem", false);
        var stamp = ShopKit.Item("StampItem", true);
        var popup = root.AddComponent(new PopupShop
        {
            m_shopItemCategoryPrefab = ShopKit.Category("ShopItemCategory", item, stamp, LIST_WIDTH),
            m_scrollRect = scroll,
            m_layoutRect = content,
            m_coinIncrementText = coins,
            m_rubyIncrementText = rubies,
            m_featureShopItemGroup = featured,
            m_featureShopItems = featuredItems,
        });
        // The frame nearly fills the window's width: the button keeps to the corner, inside the window.
        PopupKit.CloseButton(frame.Node, overhang: PopupKit.WIDE_FRAME_CLOSE_OVERHANG).OnClick += popup.PopupCloseButtonClick;
    }
}
