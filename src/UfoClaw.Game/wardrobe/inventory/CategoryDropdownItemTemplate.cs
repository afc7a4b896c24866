/*
 * Builds the node of one drop-down entry: a title bar stretched over the root, a click target, and
 * the CategoryDropdownItem that ties them together.
 */
using System.Numerics;
using static UfoClaw.Wardrobe.Inventory.WardrobeKit;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>An entry of the category drop-down: the category's title bar with its name.</summary>
public sealed class CategoryDropdownItemTemplate : Template
{
    public static readonly Vector2 SIZE = new(640, 92);

    public CategoryDropdownItemTemplate() : base("CategoryDropdownItem", BuildItem, isUI: true) { }

    private static void BuildItem(Node root)
    {
        root.RectTransform!.SizeDelta = SIZE;
        // The size is given twice: as the rectangle's own size and as the preferred size that a
        // layout group reads.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = SIZE.X;
        element.PreferredHeight = SIZE.Y;
        var bar = TitleBar(root, SIZE, out var name);
        bar.RectTransform!.Stretch();
        var click = Clickable(root);
        root.AddComponent(new CategoryDropdownItem { m_tab = bar, m_categoryText = name, m_button = click });
    }
}
