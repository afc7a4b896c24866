/*
 * Builds the node tree of a ship row: the panel with its title bar, a strip of cells, then the
 * components that drive them, SpaceshipSet on the panel and SpaceshipTheme on the root.
 */
using System.Numerics;
using static UfoClaw.Wardrobe.Inventory.WardrobeKit;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>A ship row: a clear margin above its panel, the title bar and one cell per ship of the longest theme.</summary>
public sealed class SpaceshipThemeTemplate : Template
{
    public const float WIDTH = 1000;
    public const float HEIGHT = 400;
    public const float MARGIN = SpacesuitThemeTemplate.MARGIN;
    public const int SHIP_CELLS = 4;

    public SpaceshipThemeTemplate() : base("SpaceshipTheme", BuildItem, isUI: true) { }

    private static void BuildItem(Node root)
    {
        var panel = RowPanel(root, WIDTH, HEIGHT, MARGIN, out var titleBar, out var title);
        var cells = CellRow(panel.Node, "Cells", WIDTH - 40, SHIP_CELL.Y, 108, 14);
        var items = new SpaceshipItem[SHIP_CELLS];
        for (int i = 0; i < SHIP_CELLS; i++)
        {
            items[i] = ShipCell(cells.Node, "Ship" + i, SHIP_CELL, SHIP_SCALE);
            Sized(items[i], SHIP_CELL);
        }
        // Added only once the array is full, because SpaceshipSet's Awake walks it to hook each
        // cell's click.
        var set = panel.Node.AddComponent(new SpaceshipSet { m_spaceshipItems = items });
        root.AddComponent(new SpaceshipTheme { m_spaceshipSet = set, m_titleBar = titleBar, m_titleText = title });
    }
}
