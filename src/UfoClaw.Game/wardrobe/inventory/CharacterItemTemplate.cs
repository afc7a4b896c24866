/*
 * Builds the node of one character cell: three plinths in the same place, the figure above them, a
 * badge and a click target. The pieces are handed to a CharacterItem, which afterwards decides
 * what is visible.
 */
using System.Numerics;
using static UfoClaw.Wardrobe.Inventory.WardrobeKit;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>A character on its plinth (chosen, free or locked) with the new badge.</summary>
public sealed class CharacterItemTemplate : Template
{
    public static readonly Vector2 SIZE = new(166, 230);
    public const float FIGURE_SCALE = 1.35f;

    public CharacterItemTemplate() : base("CharacterItem", BuildItem, isUI: true) { }

    private static void BuildItem(Node root)
    {
        root.RectTransform!.SizeDelta = SIZE;
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = SIZE.X;
        element.PreferredHeight = SIZE.Y;
        // The three states differ only in sprite and node name and overlap exactly. None is
        // switched off here; SetIsSelected picks the ones to show, so a fresh cell needs that
        // call.
        Node Plinth(string state)
        {
            var plinth = Picture(root, "Plinth_" + state, "inv_plinth_" + state, new Vector2(170, 85));
            At(plinth.Node, UiAnchors.Bottom, new Vector2(170, 85), new Vector2(0, 4));
            return plinth.Node;
        }
        var active = Plinth("active");
        var inactive = Plinth("inactive");
        var locked = Plinth("locked");
        // The figure hangs under its own small node, so that the scale SetIsSelected applies
        // shrinks the figure alone and leaves the plinths and the badge at full size. It is
        // created after the plinths to sit above them.
        var animRoot = Node.CreateUI("AnimRoot", root);
        At(animRoot, UiAnchors.Bottom, new Vector2(10, 10), new Vector2(0, 48), new Vector2(0.5f, 0.5f));
        var figure = CellFigure(animRoot, "Character", UiAnchors.Center, Vector2.Zero, FIGURE_SCALE);
        var badge = Picture(root, "NewBadge", "ui_badge", new Vector2(56, 56));
        At(badge.Node, UiAnchors.TopRight, new Vector2(56, 56), new Vector2(-10, -16));
        var notification = badge.Node.AddComponent<NotificationBadge>();
        // Hidden until CharacterItem.Init turns it on for a new character.
        badge.Node.SetActive(false);
        var click = Clickable(root);
        root.AddComponent(new CharacterItem
        {
            m_characterSkeleton = figure, m_clickableUI = click, m_activeBase = active, m_inactiveBase = inactive, m_lockedBase = locked,
            m_animRoot = animRoot.Transform, m_notification = notification,
        });
    }
}
