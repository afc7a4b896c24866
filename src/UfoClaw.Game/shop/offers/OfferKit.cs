using System.Numerics;
using UfoClaw.Shop.Store;

namespace UfoClaw.Shop.Offers;

/// <summary>The pieces the paid offers' templates share: the painted banner and a row of items under it.</summary>
internal static class OfferKit
{
    public const float WIDTH = 800;
    public static readonly Color LIGHT_INK = new(255, 255, 255);

    public static Sprite? Pic(string name) => Art.ArtLibrary.Shared.Get(name);

    /// <summary>A banner of the layout's width and the given height; its children are placed over it.</summary>
    public static Image Banner(Node parent, string name, string sprite, float height = 360)
    {
        var banner = Ui.Image(parent, name, Pic(sprite), Color.White, new Vector2(WIDTH, height));
        banner.PreserveAspect = false;
        var element = banner.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = WIDTH;
        element.PreferredHeight = height;
        return banner;
    }

    /// <summary>A bundle's contents panel: the banner, and one picture with its quantity label per item kind.</summary>
    public static IAPBundleUI BundlePanel(Node parent, string name, string sprite, REWARD_TYPE[] items)
    {
        var banner = Banner(parent, name, sprite);
        var labels = new Label[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            float x = 40 + (i * 150);
            var icon = Ui.Image(banner.Node, "Icon" + i, Pic("offer_item_" + items[i].ToString().ToLowerInvariant()), Color.White, new Vector2(128, 128));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(128, 128), new Vector2(x, -60));
            var quantity = Ui.Label(banner.Node, "Quantity" + i, "", 40, TextAlignment.Center, LIGHT_INK);
            quantity.FontStyle = FontStyle.Bold;
            quantity.OutlineColor = new Color(40, 24, 80);
            quantity.OutlineWidth = 3;
            quantity.WordWrap = false;
            quantity.ShrinkToFit(20);
            quantity.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(150, 56), new Vector2(x - 11, -196));
            labels[i] = quantity;
        }

        return banner.Node.AddComponent(new IAPBundleUI { m_quantityLabels = labels });
    }
}
