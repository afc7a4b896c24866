/*
 * Assembles the merchant in one call, a skeleton view and a tap area under one root, and returns
 * the component that moves him.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Shop.Bubble;

/// <summary>Builds the merchant's figure: his painted skeleton and its tap area, hidden until a movement shows it.</summary>
public static class ShinyMatterMerchantTemplate
{
    public static readonly Vector2 Size = new(300, 300);

    public static ShinyMatterMerchant Create(Node parent)
    {
        var root = Node.CreateUI("ShinyMatterMerchant", parent);
        root.RectTransform!.Place(UiAnchors.Center, Size);
        var body = Node.CreateUI("Skin", root);
        body.RectTransform!.Place(UiAnchors.Center, Size, new Vector2(0, -Size.Y * 0.4f));
        var skin = body.AddComponent<SkeletonView>();
        skin.UiUnitsPerUnit = 120f;
        skin.SkeletonData = ArtSkeletons.Data(BubbleSeasonPainter.MERCHANT_SKELETON);
        skin.InitialSkinName = BubbleSeasonPainter.MERCHANT_SKIN;
        // Runs after the scale, data and skin name are set, so the skeleton is built from them.
        skin.Initialize();
        var clickable = root.AddComponent(new ClickableUI { ClickableArea = PopupKit.HitArea(root) });
        // References are set before the component is added, because its Awake subscribes to the
        // tap area only if it is already there.
        var merchant = root.AddComponent(new ShinyMatterMerchant { m_skin = skin, m_clickableUI = clickable });
        root.SetActive(false);
        return merchant;
    }
}
