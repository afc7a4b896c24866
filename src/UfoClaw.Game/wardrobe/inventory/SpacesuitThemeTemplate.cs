/*
 * Builds the node tree of a suit row and wires its parts into the components. AvatarSet and
 * SpacesuitTheme are added last, so that they receive finished references. The lock, the planet
 * label and the get button share the panel's top right corner, and SpacesuitTheme.Init decides
 * which of them show.
 */
using System.Numerics;
using static UfoClaw.Wardrobe.Inventory.WardrobeKit;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>A suit row: a clear margin above its panel, the title bar with the lock, the planet and the get button, four suits and the joystick.</summary>
public sealed class SpacesuitThemeTemplate : Template
{
    public const float WIDTH = 1000;
    public const float HEIGHT = 440;
    /// <summary>The clear band above each panel, so that a scroll to a row shows its title whole.</summary>
    public const float MARGIN = 60;
    public const int SUIT_CELLS = 4;

    public SpacesuitThemeTemplate() : base("SpacesuitTheme", BuildItem, isUI: true) { }

    private static void BuildItem(Node root)
    {
        var panel = RowPanel(root, WIDTH, HEIGHT, MARGIN, out var titleBar, out var title);
        var lockIcon = Picture(panel.Node, "Lock", "inv_lock", new Vector2(64, 64));
        At(lockIcon.Node, UiAnchors.TopRight, new Vector2(64, 64), new Vector2(-24, -24));
        var label = Caption(panel.Node, "PlanetLabel", 34, TextAlignment.Right);
        // The -96 is the lock's -24 less its width of 64 and a gap of 8, which puts the label to
        // the left of the lock.
        At(label.Node, UiAnchors.TopRight, new Vector2(280, 64), new Vector2(-96, -24));

        var get = PopupKit.Button(panel.Node, "GetButton", Pic("inv_get_button")!, out var getLabel, new Vector2(300, 84), 30);
        At(get.Node, UiAnchors.TopRight, new Vector2(300, 84), new Vector2(-16, -14));
        // 78 is the icon's offset of 14 plus its width of 64, which keeps the text off the icon.
        getLabel.RectTransform!.Stretch(78, 8, 16, 8);
        var getIcon = Picture(get.Node, "Icon", "starclub_member", new Vector2(64, 64));
        At(getIcon.Node, UiAnchors.Left, new Vector2(64, 64), new Vector2(14, 2));

        var cells = CellRow(panel.Node, "Cells", WIDTH - 40, SUIT_CELL.Y, 110, 18);
        var items = new AvatarItem[SUIT_CELLS];
        for (int i = 0; i < SUIT_CELLS; i++)
        {
            items[i] = SuitCell(cells.Node, "Suit" + i, SUIT_CELL, SUIT_SCALE);
            Sized(items[i], SUIT_CELL);
        }
        var joystick = JoystickCell(cells.Node, JOYSTICK_CELL);
        Sized(joystick, JOYSTICK_CELL);
        var set = panel.Node.AddComponent(new AvatarSet { m_avatarItems = items, m_joystickItem = joystick });
        // m_vipIcon keeps the star-club picture apart because SetCollab overwrites the sprite of
        // the same icon; SetVIP needs it to put the picture back in a reused row.
        root.AddComponent(new SpacesuitTheme
        {
            m_avatarSet = set, m_titleBarImage = titleBar, m_titleText = title, m_lockedIcon = lockIcon.Node, m_label = label,
            m_getButton = get, m_getButtonLabel = getLabel, m_getIcon = getIcon, m_vipIcon = Pic("starclub_member"),
        });
    }
}
