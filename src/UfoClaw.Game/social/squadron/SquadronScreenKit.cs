using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Social;

/// <summary>Builders the squadron screens' templates share: the summary widget, labels of players' texts and icon buttons.</summary>
internal static class SquadronScreenKit
{
    public static Sprite? Art(string name) => ArtLibrary.Shared.Get(name);

    /// <summary>
    /// A squadron summary laid out in a box of <paramref name="size"/>: the emblem on the left, then the name, the
    /// member count and the join type one under the other, and the stars on the right. Mirrored for Arabic.
    /// </summary>
    public static SquadronInfoUI Summary(Node parent, string name, Vector2 size, float emblemSize, float nameSize, bool withDescription)
    {
        var root = Ui.Rect(parent, name);
        root.SizeDelta = size;
        bool rtl = LocalizationManager.CurrLangIsArabic();
        var emblem = SquadronEmblemDisplay.Build(root.Node, "Emblem", emblemSize);
        emblem.RectTransform!.Place(rtl ? UiAnchors.Right : UiAnchors.Left, new Vector2(emblemSize, emblemSize), new Vector2(rtl ? -16 : 16, withDescription ? 20 : 0));
        float textLeft = emblemSize + 40, starWidth = 200;
        float lineHeight = nameSize * 1.3f;
        var title = Line(root.Node, "Name", nameSize, PopupArt.Ink, true, textLeft, starWidth, 0, lineHeight, rtl, plain: true);
        var members = Line(root.Node, "Members", nameSize * 0.72f, PopupArt.SoftInk, false, textLeft, starWidth, lineHeight, lineHeight * 0.8f, rtl);
        var type = Line(root.Node, "JoinType", nameSize * 0.72f, PopupArt.SoftInk, false, textLeft, starWidth, lineHeight * 1.8f, lineHeight * 0.8f, rtl);
        Label? description = null;
        if (withDescription)
        {
            description = Line(root.Node, "Description", nameSize * 0.66f, PopupArt.SoftInk, false, textLeft, 20, lineHeight * 2.7f, lineHeight * 1.6f, rtl, plain: true);
            description.WordWrap = true;
            description.ShrinkToFit(18);
        }

        var stars = Ui.Rect(root.Node, "Stars");
        stars.Place(rtl ? UiAnchors.TopLeft : UiAnchors.TopRight, new Vector2(starWidth - 20, lineHeight), new Vector2(rtl ? 16 : -16, 0));
        var starIcon = Ui.Image(stars.Node, "Icon", Art("hud_star"), Color.White, new Vector2(lineHeight * 0.9f, lineHeight * 0.9f));
        starIcon.PreserveAspect = true;
        starIcon.RaycastTarget = false;
        starIcon.RectTransform!.Place(rtl ? UiAnchors.Right : UiAnchors.Left, new Vector2(lineHeight * 0.9f, lineHeight * 0.9f));
        var star = Ui.Label(stars.Node, "Count", "", nameSize * 0.8f, rtl ? TextAlignment.Right : TextAlignment.Left, PopupArt.Ink);
        star.FontStyle = FontStyle.Bold;
        star.ShrinkToFit(20);
        star.WordWrap = false;
        star.RectTransform!.Stretch(rtl ? 0 : lineHeight, 0, rtl ? lineHeight : 0, 0);
        return root.Node.AddComponent(new SquadronInfoUI
        {
            m_emblem = emblem,
            m_squadronName = title,
            m_member = members,
            m_star = star,
            m_joinType = type,
            m_description = description,
        });
    }

    /// <summary>A one-line label from the box's top at <paramref name="top"/>, between the emblem and the stars.</summary>
    private static Label Line(Node parent, string name, float size, Color color, bool bold, float left, float right, float top, float height, bool rtl, bool plain = false)
    {
        var label = Ui.Label(parent, name, "", size, rtl ? TextAlignment.Right : TextAlignment.Left, color, plain);
        if (bold) label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        label.ShrinkToFit(Math.Min(size, 22));
        var rect = label.RectTransform!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        float l = rtl ? right : left, r = rtl ? left : right;
        rect.OffsetMin = new Vector2(l, -top - height);
        rect.OffsetMax = new Vector2(-r, -top);
        if (rtl) label.SwitchRTLAlignment();
        return label;
    }

    /// <summary>A round button showing a painted face, with an invisible hit area over it.</summary>
    public static CustomButton IconButton(Node parent, string name, string sprite, float size)
    {
        var node = Ui.Rect(parent, name);
        node.SizeDelta = new Vector2(size, size);
        var face = Ui.Image(node.Node, "Face", Art(sprite), Color.White, new Vector2(size, size));
        face.RaycastTarget = false;
        face.PreserveAspect = true;
        face.RectTransform!.Stretch();
        return node.Node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node.Node), ImageRect = face.RectTransform, ButtonImages = [face] });
    }

    /// <summary>A sliced background filling its parent.</summary>
    public static Image Background(Node parent, string sprite, Color? tint = null)
    {
        var back = Ui.Image(parent, "Back", Art(sprite), tint ?? Color.White);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        return back;
    }

    /// <summary>A caption of the screen's own texts, one line, shrunk to fit, mirrored for Arabic.</summary>
    public static Label Caption(Node parent, string name, float size, Color color, bool bold = true, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Ui.Label(parent, name, "", size, alignment, color);
        if (bold) label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        label.ShrinkToFit(Math.Min(size, 22));
        if (LocalizationManager.CurrLangIsArabic() && alignment != TextAlignment.Center) label.SwitchRTLAlignment();
        return label;
    }
}
