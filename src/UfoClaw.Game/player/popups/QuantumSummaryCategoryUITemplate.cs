/*
 * Builds the block that QuantumSummaryCategoryUI fills: the root carries the panel image, the grid
 * and a fitter, and the header with its icon and title is a child kept out of the grid. The
 * component is added last with references to these parts and the header colours. Its popup is not
 * set here, so whoever creates a block must assign it before calling Setup.
 */
using System.Numerics;

namespace UfoClaw.Player;

/// <summary>A block of the quantum summary: a rounded panel whose grid grows with its cells, under a tinted header with the ball's icon and the title.</summary>
public sealed class QuantumSummaryCategoryUITemplate : Template
{
    /// <summary>
    /// The sprite is drawn on first use and then shared by the blocks, not drawn again for each
    /// one.
    /// </summary>
    private static readonly Lazy<Sprite> s_panel = new(() =>
        PopupArt.RoundedBox("quantum-block", 120, 40, 5, new Color(246, 248, 255), new Color(226, 232, 250), new Color(150, 164, 210)));

    /// <summary>
    /// Drawn in white and grey because the block multiplies it by the header colour; a coloured
    /// face would distort the tint.
    /// </summary>
    private static readonly Lazy<Sprite> s_header = new(() =>
        PopupArt.RoundedBox("quantum-block-header", 120, 40, 5, new Color(255, 255, 255), new Color(214, 214, 214), new Color(90, 80, 130)));

    /// <summary>Header colours by ball kind, one hue per family so the blocks read apart at a glance.</summary>
    public static readonly List<HeaderUIData> HeaderColors =
    [
        new(GACHA_TYPE.ORBS, new Color(150, 210, 255)),
        new(GACHA_TYPE.CAPSULE, new Color(190, 160, 255)),
        new(GACHA_TYPE.EMBEDDED_ORBS, new Color(120, 230, 220)),
        new(GACHA_TYPE.GOLDEN_BALL, new Color(255, 214, 90)),
        new(GACHA_TYPE.MYSTERIOUS_GLOBE, new Color(230, 150, 255)),
        new(GACHA_TYPE.BIG_ORE, new Color(160, 230, 150)),
        new(GACHA_TYPE.JUMBO_BUBBLE, new Color(140, 240, 255)),
        new(GACHA_TYPE.PINATA_TOKEN, new Color(255, 170, 120)),
        new(GACHA_TYPE.VALENTINE_CHOCOLATE, new Color(240, 150, 170)),
        new(GACHA_TYPE.DODURIRAR_CAPSULE, new Color(255, 190, 110)),
        new(GACHA_TYPE.FESTIVE_BALL, new Color(255, 140, 140)),
        new(GACHA_TYPE.FESTIVE_ALPHABET_GLOBE, new Color(255, 200, 150)),
        new(GACHA_TYPE.FESTIVE_CAPSULE, new Color(250, 170, 210)),
    ];

    public QuantumSummaryCategoryUITemplate() : base("QuantumSummaryCategoryUI", BuildBlock, isUI: true) { }

    private static void BuildBlock(Node root)
    {
        root.RectTransform!.SizeDelta = new Vector2(880, 240);
        var panel = root.AddComponent<Image>();
        panel.Sprite = s_panel.Value;
        panel.Type = ImageType.Sliced;
        var grid = root.AddComponent<GridLayout>();
        // The fitter sets the height from the grid's content, so the 240 above is only a starting
        // value while the width stays 880.
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var header = Ui.Image(root, "TitlePlate", s_header.Value, Color.White);
        header.Type = ImageType.Sliced;
        // The header is a child of the node that holds the grid, so without this it would be laid
        // out as the first cell.
        header.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        var rect = header.RectTransform!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        // Anchored across the full width, the size is relative: 880 - 16 = 864 wide. At 76 high
        // and 8 below the top it ends at 84, clear of the cells, which start at 95 or lower.
        rect.SizeDelta = new Vector2(-16, 76);
        rect.AnchoredPosition = new Vector2(0, -8);
        var icon = Ui.Image(header.Node, "GachaIcon", null, Color.White, new Vector2(68, 68));
        icon.PreserveAspect = true;
        icon.RectTransform!.Place(UiAnchors.Left, new Vector2(68, 68), new Vector2(50, 0));
        var title = Ui.Label(header.Node, "Title", "", 44, TextAlignment.Center, PopupArt.Ink);
        title.FontStyle = FontStyle.Bold;
        title.WordWrap = false;
        // The equal side margins keep the title clear of the icon and still centred on the plate.
        title.RectTransform!.Stretch(100, 0, 100, 0);

        root.AddComponent(new QuantumSummaryCategoryUI
        {
            m_title = title,
            m_titlePlate = header,
            m_gridLayout = grid,
            m_gachaIcon = icon,
            m_headerUIDataList = HeaderColors,
        });
    }
}
