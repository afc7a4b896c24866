using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events;

/// <summary>Builders of the pieces the assemble hub and the event shop share: header cells, material bars, round and claim buttons, section titles.</summary>
internal static class FestiveScreenKit
{
    public const string SHEET = PopupLiveEventBase.SHEET_LIVE_OPS;

    public static Sprite? Art(string name) => ArtLibrary.Shared.Get(name);

    public static Image Panel(Node parent, string name, Vector2 size, Color? color = null)
    {
        var panel = Ui.Image(parent, name, Art("festive_panel"), color ?? Color.White, size);
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        return panel;
    }

    public static Image Picture(Node parent, string name, Sprite? sprite, Vector2 size, Vector2 anchor, Vector2 offset)
    {
        var image = Ui.Image(parent, name, sprite, Color.White, size);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(anchor, size, offset);
        return image;
    }

    public static Label Text(Node parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 box, Vector2 offset, TextAlignment alignment = TextAlignment.Center, bool bold = true)
    {
        var label = Ui.Label(parent, name, "", size, alignment, color);
        label.Text(text, true);
        if (bold) label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        label.ShrinkToFit(Math.Max(18, size * 0.6f));
        label.RectTransform!.Place(anchor, box, offset);
        return label;
    }

    /// <summary>A plain number with a dark outline, readable on any theme colour.</summary>
    public static Label Number(Node parent, string name, float size, Vector2 anchor, Vector2 box, Vector2 offset, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Ui.Label(parent, name, "", size, alignment, Color.White, plain: true);
        label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        label.OutlineColor = new Color(0, 0, 0, 150);
        label.OutlineWidth = 3;
        label.ShrinkToFit(18);
        label.RectTransform!.Place(anchor, box, offset);
        return label;
    }

