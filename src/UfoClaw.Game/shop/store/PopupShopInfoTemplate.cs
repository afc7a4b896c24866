/*
 * Builds the stamp-pack details popup: a frame with one shop card, a description below it and a
 * close button, all tied to a PopupShopInfo component.
 */
using System.Numerics;

namespace UfoClaw.Shop.Store;

/// <summary>A stamp pack's details: its shop card and the description under it.</summary>
public sealed class PopupShopInfoTemplate : PopupTemplate
{
    public PopupShopInfoTemplate() : base("PopupShopInfo") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SHOP_INFO;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = PopupKit.Frame(root, 760);
        // The frame's layout sizes this holder by its preferred size, and the card is centred
        // inside it at the same size, the height matching stamp cards in the shop.
        var holder = Node.CreateUI("ItemHolder", frame.Node);
        var element = holder.AddComponent<LayoutElement>();
        element.PreferredHeight = ShopItemCategory.STAMP_ITEM_HEIGHT;
        element.PreferredWidth = ShopKit.CELL_SIZE.X;
        var card = Node.Instantiate(ShopKit.Item("StampItem", false), holder);
        card.RectTransform!.Place(UiAnchors.Center, new Vector2(ShopKit.CELL_SIZE.X, ShopItemCategory.STAMP_ITEM_HEIGHT));
        var description = PopupKit.Text(frame.Node, "Description");
        description.Node.AddComponent<LayoutElement>().PreferredHeight = 160;
        // Added last because its initializer takes the finished card and label.
        var popup = root.AddComponent(new PopupShopInfo { m_shopItem = card.GetComponent<ShopItem>(), m_descriptionText = description });
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
