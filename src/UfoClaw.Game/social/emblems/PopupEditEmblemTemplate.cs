/*
 * Builds the node tree of the emblem editor and stores its pieces in the fields of PopupEditEmblem
 * and its two selectors. No frame, icon or colour tile is made here: the popup's InitController
 * later instantiates them from the stored templates, one per catalogue entry. The selectors and
 * the colour row each get a marker that is moved onto the chosen tile, so layout and anchors here
 * must match the position arithmetic in those classes.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Social;

/// <summary>The emblem editor: the preview at the top, the frame and icon pickers, the colour row and Save.</summary>
public sealed class PopupEditEmblemTemplate : PopupTemplate
{
    public const float PANEL_WIDTH = 940;
    public const float PANEL_HEIGHT = 1420;
    public const float TILE_SIZE = 150;
    public const float SWATCH_SIZE = 74;

    public PopupEditEmblemTemplate() : base("PopupEditEmblem") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.EDIT_EMBLEM;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupEditEmblem>();
        var panel = SquadronPopupKit.Panel(root, PANEL_WIDTH, PANEL_HEIGHT);
        SquadronPopupKit.Title(panel.Node, SquadronText.Get("edit_emblem_title"), -70);

        var well = Ui.Image(panel.Node, "Well", ArtLibrary.Shared.Get("sqd_emblem_well"), Color.White, new Vector2(250, 250));
        well.RectTransform!.Place(UiAnchors.Top, new Vector2(250, 250), new Vector2(0, -160));
        popup.m_preview = SquadronEmblemDisplay.Build(well.Node, "Preview", 210);
        popup.m_preview.RectTransform!.Place(UiAnchors.Center, new Vector2(210, 210));

        // Both pickers are filled from this one template; without it InitController returns before
        // it fills either.
        popup.m_tileTemplate = EmblemDataSelectItem.TemplateOf(TILE_SIZE);
        // Offsets run down from the panel's top: a picker sits 70 below its caption and is 180
        // high, so this one ends at -700, 20 above the next caption.
        SquadronPopupKit.Caption(panel.Node, SquadronText.Get("emblem_frame"), -450);
        popup.m_frameSelector = Picker<EmblemFrameSelector>(panel.Node, "FramePicker", -520);
        SquadronPopupKit.Caption(panel.Node, SquadronText.Get("emblem_icon"), -720);
        popup.m_iconSelector = Picker<EmblemIconSelector>(panel.Node, "IconPicker", -790);

        SquadronPopupKit.Caption(panel.Node, SquadronText.Get("emblem_color"), -990);
        var colors = Ui.Rect(panel.Node, "Colors");
        // This row does not scroll. It is 860 wide: ten swatches take 10 x 74 + 9 x 10 = 830, an
        // eleventh would need 914.
        colors.Place(UiAnchors.Top, new Vector2(PANEL_WIDTH - 80, SWATCH_SIZE + 20), new Vector2(0, -1060));
        var row = Ui.Layout<HorizontalLayout>(colors.Node, 10, new Padding(0, 0, 10, 10), ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        popup.m_colorHolder = colors;
        popup.m_colorTemplate = SwatchTemplate();
        var colorMarker = Ui.Image(colors.Node, "ColorMarker", ArtLibrary.Shared.Get("sqd_swatch_marker"), Color.White, new Vector2(SWATCH_SIZE + 22, SWATCH_SIZE + 22));
        colorMarker.RaycastTarget = false;
        // Kept out of the layout, or the marker would take a swatch's place in the row and push
        // the colours aside.
        colorMarker.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        colorMarker.RectTransform!.AnchorMin = colorMarker.RectTransform.AnchorMax = new Vector2(0, 1);
        popup.m_colorIndicator = colorMarker.RectTransform;

        var save = PopupKit.Button(panel.Node, "SaveButton", PopupArt.OkButton, out var saveLabel);
        save.RectTransform!.Place(UiAnchors.Bottom, PopupKit.BUTTON_SIZE, new Vector2(0, 70));
        saveLabel.Text(UiText.Get("save", UiText.SHEET_COMMON), true);
        // Save passes a copy of the choice to the callback before it closes; the close button
        // below only closes, so the edits go nowhere.
        save.OnClick += popup.OnSaveButtonClicked;
        PopupKit.CloseButton(panel.Node).OnClick += popup.PopupCloseButtonClick;
    }

    /// <summary>A picker row: the scrolling tiles between the two arrows, the marker among the tiles.</summary>
    private static T Picker<T>(Node panel, string name, float top) where T : EmblemDataSelectorBase, new()
    {
        const float ARROW = 96;
        var holder = Ui.Rect(panel, name);
        holder.Place(UiAnchors.Top, new Vector2(PANEL_WIDTH - 60, TILE_SIZE + 30), new Vector2(0, top));
        var selector = holder.Node.AddComponent<T>();
        var viewportNode = Ui.Rect(holder.Node, "Viewport");
        // Leaves room for an arrow and a gap of 10 at each end: 880 - 2 x 106 = 668, enough for
        // four whole tiles (8 + 4 x 150 + 3 x 18 = 662).
        viewportNode.Stretch(ARROW + 10, 0, ARROW + 10, 0);
        var scroll = Ui.ScrollList(viewportNode.Node, "Scroll", out var content, vertical: false, spacing: 18, padding: new Padding(8, 8, 15, 15));
        scroll.MovementType = ScrollMovement.Clamped;
        selector.m_scrollContent = scroll;
        // The selector computes scroll positions from this layout's padding and spacing. Tile 2 is
        // centred at 8 + 2 x 168 + 75 = 419, so it scrolls to 8 - 419 + 75 = -336, and
        // GetCurrentIndex turns that back into 344 / 168, rounded down to 2.
        selector.layoutGroup = content.Node.GetComponent<HorizontalLayout>();
        selector.layoutGroup!.ChildAlignment = ChildAlignment.MiddleLeft;
        var marker = Ui.Image(content.Node, "Marker", ArtLibrary.Shared.Get("sqd_marker"), Color.White, new Vector2(TILE_SIZE + 18, TILE_SIZE + 18));
        marker.RaycastTarget = false;
        // A marker that took part in the layout would also widen the content, and Init derives the
        // scroll limit from that width.
        marker.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        // SetSelectedIndex copies a tile's AnchoredPosition to the marker, which lands on the tile
        // only if both are measured from the same corner.
        marker.RectTransform!.AnchorMin = marker.RectTransform.AnchorMax = new Vector2(0, 1);
        selector.m_selectedIndicator = marker.RectTransform;
        // The arrows get no click handler here; Init subscribes them once the tiles exist.
        selector.m_prevBtn = SquadronPopupKit.IconButton(holder.Node, "PrevButton", "sqd_arrow_prev", ARROW);
        selector.m_prevBtn.RectTransform!.Place(UiAnchors.Left, new Vector2(ARROW, ARROW));
        selector.m_nextBtn = SquadronPopupKit.IconButton(holder.Node, "NextButton", "sqd_arrow_next", ARROW);
        selector.m_nextBtn.RectTransform!.Place(UiAnchors.Right, new Vector2(ARROW, ARROW));
        return selector;
    }

    /// <summary>A colour tile: the white swatch the colour tints, and its tap.</summary>
    private static Template SwatchTemplate() => new("ColorTile", root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(SWATCH_SIZE, SWATCH_SIZE);
        root.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = SWATCH_SIZE;
        element.PreferredHeight = SWATCH_SIZE;
        var tile = root.AddComponent<EmblemDataSelectItem>();
        tile.m_image = Ui.Image(root, "Swatch", ArtLibrary.Shared.Get("sqd_swatch"), Color.White, new Vector2(SWATCH_SIZE, SWATCH_SIZE));
        tile.m_image.RaycastTarget = false;
        tile.m_image.RectTransform!.Stretch();
        var button = root.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(root), ImageRect = tile.m_image.RectTransform, ButtonImages = [] });
        // The handler passes the tile itself, so the index that InitController sets after
        // instantiation is the one read at the tap.
        button.OnClick += tile.OnClicked;
    }, isUI: true);
}