    /// <summary>
    /// The hub's and the shop's window: the frame, the tintable base inside it, the outlined title, and the scroll list
    /// from <paramref name="listTop"/> down with its scroll bar and the close button.
    /// </summary>
    public static (Node Frame, Image Base, Label Title, ScrollView Scroll, RectTransform Content, FestiveScrollBar Bar) Window(Node root, PopupBaseController popup, float width, float height, float listTop)
    {
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(width, height));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(width, height));
        var f = frame.Node;
        var panelBase = Panel(f, "Base", new Vector2(width - 40, height - 40));
        panelBase.RectTransform!.Stretch(20, 20, 20, 20);
        var title = Text(f, "Title", "", 58, Color.White, UiAnchors.Top, new Vector2(760, 80), new Vector2(0, -44));
        title.OutlineColor = new Color(0, 0, 0, 150);
        title.OutlineWidth = 4;
        var listArea = Node.CreateUI("ListArea", f);
        listArea.RectTransform!.Stretch(40, 40, 40, listTop);
        var scroll = Ui.ScrollList(listArea, "Scroll", out var content, true, 24, new Padding(10, 10, 10, 40));
        content.Node.GetComponent<VerticalLayout>()!.ChildAlignment = ChildAlignment.UpperCenter;
        var bar = FestiveScrollBar.Create(f, scroll, height - listTop - 50, new Vector2(-24, -listTop));
        var close = PopupKit.CloseButton(f, 108, PopupKit.WIDE_FRAME_CLOSE_OVERHANG);
        close.OnClick += popup.PopupCloseButtonClick;
        return (f, panelBase, title, scroll, content, bar);
    }

    /// <summary>A row of <paramref name="count"/> header cells, centred, under <paramref name="parent"/>'s top at <paramref name="offset"/>.</summary>
    public static CurrencyUI[] HeaderCells(Node parent, int count, float width, Vector2 offset)
    {
        var cells = Node.CreateUI("Cells", parent);
        cells.RectTransform!.Place(UiAnchors.Top, new Vector2(width, 84), offset);
        var row = Ui.Layout<HorizontalLayout>(cells, 6, default, ChildAlignment.MiddleCenter);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var currencies = new CurrencyUI[count];
        for (int i = 0; i < count; i++) currencies[i] = CurrencyCell(cells, "Currency" + i);
        return currencies;
    }

    /// <summary>A header cell: a material's icon and count on a tintable pill.</summary>
    public static CurrencyUI CurrencyCell(Node parent, string name)
    {
        var node = Node.CreateUI(name, parent);
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = 150;
        element.PreferredHeight = 70;
        var pill = Panel(node, "Base", new Vector2(150, 64));
        pill.RectTransform!.Place(UiAnchors.Center, new Vector2(150, 64));
        var icon = Picture(node, "Icon", null, new Vector2(64, 64), UiAnchors.Left, new Vector2(-4, 0));
        var count = Number(node, "Quantity", 32, UiAnchors.Right, new Vector2(92, 56), new Vector2(-8, 0), TextAlignment.Right);
        // Shown once a kind is given to it: a cell of a kind not collected yet stays out of the header.
        node.SetActive(false);
        return node.AddComponent(new CurrencyUI { Icon = icon, QuantityLabel = count, Base = pill });
    }

    /// <summary>A header cell takes its kind, colour and the kind's icon (at the size its template gave it) and shows.</summary>
    public static void InitCell(CurrencyUI cell, ITEM_TYPE type, Color baseColor)
    {
        var size = cell.Icon?.RectTransform?.SizeDelta;
        cell.Init(type, baseColor);
        FestiveIcons.Show(cell.Icon, FestiveIcons.Of(type));
        if (size is { } keep && cell.Icon?.RectTransform is { } rect) rect.SizeDelta = keep;
        cell.Node.SetActive(true);
    }

    /// <summary>A material bar: the icon on its round base, the bar with its fill and the amount against the need.</summary>
    public static AssembleMatProgressBar MaterialBar(Node parent, string name, float width, Vector2 anchor, Vector2 offset)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(anchor, new Vector2(width, 60), offset);
        var qty = Ui.Image(node, "QtyBase", Art("festive_ticket_bar"), Color.White, new Vector2(width - 30, 48));
        qty.Type = ImageType.Sliced;
        qty.RaycastTarget = false;
        qty.RectTransform!.Place(UiAnchors.Right, new Vector2(width - 30, 48));
        var mask = Node.CreateUI("Mask", qty.Node);
        mask.RectTransform!.Stretch(4, 4, 4, 4);
        var fill = Ui.Image(mask, "Fill", Art("festive_ticket_fill"), Color.White, new Vector2(width - 38, 40));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch();
        var label = Number(qty.Node, "Text", 30, UiAnchors.Center, new Vector2(width - 120, 44), new Vector2(20, 0));
        var iconBase = Ui.Image(node, "IconBase", Art("festive_panel"), Color.White, new Vector2(64, 64));
        iconBase.Type = ImageType.Sliced;
        iconBase.RaycastTarget = false;
        iconBase.RectTransform!.Place(UiAnchors.Left, new Vector2(64, 64));
        var icon = Picture(iconBase.Node, "Icon", null, new Vector2(54, 54), UiAnchors.Center, Vector2.Zero);
        var bar = node.AddComponent(new ProgressBar { FillImage = fill, Text = label, MaskRectTransform = mask.RectTransform });
        return node.AddComponent(new AssembleMatProgressBar { m_progressBar = bar, m_fill = fill, m_icon = icon, m_qtyBase = qty, m_iconBase = iconBase });
    }

    /// <summary>A round button (plus, minus, switch) of the converters.</summary>
    public static CustomButton RoundButton(Node parent, string name, string sign, Vector2 anchor, Vector2 offset, float size = 80)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(anchor, new Vector2(size, size), offset);
        var image = Ui.Image(node, "Face", Art("festive_round_" + sign), Color.White, new Vector2(size, size));
        image.RaycastTarget = false;
        image.RectTransform!.Stretch();
        var hit = PopupKit.HitArea(node);
        return node.AddComponent(new CustomButton { ClickableArea = hit, ImageRect = image.RectTransform, ButtonImages = [image], DisabledImageColor = new Color(150, 150, 150) });
    }

    /// <summary>A claim or exchange button with its two faces, placed at <paramref name="offset"/>.</summary>
    public static CustomButton ClaimButton(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, out Label caption, float fontSize = 38)
    {
        var button = PopupKit.Button(parent, name, PopupArt.OkButton, out caption, size, fontSize);
        button.RectTransform!.Place(anchor, size, offset);
        button.DisabledImageSprite = PopupArt.DisabledButton;
        return button;
    }

    public static FestiveCustomButton Faces(CustomButton button) => new() { m_button = button, m_activeSprite = PopupArt.OkButton, m_inactiveSprite = PopupArt.DisabledButton };

    public static FestiveCustomButton RoundFaces(CustomButton button, string sign) => new() { m_button = button, m_activeSprite = Art("festive_round_" + sign), m_inactiveSprite = Art("festive_round_" + sign) };

    /// <summary>A section's title row in a scroll list.</summary>
    public static Label SectionTitle(Node parent, string name, string key, Color color)
    {
        var row = Login.LoginKit.Row(parent, name, 72);
        return Text(row.Node, "Title", UiText.Get(key, SHEET), 44, color, UiAnchors.Center, new Vector2(900, 64), Vector2.Zero);
    }

    /// <summary>A fixed-height row of a scroll list that its children are placed in.</summary>
    public static RectTransform Row(Node parent, string name, float width, float height)
    {
        var node = Node.CreateUI(name, parent);
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        node.RectTransform!.SizeDelta = new Vector2(width, height);
        return node.RectTransform;
    }
}
