using System.Numerics;

namespace UfoClaw.Shop.Store;

/// <summary>The mini shop: a title naming what is lacking over one row of shop cards.</summary>
public sealed class PopupMiniShopTemplate : PopupTemplate
{
    /// <summary>The title band and one row of cards, with a margin under them.</summary>
    public const float MINI_SHOP_HEIGHT = 650;

    public PopupMiniShopTemplate() : base("PopupMiniShop") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.MINI_SHOP;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(1040, MINI_SHOP_HEIGHT));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(1040, MINI_SHOP_HEIGHT));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.RectTransform!.Band(1, 100, -40, 90);
        var holder = Ui.Rect(frame.Node, "CategoryHolder");
        holder.Stretch(40, 40, 40, 170);
        var categoryNode = Node.Instantiate(ShopKit.Category("ShopItemCategory", ShopKit.Item("ShopItem", false), null, 960), holder.Node);
        categoryNode.RectTransform!.Place(UiAnchors.Top, new Vector2(960, 500));
        var category = categoryNode.GetComponent<ShopItemCategory>()!;
        category.m_showTitle = false;
        var popup = root.AddComponent(new PopupMiniShop { m_shopItemCategory = category, m_titleLabel = title });
        // The frame nearly fills the window's width: the button keeps to the corner, inside the window.
        PopupKit.CloseButton(frame.Node, overhang: PopupKit.WIDE_FRAME_CLOSE_OVERHANG).OnClick += popup.PopupCloseButtonClick;
    }
}
