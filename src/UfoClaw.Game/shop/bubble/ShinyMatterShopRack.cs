/*
 * Places one or two items under a common root and switches between two layout nodes to match their
 * number.
 */
using System.Numerics;

namespace UfoClaw.Shop.Bubble;

/// <summary>A shelf of the merchant's shop holding one listing in its middle or two side by side.</summary>
public sealed class ShinyMatterShopRack : Behaviour
{
    public const float ITEM_POS_X_IN_DOUBLE_LAYOUT = 249.5f;

    public Node? m_singleLayout;
    public Node? m_doubleLayout;
    public Node? m_itemRoot;

    public void Init(Transform firstItem, Transform? secondItem)
    {
        ArgumentNullException.ThrowIfNull(firstItem);
        bool single = secondItem is null;
        m_singleLayout?.SetActive(single);
        m_doubleLayout?.SetActive(!single);
        // A lone item sits at x 0; a pair sits at -249.5 and 249.5.
        Place(firstItem, single ? 0 : -ITEM_POS_X_IN_DOUBLE_LAYOUT);
        if (secondItem is not null) Place(secondItem, ITEM_POS_X_IN_DOUBLE_LAYOUT);
    }

    private void Place(Transform item, float x)
    {
        // The item is parented first, because LocalPosition is measured from the new parent.
        item.Node.SetParent(m_itemRoot ?? Node, false);
        item.LocalPosition = new Vector3(x, 0, 0);
    }
}
