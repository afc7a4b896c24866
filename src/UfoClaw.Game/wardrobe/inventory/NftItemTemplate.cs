/*
 * Builds the node tree of one NFT inventory row, for a suit or a ship theme, and attaches the
 * component that drives it. The constructor picks the template name and passes its flag to the
 * build step, which lays out the parts both kinds share before branching on the preview cell. The
 * finished parts are handed to the row component through its fields, so a part added here reaches
 * the row logic only if it is assigned there too.
 */
using System.Numerics;
using static UfoClaw.Wardrobe.Inventory.WardrobeKit;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// An NFT row: its panel with the theme's name, the preview in the middle (it slides aside for the selector), the
/// token count and the worn token at the right, the overlay that darkens the row and the selector's place above it.
/// </summary>
public sealed class NftItemTemplate : Template
{
    /// <summary>
    /// Takes the selector's own size, so the place reserved in the row follows any change to it.
    /// </summary>
    public static readonly Vector2 PANEL_ROOT = NftInventoryTemplate.SELECTOR;

    public NftItemTemplate(bool isSuit) : base(isSuit ? "SpacesuitNftItemUI" : "SpaceshipNftItemUI", root => Build(root, isSuit), isUI: true) { }

    private static void Build(Node root, bool isSuit)
    {
        float width = NftInventoryTemplate.ROW_WIDTH, height = NftInventoryTemplate.ROW_HEIGHT, margin = NftInventoryTemplate.ROW_MARGIN;
        At(root, UiAnchors.Top, new Vector2(width, height), Vector2.Zero);
        var panel = Picture(root, "Panel", "inv_nft_row", new Vector2(width, height - margin), sliced: true);
        // The panel is shorter than the row by the margin and moved down by the same amount, which
        // puts the gap between rows at the top of each one.
        At(panel.Node, UiAnchors.Top, new Vector2(width, height - margin), new Vector2(0, -margin));
        var titleBar = TitleBar(panel.Node, new Vector2(560, 88), out var name);
        At(titleBar.Node, UiAnchors.TopLeft, new Vector2(560, 88), new Vector2(12, -10));
        titleBar.Sprite = Pic("inv_nft_title");

        var token = Picture(panel.Node, "TokenIcon", "inv_nft_token", new Vector2(64, 64));
        At(token.Node, UiAnchors.TopRight, new Vector2(64, 64), new Vector2(-160, -22));
        var count = Caption(panel.Node, "Count", 44, TextAlignment.Left);
        At(count.Node, UiAnchors.TopRight, new Vector2(130, 64), new Vector2(-24, -22));
        var code = Caption(panel.Node, "SelectedCode", 30, TextAlignment.Left, 18);
        At(code.Node, UiAnchors.BottomRight, new Vector2(340, 50), new Vector2(-16, 34));

        var anim = Ui.Rect(panel.Node, "SkinAnimRoot");
        // Only a small centred anchor: the preview keeps its own cell size as a child, so moving
        // this rect slides the whole preview.
        anim.Place(UiAnchors.Center, new Vector2(10, 10), new Vector2(0, -40));
        anim.Pivot = new Vector2(0.5f, 0.5f);
        // Created after the title, token, count and preview and before the selector's place; keep
        // this order, as it decides what the overlay covers.
        var overlay = Picture(panel.Node, "Overlay", "inv_nft_row", new Vector2(width, height - margin), sliced: true);
        overlay.RectTransform!.Stretch();
        // Alpha 0 leaves a newly built row undarkened.
        overlay.Color = new Color(10, 0, 20, 0);
        var panelRoot = Ui.Rect(panel.Node, "PanelRoot");
        panelRoot.Place(UiAnchors.Center, PANEL_ROOT, new Vector2(150, -40));
        panelRoot.Pivot = new Vector2(0.5f, 0.5f);

        if (isSuit)
        {
            var suit = SuitCell(anim.Node, "Avatar", SUIT_CELL, SUIT_SCALE);
            At(suit.Node, UiAnchors.Center, SUIT_CELL, Vector2.Zero, new Vector2(0.5f, 0.5f));
            root.AddComponent(new SpacesuitNftItemUI
            {
                m_avatar = suit, m_overlay = overlay, m_selectedCode = code, m_skinName = name, m_skinCount = count, m_skinAnimRoot = anim, m_panelRoot = panelRoot,
            });
            // Leaves before the ship part, so a row gets exactly one preview and one row
            // component.
            return;
        }
        var ship = ShipCell(anim.Node, "Spaceship", SHIP_CELL, SHIP_SCALE);
        At(ship.Node, UiAnchors.Center, SHIP_CELL, Vector2.Zero, new Vector2(0.5f, 0.5f));
        root.AddComponent(new SpaceshipNftItemUI
        {
            m_spaceship = ship, m_overlay = overlay, m_selectedCode = code, m_skinName = name, m_skinCount = count, m_skinAnimRoot = anim, m_panelRoot = panelRoot,
        });
    }
}
